/*
 * Renders a score to the bytes of a WAV file. The constructor does all the mixing: each cue's
 * sound is added to the dry left and right channels and to a mono wet channel, and only when that
 * is complete do the echo and the hall read it and add their answer to left and right. Then master
 * sets the loudness, blends the end into the loop and writes the samples.
 */
namespace bake;

/// <summary>Plays a score into a stereo recording at the standard loudness.</summary>
internal sealed class Performance
{
    private const float StandardDecibels = -25;
    private const float HeardAboveHertz = 150;
    private const float LoudnessSeconds = 8;
    private const float HallGain = 0.15f;
    private const float EchoBeats = 0.75f;
    private const float OffBeatGain = 0.85f;

    /// <summary>Time for the last notes and their echoes to die away.</summary>
    private const float TailSeconds = 3;
    private const float SeamSeconds = 0.1f;

    /// <summary>
    /// Repeated notes share one rendered array, so a sound taken from here must only be read, as
    /// mixing does.
    /// </summary>
    private readonly Dictionary<(IPlayable player, int pitch, float seconds), float[]> played = [];
    private readonly Score score;
    private readonly float[] left;
    private readonly float[] right;
    private readonly float[] wet;
    private readonly int loopFrames;

    // A loop is recorded into the start of its second round, where the end still rings over the beginning,
    // and jumps back from there: the first round starts clean, and the later ones join without a gap.
    private Performance(Score score)
    {
        this.score = score;
        var onceFrames = framesOf(score.once);
        loopFrames = framesOf(score.loop);
        var length = onceFrames + loopFrames + Signal.frames(TailSeconds);
        (left, right, wet) = (new float[length], new float[length], new float[length]);

        play(score.once, 0);
        // Writes rounds until the buffer is full. The test of loopFrames also stops a score
        // without a loop from running forever here, as the start would not advance.
        for (var start = onceFrames; loopFrames > 0 && start < length; start += loopFrames)
            play(score.loop, start);
        Space.echo(wet, left, right, (float)score.beatSeconds * EchoBeats, score.echo);
        Space.hall(wet, left, right, score.hallSeconds, HallGain);
    }

    public static byte[] record(Score score) => new Performance(score).master();

    private int framesOf(Passage[] form) =>
        Signal.frames(form.Sum(passage => passage.section.barCount) * score.beats * score.beatSeconds);

    private void play(Passage[] form, int firstFrame)
    {
        // Cues count bars from their own section, so this carries the bars of the sections before.
        var bar = 0;
        foreach (var (section, band) in form)
        {
            foreach (var cue in band.SelectMany(part => part.play(section, score)))
                play(cue, firstFrame + Signal.frames(secondsAt(bar + cue.start)));
            bar += section.barCount;
        }
    }

    private void play(Cue cue, int frame)
    {
        // Measured between the swung times of both ends, then rounded to milliseconds so that tiny
        // differences still find the same sound in the cache.
        var seconds = (float)double.Round(secondsAt(cue.start + cue.length) - secondsAt(cue.start), 3);
        if (!played.TryGetValue((cue.player, cue.pitch, seconds), out var sound))
            played[(cue.player, cue.pitch, seconds)] = sound = cue.player.play(cue.pitch, seconds);

        var beat = cue.start * score.beats;
        var gain = cue.gain * (double.Abs(beat - double.Round(beat)) < 0.01 ? 1 : OffBeatGain);
        // Keeps the power equal across the stereo field: -1 gives angle 0 and only left, 0 gives
        // about 0.707 on both sides, 1 only right.
        var angle = (float.Clamp(cue.pan, -1, 1) + 1) * MathF.PI / 4;
        left.add(sound, frame, gain * MathF.Cos(angle));
        right.add(sound, frame, gain * MathF.Sin(angle));
        wet.add(sound, frame, gain * cue.player.wetness);
    }

    private double secondsAt(double bars)
    {
        var beats = bars * score.beats;
        // The delay is zero on each beat and greatest halfway. At swing 1 the half beat moves by
        // 1/3 * 0.5 = 1/6, to 2/3 of the beat.
        var swung = score.swing / 3 * (0.5 - double.Abs(beats % 1 - 0.5));
        return (beats + swung) * score.beatSeconds;
    }

    private byte[] master()
    {
        // Only the measurement uses this filtered copy; the recording keeps its bass.
        var heard = Filter.cutBelow(HeardAboveHertz, left);
        // The window shrinks to a short recording's length, which would otherwise be measured as
        // if padded with silence.
        var loudness = Signal.loudness(heard, int.Min(Signal.frames(LoudnessSeconds), heard.Length));
        var gain = Signal.gainTo(Signal.gainOf(StandardDecibels + score.level), loudness);
        var samples = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
            (samples[2 * i], samples[2 * i + 1]) = (left[i] * gain, right[i] * gain);

        // The very end becomes what lies before the loop's start, or silence.
        var seam = 2 * Signal.frames(SeamSeconds);
        for (var i = samples.Length - seam; i < samples.Length; i++)
        {
            // One loop earlier is the stretch just before loopStart. The index cannot go below
            // zero, because the tail is longer than the seam.
            var joined = loopFrames > 0 ? samples[i - 2 * loopFrames] : 0;
            samples[i] = float.Lerp(joined, samples[i], (float)(samples.Length - i) / seam);
        }
        // With 4 seconds once and a loop of 10, the recording lasts 17 and loops from 7: both
        // points lie 3 seconds into a round.
        var loopStart = loopFrames > 0 ? left.Length - loopFrames : (int?)null;
        return new WaveHeader(channels: 2, isCompressed: true, left.Length, loopStart).write(
            Signal.toPcm(samples, score.doc)
        );
    }
}
