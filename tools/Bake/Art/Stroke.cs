using System.Numerics;

namespace bake.art;

/// <summary>A path exactly one pixel thick.</summary>
internal sealed record Stroke(Vector2[] points) : Shape
{
    public override Vector2 anchor => points[0];
    public override (Vector2 min, Vector2 max) bounds => around(points, 0.5f);

    public override float distance(Vector2 p)
    {
        p -= new Vector2(0.011f, 0.017f);
        float nearest = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            // The sum of both axes, rather than the length, leaves no doubled pixels on a slant.
            Vector2 gap = Vector2.Abs(p - Vector2.Lerp(points[i - 1], points[i], along(p, points[i - 1], points[i])));
            float slant = float.Max(gap.X, gap.Y);
            nearest = float.Min(nearest, (slant == 0 ? 0 : gap.LengthSquared() / slant) - 0.5f);
        }
        return nearest;
    }
}
