/*
 * Holds two floats and the plane geometry built on them. Methods and operators return new values
 * and leave their operands unchanged. Angles are radians, counter-clockwise from the right, so
 * angle, fromAngle and rotated fit together. Lengths derive from sqrLength, and limitedTo shortens
 * through normalized.
 */
namespace engine;

/// <summary>A point or a direction in the plane; y is up.</summary>
public record struct Vec2(float x, float y) : IContentValue<Vec2>
{
    public float x = x;
    public float y = y;

    public static Vec2 zero => default;
    public static Vec2 one => new(1, 1);
    public static Vec2 up => new(0, 1);
    public static Vec2 down => new(0, -1);
    public static Vec2 left => new(-1, 0);
    public static Vec2 right => new(1, 0);

    public readonly float sqrLength => x * x + y * y;
    public readonly float length => MathF.Sqrt(sqrLength);

    /// <summary>Radians counter-clockwise from the right.</summary>
    public readonly float angle => MathF.Atan2(y, x);

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public readonly Vec2 normalized => length is var l and > 1e-5f ? this / l : zero;

    public static Vec2 fromAngle(float radians, float length = 1) =>
        new(MathF.Cos(radians) * length, MathF.Sin(radians) * length);

    /// <summary>[x, y], or one number for both.</summary>
    public static Vec2 read(Doc doc) =>
        doc.isScalar ? new(doc.number, doc.number)
        : doc.items is [var x, var y] ? new(x.number, y.number)
        : throw doc.error("expected [x, y]");

    public static float dot(Vec2 a, Vec2 b) => a.x * b.x + a.y * b.y;

    /// <summary>
    /// Positive when b lies counter-clockwise of a: right with up gives 1, up with right gives -1.
    /// Affine takes its determinant from this, so a mirrored placement has a negative one.
    /// </summary>
    public static float cross(Vec2 a, Vec2 b) => a.x * b.y - a.y * b.x;

    public static float distance(Vec2 a, Vec2 b) => (a - b).length;

    /// <summary>Stops at both ends.</summary>
    public static Vec2 lerp(Vec2 a, Vec2 b, float t) => a + (b - a) * Maths.clamp01(t);

    /// <summary>
    /// The normal must have unit length, or the result is scaled wrongly. For example, (1, -1)
    /// against up has a dot product of -1 and becomes (1, 1).
    /// </summary>
    public static Vec2 reflect(Vec2 direction, Vec2 normal) => direction - normal * (2 * dot(direction, normal));

    public readonly Vec2 rotated(float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new(x * cos - y * sin, x * sin + y * cos);
    }

    /// <summary>
    /// Comparing squares spares the root for vectors already short enough. The limit must not be
    /// negative, since squaring hides its sign.
    /// </summary>
    public readonly Vec2 limitedTo(float most) => sqrLength > most * most ? normalized * most : this;

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);

    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);

    /// <summary>
    /// Multiplies axis by axis, as scaling needs; the scalar product is dot.
    /// </summary>
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.x * b.x, a.y * b.y);

    public static Vec2 operator *(Vec2 a, float k) => new(a.x * k, a.y * k);

    public static Vec2 operator *(float k, Vec2 a) => a * k;

    /// <summary>
    /// Dividing by zero throws nothing but yields infinities or NaN, so callers check first, as
    /// normalized does.
    /// </summary>
    public static Vec2 operator /(Vec2 a, float k) => new(a.x / k, a.y / k);

    public override readonly string ToString() => $"({x:0.##}, {y:0.##})";
}
