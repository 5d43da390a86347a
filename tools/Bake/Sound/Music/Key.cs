namespace bake;

/// <summary>A key such as "D dorian". Pitches in a score count semitones from its tonic.</summary>
internal sealed class Key
{
    private static readonly Dictionary<string, int[]> Modes = new()
    {
        ["major"] = [0, 2, 4, 5, 7, 9, 11],
        ["lydian"] = [0, 2, 4, 6, 7, 9, 11],
        ["mixolydian"] = [0, 2, 4, 5, 7, 9, 10],
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
        ["minor"] = [0, 2, 3, 5, 7, 8, 10],
        ["harmonic"] = [0, 2, 3, 5, 7, 8, 11],
        ["phrygian"] = [0, 1, 3, 5, 7, 8, 10],
        ["hijaz"] = [0, 1, 4, 5, 7, 8, 10],
    };

    private readonly int[] scale;

    public Key(Doc doc)
    {
        if (doc.text.Split(' ') is not [var note, var mode] || Signal.pitchClass(note) is not { } pitchClass)
            throw doc.error("a key is a note and a mode, like 'F# minor'");
        tonic = pitchClass;
        scale = doc.choose("mode", mode, Modes);
    }

    public int tonic { get; }

    /// <summary>Degree 1 is the tonic, 8 its octave.</summary>
    public int pitchOf(int degree) => scale[(degree - 1) % 7] + (degree - 1) / 7 * 12;
}
