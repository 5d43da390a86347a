/*
 * Measures a shape once, at every pixel of a rectangle around its placed outline, and answers from
 * that table afterwards. The constructor sets up the inverse transform, the rectangle and the
 * distances, in that order, since each step uses the one before. From then on covers compares a
 * stored distance with the edge, and tone reads the neighbouring distances as the slope of a
 * surface. Stored distances are in pixels of the target, negative inside.
 */
using System.Numerics;

namespace bake.art;

/// <summary>A part's shape where a pose has put it: the pixels it covers, and the light on each.</summary>
internal sealed class Stamp
{
    private const float LeastDepth = 1.5f;
    /// <summary>
    /// Lets a pixel centre that lies on the outline count as covered despite rounding.
    /// </summary>
    private const float Touching = 0.001f;
    private const int LargestSide = 2048;
    private readonly Matrix3x2 toLocal;
    private readonly float[] distances;
    private readonly float depth;

    public Stamp(Part part, Shape shape, Matrix3x2 place, Tweak look, bool isBare)
    {
        (this.part, this.shape, this.look) = (part, shape, look);
        this.isBare = isBare || shape is Glow;
        Matrix3x2.Invert(place, out toLocal);
        var (min, max) = shape.bounds;
        // Roughness and a positive grow can push the outline outwards, so the bounds must widen
        // with them; a negative grow only shrinks it.
        var swell = new Vector2(part.rough + float.Max(look.grow, 0));
        (min, max) = (min - swell, max + swell);
        // After a rotation any of the four corners may be the outermost. The two pixels added
        // below give tone measured neighbours at the outline.
        Vector2[] corners = [min, max, new(min.X, max.Y), new(max.X, min.Y)];
        corners = [.. corners.Select(corner => Vector2.Transform(corner, place))];
        (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        (left, bottom) = (Noise.floor(min.X) - 2, Noise.floor(min.Y) - 2);
        (right, top) = (Noise.floor(max.X) + 2, Noise.floor(max.Y) + 2);
        if (right - left > LargestSide || top - bottom > LargestSide)
            throw part.line.error($"the shape is more than {LargestSide} pixels across");

        // A stroke is measured after it is placed, so that it stays one pixel thick at any scale and angle.
        Shape? placed = shape is Stroke stroke
            ? new Stroke([.. stroke.points.Select(p => Vector2.Transform(p, place))])
            : null;
        // The scale of the transform, which turns local distances into pixels: doubling both axes
        // has determinant 4 and gives 2. Mirroring makes the determinant negative, hence the
        // absolute value.
        float zoom = MathF.Sqrt(MathF.Abs(place.GetDeterminant()));
        // A stroke skips measure, so grow, roughness and hollow do not affect it.
        distances =
        [
            .. places.Select(at => placed?.distance(centreOf(at.x, at.y)) ?? measure(local(at.x, at.y)) * zoom),
        ];
        // Depth is how far inwards from the outline the surface keeps curving. By default it
        // reaches the deepest pixel, which makes a dome; a bevel, or a textured box or polygon,
        // stays flat beyond a narrow rim.
        float deepest = float.Max(-distances.Min(), LeastDepth);
        bool isSlab = part.texture != null && shape is Box or Polygon;
        depth = float.Min(deepest, part.bevel ?? (isSlab ? LeastDepth : deepest));
    }

    public Part part { get; }
    public Shape shape { get; }
    public Tweak look { get; }
    public bool isBare { get; }
    public int left { get; }
    public int bottom { get; }
    public int right { get; }
    public int top { get; }
    /// <summary>
    /// A look's paint replaces the part's, but keeps the part's tone unless it brings its own.
    /// </summary>
    public Paint paint => look.paint is { } forced ? forced with { tone = forced.tone ?? part.paint.tone } : part.paint;
    public bool isShaded => part.paint.tone == null && part.gradientTo == null && shape is not (Grid or Glow or Stroke);
    public Noise noise => new(Noise.Endless, look.seed);

    public IEnumerable<(int x, int y)> places
    {
        get
        {
            // The order, row by row from the bottom left, must match the index in distance.
            for (int y = bottom; y <= top; y++)
            for (int x = left; x <= right; x++)
                yield return (x, y);
        }
    }

    public Vector2 local(int x, int y) => Vector2.Transform(centreOf(x, y), toLocal);

    public bool covers(int x, int y) => distance(x, y) <= Touching;

    /// <summary>The tone of a rounded surface lit from the upper left.</summary>
    public int tone(int x, int y)
    {
        // Distance grows outwards, so the slope points away from the shape; where it vanishes
        // there is no direction to light and the body tone is used.
        var slope = new Vector2(distance(x + 1, y) - distance(x - 1, y), distance(x, y + 1) - distance(x, y - 1));
        if (depth <= 0 || slope.LengthSquared() < 0.0001f)
            return Ramp.Body;
        slope = Vector2.Normalize(slope);
        // 0 at full depth and 1 at the outline: with depth 4, a pixel 1 inside gives 0.75.
        float edge = float.Clamp(1 + distance(x, y) / depth, 0, 1);
        // Treats edge as the sideways part of a hemisphere's normal and the root as the part
        // facing the viewer. A flat middle has light 0.62 and gets tone 2; the lower right rim
        // falls to about -0.78 and gets tone 0.
        float light = (-0.45f * slope.X + 0.65f * slope.Y) * edge + 0.62f * MathF.Sqrt(1 - edge * edge);
        // A bevel is too narrow to hold the highlight of a dome, so its whole lit side takes it.
        float highlight = part.bevel == null ? 0.9f : 0.72f;
        return light > highlight ? 3
            : light > 0.42f ? 2
            : light > -0.2f ? 1
            : 0;
    }

    private static Vector2 centreOf(int x, int y) => new(x + 0.5f, y + 0.5f);

    /// <summary>
    /// Pixels outside the table count as 2 away, which is never covered.
    /// </summary>
    private float distance(int x, int y) =>
        x < left || x > right || y < bottom || y > top ? 2 : distances[(y - bottom) * (right - left + 1) + x - left];

    private float measure(Vector2 p)
    {
        float d = shape.distance(p) - look.grow;
        if (part.rough > 0)
            d += (noise.smooth(p, new(part.roughSize)) * 2 - 1) * part.rough;
        // Hollowing keeps a wall of that thickness inside the outline: with hollow 2, a point 1
        // deep stays at -1, while one 3 deep becomes +1 and drops out.
        return part.hollow > 0 ? float.Max(d, -d - part.hollow) : d;
    }
}
