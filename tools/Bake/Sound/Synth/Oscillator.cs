namespace bake;

/// <summary>Makes a <see cref="Wave"/>, with its edges rounded so that no overtone folds back out of tune.</summary>
internal struct Oscillator(Wave wave, float phase = 0, uint seed = 1)
{
    private const float ClicksPerSample = 220f / Signal.Rate;

    private Filter filter;
    private float step;
    private float bend;

    /// <summary>Sets the pitch, the narrowness of a noise band and how much of its overtone a struck wave has left.</summary>
    public void tune(float hertz, float resonance, float ring)
    {
        step = MathF.Min(hertz / Signal.Rate, 0.45f);
        // High notes have no room for sidebands.
        bend = ring * Maths.clamp01(1.2f - hertz / 4000);
        if (wave >= Wave.Noise)
            filter.tune(hertz, resonance);
    }

    public float next()
    {
        // Runs over two cycles, so that the bell's overtone of three and a half stays continuous.
        phase += step;
        if (phase >= 2)
            phase -= 2;
        var cycle = phase < 1 ? phase : phase - 1;
        return wave switch
        {
            Wave.Sine => sine(cycle),
            Wave.Triangle => 1 - 4 * MathF.Abs(shifted(cycle, 0.25f) - 0.5f),
            Wave.Square => saw(cycle) - saw(shifted(cycle, 0.5f)),
            Wave.Pulse => saw(cycle) - saw(shifted(cycle, 0.25f)),
            Wave.Saw => saw(cycle),
            Wave.Bell => sine(cycle + 0.22f * bend * sine(3.5f * phase)),
            Wave.Mallet => sine(cycle + 0.2f * bend * sine(3 * cycle)),
            Wave.Noise => filter.pass(white()).band,
            Wave.Rumble => filter.pass(white()).low,
            Wave.Hiss => filter.pass(white()).high,
            _ => filter.pass(MathF.Abs(white()) < ClicksPerSample ? white() : 0).band,
        };
    }

    private static float sine(float cycles) => MathF.Sin(cycles * MathF.Tau);

    private static float shifted(float cycle, float by) => cycle + by < 1 ? cycle + by : cycle + by - 1;

    private readonly float saw(float cycle)
    {
        var afterEdge = MathF.Max(1 - cycle / step, 0);
        var beforeEdge = MathF.Max(1 - (1 - cycle) / step, 0);
        return 2 * cycle - 1 + afterEdge * afterEdge - beforeEdge * beforeEdge;
    }

    private float white()
    {
        seed = seed * 1664525 + 1013904223;
        return (int)seed / (float)int.MaxValue;
    }
}
