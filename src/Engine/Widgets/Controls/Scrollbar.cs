/*
 * Ties a thumb to the scroll view among its parents in both directions: a drag or an up or down
 * push changes the view's position, and layout reads position and range back to size and place the
 * thumb.
 */
namespace engine;

/// <summary>The upright bar of the scroll view above it. With the focus on it, up and down scroll.</summary>
public sealed class Scrollbar : Selectable
{
    private const float ShortestThumb = 12;

    /// <summary>Anchored at the top.</summary>
    public Rect thumb = null!;

    private ScrollView view => field ??= node.getInParents<ScrollView>()!;

    private float travel => rect.area.height - thumb.area.height;

    internal override bool onDrag()
    {
        // Measured from the top down, less half a thumb, so that the thumb's middle comes to the
        // pointer.
        var depth = rect.area.max.y - rect.screenToLocal(Input.mousePosition).y - thumb.area.height / 2;
        view.scrolled = view.scrolled with { y = Maths.inverseLerp(0, travel, depth) * view.range.y };
        return true;
    }

    internal override bool onDirection(Vec2 direction)
    {
        // At either end the push is left unused, which lets the focus leave the bar.
        var canScroll = direction.y > 0 ? view.scrolled.y > 0 : direction.y < 0 && view.scrolled.y < view.range.y;
        if (canScroll)
            view.turn(direction.y);
        return canScroll;
    }

    internal override void onLayout()
    {
        base.onLayout();
        var (length, seen) = (rect.area.height, view.viewport.height);
        // A bar of 100 with 50 seen and a range of 150 gets a thumb of 100 * 50 / 200 = 25.
        var thumbLength = MathF.Max(ShortestThumb, MathF.Round(length * seen / (seen + view.range.y)));
        thumb.height = thumbLength;
        var share = Maths.inverseLerp(0, view.range.y, view.scrolled.y);
        thumb.anchoredPosition = new Vec2(0, -MathF.Round((length - thumbLength) * share));
    }
}
