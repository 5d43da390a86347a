namespace engine;

/// <summary>Simulated time. It advances by a fixed step, however long the step took to compute.</summary>
public static class Time
{
    public const int FullFrameRate = 60;

    static Time() => World.onReset(() => (frameRate, frameCount, elapsed) = (FullFrameRate, 0, 0));

    /// <summary>Steps a second: 60, or 30 when the game asks for it.</summary>
    public static int frameRate
    {
        get;
        set => field = value == FullFrameRate / 2 ? value : FullFrameRate;
    } = FullFrameRate;

    /// <summary>The length of a step in seconds.</summary>
    public static float delta => 1f / frameRate;

    /// <summary>The length of a step in 60ths of a second, exactly: 1 or 2.</summary>
    public static float deltaFrames => FullFrameRate / frameRate;

    public static long frameCount { get; private set; }

    /// <summary>Seconds since the world was started.</summary>
    public static double elapsed { get; private set; }

    internal static void advance()
    {
        frameCount++;
        elapsed += 1.0 / frameRate;
    }
}
