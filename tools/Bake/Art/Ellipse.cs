/*
 * Approximates the signed distance by scaling the normalised radius; it is zero on the edge.
 */
using System.Numerics;

namespace bake.art;

internal record Ellipse(Vector2 centre, Vector2 half) : CentredShape(centre, half)
{
    public override float distance(Vector2 p) => (((p - centre) / half).Length() - 1) * float.Min(half.X, half.Y);
}
