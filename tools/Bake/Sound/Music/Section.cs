/*
 * Keeps the chords and the tune of a section, both placed in bars from its start. The chords set
 * its length and a tune must match it; chordAt and splitAtChanges then let accompanying parts
 * follow the harmony by position.
 */
namespace bake;

/// <summary>Some bars of a score: their chords, and the tune over them if they have one.</summary>
internal sealed class Section
{
    /// <summary>
    /// One inner array per bar, whose chords share the bar evenly.
    /// </summary>
    private readonly Chord[][] chords;

    public Section(Doc doc, Key key, int beats)
    {
        doc.allowOnly("chords", "tune");
        var written = doc.require("chords");
        chords = Array.ConvertAll(
            new Words(written).plain,
            bar => Array.ConvertAll(bar.Split(','), text => new Chord(text, key, written))
        );
        if (doc["tune"] is not { } tuneDoc)
            return;

        var line = new Line(new Words(tuneDoc).plain, Line.Degrees, beats, tuneDoc);
        if (line.barCount != barCount)
            throw tuneDoc.error($"the tune has {line.barCount} bars and its chords {barCount}");
        // Pitches count from the tonic and may pass the octave: degree 9 in major is 2 + 12 = 14.
        tune = [.. line.over(barCount).Select(s => new Note(s.start, s.length, key.pitchOf(s.degree) + s.shift))];
    }

    public int barCount => chords.Length;
    public Note[] tune { get; } = [];

    public Chord chordAt(double place)
    {
        // Steps are sums of fractions and may fall a hair short of a change; without the nudge
        // they would get the chord before.
        var nudged = place + 1e-6;
        var bar = chords[(int)nudged];
        return bar[(int)(nudged % 1 * bar.Length)];
    }

    /// <summary>A stroke held over a change of chord is struck again there.</summary>
    public IEnumerable<Stroke> splitAtChanges(Stroke stroke)
    {
        var end = stroke.start + stroke.length;
        var changes = chords.SelectMany((bar, b) => bar.Select((_, c) => b + (double)c / bar.Length));
        // Changes at either end are left out, as they would cut off pieces of almost no length.
        double[] cuts = [stroke.start, .. changes.Where(at => at > stroke.start + 1e-6 && at < end - 1e-6), end];
        return cuts.Zip(cuts.Skip(1), (from, to) => stroke with { start = from, length = to - from });
    }
}
