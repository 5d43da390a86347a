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

/// <summary>A shape given by its centre and half its size.</summary>
internal abstract record CentredShape(Vector2 centre, Vector2 half) : Shape
{
    public override Vector2 anchor => centre;
    public override (Vector2 min, Vector2 max) bounds => (centre - half, centre + half);
}

internal record Ellipse(Vector2 centre, Vector2 half) : CentredShape(centre, half)
{
    public override float distance(Vector2 p) => (((p - centre) / half).Length() - 1) * float.Min(half.X, half.Y);
}

/// <summary>An ellipse that fades from its centre to nothing at its edge.</summary>
internal sealed record Glow(Vector2 centre, Vector2 half) : Ellipse(centre, half)
{
    public float strength(Vector2 p) => MathF.Pow(float.Max(0, 1 - ((p - centre) / half).LengthSquared()), 2.5f);
}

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

/// <summary>Pixels written as rows of characters, top row first.</summary>
internal sealed record Grid(Vector2 centre, Vector2 half, string[] rows) : Box(centre, half, 0)
{
    public const char Clear = '.';

    public char at(Vector2 p)
    {
        p += TieBreak - centre + half;
        int x = Noise.floor(p.X),
            row = rows.Length - 1 - Noise.floor(p.Y);
        return rows.ElementAtOrDefault(row) is { } text && x >= 0 && x < text.Length ? text[x] : Clear;
    }

    public override float distance(Vector2 p) => at(p) == Clear ? 1 : -1;
}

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
            nearest = float.Min(nearest, gap - float.Lerp(radii[i - 1], radii[i], t));
        }
        return nearest;
    }
}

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

/// <summary>A shape with another joined to it ('+'), cut out of it ('-') or cropping it ('&amp;').</summary>
internal sealed record Combined(Shape first, char operation, Shape second, float blend, float? mirror) : Shape
{
    public override Vector2 anchor => first.anchor;

    public override (Vector2 min, Vector2 max) bounds
    {
        get
        {
            var (a, b) = (first.bounds, second.bounds);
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

    private float softMin(float a, float b) =>
        float.Min(a, b) - (blend > 0 ? MathF.Pow(float.Max(blend - MathF.Abs(a - b), 0), 2) / (4 * blend) : 0);
}
