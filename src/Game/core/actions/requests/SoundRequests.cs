namespace app.gamemodel.action;

/// <summary>Plays one of the actor's own sounds: once or, with a <c>repeatTimer</c> of 0 or more, throughout the state.</summary>
public class RequestSE(int t, int i, float repeatTimer = -1) : RepeatingAction
{
    public RequestSE(OwnSound sound, float repeatTimer = -1)
        : this(sound.table, sound.id, repeatTimer) { }

    public int table { get; set; } = t;
    public int id { get; set; } = i;
    public float repeatTimer { get; set; } = repeatTimer;

    protected override float interval => repeatTimer;

    public override void start()
    {
        base.start();
        always |= repeatTimer >= 0;
        timer = 0;
    }

    protected override void act() => cachedGameModel.requestSE(table, id);
}

/// <summary>Plays one of the actor's own sounds at an interval that carries on from one entry of the state to the next.</summary>
public class RequestSERepeat : RepeatingAction
{
    public RequestSERepeat(int table, int id, float duration)
    {
        this.table = table;
        this.id = id;
        this.duration = duration;
        always = true;
    }

    public RequestSERepeat(OwnSound sound, float duration)
        : this(sound.table, sound.id, duration) { }

    public int table { get; set; }
    public int id { get; set; }
    public float duration { get; set; }

    protected override float interval => duration;

    protected override void act() => cachedGameModel.requestSE(table, id);
}

/// <summary>A sound that all actors share. It repeats with a <c>loopTimer</c> and <c>always</c>.</summary>
public abstract class CommonSoundAction : RepeatingAction
{
    public float loopTimer { get; set; }

    protected override float interval => loopTimer;

    public override void start()
    {
        base.start();
        timer = 0;
    }
}

/// <summary>Plays an entry of the shared sound table.</summary>
public class RequestCommonSE(int table, int id) : CommonSoundAction
{
    public RequestCommonSE(SharedSound sound)
        : this(sound.table, sound.id) { }

    public int table { get; set; } = table;
    public int id { get; set; } = id;

    protected override void act() => SEManager.RequestSE(table, id);
}

/// <summary>Plays one of the common sounds.</summary>
public class RequestCommonSEOld(SEManager.SEType t) : CommonSoundAction
{
    public SEManager.SEType type { get; set; } = t;

    protected override void act() => SEManager.RequestSE(type);
}

/// <summary>Changes to one of the scene's music tracks.</summary>
public class RequestBGM(int bgmID) : InstantAction
{
    public int bgmID { get; set; } = bgmID;

    protected override void run() => BgmManager.Instance.play(bgmID);
}
