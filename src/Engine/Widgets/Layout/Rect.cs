namespace engine;

/// <summary>
/// The rectangle of a node under a canvas. The node's origin is the rectangle's pivot, and moving the node moves the
/// rectangle. A node without one fills its parent.
/// </summary>
[Shorthand(nameof(place))]
public sealed class Rect : Component
{
    public Placement place = Placement.fill(default);

    /// <summary>None for the same point as the anchor.</summary>
    public Anchor? pivot;

    /// <summary>The local position that was last given to the node: any other means that someone has moved it.</summary>
    private Vec2 placedAt;

    public Anchor anchor
    {
        get => place.anchor;
        set
        {
            // The pivot stays where it is: only content ties it to the anchor.
            pivot ??= place.anchor;
            var offset = anchoredPosition;
            place.anchor = value;
            anchoredPosition = offset;
        }
    }

    /// <summary>From the anchor in the parent to the pivot.</summary>
    public Vec2 anchoredPosition
    {
        get
        {
            settle(parentArea());
            return place.offset;
        }
        set
        {
            (place.offset, placedAt) = (value, node.localPosition);
            settle(parentArea());
        }
    }

    public Vec2 size
    {
        get => measure(parentArea().size);
        set => (width, height) = (value.x, value.y);
    }

    public float width
    {
        get => size.x;
        set => place.width = new Extent(value);
    }

    public float height
    {
        get => size.y;
        set => place.height = new Extent(value);
    }

    /// <summary>In the node's own coordinates, as of the last layout.</summary>
    public Area area { get; private set; }

    public Vec2 screenToLocal(Vec2 screenPoint) => node.toLocal(screenPoint);

    // Code that starts in the same step may read the node's position before the first layout.
    protected override void onCreate() => settle(parentArea());

    internal Vec2 measure(Vec2 room)
    {
        var content = place.width.basis == Extent.Basis.Content || place.height.basis == Extent.Basis.Content;
        var measured = content ? node.measured : null;
        var across =
            place.width.pixels
            + place.width.basis switch
            {
                Extent.Basis.Parent => room.x,
                Extent.Basis.Content => measured?.naturalWidth() ?? 0,
                _ => 0,
            };
        var down =
            place.height.pixels
            + place.height.basis switch
            {
                Extent.Basis.Parent => room.y,
                Extent.Basis.Content => measured?.naturalHeight(across) ?? 0,
                _ => 0,
            };
        return new Vec2(MathF.Max(across, 0), MathF.Max(down, 0));
    }

    /// <summary>Takes its size and its place from the room that the parent offers.</summary>
    internal void settle(Area room)
    {
        area = areaOfSize(measure(room.size));
        var anchorPoint = room.min + place.anchor.of(room.size);
        if (node.localPosition != placedAt)
            place.offset = node.localPosition - anchorPoint;
        node.localPosition = placedAt = anchorPoint + place.offset;
    }

    /// <summary>For a layout, which decides some of the place itself.</summary>
    internal void overrule(Area room, float? left, float? top)
    {
        placedAt = node.localPosition;
        settle(room);
        node.localPosition = placedAt = new Vec2(left - area.x ?? placedAt.x, top - area.max.y ?? placedAt.y);
    }

    private Area areaOfSize(Vec2 extent)
    {
        var corner = (pivot ?? place.anchor).of(extent);
        return new Area(-corner.x, -corner.y, extent.x, extent.y);
    }

    private Area parentArea()
    {
        if (
            node.parent is not { } parent
            || (parent.getInParents<Rect>() is null && parent.getInParents<Canvas>() is null)
        )
            return Area.around(Vec2.zero, Canvas.size);
        var above = parent.rect();
        return above.areaOfSize(above.size).grown(-parent.get<Layout>()?.padding ?? 0);
    }
}
