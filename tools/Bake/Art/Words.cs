using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace bake.art;

/// <summary>Reads the words, numbers, points and sizes of a line from left to right.</summary>
internal sealed partial class Words(Line line, string text)
{
    private readonly string[] words = SpacedComma()
        .Replace(text, ",")
        .Split([' ', '\t', '(', ')'], StringSplitOptions.RemoveEmptyEntries);
    private int at;

    public Words(Line line)
        : this(line, line.text) { }

    public Line line { get; } = line;
    public bool isDone => at >= words.Length;

    public string peek(int ahead = 0) => at + ahead < words.Length ? words[at + ahead] : "";

    public string next(string expected = "more") => isDone ? throw missing(expected) : words[at++];

    public bool take(string word) => advanceIf(peek() == word);

    public float number() => tryNumber() ?? throw missing("a number");

    public Vector2 point() => tryPoint() ?? throw missing("a point such as 3,-4");

    public float? tryNumber() => tryList("", " ", 1)?[0];

    public Vector2? tryPoint(string prefix = "") => tryPair(prefix, ",");

    public Vector2? trySize() => tryPair("", "x");

    public Vector2? tryPair(string prefix, string separator) =>
        tryList(prefix, separator, 2) is { } pair ? new(pair[0], pair[1]) : null;

    /// <summary>Takes a word such as "r1-3-1"; a count of 0 accepts any number of values.</summary>
    public float[]? tryList(string prefix, string separator, int count = 0)
    {
        if (!peek().StartsWith(prefix, StringComparison.Ordinal))
            return null;
        string[] pieces = peek()[prefix.Length..].Split(separator);
        var values = new float[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            if (!isNumber(pieces[i], out values[i]))
                return null;
        return advanceIf(count == 0 || count == values.Length) ? values : null;
    }

    public static bool isNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public Exception missing(string expected) =>
        line.error(
            isDone ? $"expected {expected} at the end of '{text.Trim()}'" : $"expected {expected}, not '{peek()}'"
        );

    private bool advanceIf(bool matched)
    {
        if (matched)
            at++;
        return matched;
    }

    [GeneratedRegex(@"\s*,\s*")]
    private static partial Regex SpacedComma();
}
