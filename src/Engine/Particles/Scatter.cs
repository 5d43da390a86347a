namespace engine;

/// <summary>The random stream of things that only decorate, so that how many sparks fly never changes a run.</summary>
internal static class Scatter
{
    private const uint Seed = 0x9E3779B9;

    private static uint state = Seed;

    static Scatter() => World.onReset(() => state = Seed);

    /// <summary>From 0 up to 1.</summary>
    public static float next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 24);
    }

    public static float draw(Between range) => float.Lerp(range.least, range.most, next());

    /// <summary>From half the width below zero to half above.</summary>
    public static float across(float width) => (next() - 0.5f) * width;
}
