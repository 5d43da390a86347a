namespace app;

/// <summary>The random streams. Each operation takes exactly one draw: a seed must always give the same floor.</summary>
public static class AppRandom
{
    private static Random? item;
    private static Random? free;

    static AppRandom() =>
        World.onReset(() =>
        {
            stageRandom = null!;
            item = free = null;
        });

    /// <summary>Floor layouts. The run manager installs a seeded stream for every floor.</summary>
    public static Random stageRandom { get; set; } = null!;

    /// <summary>Items and objects. Replaced for every floor as well.</summary>
    public static Random itemRandom
    {
        get => item ??= new Random(GlobalRandom.freshSeed());
        set => item = value;
    }

    /// <summary>Whatever need not be reproducible.</summary>
    public static Random freeRandom
    {
        get => free ??= new Random(GlobalRandom.freshSeed());
        set => free = value;
    }

    /// <summary>A chance drawn from the engine's global generator, not from a stream.</summary>
    public static bool check(float rate) => rate >= GlobalRandom.range(0f, 1f);

    public static bool check(this Random stream, double prob) => stream.NextDouble() <= prob;

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public static int range(this Random stream, int min, int max) => stream.Next(min, max);

    public static float range(this Random stream, float min, float max) =>
        min + (max - min) * (float)stream.NextDouble();
}
