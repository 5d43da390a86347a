namespace engine;

/// <summary>A placement in the plane: where the two unit axes and the origin end up.</summary>
public readonly record struct Affine(Vec2 xAxis, Vec2 yAxis, Vec2 origin)
{
    public static Affine identity => at(Vec2.zero);

    public static Affine at(Vec2 origin) => new(Vec2.right, Vec2.up, origin);

    public static Affine of(Vec2 position, float rotation, Vec2 scale)
    {
        var (sin, cos) = rotation == 0 ? (0, 1) : MathF.SinCos(rotation);
        return new(new Vec2(cos, sin) * scale.x, new Vec2(-sin, cos) * scale.y, position);
    }

    public float determinant => Vec2.cross(xAxis, yAxis);

    public Vec2 vector(Vec2 v) => xAxis * v.x + yAxis * v.y;

    public Vec2 point(Vec2 p) => vector(p) + origin;

    /// <summary>The inverse of <see cref="point"/>. A flattened placement has none and gives the plain offset.</summary>
    public Vec2 unproject(Vec2 p)
    {
        var offset = p - origin;
        var d = determinant;
        return d == 0 ? offset : new Vec2(Vec2.cross(offset, yAxis), Vec2.cross(xAxis, offset)) / d;
    }

    public Affine scaled(Vec2 scale) => new(xAxis * scale.x, yAxis * scale.y, origin);

    public static Affine operator *(in Affine outer, in Affine inner) =>
        new(outer.vector(inner.xAxis), outer.vector(inner.yAxis), outer.point(inner.origin));
}
