/*
 * Reads a sound entry into layers and whole-sound settings, then renders it to the bytes of a mono
 * wave file. In record the layers are mixed, stripped of subsonic rumble and given echo and hall;
 * a loop is then folded to its length. Levelling comes after these, because each of them changes
 * the loudness and the peak.
 */
namespace bake;

/// <summary>A <c>sound</c> entry: a list of layers, and lines that set something for the whole sound.</summary>
internal sealed class Recipe
{
    private const float StandardDecibels = -16;
    private const float StandardPeak = 0.7f;
    private const float LoudnessSeconds = 0.1f;
    private const float EchoGain = 0.35f;
    private const int EchoRepeats = 5;
    private const float HallGain = 0.22f;

    // The ear, and small loudspeakers, make little of what is lower.
    private const float HeardAboveHertz = 150;
    private const float SubsonicHertz = 25;

    private readonly Doc doc;
    private readonly List<Layer> layers = [];
    /// <summary>
    /// Decibels relative to the standard loudness; for the three settings below, 0 means off.
    /// </summary>
    private readonly float level;
    private readonly float echoSeconds;
    private readonly float hallSeconds;
    private readonly float loopSeconds;

    public Recipe(Doc doc)
    {
        this.doc = doc;
        foreach (var line in doc.oneOrMany)
        {
            if (line.isScalar)
            {
                layers.Add(new Layer(line));
                continue;
            }
            line.allowOnly("level", "echo", "hall", "loop");
            // A setting that the line lacks keeps its earlier value, so settings may be spread
            // over lines, and a later one wins.
            level = line["level"]?.between(-40, 12) ?? level;
            echoSeconds = line["echo"]?.between(0.01f, 1) ?? echoSeconds;
            hallSeconds = line["hall"]?.between(0.2f, 5) ?? hallSeconds;
            loopSeconds = line["loop"]?.between(0.1f, 30) ?? loopSeconds;
        }
        if (layers.Count == 0)
            throw doc.error("a sound needs a layer");
    }

    public byte[] record()
    {
        var sound = addSpace(Filter.cutBelow(SubsonicHertz, Layer.mix(layers)));
        if (loopSeconds > 0)
            sound = wrap(sound, Signal.frames(loopSeconds));

        var loudness = Signal.loudness(Filter.cutBelow(HeardAboveHertz, sound), Signal.frames(LoudnessSeconds));
        // The smaller gain wins: a sound reaches the standard loudness unless its peak would pass
        // StandardPeak first, as with a short click.
        var gain = MathF.Min(
            Signal.gainTo(Signal.gainOf(StandardDecibels), loudness),
            Signal.gainTo(StandardPeak, Signal.peak(sound))
        );
        var samples = Signal.toPcm(sound.scale(gain * Signal.gainOf(level)), doc);
        // A loop keeps its quiet end, since cutting it would shift the moment of repeating.
        if (loopSeconds == 0)
            samples = trim(samples);
        return new WaveHeader(channels: 1, isCompressed: false, samples.Length, loopSeconds > 0 ? 0 : null).write(
            samples
        );
    }

    private float[] addSpace(float[] dry)
    {
        // Room for the longer tail: an echo of 0.3 seconds needs 1.5, so a hall of 1 second fits
        // inside it.
        Array.Resize(ref dry, dry.Length + Signal.frames(MathF.Max(echoSeconds * EchoRepeats, hallSeconds)));
        // Both effects take dry as their source, so the hall does not reverberate the echo.
        var sound = dry.ToArray();
        if (echoSeconds > 0)
            Space.echo(dry, sound, sound, echoSeconds, EchoGain);
        if (hallSeconds > 0)
            Space.hall(dry, sound, sound, hallSeconds, HallGain);
        return sound;
    }

    /// <summary>What rings on past the end of a loop sounds over its beginning.</summary>
    private static float[] wrap(float[] sound, int length)
    {
        var loop = new float[length];
        // A sound of 2.5 seconds in a loop of 1 second is laid down in three passes, from 0, 1 and
        // 2 seconds.
        for (var start = 0; start < sound.Length; start += length)
            loop.add(sound.AsSpan(start), 0, 1);
        return loop;
    }

    /// <summary>A tail that nobody hears would still keep one of the game's few channels busy.</summary>
    private static short[] trim(short[] samples)
    {
        const int Unheard = 24;
        // If no sample is loud enough the index is -1 and the result is empty. Abs works on int,
        // so even the lowest short has a magnitude.
        return samples[..(Array.FindLastIndex(samples, sample => int.Abs(sample) > Unheard) + 1)];
    }
}
