/*
 * Parses a chord such as bVII or V7 into a root pitch and semitone intervals, from which come its
 * tones. The key places the root and also supplies the degrees that the chord does not define, so
 * intervalOf can answer for any degree from 1 up; degree 9 is degree 2 an octave higher.
 */
using System.Text.RegularExpressions;

namespace bake;

/// <summary>A chord written as a Roman numeral on a degree of the key: upper case major, lower case minor.</summary>
internal sealed partial class Chord
{
    private static readonly string[] Numerals = ["I", "II", "III", "IV", "V", "VI", "VII"];

    private readonly Key key;
    private readonly int rootDegree;
    private readonly int third;
    private readonly int fifth;
    /// <summary>
    /// Null for a chord without a seventh; intervalOf(7) then asks the key.
    /// </summary>
    private readonly int? seventh;

    public Chord(string text, Key key, Doc source)
    {
        var parts = Notation().Match(text).Groups;
        var (numeral, colour) = (parts["numeral"].Value, parts["colour"].Value);
        // Text that fails the pattern gives an empty numeral, and one like IIII is not in the
        // list; both end up as 0 here.
        rootDegree = Array.IndexOf(Numerals, numeral.ToUpperInvariant()) + 1;
        if (rootDegree == 0)
            throw source.error($"'{text}' is not a chord, like i, IV, bVII, V7, IM7, Vsus or iio");

        this.key = key;
        root = key.pitchOf(rootDegree) - parts["flat"].Length;
        // A sus chord has a fourth in place of its third, whatever the numeral's case.
        third =
            colour == "sus" ? 5
            : char.IsUpper(numeral[0]) ? 4
            : 3;
        fifth = colour == "o" ? 6 : 7;
        seventh =
            colour == "7" ? 10
            : colour == "M7" ? 11
            : null;
        tones = seventh is { } top
            ? [root, root + third, root + fifth, root + top]
            : [root, root + third, root + fifth];
    }

    public int root { get; }
    public int[] tones { get; }

    /// <summary>Semitones above the root: 1, 3 and 5 are the chord's own notes, the others come from the key.</summary>
    public int intervalOf(int degree) =>
        degree switch
        {
            1 => 0,
            3 => third,
            5 => fifth,
            7 when seventh is { } own => own,
            >= 8 => 12 + intervalOf(degree - 7),
            _ => key.pitchOf(rootDegree + degree - 1) - root,
        };

    /// <summary>
    /// Octaves do not matter, and a pitch below the tone works too, since -12 % 12 is also 0.
    /// </summary>
    public bool has(int pitch) => tones.Any(tone => (pitch - tone) % 12 == 0);

    [GeneratedRegex("^(?<flat>b?)(?<numeral>[IV]+|[iv]+)(?<colour>7|M7|sus|o)?$")]
    private static partial Regex Notation();
}
