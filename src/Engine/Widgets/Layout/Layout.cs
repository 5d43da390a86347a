namespace engine;

/// <summary>Places the active children of its node, in sibling order.</summary>
[Shorthand(nameof(spacing))]
public abstract class Layout : Widget, IMeasured
{
    public float spacing;
    public float padding;

    private protected List<Node> children => node.childNodes;

    public abstract float naturalWidth();

    public abstract float naturalHeight(float width);

    internal void arrange() => arrange(rect.area.grown(-padding));

    protected abstract void arrange(Area room);

    /// <summary>The children's sizes with spacing and padding: laid end to end, and the largest.</summary>
    protected (Vec2 total, Vec2 largest) measureChildren(float width)
    {
        var (total, largest) = (Vec2.one * -spacing, Vec2.zero);
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].active)
                continue;
            var size = children[i].rect().measure(new Vec2(width - 2 * padding, 0));
            total += size + Vec2.one * spacing;
            largest = new Vec2(MathF.Max(largest.x, size.x), MathF.Max(largest.y, size.y));
        }
        var margins = Vec2.one * (2 * padding);
        return (total + margins, largest + margins);
    }
}
