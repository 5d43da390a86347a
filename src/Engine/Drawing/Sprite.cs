namespace engine;

/// <summary>
/// One picture of a figure's sheet. The rectangle counts from the sheet's top left, as image files do; the pivot
/// counts from the picture's lower left, as the world does. Content names it "figure", "figure:Clip" or "figure:Clip:2".
/// </summary>
public sealed class Sprite(Figure figure, int x, int y, int width, int height, Vec2 pivot, Edges border = default)
    : IContentValue<Sprite>
{
    public Figure figure { get; } = figure;
    public int x { get; } = x;
    public int y { get; } = y;
    public int width { get; } = width;
    public int height { get; } = height;
    public Vec2 pivot { get; } = pivot;

    /// <summary>The margins that keep their size when the picture is nine-sliced.</summary>
    public Edges border { get; } = border;

    public Vec2 size => new(width, height);

    /// <summary>What the picture covers, relative to its pivot.</summary>
    public Area bounds => new(-pivot.x, -pivot.y, width, height);

    public static Sprite read(Doc doc)
    {
        var frames = FigureClip.read(doc).frames;
        if (doc.text.Split(':') is not [_, _, var number])
            return frames[0].sprite;
        return int.TryParse(number, out var index) && index >= 0 && index < frames.Length
            ? frames[index].sprite
            : throw doc.error($"'{doc.text}' is not among the clip's {frames.Length} frames");
    }
}
