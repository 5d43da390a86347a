/*
 * Point helpers that work per component or forward to the float and vector extensions; the Sq
 * variants skip the square root and suit comparisons.
 */
namespace app;

/// <summary>Distances, turns and rounding of points.</summary>
public static class Vector3Extensions
{
    public static float radZ(this Vec2 v) => v.atan2();

    /// <summary>
    /// Halves go to the even neighbour: (2.5, 3.5) becomes (2, 4).
    /// </summary>
    public static Vec2 round(this Vec2 v) => new(v.x.round(), v.y.round());

    /// <summary>
    /// Snaps to a grid of halves: 1.3 becomes 1.5, but 1.25 becomes 1.
    /// </summary>
    public static Vec2 roundH(this Vec2 v) => new(v.x.roundHalf(), v.y.roundHalf());

    public static float lengthXY(this Vec2 a, Vec2 b) => (a - b).magnitudeXY();

    public static float lengthXYSq(this Vec2 a, Vec2 b) => a.magnitudeXYSQ(b);

    public static float lengthX(this Vec2 a, Vec2 b) => (a.x - b.x).abs();

    public static float lengthSq(this Vec2 a, Vec2 b) => a.lengthXYSq(b);

    public static float length(this Vec2 a, Vec2 b) => a.lengthXY(b);

    public static Vec2 convert(this Vec2 v, Func<float, float> f) => new(f(v.x), f(v.y));

    public static Vec2 rotateZ(this Vec2 v, float angle) => v.rotated(angle);
}
