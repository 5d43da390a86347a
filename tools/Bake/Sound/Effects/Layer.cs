/*
 * Turns one recipe line into a voice and renders voices into a single buffer. The constructor
 * reads pitches, times and effects once; mix then sizes the buffer, has play render each note, and
 * adds the note at its start with the layer's volume. In play the order matters: oscillator,
 * distortion, low filter, envelope and tremolo, then levelling, so that the level is measured on
 * the finished note. The fields do not change after construction, and each note gets its own
 * oscillator and filter.
 */
namespace bake;

/// <summary>One line of a recipe: <c>wave pitch seconds options</c>, such as <c>sine 180>50 0.12 vol=0.8</c>.</summary>
internal sealed class Layer
{
    /// <summary>
    /// Pitch and cutoff are worked out once in this many frames, which spares a power and a
    /// retuning for each sample.
    /// </summary>
    private const int ControlFrames = 16;
    private const float LongestSeconds = 20;

    private static readonly Dictionary<string, Wave> Waves = Enum.GetValues<Wave>()
        .ToDictionary(wave => wave.ToString().ToLowerInvariant());

    private readonly Wave wave;
    /// <summary>
    /// One glide in hertz for each note; a steady note is a glide of one point.
    /// </summary>
    private readonly float[][] notes;
    private readonly float[]? cutoff;
    private readonly float seconds;
    private readonly float volume;
    private readonly float start;
    private readonly float gap;
    private readonly float attack;
    private readonly float hold;
    private readonly float resonance;
    private readonly float drive;
    private readonly float vibrato;
    private readonly float tremolo;
    private readonly float wobbleRate;

    public Layer(Doc line)
    {
        var words = new Words(
            line,
            "vol",
            "at",
            "times",
            "gap",
            "attack",
            "hold",
            "low",
            "q",
            "drive",
            "vibrato",
            "tremolo",
            "rate"
        );
        if (words.plain is not [var waveName, var pitches, var duration])
            throw line.error("a layer is a wave, a pitch and seconds, like 'sine 180>50 0.12'");

        wave = line.choose("wave", waveName, Waves);
        seconds = words.number(duration, 0.005f, LongestSeconds);
        var tune = pitches.Split(',').Select(note => readGlide(words, note));
        // The whole tune repeats, not each note: '440,660' with times=2 plays 440, 660, 440, 660,
        // each a gap after the one before.
        notes = [.. Enumerable.Repeat(tune, (int)words.option("times", 1, 1, 64)).SelectMany(each => each)];
        cutoff = words["low"] is { } low ? readGlide(words, low) : null;
        volume = words.option("vol", 1, 0, 4);
        start = words.option("at", 0, 0, LongestSeconds);
        gap = words.option("gap", 0.08f, 0, LongestSeconds);
        attack = words.option("attack", 0.002f, 0.0005f, seconds);
        // Bounded by what the attack leaves of the note, so attack has to be read first.
        hold = words.option("hold", 0, 0, seconds - attack);
        // One q serves both the oscillator and the low filter.
        resonance = words.option("q", wave is Wave.Noise or Wave.Crackle ? 1.5f : Filter.Flat, 0.3f, 40);
        drive = words.option("drive", 0, 0, 20);
        vibrato = words.option("vibrato", 0, 0, 24);
        tremolo = words.option("tremolo", 0, 0, 1);
        wobbleRate = words.option("rate", 12, 0.05f, 200);
    }

    /// <summary>
    /// The end of the last note: with at=0, three notes, gap=0.08 and 0.12 seconds, that is 0.16 +
    /// 0.12 = 0.28 seconds. The start is rounded just as in mix, so the last note fits.
    /// </summary>
    private int frameCount => Signal.frames(start + gap * (notes.Length - 1)) + Signal.frames(seconds);

    /// <summary>Layers of the same <c>vol</c> come out equally strong, whatever their waves and filters.</summary>
    public static float[] mix(IReadOnlyList<Layer> layers)
    {
        // Max throws on an empty list, so callers must pass at least one layer.
        var sound = new float[layers.Max(layer => layer.frameCount)];
        // Moves on with each note across the layers, and starts from the same value on each call,
        // so that a recipe gives the same seeds every time.
        var seed = 0u;
        foreach (var layer in layers)
            for (var n = 0; n < layer.notes.Length; n++)
                sound.add(
                    layer.play(layer.notes[n], seed += 0x9E3779B9),
                    Signal.frames(layer.start + layer.gap * n),
                    layer.volume
                );
        return sound;
    }

    private float[] play(float[] pitch, uint seed)
    {
        var samples = new float[Signal.frames(seconds)];
        var oscillator = new Oscillator(wave, seed: seed);
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % ControlFrames == 0)
            {
                var progress = (float)i / samples.Length;
                // Vibrato is in semitones: 12 swings the pitch between half and double.
                var hertz = along(pitch, progress) * MathF.Pow(2, vibrato / 12 * wobble(i));
                oscillator.tune(hertz, resonance, ring: (1 - progress) * (1 - progress));
            }
            samples[i] = oscillator.next();
        }
        // Distortion adds overtones, so it comes before the filter that can soften them.
        if (drive > 0)
            distort(samples);
        if (cutoff is not null)
            muffle(samples, cutoff);
        // The tremolo factor runs between 1 and 1 - tremolo, so 0.7 dips to 0.3.
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= envelope((float)i / Signal.Rate) * (1 - tremolo * (0.5f - 0.5f * wobble(i)));

        // Sparse clicks have little strength for their height, and would tower over the other layers.
        var strength = MathF.Max(Signal.loudness(samples, Signal.frames(0.015)), Signal.peak(samples) / 4);
        // With a peak of 0.8 and a loudness of 0.1, strength is 0.2 and the note peaks at 4
        // instead of 8.
        return samples.scale(Signal.gainTo(1, strength));
    }

    private void distort(float[] samples)
    {
        // Bringing the peak to drive first makes drive mean the same for every wave; at drive=2
        // the peak becomes tanh 2, about 0.96.
        var gain = Signal.gainTo(drive, Signal.peak(samples));
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * gain);
    }

    private void muffle(float[] samples, float[] glide)
    {
        var filter = new Filter();
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % ControlFrames == 0)
                filter.tune(along(glide, (float)i / samples.Length), resonance);
            samples[i] = filter.pass(samples[i]).low;
        }
    }

    /// <summary>
    /// Vibrato and tremolo share this swing, so a note is loudest where its pitch is highest.
    /// </summary>
    private float wobble(int frame) => MathF.Sin(MathF.Tau * wobbleRate * frame / Signal.Rate);

    private float envelope(float time)
    {
        // Stays at 1 through attack and hold, then falls evenly to 0 at the end; squared below, it
        // is a quarter halfway down.
        var left = time <= attack + hold ? 1 : (seconds - time) / (seconds - attack - hold);
        return MathF.Min(time / attack, left * left);
    }

    /// <summary>A glide passes evenly, to the ear, through its frequencies.</summary>
    private static float along(float[] glide, float progress)
    {
        var place = progress * (glide.Length - 1);
        // For 150>58>46>42 at progress 0.5, place is 1.5, which gives 58 * (46/58)^0.5, about 51.7
        // hertz. The Min keeps a single-point glide within its array.
        var (from, to) = (glide[(int)place], glide[int.Min((int)place + 1, glide.Length - 1)]);
        return from * MathF.Pow(to / from, place % 1);
    }

    /// <summary>
    /// A last digit is an octave only if a pitch name stands before it: '180' splits into '18' and
    /// 0, is no note, and is read as hertz. Octave 4 adds 60 to the pitch class.
    /// </summary>
    private static float[] readGlide(Words words, string text) =>
        Array.ConvertAll(
            text.Split('>'),
            pitch =>
                pitch is [.. var name, >= '0' and <= '9' and var octave] && Signal.pitchClass(name) is { } note
                    ? Signal.hertzOf(note + 12 * (octave - '0' + 1))
                    : words.number(pitch, 10, 20000)
        );
}
