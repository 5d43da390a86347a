using System.Numerics;

namespace bake.art;

/// <summary>A band inside an ellipse's edge, over a range of degrees; a tapered one comes to a point at both ends.</summary>
internal sealed record Ring(Vector2 centre, Vector2 half, float width, Vector2 degrees, bool tapers)
    : CentredShape(centre, half)
{
    public override float distance(Vector2 p)
    {
        Vector2 unit = (p - centre) / half;
        float reach = float.Max(unit.Length(), 0.001f);
        float outside = reach * (reach - 1) / float.Max((unit / half).Length(), 0.0001f);
        float sweep = float.DegreesToRadians(MathF.Abs(degrees.Y - degrees.X)) / 2;
        float middle = float.DegreesToRadians(degrees.X + degrees.Y) / 2;
        float off = MathF.Abs(MathF.IEEERemainder(MathF.Atan2(unit.Y, unit.X) - middle, MathF.Tau));
        float band = float.Max(outside, -outside - width * (tapers ? 1 - off * off / (sweep * sweep) : 1));
        return sweep >= MathF.PI ? band : float.Max(band, (off - sweep) * (p - centre).Length());
    }
}
