/*
 * Splits a signal into low, band and high outputs, one sample at a time. Call tune before pass,
 * and again whenever the cutoff moves; the two state fields carry over between samples, so each
 * signal needs its own filter.
 */
namespace bake;

/// <summary>A two-pole filter that stays stable while its cutoff sweeps.</summary>
internal struct Filter
{
    /// <summary>The resonance with no bump at the cutoff.</summary>
    public const float Flat = 0.707f;

    private float slope;
    private float damping;
    private float scale;
    private float first;
    private float second;

    public void tune(float hertz, float resonance)
    {
        // The tangent grows without bound towards half the sample rate, so the cutoff stops at
        // 0.45 of the rate.
        slope = MathF.Tan(MathF.PI * MathF.Min(hertz / Signal.Rate, 0.45f));
        damping = 1 / resonance;
        scale = 1 / (1 + slope * (slope + damping));
    }

    public (float low, float band, float high) pass(float sample)
    {
        var band = scale * (first + slope * (sample - second));
        var low = second + slope * band;
        first = 2 * band - first;
        second = 2 * low - second;
        return (low, band, sample - damping * band - low);
    }

    public static float[] cutBelow(float hertz, float[] samples)
    {
        var filter = new Filter();
        filter.tune(hertz, Flat);
        return Array.ConvertAll(samples, sample => filter.pass(sample + Space.Floor).high);
    }
}
