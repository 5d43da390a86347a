/*
 * Turns one line of a band into cues. The constructor reads the words once into an instrument, a
 * volume, an octave shift and the patterns to loop; play then derives cues for whichever section
 * it is given and leaves the part unchanged, so one part can serve several sections. Drums map
 * their strokes straight to hits on the kit. Tune and harmony carry no pattern and follow the
 * section's tune, while other roles loop their pattern and pass through accompany, which fits it
 * to the chords.
 */
namespace bake;

/// <summary>One player of a band: an instrument and what it plays, such as <c>flute tune</c> or <c>harp 1585</c>.</summary>
internal sealed class Part
{
    private const string Tune = "tune";
    private const string Harmony = "harmony";
    private const char WholeChord = 'c';

    // The balance of a band, against the tune at 1.
    private const float HarmonyGain = 0.42f;
    private const float PatternGain = 0.42f;
    private const float ChordGain = 0.42f;
    private const float BassGain = 0.95f;

    // Accompaniment keeps out of the tune's way.
    private const int SemitonesUnderTune = 10;

    /// <summary>
    /// Null marks a drum part, which is why play tests it before anything else.
    /// </summary>
    private readonly Instrument? instrument;
    private readonly string role;
    /// <summary>
    /// Stays empty for tune and harmony; a named groove has one line for each of its layers,
    /// sounding together.
    /// </summary>
    private readonly Line[] lines = [];
    private readonly float volume;
    private readonly int shift;

    public Part(Doc doc, int beats)
    {
        var words = new Words(doc, "vol", "octave");
        if (words.plain is not [var player, var first, ..])
            throw doc.error("a part is an instrument and what it plays, like 'flute tune'");
        role = first;
        volume = words.option("vol", 1, 0, 4);
        // The cast drops any fraction, so an octave of 1.5 shifts by 12 semitones.
        shift = 12 * (int)words.option("octave", 0, -3, 3);

        if (player == "drums")
        {
            // A word that names no groove is itself taken as notation, so all the words after the
            // player become the bars of a single line.
            var groove = Drums.Grooves.GetValueOrDefault(first)?.Select(line => line.Split(' ')) ?? [words.plain[1..]];
            lines = [.. groove.Select(bars => new Line(bars, Drums.Letters, beats, doc))];
            return;
        }
        instrument = doc.choose("instrument", player, Instrument.All);
        if (role is not (Tune or Harmony))
            lines = [new Line(words.plain[1..], Line.Degrees + WholeChord, beats, doc)];
    }

    public IEnumerable<Cue> play(Section section, Score score)
    {
        var strokes = lines.SelectMany(line => line.over(section.barCount));
        if (instrument is null)
            return strokes.Select(hit => new Cue(Drums.Kit, hit.start, 0, hit.symbol, volume, Drums.panOf(hit.symbol)));
        // Splitting first means that one chord holds for the whole of each stroke, so accompany
        // need only look up the chord at its start.
        if (role is not (Tune or Harmony))
            return accompany(instrument, [.. strokes.SelectMany(section.splitAtChanges)], section, score.key.tonic);

        // Puts the average of the tunes near the instrument's middle. With a middle of 72, a tune
        // average of 7 and a tonic of 2, the target is 65 and the tonic lands on 62.
        var tonic = nearest(score.key.tonic, instrument.middle - score.tuneMiddle);
        return section.tune.Select(note =>
            role == Tune
                ? new Cue(instrument, note.start, note.length, tonic + note.pitch + shift, volume, instrument.pan / 4)
                : new Cue(
                    instrument,
                    note.start,
                    note.length,
                    tonic + below(note, section) + shift,
                    volume * HarmonyGain,
                    instrument.pan
                )
        );
    }

    /// <summary>Patterns and chords stay around the same height whatever the root, as a player's hand would.</summary>
    private IEnumerable<Cue> accompany(Instrument player, Stroke[] strokes, Section section, int tonic)
    {
        int intervalOf(Stroke stroke) => section.chordAt(stroke.start).intervalOf(stroke.degree) + stroke.shift;
        // The average interval of the single notes above their roots, or 0 if the pattern has only
        // whole chords. Taking it off the target below centres the pattern, not its root, on the
        // middle.
        var reach = strokes.Where(stroke => stroke.symbol != WholeChord).Select(intervalOf).DefaultIfEmpty().Average();
        var middle = player.isBass ? player.middle : player.middle - SemitonesUnderTune;
        foreach (var stroke in strokes)
        {
            var chord = section.chordAt(stroke.start);
            int[] pitches =
                stroke.symbol == WholeChord
                    ? [.. chord.tones.Select(tone => nearest(tonic + tone, middle) + stroke.shift)]
                    : [nearest(tonic + chord.root, middle - reach) + intervalOf(stroke)];
            // Dividing by the square root keeps a chord's power steady however many tones it has:
            // three tones get about 0.24 each.
            var gain =
                stroke.symbol == WholeChord ? ChordGain / MathF.Sqrt(pitches.Length)
                : player.isBass ? BassGain
                : PatternGain;
            for (var i = 0; i < pitches.Length; i++)
            {
                // Fans a chord out around the player's place: three tones sit at -0.4, 0 and 0.4,
                // a single note at 0.
                var spread = 0.4f * (i - (pitches.Length - 1) / 2f);
                yield return new Cue(
                    player,
                    stroke.start,
                    stroke.length,
                    pitches[i] + shift,
                    volume * gain,
                    player.pan + spread
                );
            }
        }
    }

    /// <summary>The highest note of the chord that makes a sweet interval under the tune, else the octave.</summary>
    private static int below(Note note, Section section)
    {
        // The order is the preference: thirds, then sixths, then the fourth and the fifth.
        int[] sweet = [3, 4, 8, 9, 5, 7];
        var chord = section.chordAt(note.start);
        return note.pitch - sweet.FirstOrDefault(interval => chord.has(note.pitch - interval), 12);
    }

    /// <summary>
    /// Moves a pitch by whole octaves to within 6 semitones of the target; a tie goes up, so pitch
    /// 0 with target 6 gives 12.
    /// </summary>
    private static int nearest(int pitch, double target) => pitch + 12 * (int)double.Floor((target - pitch) / 12 + 0.5);
}
