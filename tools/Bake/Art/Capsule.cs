/*
 * Measures the signed distance to a chain of tapered segments, taking the least over them.
 */
using System.Numerics;

namespace bake.art;

/// <summary>A limb along a path, with a radius at each point.</summary>
internal sealed record Capsule(Vector2[] points, float[] radii) : Shape
{
    public override Vector2 anchor => points[0];
    public override (Vector2 min, Vector2 max) bounds => around(points, radii.Max());

    public override float distance(Vector2 p)
    {
        float nearest = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            float t = along(p, points[i - 1], points[i]);
            float gap = Vector2.Distance(p, Vector2.Lerp(points[i - 1], points[i], t));
            // With radii 4 and 2, the limb is 3 thick halfway, so a point 5 from its axis there is
            // 2 outside.
            nearest = float.Min(nearest, gap - float.Lerp(radii[i - 1], radii[i], t));
        }
        return nearest;
    }
}
