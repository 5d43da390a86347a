using System.Runtime.CompilerServices;

namespace engine;

public sealed partial class Node
{
    // The world placement is kept until this node or one above it changes. A node marks every node above the ones
    // it keeps for, so that a change reaches exactly the nodes below it that keep something. A destroyed node keeps
    // nothing, since it is no longer among its parent's children. Setting a part of the placement to the very number it
    // holds, to the bit, keeps it all: an actor that stands still is set where it stands every step, and every node
    // below it would be placed again.
    private Vec2? placed;
    private Affine? placement;
    private bool isKeptBelow;

    public Vec2 localPosition
    {
        get;
        set
        {
            if (isSame(field, value))
                return;
            field = value;
            moved();
        }
    }

    public Vec2 localScale
    {
        get;
        set
        {
            if (isSame(field, value))
                return;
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
            if (isSame(field, value))
                return;
            field = value;
            moved();
        }
    }

    /// <summary>From this node's own coordinates to the world's.</summary>
    public Affine toWorld => placement ?? keepPlacement();

    /// <summary>Kept until something changes it, because it is asked far more often than anything moves.</summary>
    public Vec2 position
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => placed ?? place();
        set => localPosition = parent is null ? value : parent.toLocal(value);
    }

    private Affine keepPlacement()
    {
        var local = Affine.of(localPosition, localRotation, localScale);
        if (parent is null)
            return keep(ref placement, local);
        parent.isKeptBelow = true;
        return keep(ref placement, parent.toWorld * local);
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
        return keep(ref placed, point);
    }

    private T keep<T>(ref T? store, T value)
        where T : struct
    {
        if (!isDestroyed)
            store = value;
        return value;
    }

    private static bool isSame(float a, float b) =>
        BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool isSame(Vec2 a, Vec2 b) => isSame(a.x, b.x) && isSame(a.y, b.y);

    /// <summary>Drops what this node and the nodes below it keep.</summary>
    private void moved()
    {
        (placed, placement) = (null, null);
        if (isKeptBelow)
            forgetBelow();
    }

    private void forgetBelow()
    {
        isKeptBelow = false;
        for (var i = 0; i < childList.Count; i++)
            childList[i].moved();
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
