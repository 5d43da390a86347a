/*
 * Defines the tuned voices and renders one note at a time. In play, an oscillator, with two
 * detuned ones beside it where wanted, runs through a low filter whose cutoff follows the pitch,
 * and is then shaped by the envelope. Pitch, filter and envelope are worked out every few frames,
 * with the level drawn in a straight line between those points. The finished note is brought to a
 * common loudness, so the settings in All shape its character while trim alone sets its strength.
 */
namespace bake;

/// <summary>A voice of the shared orchestra. <paramref name="middle"/> is the note around which it plays best.</summary>
internal sealed record Instrument(Wave wave, int middle, float pan) : IPlayable
{
    private const int ControlFrames = 16;
    private const float VibratoHertz = 5.4f;
    /// <summary>
    /// Vibrato grows to its full depth over this many seconds, so short notes stay nearly straight.
    /// </summary>
    private const float VibratoOnset = 0.35f;
    /// <summary>
    /// The share of its written length for which a note is held; the release sounds after that.
    /// </summary>
    private const float Legato = 0.94f;

    // csharpier-ignore
    public static readonly Dictionary<string, Instrument> All = new()
    {
        ["square"] = new(Wave.Square, 73, -0.3f) { brightness = 5, bite = 5, sustain = 0.7f, vibrato = 0.2f, trim = 0.85f },
        ["pulse"] = new(Wave.Pulse, 72, 0.4f) { brightness = 6, bite = 6, sustain = 0.65f, vibrato = 0.2f, trim = 0.85f },
        ["lead"] = new(Wave.Saw, 72, -0.3f) { brightness = 6, bite = 5, sustain = 0.8f, vibrato = 0.25f, detune = 0.07f, trim = 0.9f },
        ["flute"] = new(Wave.Triangle, 77, 0.3f) { brightness = 5, attack = 0.035f, sustain = 0.85f, release = 0.12f, vibrato = 0.17f, trim = 0.85f },
        ["clarinet"] = new(Wave.Square, 68, -0.35f) { brightness = 3.2f, attack = 0.03f, sustain = 0.85f, vibrato = 0.08f },
        ["oboe"] = new(Wave.Pulse, 73, 0.35f) { brightness = 3.5f, resonance = 1.5f, attack = 0.025f, sustain = 0.85f, vibrato = 0.15f, trim = 0.85f },
        ["brass"] = new(Wave.Saw, 70, -0.4f) { brightness = 4, bite = 5, attack = 0.025f, sustain = 0.75f, vibrato = 0.1f, detune = 0.05f },
        ["horn"] = new(Wave.Saw, 65, 0.4f) { brightness = 2.2f, bite = 1, attack = 0.045f, sustain = 0.85f, release = 0.15f, vibrato = 0.06f },
        ["violin"] = new(Wave.Saw, 75, -0.4f) { brightness = 4.5f, attack = 0.06f, sustain = 0.9f, release = 0.18f, vibrato = 0.22f, detune = 0.04f, trim = 0.9f },
        ["organ"] = new(Wave.Pulse, 71, 0) { brightness = 5, attack = 0.015f, sustain = 1, detune = 0.04f, trim = 0.85f },
        ["strings"] = new(Wave.Saw, 72, 0) { brightness = 4.5f, attack = 0.16f, sustain = 1, release = 0.4f, vibrato = 0.06f, detune = 0.1f, trim = 0.9f },
        ["choir"] = new(Wave.Pulse, 74, 0) { brightness = 2, resonance = 2, attack = 0.2f, sustain = 1, release = 0.5f, vibrato = 0.14f, detune = 0.09f, trim = 0.9f },
        ["pad"] = new(Wave.Triangle, 72, 0) { brightness = 4, attack = 0.35f, sustain = 1, release = 0.7f, detune = 0.08f, trim = 0.9f },
        ["harp"] = new(Wave.Saw, 74, -0.5f) { brightness = 1.4f, bite = 4, decay = 0.4f, sustain = 0, release = 0.7f },
        ["guitar"] = new(Wave.Pulse, 69, 0.5f) { brightness = 2.2f, bite = 7, decay = 0.35f, sustain = 0, release = 0.15f },
        ["harpsichord"] = new(Wave.Pulse, 73, 0.5f) { brightness = 7, bite = 12, decay = 0.3f, sustain = 0, release = 0.12f, detune = 0.02f },
        ["pizzicato"] = new(Wave.Saw, 71, -0.45f) { brightness = 1.6f, bite = 4, decay = 0.1f, sustain = 0, release = 0.2f },
        ["chip"] = new(Wave.Square, 78, 0.55f) { brightness = 3, bite = 5, decay = 0.09f, sustain = 0.15f, release = 0.03f, trim = 0.7f },
        ["keys"] = new(Wave.Mallet, 73, -0.25f) { bite = 1, decay = 0.8f, sustain = 0, release = 0.3f, detune = 0.02f, trim = 1.1f },
        ["marimba"] = new(Wave.Mallet, 74, 0.45f) { bite = 1.3f, decay = 0.16f, sustain = 0, release = 0.3f, trim = 1.1f },
        ["musicbox"] = new(Wave.Mallet, 84, 0.4f) { bite = 0.8f, decay = 0.45f, sustain = 0, release = 0.9f, trim = 0.85f },
        ["bell"] = new(Wave.Bell, 81, -0.4f) { bite = 0.8f, decay = 0.6f, sustain = 0, release = 1.2f, trim = 0.8f },
        ["bass"] = new(Wave.Triangle, 44, 0) { brightness = 16, sustain = 0.8f, release = 0.04f, trim = 1.1f },
        ["upright"] = new(Wave.Saw, 43, 0) { brightness = 3, bite = 6, decay = 0.45f, sustain = 0.1f },
        ["synthbass"] = new(Wave.Saw, 41, 0) { brightness = 5, bite = 16, resonance = 1.3f, decay = 0.14f, sustain = 0.6f, release = 0.03f },
        ["cello"] = new(Wave.Saw, 45, 0) { brightness = 6, attack = 0.05f, sustain = 0.9f, release = 0.2f, vibrato = 0.06f, trim = 0.7f },
    };

    /// <summary>
    /// Parts the low voices of All, with middles from 41 to 45, from the others, which begin at 65.
    /// </summary>
    public bool isBass => middle < 52;
    /// <summary>
    /// Bass voices send only a tenth as much into the echo and hall.
    /// </summary>
    public float wetness => isBass ? 0.1f : 1;

    /// <summary>
    /// Must be above zero, as must decay and release, because the envelope divides by all three.
    /// </summary>
    private float attack { get; init; } = 0.004f;

    /// <summary>Seconds in which the level falls most of the way to <see cref="sustain"/>.</summary>
    private float decay { get; init; } = 0.25f;
    /// <summary>
    /// The level that a held note settles at, as a share of its start; at the default of 0 it dies
    /// away, like a plucked string.
    /// </summary>
    private float sustain { get; init; }
    private float release { get; init; } = 0.08f;

    /// <summary>The filter's cutoff, as a multiple of the note's frequency.</summary>
    private float brightness { get; init; } = 12;

    /// <summary>Brightness added at the start of a note; for a struck wave, the strength of its overtone.</summary>
    private float bite { get; init; }
    private float resonance { get; init; } = Filter.Flat;

    /// <summary>In semitones, as is <see cref="detune"/>, which adds a voice on either side of the note.</summary>
    private float vibrato { get; init; }
    /// <summary>
    /// At 0 the side voices are left out of the sound.
    /// </summary>
    private float detune { get; init; }

    /// <summary>Notes are levelled by their strength; this corrects for how loud the ear finds them.</summary>
    private float trim { get; init; } = 1;

    public float[] play(int pitch, float seconds)
    {
        var held = seconds * Legato;
        // May be longer than the seconds asked for: strings for 1 second give 0.94 + 0.4 = 1.34
        // seconds, whose tail can sound over the next note.
        var samples = new float[Signal.frames(held + release)];
        var (main, sharp, flat) = (new Oscillator(wave), new Oscillator(wave, 0.31f), new Oscillator(wave, 0.77f));
        var filter = new Filter();
        // Semitones as a ratio: a detune of 0.1 gives about 1.0058, which puts the side voices of
        // a 440 hertz note near 442.5 and 437.5.
        var spread = MathF.Pow(2, detune / 12);
        var (level, slope) = (0f, 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % ControlFrames == 0)
            {
                // The time at which this block ends, not begins, because the slope below aims at
                // the level to be reached there.
                var time = (float)(i + ControlFrames) / Signal.Rate;
                var wobble = MathF.Sin(MathF.Tau * VibratoHertz * time) * MathF.Min(time / VibratoOnset, 1);
                var hertz = Signal.hertzOf(pitch + vibrato * wobble);
                // Fades twice as fast as the level does: with a bite of 5 and a decay of 0.25,
                // about 0.68 is left after 0.25 seconds.
                var edge = bite * MathF.Exp(-2 * time / decay);
                main.tune(hertz, resonance, edge);
                sharp.tune(hertz * spread, resonance, edge);
                flat.tune(hertz / spread, resonance, edge);
                // A multiple of the pitch, so high and low notes keep the same colour. The lead
                // opens near 11 times its frequency and closes towards 6.
                filter.tune(hertz * (brightness + edge), resonance);
                // Starting from the level actually reached keeps rounding errors from adding up; a
                // jump at each block instead of a slope would be heard as a buzz.
                slope = (envelope(time, held) - level) / ControlFrames;
            }
            // The side voices are weaker, so that their beating never cancels the note.
            var sample = main.next() + (detune > 0 ? 0.35f * (sharp.next() + flat.next()) : 0);
            samples[i] = filter.pass(sample).low * (level += slope);
        }
        // Measured after the envelope, so a short pluck and a long held note come out at the same
        // loudness before trim.
        return samples.scale(Signal.gainTo(trim, Signal.loudness(samples, Signal.frames(0.1))));
    }

    private float envelope(float time, float held)
    {
        // Above 1 before held, so the clamp leaves the note whole until its release. It also holds
        // 0 past the end, which the last block can look beyond; a negative value would grow again
        // once squared.
        var left = Maths.clamp01(1 - (time - held) / release);
        // Attack and decay run from the start together, so a slow attack peaks below 1 unless
        // sustain is 1. With a sustain of 0.7, the decay part has fallen to about 0.81 after one
        // decay time. Halfway through the release, left squared leaves a quarter.
        return MathF.Min(time / attack, 1) * float.Lerp(sustain, 1, MathF.Exp(-time / decay)) * left * left;
    }
}
