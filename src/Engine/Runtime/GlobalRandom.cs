namespace engine;

/// <summary>The process-wide generator. Seeding it is cheap, since loot does so for every drop.</summary>
public static class GlobalRandom
{
    private static ulong state;
    private static ulong seedSource;

    /// <summary>From 0 to 1, both included.</summary>
    public static float value => (next(ref state) >> 40) / (float)((1 << 24) - 1);

    public static void seed(int seed) => state = (uint)seed;

    /// <summary>Both ends included.</summary>
    public static float range(float min, float max) => min + (max - min) * value;

    /// <summary>The upper end left out; an empty range gives its lower end.</summary>
    public static int range(int min, int max) =>
        (int)(min + ((long)max - min) * (long)(next(ref state) >> 33) / (1L << 31));

    /// <summary>A non-negative seed for a generator that nobody seeds. Follows from the host's seed alone.</summary>
    public static int freshSeed() => (int)(next(ref seedSource) >> 33);

    internal static void reset(int hostSeed)
    {
        seedSource = (uint)hostSeed;
        seed(freshSeed());
    }

    // A counter through a bit mixer: neighbouring seeds give unrelated streams.
    private static ulong next(ref ulong counter)
    {
        var z = counter += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
