namespace engine;

/// <summary>An upright rectangle, given by its lower left corner and its size.</summary>
public record struct Area(float x, float y, float width, float height)
{
    public float x = x;
    public float y = y;
    public float width = width;
    public float height = height;

    public readonly Vec2 min => new(x, y);
    public readonly Vec2 max => new(x + width, y + height);
    public readonly Vec2 size => new(width, height);
    public readonly Vec2 center => new(x + width / 2, y + height / 2);

    public static Area between(Vec2 min, Vec2 max) => new(min.x, min.y, max.x - min.x, max.y - min.y);

    public static Area around(Vec2 center, Vec2 size) => between(center - size / 2, center + size / 2);

    public readonly bool contains(Vec2 p) => p.x >= x && p.x < x + width && p.y >= y && p.y < y + height;

    /// <summary>Whether the other lies wholly inside; edges may meet.</summary>
    public readonly bool contains(in Area other) =>
        other.x >= x && other.y >= y && other.max.x <= max.x && other.max.y <= max.y;

    /// <summary>What both cover; of no size when they lie apart.</summary>
    public readonly Area intersection(Area other)
    {
        var (left, bottom) = (MathF.Max(x, other.x), MathF.Max(y, other.y));
        var (right, top) = (MathF.Min(max.x, other.max.x), MathF.Min(max.y, other.max.y));
        return new(left, bottom, MathF.Max(right - left, 0), MathF.Max(top - bottom, 0));
    }

    public readonly bool overlaps(Area other) =>
        other.x < x + width && other.x + other.width > x && other.y < y + height && other.y + other.height > y;
}
