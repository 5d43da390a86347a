namespace engine;

/// <summary>Moves a large rectangle behind its parent, which masks it: by wheel, drag, bar and focus.</summary>
public sealed class ScrollView : Widget
{
    private const float PixelsPerNotch = 24;
    private const float RevealMargin = 4;

    /// <summary>Anchored at the top or the top left.</summary>
    public Rect content = null!;

    /// <summary>Shown only while the content is too high.</summary>
    public Scrollbar? bar;

    /// <summary>How far the view has moved to the right and down.</summary>
    public Vec2 scrolled { get; set; }

    /// <summary>How far it can.</summary>
    internal Vec2 range { get; private set; }

    internal Rect viewport => content.node.parent!.rect();

    protected override void onActivate() => scrolled = Vec2.zero;

    /// <summary>Scrolls as little as will show some screen pixels of the content.</summary>
    public void reveal(Area wanted)
    {
        var view = viewport.area;
        var area = Areas
            .spanning(viewport.screenToLocal(wanted.min), viewport.screenToLocal(wanted.max))
            .grown(RevealMargin);
        scrolled += new Vec2(
            MathF.Min(area.x - view.x, MathF.Max(area.max.x - view.max.x, 0)),
            MathF.Min(view.max.y - area.max.y, MathF.Max(view.y - area.y, 0))
        );
    }

    internal void turn(float notches) => scrolled -= (range.y > 0 ? Vec2.up : Vec2.right) * (notches * PixelsPerNotch);

    internal void drag(Vec2 screenPixels) => scrolled += new Vec2(-screenPixels.x, screenPixels.y) / Screen.zoom;

    internal override void onLayout()
    {
        var excess = content.size - viewport.size;
        range = new Vec2(MathF.Max(excess.x, 0), MathF.Max(excess.y, 0));
        scrolled = new Vec2(float.Clamp(scrolled.x, 0, range.x), float.Clamp(scrolled.y, 0, range.y));
        content.anchoredPosition = new Vec2(-MathF.Round(scrolled.x), MathF.Round(scrolled.y));
        if (bar != null && bar.node.active != range.y > 0)
            bar.node.active = range.y > 0;
    }
}
