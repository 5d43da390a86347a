using System.Runtime.CompilerServices;

namespace engine;

public sealed partial class Node
{
    // Counts the changes that may move a kept position: a new parent anywhere, or a new placement of a node with a
    // position kept below it. A node's own new placement just drops its own.
    private static long moves;

    private Vec2 placed;
    private long placedAt = -1;
    private bool isKeptBelow;

    public Vec2 localPosition
    {
        get;
        set
        {
            field = value;
            moved();
        }
    }

    public Vec2 localScale
    {
        get;
        set
        {
            field = value;
            moved();
        }
    } = Vec2.one;

    /// <summary>Radians, counter-clockwise.</summary>
    public float localRotation
    {
        get;
        set
        {
            field = value;
            moved();
        }
    }

    /// <summary>From this node's own coordinates to the world's.</summary>
    public Affine toWorld
    {
        get
        {
            var local = Affine.of(localPosition, localRotation, localScale);
            return parent is null ? local : parent.toWorld * local;
        }
    }

    /// <summary>Kept until something changes it, because it is asked far more often than anything moves.</summary>
    public Vec2 position
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => placedAt == moves ? placed : place();
        set => localPosition = parent is null ? value : parent.toLocal(value);
    }

    private Vec2 place()
    {
        var point = localPosition;
        for (var above = parent; above is not null; above = above.parent)
        {
            above.isKeptBelow = true;
            point *= above.localScale;
            point = above.localPosition + (above.localRotation == 0 ? point : point.rotated(above.localRotation));
        }
        (placed, placedAt) = (point, moves);
        return point;
    }

    private void moved()
    {
        placedAt = -1;
        if (isKeptBelow)
            (isKeptBelow, moves) = (false, moves + 1);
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
