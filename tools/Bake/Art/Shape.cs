using System.Numerics;

namespace bake.art;

/// <summary>An outline given by its signed distance, negative inside.</summary>
internal abstract record Shape
{
    /// <summary>The pivot of a part that names none.</summary>
    public abstract Vector2 anchor { get; }
    public abstract (Vector2 min, Vector2 max) bounds { get; }

    public abstract float distance(Vector2 p);

    protected static (Vector2, Vector2) around(Vector2[] points, float margin) =>
        (points.Aggregate(Vector2.Min) - new Vector2(margin), points.Aggregate(Vector2.Max) + new Vector2(margin));

    /// <summary>How far along a segment, 0 to 1, the place nearest to a point is.</summary>
    protected static float along(Vector2 p, Vector2 a, Vector2 b) =>
        a == b ? 0 : float.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0, 1);
}
