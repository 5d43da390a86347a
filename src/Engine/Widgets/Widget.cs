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
