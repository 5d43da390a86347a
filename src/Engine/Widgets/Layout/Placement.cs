/*
 * Turns a line of content into an anchor, an offset and two extents. The read method splits it at
 * blanks and picks a form by the number of words and a leading "fill"; its local functions parse
 * the single words and report bad ones as errors of the document.
 */
using System.Globalization;

namespace engine;

/// <summary>
/// Where a rectangle lies in its parent. Content writes "ANCHOR X Y WIDTH HEIGHT": an extent is a number, "*" or "*-8"
/// for the parent's, "auto" or "auto+8" for the content's. "fill", "fill 4" and "fill LEFT BOTTOM RIGHT TOP" cover the parent.
/// </summary>
public record struct Placement(Anchor anchor, Vec2 offset, Extent width, Extent height) : IContentValue<Placement>
{
    private const string Stretch = "*";
    private const string Auto = "auto";

    /// <summary>
    /// Margins that differ shift the middle by half their difference. Left 4 and right 10 in a
    /// parent 100 wide give an offset of -3 and a width of 86, from 4 to 90.
    /// </summary>
    public static Placement fill(Edges margin) =>
        new(
            Anchor.center,
            new Vec2(margin.left - margin.right, margin.bottom - margin.top) / 2,
            new Extent(-margin.left - margin.right, Extent.Basis.Parent),
            new Extent(-margin.bottom - margin.top, Extent.Basis.Parent)
        );

    public static Placement read(Doc doc)
    {
        float number(string word) =>
            float.TryParse(word, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw doc.error($"'{word}' is not a number");
        // The sign belongs to the number, so "auto+8" parses "+8" and "*-8" parses "-8"; the bare
        // prefix adds 0.
        float addend(string word, string prefix) => word == prefix ? 0 : number(word[prefix.Length..]);
        Extent extent(string word) =>
            word.StartsWith(Stretch) ? new(addend(word, Stretch), Extent.Basis.Parent)
            : word.StartsWith(Auto) ? new(addend(word, Auto), Extent.Basis.Content)
            : new(number(word));
        Placement anchored(string anchor, string x, string y, string width = Auto, string height = Auto) =>
            new(Anchor.named(anchor, doc), new Vec2(number(x), number(y)), extent(width), extent(height));

        // The "fill" forms must come first: "fill" alone would otherwise be read as an anchor's
        // name, and "fill 1 2 3 4" as an anchor with offset and size.
        return doc.text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            ["fill"] => fill(default),
            ["fill", var all] => fill(new Edges(number(all), number(all), number(all), number(all))),
            ["fill", var l, var b, var r, var t] => fill(new Edges(number(l), number(b), number(r), number(t))),
            [var anchor] => anchored(anchor, "0", "0"),
            [var anchor, var x, var y] => anchored(anchor, x, y),
            [var anchor, var x, var y, var width, var height] => anchored(anchor, x, y, width, height),
            _ => throw doc.error($"'{doc.text}' should look like 'top-left 8 -8 120 16' or 'fill 4'"),
        };
    }
}
