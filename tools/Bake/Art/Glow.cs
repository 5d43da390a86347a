using System.Numerics;

namespace bake.art;

/// <summary>An ellipse that fades from its centre to nothing at its edge.</summary>
internal sealed record Glow(Vector2 centre, Vector2 half) : Ellipse(centre, half)
{
    public float strength(Vector2 p) => MathF.Pow(float.Max(0, 1 - ((p - centre) / half).LengthSquared()), 2.5f);
}
