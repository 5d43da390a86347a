namespace bake;

/// <summary>Measures and simple operations on stretches of samples at the mixer's rate.</summary>
internal static class Signal
{
    public const int Rate = Mixer.SampleRate;

    private const float Inaudible = 1e-5f;

    public static int frames(double seconds) => (int)double.Round(seconds * Rate);

    public static float gainOf(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>The frequency of a note number: 60 is middle C, and each step a semitone.</summary>
    public static float hertzOf(float note) => 440 * MathF.Pow(2, (note - 69) / 12);

    /// <summary>The note number of "C", "F#" or "Bb" in octave -1, or none.</summary>
    public static int? pitchClass(ReadOnlySpan<char> name) =>
        name is [>= 'A' and <= 'G'] or [>= 'A' and <= 'G', '#' or 'b']
            ? "C.D.EF.G.A.B".IndexOf(name[0]) + name.Count('#') - name.Count('b')
            : null;

    public static float peak(ReadOnlySpan<float> samples)
    {
        var highest = 0f;
        foreach (var sample in samples)
            highest = MathF.Max(highest, MathF.Abs(sample));
        return highest;
    }

    /// <summary>The root mean square of the loudest stretch of this length; shorter sounds count as padded.</summary>
    public static float loudness(ReadOnlySpan<float> samples, int window)
    {
        double energy = 0;
        double most = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i] - (i < window ? 0 : samples[i - window] * samples[i - window]);
            most = double.Max(most, energy);
        }
        return (float)double.Sqrt(most / window);
    }

    /// <summary>The gain that brings a measure to its target; 0 for silence.</summary>
    public static float gainTo(float target, float measured) => measured > Inaudible ? target / measured : 0;

    public static float[] scale(this float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }

    /// <summary>Adds a sound in; whatever would run past the end is left out.</summary>
    public static void add(this float[] target, ReadOnlySpan<float> sound, int start, float gain)
    {
        var count = int.Min(sound.Length, target.Length - start);
        for (var i = 0; i < count; i++)
            target[start + i] += sound[i] * gain;
    }

    public static short[] toPcm(float[] samples, Doc source)
    {
        var highest = peak(samples);
        if (highest < 0.001f)
            throw source.error("this is silent");
        if (!(highest <= 1))
            throw source.error($"this clips by {20 * MathF.Log10(highest):0.0} dB: lower its level");
        return Array.ConvertAll(samples, sample => (short)MathF.Round(sample * short.MaxValue));
    }
}
