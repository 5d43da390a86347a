namespace engine;

public sealed partial class Node
{
    public Vec2 localPosition { get; set; }
    public Vec2 localScale { get; set; } = Vec2.one;

    /// <summary>Radians, counter-clockwise.</summary>
    public float localRotation { get; set; }

    /// <summary>From this node's own coordinates to the world's.</summary>
    public Affine toWorld
    {
        get
        {
            var local = Affine.of(localPosition, localRotation, localScale);
            return parent is null ? local : parent.toWorld * local;
        }
    }

    public Vec2 position
    {
        get
        {
            var point = localPosition;
            for (var above = parent; above is not null; above = above.parent)
            {
                point *= above.localScale;
                point = above.localPosition + (above.localRotation == 0 ? point : point.rotated(above.localRotation));
            }
            return point;
        }
        set => localPosition = parent is null ? value : parent.toLocal(value);
    }

    public float rotation
    {
        get => localRotation + (parent?.rotation ?? 0);
        set => localRotation = value - (parent?.rotation ?? 0);
    }

    /// <summary>The product of the scales down to this node.</summary>
    public Vec2 scale
    {
        get => localScale * (parent?.scale ?? Vec2.one);
        private set
        {
            var above = parent?.scale ?? Vec2.one;
            if (above.x != 0 && above.y != 0)
                localScale = new Vec2(value.x / above.x, value.y / above.y);
        }
    }

    public Vec2 toLocal(Vec2 worldPoint) => toWorld.unproject(worldPoint);
}
