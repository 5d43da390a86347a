/*
 * Stacks the active children downwards from the top of the room, moving on by each child's settled
 * height plus the spacing.
 */
namespace engine;

/// <summary>From the top down. Each child keeps its own place across.</summary>
public sealed class Column : Layout
{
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
            // Settles the child's area too, so it must come before the height is read below.
            child.overrule(room, null, top);
            top -= child.area.height + spacing;
        }
    }
}
