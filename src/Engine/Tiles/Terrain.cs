using System.Runtime.InteropServices;

namespace engine;

/// <summary>
/// Casts against the solid cells of all tile maps and all box colliders, taken as one mass without seams.
/// Whatever starts inside terrain may leave it. New terrain is seen at once, moved terrain from the next step.
/// </summary>
public static class Terrain
{
    /// <summary>A ray aimed at a point of a surface does not hit it, however the rounding falls.</summary>
    private const float RayShortfall = 0.01f;

    private static readonly List<Component> sources = [];
    private static readonly List<Piece> pieceList = [];
    private static long measuredAt = -1;

    static Terrain() =>
        World.onReset(() =>
        {
            sources.Clear();
            invalidate();
        });

    private static ReadOnlySpan<Piece> pieces
    {
        get
        {
            if (measuredAt != Time.frameCount)
                measure();
            return CollectionsMarshal.AsSpan(pieceList);
        }
    }

    public static TerrainHit raycast(Vec2 origin, Vec2 direction, float distance) =>
        circleCast(origin, 0, direction, distance - RayShortfall);

    /// <summary>Moves a circle along a direction of any length. One that overlaps a surface hits only when it moves further in.</summary>
    public static TerrainHit circleCast(Vec2 origin, float radius, Vec2 direction, float distance)
    {
        var sweep = new Sweep(origin, radius, direction.normalized, distance);
        if (sweep.direction == Vec2.zero || distance < 0)
            return default;

        var reach = sweep.bounds;
        foreach (ref readonly var piece in pieces)
        {
            if (!piece.bounds.overlaps(reach))
                continue;
            if (piece.map is { } map)
                sweepCells(ref sweep, map, piece.origin, map.cellsUnder(reach, piece.origin));
            else
                sweep.meet(piece.bounds);
        }
        return sweep.hit;
    }

    public static bool isSolid(Vec2 point)
    {
        foreach (ref readonly var piece in pieces)
        {
            if (!piece.bounds.contains(point))
                continue;
            if (piece.map is not { } map || isSolid(map, Vec2Int.floor((point - piece.origin) / map.cellSize)))
                return true;
        }
        return false;
    }

    internal static void add(Component source)
    {
        sources.Add(source);
        invalidate();
    }

    internal static void remove(Component source)
    {
        sources.Remove(source);
        invalidate();
    }

    internal static void invalidate() => measuredAt = -1;

    private static bool isSolid(TileMap map, Vec2Int cell) => map.getColliderType(cell) != ColliderType.None;

    private static void sweepCells(ref Sweep sweep, TileMap map, Vec2 origin, CellArea cells)
    {
        var size = map.cellSize;
        for (var y = cells.y; y <= cells.lastY; y++)
        for (var x = cells.x; x <= cells.lastX; x++)
        {
            if (isSolid(map, new Vec2Int(x, y)))
                sweep.meet(new Area(origin.x + x * size, origin.y + y * size, size, size));
        }
    }

    private static void measure()
    {
        measuredAt = Time.frameCount;
        pieceList.Clear();
        foreach (var source in sources)
        {
            if (source is TileMap { cellBounds: var cells, cellSize: var size } map)
            {
                var origin = map.node.position;
                var corner = origin + new Vec2(cells.x, cells.y) * size;
                pieceList.Add(
                    new Piece(new Area(corner.x, corner.y, cells.width * size, cells.height * size), map, origin)
                );
            }
            else if (source is BoxCollider box)
            {
                pieceList.Add(new Piece(box.area, null, default));
            }
        }
    }

    /// <summary>A box, or a map with the place of its cell (0, 0).</summary>
    private readonly record struct Piece(Area bounds, TileMap? map, Vec2 origin);
}
