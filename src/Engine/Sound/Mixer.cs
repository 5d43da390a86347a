namespace engine;

/// <summary>Keeps track of what is playing and, when a host asks, mixes it into one stream. Main thread only.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    public const float MinDecibels = -80;
    public const float MaxDecibels = 8;

    private const int ChunkFrames = 256;

    // A decibel below -1 dBFS. A device that resamples the stream draws its curve through the samples and overshoots
    // them by up to 2 dB, in bursts, where effects pile up: so the host runs its device at this rate, and the samples
    // leave as they are mixed.
    private const float CeilingDecibels = -2f;
    private const float LimiterRecovery = 1 / (0.15f * SampleRate);

    private static readonly List<Voice> voices = [];
    private static readonly Stack<Voice> spare = [];
    private static readonly float[] decibels = new float[Enum.GetValues<AudioBus>().Length];
    private static readonly float Ceiling = MathF.Pow(10, CeilingDecibels / 20);
    private static float limiterGain = 1;

    static Mixer() => World.onReset(reset);

    public static float getDecibels(AudioBus bus) => decibels[(int)bus];

    /// <summary>Sets a bus's level; <see cref="MinDecibels"/> is silence.</summary>
    public static void setDecibels(AudioBus bus, float level) =>
        decibels[(int)bus] = float.Clamp(level, MinDecibels, MaxDecibels);

    /// <summary>Writes the next stretch of sound: left and right samples in turn, at <see cref="SampleRate"/>.</summary>
    public static void fill(Span<short> output)
    {
        Span<float> buffer = stackalloc float[ChunkFrames * Channels];
        while (output.Length > 0)
        {
            var mix = buffer[..int.Min(buffer.Length, output.Length)];
            mix.Clear();
            foreach (var voice in voices)
                voice.addTo(mix, gainOf(voice.bus));
            limit(mix, output);
            output = output[mix.Length..];
        }
    }

    internal static void start(AudioSource source, AudioClip clip, bool repeats)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.start(source, clip, repeats);
        voices.Add(voice);
    }

    internal static void stop(AudioSource source)
    {
        foreach (var voice in voices)
            if (voice.belongsTo(source))
                voice.stop();
    }

    internal static void release(AudioSource source)
    {
        foreach (var voice in voices)
            if (voice.belongsTo(source))
                voice.release();
    }

    internal static bool isPlaying(AudioSource source)
    {
        foreach (var voice in voices)
            if (voice.belongsTo(source))
                return true;
        return false;
    }

    internal static void update()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].advance(Time.delta))
                continue;
            spare.Push(voices[i]);
            voices.RemoveAt(i);
        }
    }

    private static float gainOf(AudioBus bus) =>
        getDecibels(bus) <= MinDecibels ? 0 : MathF.Pow(10, getDecibels(bus) / 20);

    /// <summary>Turns a crowd of loud sounds down at once and back up slowly, where clipping would crackle.</summary>
    private static void limit(ReadOnlySpan<float> mix, Span<short> output)
    {
        for (var i = 0; i < mix.Length; i += Channels)
        {
            limiterGain = MathF.Min(limiterGain + LimiterRecovery, 1);
            var peak = MathF.Max(MathF.Abs(mix[i]), MathF.Abs(mix[i + 1]));
            if (peak * limiterGain > Ceiling)
                limiterGain = Ceiling / peak;
            output[i] = (short)(mix[i] * limiterGain * short.MaxValue);
            output[i + 1] = (short)(mix[i + 1] * limiterGain * short.MaxValue);
        }
    }

    private static void reset()
    {
        voices.Clear();
        Array.Clear(decibels);
        limiterGain = 1;
    }
}
