using System.Numerics;

namespace bake.art;

/// <summary>A shape given by its centre and half its size.</summary>
internal abstract record CentredShape(Vector2 centre, Vector2 half) : Shape
{
    public override Vector2 anchor => centre;
    public override (Vector2 min, Vector2 max) bounds => (centre - half, centre + half);
}
