/*
 * Combines two signed distances into one, with an optional smooth seam. The second shape may be
 * doubled by a mirror line before it is joined, cut or cropped.
 */
using System.Numerics;

namespace bake.art;

/// <summary>A shape with another joined to it ('+'), cut out of it ('-') or cropping it ('&amp;').</summary>
internal sealed record Combined(Shape first, char operation, Shape second, float blend, float? mirror) : Shape
{
    public override Vector2 anchor => first.anchor;

    public override (Vector2 min, Vector2 max) bounds
    {
        get
        {
            var (a, b) = (first.bounds, second.bounds);
            // Blending lowers the distance by at most blend / 4, so a join grows by that much.
            // Cutting and cropping can't reach beyond the first shape.
            return operation == '+'
                ? around([a.min, a.max, b.min, b.max, reflect(b.min), reflect(b.max)], blend / 4)
                : a;
        }
    }

    public override float distance(Vector2 p)
    {
        float a = first.distance(p),
            b = mirror == null ? second.distance(p) : float.Min(second.distance(p), second.distance(reflect(p)));
        return operation switch
        {
            '+' => softMin(a, b),
            '-' => -softMin(-a, b),
            _ => -softMin(-a, -b),
        };
    }

    private Vector2 reflect(Vector2 p) => mirror is { } axis ? p with { X = 2 * axis - p.X } : p;

    /// <summary>
    /// With blend 4 and both distances 1, the result is 1 - 16 / 16 = 0. Once the distances differ
    /// by blend or more, it is the plain minimum.
    /// </summary>
    private float softMin(float a, float b) =>
        float.Min(a, b) - (blend > 0 ? MathF.Pow(float.Max(blend - MathF.Abs(a - b), 0), 2) / (4 * blend) : 0);
}
