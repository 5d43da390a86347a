/*
 * Searches the rows of the baked text tables, then the text of each Text component in the content,
 * for letters that the fonts cannot draw. A faulty table row is named by its file and its first
 * two columns, as it has no Doc to point to.
 */
namespace workbench;

/// <summary>Any text may end up in any of the fonts, since labels shrink, so each of them needs every letter.</summary>
internal sealed class MissingGlyphRule : Rule
{
    private const string TextTables = "Message";

    public override void check(Inspection content)
    {
        foreach (var table in Directory.GetFiles(Baked.path(TextTables)))
        foreach (var row in File.ReadLines(table))
            if (missingFrom(row) is { Length: > 0 } letters)
                content.fault(
                    (Doc?)null,
                    $"{Path.GetFileNameWithoutExtension(table)} {string.Join(' ', row.Split('\t')[..2])}: no glyph for {letters}"
                );
        foreach (var label in content.components<Text>())
            if (missingFrom(label.text) is { Length: > 0 } letters)
                content.fault(label, $"no glyph for {letters}");
    }

    /// <summary>
    /// Gives each missing letter once. A letter is missing as soon as one of the three fonts lacks
    /// it; control characters, such as the tabs between columns, are skipped.
    /// </summary>
    private static string missingFrom(string text) =>
        string.Concat(
            text.Distinct()
                .Where(letter =>
                    !char.IsControl(letter)
                    && !(Font.normal.has(letter) && Font.small.has(letter) && Font.tiny.has(letter))
                )
        );
}
