namespace app.math;

/// <summary>Plane geometry.</summary>
public static class Utility
{
    /// <summary>The cosine of the widest angle at which a point still counts as ahead of a move.</summary>
    private const float Ahead = 0.5f;

    public static Vec2 addX(this Vec2 v, float x) => new(v.x + x, v.y);

    public static Vec2 setX(this Vec2 v, float x) => new(x, v.y);

    public static float cross(Vec2 a, Vec2 b) => Vec2.cross(a, b);

    /// <summary>Whether a circle that moves from one point to another passes a circle at <paramref name="pos"/>.</summary>
    public static bool passXY(Vec2 pos, float radiusS, Vec2 posOld, Vec2 posNew, float radiusC)
    {
        float reach = radiusS + radiusC;
        if (pos.lengthSq(posOld) <= reach.sq() || pos.lengthSq(posNew) <= reach.sq())
            return true;

        var move = posNew - posOld;
        var heading = move.normalized;
        if ((pos - posOld).normalized.dot(heading) < Ahead || (posNew - pos).normalized.dot(heading) < Ahead)
            return false;
        return cross(pos - posOld, move).abs() / move.magnitudeXY() <= reach;
    }
}
