namespace engine;

/// <summary>Runs the tweens that are playing. Paused and completed ones cost nothing and are not held.</summary>
public static class Tweens
{
    private const float NormalTimeScale = 60;

    private static readonly List<Tween> scheduled = [];

    static Tweens()
    {
        World.onReset(reset);
        Scenes.changing += () => timeScale = NormalTimeScale;
    }

    /// <summary>Tween frames a second: 60 at first and again after each scene load.</summary>
    public static float timeScale { get; set; } = NormalTimeScale;

    internal static void schedule(Tween tween)
    {
        if (!tween.isScheduled)
            scheduled.Add(tween);
        tween.isScheduled = true;
    }

    internal static void update()
    {
        // Tweens made by a callback start in the next frame.
        var count = scheduled.Count;
        for (var i = 0; i < count; i++)
            advance(scheduled[i], timeScale / Time.frameRate);

        scheduled.RemoveAll(static tween => !(tween.isScheduled = tween.isPlaying));
    }

    private static void advance(Tween tween, float frames)
    {
        if (tween.isPlaying && tween.hasLostTarget)
            tween.kill();
        if (!tween.isPlaying)
            return;
        try
        {
            tween.advance(frames);
        }
        catch (Exception exception)
        {
            tween.pause();
            Log.error(exception);
        }
    }

    private static void reset()
    {
        scheduled.Clear();
        timeScale = NormalTimeScale;
    }
}
