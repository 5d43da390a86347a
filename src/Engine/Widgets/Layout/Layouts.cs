/*
 * Layouts measure their children for "auto" extents and later place them within the padded area of
 * their own node. The shared base sums up the sizes in measureChildren; Column, Row and Grid pick
 * the total or the largest for each direction. When arranging, each hands its room to a child's
 * overrule and fixes only the edges it decides, leaving the rest to the child's own placement.
 */
namespace engine;

/// <summary>Places the active children of its node, in sibling order.</summary>
[Shorthand(nameof(spacing))]
public abstract class Layout : Widget, IMeasured
{
    public float spacing;
    public float padding;

    /// <summary>
    /// Holds the inactive children too, so every loop has to skip them.
    /// </summary>
    private protected List<Node> children => node.childNodes;

    public abstract float naturalWidth();

    public abstract float naturalHeight(float width);

    internal void arrange() => arrange(rect.area.grown(-padding));

    protected abstract void arrange(Area room);

    /// <summary>The children's sizes with spacing and padding: laid end to end, and the largest.</summary>
    protected (Vec2 total, Vec2 largest) measureChildren(float width)
    {
        // Starts one spacing short, because each child adds one: heights 10 and 20 with spacing 5
        // and padding 3 give -5 + 15 + 25 + 6 = 41.
        var (total, largest) = (Vec2.one * -spacing, Vec2.zero);
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].active)
                continue;
            // The room has no height yet, so a child as high as its parent counts only with its
            // added pixels, and never with less than 0.
            var size = children[i].rect().measure(new Vec2(width - 2 * padding, 0));
            total += size + Vec2.one * spacing;
            largest = new Vec2(MathF.Max(largest.x, size.x), MathF.Max(largest.y, size.y));
        }
        var margins = Vec2.one * (2 * padding);
        return (total + margins, largest + margins);
    }
}

/// <summary>From the top down. Each child keeps its own place across.</summary>
public sealed class Column : Layout
{
    /// <summary>
    /// A width of 0 stands for no room yet: children that take the parent's width add next to
    /// nothing to the result.
    /// </summary>
    public override float naturalWidth() => measureChildren(0).largest.x;

    public override float naturalHeight(float width) => measureChildren(width).total.y;

    protected override void arrange(Area room)
    {
        var top = room.max.y;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].active)
                continue;
            var child = children[i].rect();
            child.overrule(room, null, top);
            // Reads the height that overrule has just settled. From a top of 100, a child 30 high
            // with spacing 5 puts the next one at 65.
            top -= child.area.height + spacing;
        }
    }
}

/// <summary>From left to right. Each child keeps its own height in the row.</summary>
public sealed class Row : Layout
{
    public override float naturalWidth() => measureChildren(0).total.x;

    public override float naturalHeight(float width) => measureChildren(width).largest.y;

    protected override void arrange(Area room)
    {
        var left = room.x;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].active)
                continue;
            var child = children[i].rect();
            // The null leaves the vertical place to the child's own anchor and offset.
            child.overrule(room, left, null);
            left += child.area.width + spacing;
        }
    }
}

/// <summary>Row after row, as many to a row as fit. Every cell is as large as the largest child.</summary>
public sealed class Grid : Layout
{
    public override float naturalWidth() => measureChildren(0).total.x;

    public override float naturalHeight(float width)
    {
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            count += children[i].active ? 1 : 0;
        var (pitch, columns) = divide(width);
        return (count + columns - 1) / columns * pitch.y - spacing + 2 * padding;
    }

    protected override void arrange(Area room)
    {
        // Takes the full width rather than the room's, since divide subtracts the padding itself.
        var (pitch, columns) = divide(rect.area.width);
        for (int i = 0, cell = 0; i < children.Count; i++)
        {
            if (!children[i].active)
                continue;
            // Only active children advance the cell, so a hidden one leaves no gap.
            var (row, column) = int.DivRem(cell++, columns);
            children[i].rect().overrule(room, room.x + column * pitch.x, room.max.y - row * pitch.y);
        }
    }

    private (Vec2 pitch, int columns) divide(float width)
    {
        var pitch = measureChildren(width).largest + Vec2.one * (spacing - 2 * padding);
        // The last column needs no spacing after it, hence one is added to the width: (100 - 8 +
        // 2) / 22 gives 4 columns. At least 1 keeps the divisions by columns valid, even when a
        // cell is wider than the room.
        return (pitch, int.Max(1, (int)((width - 2 * padding + spacing) / MathF.Max(pitch.x, 1))));
    }
}
