/*
 * Turns one keyed entry of a source document into a checked table row. Entries with a row number
 * go through numbered and screen labels through label. Both pass their values to translations,
 * which takes a list or a single text and returns one text per language, in the order of
 * Languages. The first fault found is thrown as an error made by the Doc at hand.
 */
using System.Text.RegularExpressions;

namespace bake;

/// <summary>One row of a text table, in all five languages.</summary>
public sealed partial record TextRow(Doc source, int index, string name, string[] texts)
{
    public static readonly string[] Languages = ["Japanese", "English", "Portuguese", "Spanish", "Vietnamese"];

    private const int HighestIndex = 9999;

    /// <summary>What follows the id on the row's line.</summary>
    public string[] fields => [name, .. texts];

    /// <summary>Reads "35: ..." or "35 Attack: ...". A row with a commentary has a <c>name</c> and an <c>about</c>.</summary>
    public static TextRow numbered(Doc.Pair pair, bool hasCommentary)
    {
        var (key, doc) = (pair.key.Split(' ', 2), pair.value);
        // Zero is refused here; it is the index that label gives to its rows.
        if (!int.TryParse(key[0], out var index) || index is < 1 or > HighestIndex)
            throw doc.error(
                $"'{pair.key}' should start with a row number; a row without one belongs in 'texts Labels'"
            );
        var name = key.ElementAtOrDefault(1) ?? "";
        if (!hasCommentary)
            return new TextRow(doc, index, name, translations(doc));

        doc.allowOnly("name", "about");
        var paired = translations(doc.require("name")).Zip(translations(doc.require("about")));
        // Each name is followed by the commentary in the same language: Japanese name, Japanese
        // about, English name and so on, ten texts in all.
        return new TextRow(doc, index, name, [.. paired.SelectMany(each => new[] { each.First, each.Second })]);
    }

    public static TextRow label(Doc.Pair pair) =>
        LabelName().IsMatch(pair.key)
            ? new TextRow(pair.value, 0, pair.key, translations(pair.value))
            : throw pair.value.error($"'{pair.key}' should be named after its screen, like 'options.title'");

    private static string[] translations(Doc doc)
    {
        // A trimmed text that still has a line break is split there and keeps its bars; 'a | b | c
        // | d | e' is split at the bars.
        string[] texts = doc.isList
            ? [.. doc.items.Select(item => item.text)]
            : doc.text.Trim().Split(doc.text.Trim().Contains('\n') ? '\n' : '|', StringSplitOptions.TrimEntries);
        if (texts.Length != Languages.Length)
            throw doc.error($"expected {string.Join(" | ", Languages)}, but found {texts.Length} texts");

        foreach (var (language, text) in Languages.Zip(texts))
        {
            if (text.Length == 0)
                throw doc.error($"the {language} text is missing");
            if (text.AsSpan().ContainsAny('"', '\t', '\r'))
                throw doc.error($"the {language} text holds a tab or a straight double quote, which a table cannot");
            // Sets are compared, so order and repetition may differ: '[b] of [a]' agrees with
            // '[a], [b], [a]'.
            if (!placeholders(text).SetEquals(placeholders(texts[0])))
                throw doc.error($"the {language} text has other placeholders than the {Languages[0]}");
        }
        // A written \n becomes a line break only after the splitting, so it does not count as a
        // border between texts.
        return [.. texts.Select(text => text.Replace(@"\n", "\n"))];
    }

    private static HashSet<string> placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\[[a-z]\]")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^[a-z]\w*(\.\w+)+$")]
    private static partial Regex LabelName();
}
