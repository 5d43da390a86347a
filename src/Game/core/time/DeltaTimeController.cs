namespace app.manager;

/// <summary>
/// Splits the frame's time into channels that can be slowed apart from each other, so that a hit stop
/// freezes the monsters while the hero and the screens go on. Times are frames of 1/60 s.
/// </summary>
[RunOrder(Frame = Order.Frame.TimeChannels)]
public sealed class DeltaTimeController : Singleton<DeltaTimeController>
{
    public const float BaseFPS = GameDef.BaseFPS;

    public enum Type
    {
        Default,
        Player,
        Game,
        Max,
    }

    /// <summary>One channel. Its timer runs on unscaled time, so a frozen channel thaws by itself.</summary>
    public sealed class WorkRate
    {
        public float delta { get; set; }
        public float rate { get; set; } = 1;
        public float timer { get; set; }
    }

    private readonly WorkRate[] workrate = [new(), new(), new()];

    private static float unscaledDelta => Time.deltaFrames;

    public static float getDeltaTime(Type t = Type.Default) => exists ? Instance.workrate[(int)t].delta : unscaledDelta;

    public static float getDeltaSec(Type t = Type.Default) => getDeltaTime(t) / BaseFPS;

    public static float getDeltaRate(Type t = Type.Default) => exists ? Instance.workrate[(int)t].rate : 1;

    /// <summary>Runs a channel at rate <paramref name="d"/> for a time, in place of any earlier change.</summary>
    public static void setDeltaTime(Type t, float d, float time)
    {
        if (!exists)
            return;
        var channel = Instance.workrate[(int)t];
        channel.rate = d;
        channel.timer = time;
    }

    protected override void onFrame()
    {
        Tweens.timeScale = getDeltaRate(Type.Game) * BaseFPS;
        foreach (var channel in workrate)
        {
            if (channel.timer > 0)
                channel.timer -= unscaledDelta;
            else
                channel.rate = 1;
            channel.delta = unscaledDelta * channel.rate;
        }
    }
}
