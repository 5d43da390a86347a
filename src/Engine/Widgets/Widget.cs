namespace engine;

/// <summary>A component that means something under a canvas.</summary>
public abstract class Widget : Component
{
    /// <summary>What a node inherits from those above it, besides its window. Plain numbers, which copy fast.</summary>
    internal record struct Setting(Affine toScreen, Area clip, float opacity)
    {
        public float opacity = opacity;
    }

    public Rect rect => node.rect();

    /// <summary>The screen pixels that it covered at the last layout.</summary>
    public Area bounds { get; private set; }

    /// <summary>The part of <see cref="bounds"/> that no mask cuts off.</summary>
    public Area visibleBounds => bounds.shared(setting.clip);

    /// <summary>The nearest window at or above it.</summary>
    public Window? window { get; internal set; }

    internal Setting setting { get; set; }

    internal void locate(in Affine toScreen, Area area) =>
        bounds = Areas.spanning(toScreen.point(area.min), toScreen.point(area.max));

    /// <summary>Changes what its node and those below inherit.</summary>
    internal virtual void affect(ref Setting setting) { }

    /// <summary>Its node has its size and place, and the children are about to get theirs.</summary>
    internal virtual void onLayout() { }
}

internal static class Areas
{
    public static Area spanning(Vec2 a, Vec2 b) =>
        new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Abs(a.x - b.x), MathF.Abs(a.y - b.y));

    /// <summary>Of no size when the two lie apart.</summary>
    public static Area shared(this Area a, Area b)
    {
        var min = new Vec2(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        var size = new Vec2(MathF.Min(a.max.x, b.max.x), MathF.Min(a.max.y, b.max.y)) - min;
        return size is { x: > 0, y: > 0 } ? new Area(min.x, min.y, size.x, size.y) : default;
    }

    public static Area grown(this Area a, float by) => new(a.x - by, a.y - by, a.width + 2 * by, a.height + 2 * by);
}
