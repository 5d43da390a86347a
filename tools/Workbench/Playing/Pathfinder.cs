using app;
using app.manager;

namespace workbench;

/// <summary>
/// Finds the hero's way by feeling the terrain with his own circle. It shares nothing with the monsters' path search,
/// so it works in any scene and shows where a floor really can be walked.
/// </summary>
public static class Pathfinder
{
    private const float Spacing = 16;
    private const float Radius = 11.5f;
    private const float HazardCost = 8;
    private const int MostVisits = 30_000;

    private static readonly Vec2 CircleOffset = new(0, 8);
    private static readonly Vec2Int[] Steps =
    [
        new(1, 0),
        new(0, 1),
        new(-1, 0),
        new(0, -1),
        new(1, 1),
        new(-1, 1),
        new(-1, -1),
        new(1, -1),
    ];

    public static bool canWalk(Vec2 from, Vec2 to) =>
        !Terrain.circleCast(from + CircleOffset, Radius, (to - from).normalized, Vec2.distance(from, to)).isHit;

    public static bool canSee(Vec2 from, Vec2 to) =>
        !Terrain.raycast(from, (to - from).normalized, Vec2.distance(from, to)).isHit;

    public static bool burns(Vec2 point) =>
        GameManager.Instance.stagegenerator.orNone()?.getAster(point).orNone()?.getAttribute(point)
        == CustomTile.TileAttribute.Flame;

    /// <summary>The way to within <paramref name="reach"/> of a goal or, failing that, to the nearest point that can be reached.</summary>
    public static List<Vec2> search(Vec2 from, Vec2 goal, float reach, out bool isComplete)
    {
        Dictionary<Vec2Int, (Vec2Int? from, float cost)> known = [];
        HashSet<Vec2Int> visited = [];
        PriorityQueue<Vec2Int, float> open = new();
        void offer(Vec2Int cell, Vec2Int? previous, Vec2 origin, float cost)
        {
            var point = pointOf(cell);
            cost += Vec2.distance(origin, point) * (burns(point) ? HazardCost : 1);
            if ((known.TryGetValue(cell, out var old) && old.cost <= cost) || !canWalk(origin, point))
                return;
            known[cell] = (previous, cost);
            open.Enqueue(cell, cost + Vec2.distance(point, goal));
        }

        var home = Vec2Int.floor((from + CircleOffset) / Spacing + Vec2.one / 2);
        foreach (var step in Steps.Append(Vec2Int.zero))
            offer(home + step, null, from, 0);

        (Vec2Int? cell, float gap) best = (null, float.MaxValue);
        while (best.gap > reach && visited.Count < MostVisits && open.TryDequeue(out var cell, out _))
        {
            if (!visited.Add(cell))
                continue;
            if (Vec2.distance(pointOf(cell), goal) is var gap && gap < best.gap)
                best = (cell, gap);
            foreach (var step in Steps)
                if (!visited.Contains(cell + step))
                    offer(cell + step, cell, pointOf(cell), known[cell].cost);
        }
        isComplete = best.gap <= reach;

        List<Vec2> way = [];
        for (var at = best.cell; at is { } cell; at = known[cell].from)
            way.Add(pointOf(cell));
        way.Reverse();
        return way;
    }

    private static Vec2 pointOf(Vec2Int cell) => (Vec2)cell * Spacing - CircleOffset;
}
