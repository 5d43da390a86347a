using System.Numerics;

namespace bake.art;

internal sealed record Polygon(Vector2[] points, Vector2 origin, float round) : Shape
{
    public override Vector2 anchor => origin;
    public override (Vector2 min, Vector2 max) bounds => around(points, round);

    public override float distance(Vector2 p)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        Vector2 a = points[^1];
        foreach (Vector2 b in points)
        {
            nearest = float.Min(nearest, Vector2.Distance(p, Vector2.Lerp(a, b, along(p, a, b))));
            if (a.Y > p.Y != b.Y > p.Y && p.X < float.Lerp(a.X, b.X, (p.Y - a.Y) / (b.Y - a.Y)))
                inside = !inside;
            a = b;
        }
        return (inside ? -nearest : nearest) - round;
    }
}
