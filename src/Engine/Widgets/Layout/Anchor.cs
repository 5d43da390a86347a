namespace engine;

/// <summary>A point of a rectangle, (0, 0) its lower left and (1, 1) its upper right. Content names it in words.</summary>
public readonly record struct Anchor(float x, float y) : IContentValue<Anchor>
{
    public static Anchor center => new(0.5f, 0.5f);
    public static Anchor topLeft => new(0, 1);
    public static Anchor bottomLeft => new(0, 0);

    /// <summary>A name, or [x, y] in shares of the size.</summary>
    public static Anchor read(Doc doc) =>
        doc.isList && Vec2.read(doc) is var at ? new(at.x, at.y) : named(doc.text, doc);

    internal static Anchor named(string word, Doc place) =>
        word switch
        {
            "center" => center,
            "left" => new(0, 0.5f),
            "right" => new(1, 0.5f),
            "top" => new(0.5f, 1),
            "bottom" => new(0.5f, 0),
            "top-left" => topLeft,
            "top-right" => new(1, 1),
            "bottom-left" => bottomLeft,
            "bottom-right" => new(1, 0),
            _ => throw place.error($"'{word}' is not center, left, right, top, bottom or a corner like top-left"),
        };

    /// <summary>From a rectangle's lower left corner to this point of it, in whole pixels.</summary>
    public Vec2 of(Vec2 size) => new(MathF.Floor(size.x * x), MathF.Floor(size.y * y));
}
