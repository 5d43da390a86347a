namespace app.manager;

/// <summary>Shares a few channels among the sound effects, by priority, and keeps a sound from piling up on itself.</summary>
public sealed class SEManager : Singleton<SEManager>, IValidated
{
    /// <summary>The smaller number is the more important.</summary>
    public enum Priority
    {
        Low = 160,
        Middle = 128,
        High = 64,
        System = 32,
    }

    public enum SEType
    {
        DamageNml,
        AttackSword,
        FootStepDefault,
        FootStepGrass,
        FootStepBrick,
        FootStepWood,
        LevelUp,
        EnemyDie,
        CoinBound,
        CoinGet,
        Explode00,
        Fall00,
        Appear00,
        GrassCut,
        TreasureBoxOpen,
        Warp,
        ItemGet,
    }

    public enum GUISEType
    {
        None = -1,
        Tap,
        Appear,
        Dissappear,
        Switch,
        Purchase,
        OK,
        Yes,
        No,
    }

    /// <summary>A playable sound. Two entries with the same clip are two sounds.</summary>
    public sealed class SEWork
    {
        public AudioClip? Resource;

        /// <summary>Frames during which a further request for this sound is dropped.</summary>
        public float Time = 0.05f;
        public Priority SEPriority = Priority.Low;
        public float Pitch = 1;
        public float Volume = 1;
        public string Comment = "";
    }

    /// <summary>A sound that has just started, and how much longer it is held.</summary>
    private readonly record struct Holder(SEWork work, float timer);

    private const int MostHeld = 15;
    private const float BulletTimePitchDrop = 0.05f;

    /// <summary>The common sounds, one for each <see cref="SEType"/>.</summary>
    public SEWork[] AudioResources = [];

    /// <summary>The shared table, whose entries <see cref="Sfx"/> names.</summary>
    public SEDataResource Resource = null!;

    private readonly List<Holder> holders = new(MostHeld);
    private readonly List<AudioSource> audioList = [];

    public static void RequestSE(SharedSound sound) => RequestSE(sound.table, sound.id);

    public static void RequestSE(int table, int id)
    {
        if (exists)
            RequestSE(lookUp(Instance.Resource, table, id, Instance.node));
    }

    public static void RequestSE(SEType type)
    {
        if (exists)
            RequestSE(Instance.AudioResources[(int)type]);
    }

    public static void RequestSE(SEWork w)
    {
        if (exists)
            Instance.requestSEinternal(w);
    }

    /// <summary>An entry of a sound table. A missing one is a fault of the content that <paramref name="holder"/> came from.</summary>
    public static SEWork lookUp(SEDataResource? sounds, int table, int id, Node holder) =>
        sounds != null && (uint)table < sounds.Data.Count && (uint)id < sounds.Data[table].Works.Count
            ? sounds.Data[table].Works[id]
            : throw new IndexOutOfRangeException($"{holder.name}|{table}|{id}");

    public IEnumerable<string> faults()
    {
        int needed = Enum.GetValues<SEType>().Length;
        if (AudioResources.Length != needed)
            yield return $"AudioResources needs {needed} sounds, one for each SEType";
    }

    protected override void onCreate()
    {
        base.onCreate();
        node.getAllInChildren(into: audioList);
    }

    protected override void onFrame()
    {
        float elapsed = DeltaTimeController.getDeltaTime();
        for (int i = 0; i < holders.Count; i++)
            holders[i] = holders[i] with { timer = holders[i].timer - elapsed };
        holders.RemoveAll(static holder => holder.timer <= 0);
    }

    private void requestSEinternal(SEWork w)
    {
        if (w.Resource == null || holders.Count == MostHeld || isHeld(w))
            return;
        var channel = findChannel((int)w.SEPriority);
        if (channel == null)
            return;

        bool isSlowed = GameManager.exists && GameManager.player != null && GameManager.player.isBulletTime;
        channel.stop();
        channel.priority = (int)w.SEPriority;
        channel.pitch = isSlowed ? (w.Pitch - BulletTimePitchDrop).max(0) : w.Pitch;
        channel.volume = w.Volume;
        channel.playOnce(w.Resource);
        holders.Add(new Holder(w, w.Time));
    }

    private bool isHeld(SEWork w)
    {
        foreach (var holder in holders)
            if (holder.work == w)
                return true;
        return false;
    }

    /// <summary>A silent channel, or else one that plays something less important.</summary>
    private AudioSource? findChannel(int priority)
    {
        foreach (var channel in audioList)
            if (!channel.isPlaying)
                return channel;
        foreach (var channel in audioList)
            if (channel.priority > priority)
                return channel;
        return null;
    }
}
