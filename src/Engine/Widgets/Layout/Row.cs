namespace engine;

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
            child.overrule(room, left, null);
            left += child.area.width + spacing;
        }
    }
}
