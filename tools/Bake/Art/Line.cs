using System.Text.RegularExpressions;

namespace bake.art;

/// <summary>One line of a block of art notation, with the place it was written.</summary>
internal sealed partial record Line(string raw, int indent, Doc block, int offset)
{
    /// <summary>The line without its comment.</summary>
    public string text => Comment().Replace(raw, "").Trim();

    // The text of a block begins on the line after its key.
    public ContentException error(string cause) =>
        new(block.file, block.line + (block.isScalar && block.text.Contains('\n') ? offset + 1 : 0), cause);

    public static Line whole(Doc doc) => new("", 0, doc, -1);

    public static List<Line> of(Doc? block) =>
        block == null
            ? []
            :
            [
                .. block
                    .text.Split('\n')
                    .Select((raw, i) => new Line(raw.Trim(), raw.Length - raw.TrimStart().Length, block, i))
                    .Where(line => line.raw != ""),
            ];

    [GeneratedRegex(@"(^|\s)#\s.*")]
    private static partial Regex Comment();
}
