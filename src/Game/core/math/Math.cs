/*
 * Angle constants, the squared distance from a point to a segment, and sine-eased interpolation,
 * where easeSin bends the rate before a plain lerp.
 */
namespace app;

/// <summary>Angle constants and a few curves. The standard functions are in <see cref="MathF"/>.</summary>
public static class Math
{
    public const float PI2 = MathF.PI * 2;
    public const float PIDIV2 = MathF.PI / 2;
    public const float PIDIV4 = MathF.PI / 4;
    public const float PIDIV8 = MathF.PI / 8;

    public static float getSqDistancePoint2Segment(Vec2 pos, Vec2 seg0, Vec2 seg1)
    {
        var along = seg1 - seg0;
        // The point lies behind seg0, so seg0 is nearest. A zero-length segment also returns here,
        // before the division below.
        if ((pos - seg0).dot(along) < float.Epsilon)
            return pos.lengthSq(seg0);
        if (along.dot(seg1 - pos) < float.Epsilon)
            return pos.lengthSq(seg1);
        // Cross squared over length squared is the squared perpendicular distance.
        return Vec2.cross(seg0 - pos, along).sq() / along.dot(along);
    }

    public static float easeSin(float rate) => EasingLerps.EaseInOutSine(rate, 0, 1, 1);

    public static float lerpSin(float p0, float p1, float rate) => Maths.lerp(p0, p1, easeSin(rate));

    public static Vec2 lerpSin(Vec2 p0, Vec2 p1, float rate) => Vec2.lerp(p0, p1, easeSin(rate));
}
