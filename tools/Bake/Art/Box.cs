using System.Numerics;

namespace bake.art;

internal record Box(Vector2 centre, Vector2 half, float round) : CentredShape(centre, half)
{
    // An edge that runs through pixel centres must count on one side only, or the box comes out a pixel too large.
    protected static readonly Vector2 TieBreak = new(-0.01f);

    public override float distance(Vector2 p)
    {
        float radius = float.Min(round, float.Min(half.X, half.Y));
        Vector2 q = Vector2.Abs(p + TieBreak - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + float.Min(float.Max(q.X, q.Y), 0) - radius;
    }
}
