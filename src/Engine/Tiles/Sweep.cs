namespace engine;

/// <summary>One moving circle, and the nearest surface that it has met so far. A ray has no radius.</summary>
internal struct Sweep(Vec2 origin, float radius, Vec2 direction, float distance)
{
    /// <summary>How far from a surface to look for the terrain that would hide it.</summary>
    private const float Probe = 0.05f;

    /// <summary>Faces are lengthened by this, so that rounding opens no gap between two of them.</summary>
    private const float Overlap = 0.002f;

    /// <summary>Motion this nearly along a surface does not count as going into it.</summary>
    private const float Grazing = 1e-4f;

    public readonly Vec2 direction = direction;
    public TerrainHit hit;

    private float limit = distance;

    public readonly Area bounds
    {
        get
        {
            var way = direction * limit;
            var size = new Vec2(MathF.Abs(way.x), MathF.Abs(way.y)) + Vec2.one * (2 * (radius + Probe));
            return Area.around(origin + way / 2, size);
        }
    }

    public void meet(in Area box)
    {
        var (min, max) = (box.min, box.max);
        if (MathF.Abs(direction.x) > Grazing)
            meetFace(direction.x > 0 ? Vec2.left : Vec2.right, direction.x > 0 ? min : max, Vec2.up, min.y, max.y);
        if (MathF.Abs(direction.y) > Grazing)
            meetFace(direction.y > 0 ? Vec2.down : Vec2.up, direction.y > 0 ? min : max, Vec2.right, min.x, max.x);
        if (radius <= 0)
            return;
        meetCorner(min, new Vec2(-1, -1));
        meetCorner(max, new Vec2(1, 1));
        meetCorner(new Vec2(min.x, max.y), new Vec2(-1, 1));
        meetCorner(new Vec2(max.x, min.y), new Vec2(1, -1));
    }

    private void meetFace(Vec2 normal, Vec2 onFace, Vec2 tangent, float from, float to)
    {
        var height = Vec2.dot(origin - onFace, normal);
        if (height < 0)
            return;
        var travel = MathF.Max((height - radius) / -Vec2.dot(direction, normal), 0);
        var along = Vec2.dot(origin + direction * travel, tangent);
        if (travel > limit || along < from - Overlap || along > to + Overlap)
            return;

        var foot = normal * Vec2.dot(onFace, normal);
        var inside = foot + tangent * float.Clamp(along, from + Probe, MathF.Max(from + Probe, to - Probe));
        if (!Terrain.isSolid(inside + normal * Probe))
            record(foot + tangent * along, normal, travel);
    }

    private void meetCorner(Vec2 corner, Vec2 outward)
    {
        var offset = origin - corner;
        var approach = -Vec2.dot(offset, direction);
        var side = Vec2.cross(offset, direction);
        var chord = radius * radius - side * side;
        if (approach <= Grazing || chord <= 0)
            return;
        var travel = MathF.Max(approach - MathF.Sqrt(chord), 0);
        var normal = offset + direction * travel;
        if (travel > limit || normal.x * outward.x <= 0 || normal.y * outward.y <= 0)
            return;

        // With terrain beside it, this is no corner but a joint in a flat wall.
        var step = outward * Probe;
        if (
            !Terrain.isSolid(corner + new Vec2(step.x, -step.y)) && !Terrain.isSolid(corner + new Vec2(-step.x, step.y))
        )
            record(corner, normal.normalized, travel);
    }

    private void record(Vec2 point, Vec2 normal, float travel)
    {
        limit = travel;
        hit = new TerrainHit(true, point, normal, travel);
    }
}
