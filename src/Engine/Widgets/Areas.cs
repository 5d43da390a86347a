/*
 * Builds, intersects and grows rectangles held as a lowest corner and a size.
 */
namespace engine;

internal static class Areas
{
    public static Area spanning(Vec2 a, Vec2 b) =>
        new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Abs(a.x - b.x), MathF.Abs(a.y - b.y));

    /// <summary>Of no size when the two lie apart.</summary>
    public static Area shared(this Area a, Area b)
    {
        var min = new Vec2(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        var size = new Vec2(MathF.Min(a.max.x, b.max.x), MathF.Min(a.max.y, b.max.y)) - min;
        // Both sides must overlap: x from 0 to 10 and from 10 to 20 share a width of 0, so areas
        // that merely touch give the default area.
        return size is { x: > 0, y: > 0 } ? new Area(min.x, min.y, size.x, size.y) : default;
    }

    public static Area grown(this Area a, float by) => new(a.x - by, a.y - by, a.width + 2 * by, a.height + 2 * by);
}
