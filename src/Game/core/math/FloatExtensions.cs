namespace app;

/// <summary>Arithmetic on floats. Angles are radians: 0 points right, and they grow counter-clockwise.</summary>
public static class FloatExtensions
{
    /// <summary>Wraps an angle into [-pi, pi].</summary>
    public static float normalizeRad(this float f) => wrap(f, -MathF.PI, MathF.PI);

    /// <summary>Wraps an angle into [0, 2 pi].</summary>
    public static float ciculerRad(this float f) => wrap(f, 0, Math.PI2);

    /// <summary>The signed shortest turn from x to y.</summary>
    public static float angleDiff(this float x, float y) => (y.normalizeRad() - x.normalizeRad()).normalizeRad();

    /// <summary>Turns x toward y the short way, by no more than <paramref name="speed"/>.</summary>
    public static float angleTowards(this float x, float y, float speed)
    {
        float turn = x.angleDiff(y);
        return speed >= turn.abs() ? y : (turn < 0 ? x - speed : x + speed).normalizeRad();
    }

    public static bool rangeRad(this float f, float min, float max)
    {
        float angle = f.normalizeRad();
        return min <= angle && angle <= max;
    }

    /// <summary>The sign: -1, 0 or 1.</summary>
    public static float normalize(this float f) => f == 0 ? 0 : MathF.CopySign(1, f);

    public static float pi(this float f) => f * MathF.PI;

    public static float pi2(this float f) => f * Math.PI2;

    public static float deg(this float f) => f * Maths.Rad2Deg;

    public static float rad(this float f) => f * Maths.Deg2Rad;

    public static float atan2(this Vec2 v) => v.angle;

    /// <summary>The nearest whole number; a half goes to the even neighbour.</summary>
    public static float round(this float f) => MathF.Round(f);

    /// <summary>The nearest half; a quarter goes toward zero.</summary>
    public static float roundHalf(this float f)
    {
        float whole = MathF.Truncate(f);
        return whole
            + (f - whole) switch
            {
                > 0.75f => 1,
                < -0.75f => -1,
                > 0.25f => 0.5f,
                < -0.25f => -0.5f,
                _ => 0,
            };
    }

    /// <summary>The sine easing of a fraction.</summary>
    public static float easing(this float x, EasingLerps.EasingInOutType inOutType) =>
        EasingLerps.EaseSine(inOutType, x, 0, 1, 1);

    public static float sq(this float f) => f * f;

    public static float sqrt(this float f) => MathF.Sqrt(f);

    public static float abs(this float f) => MathF.Abs(f);

    public static float pow(this float f, float power) => MathF.Pow(f, power);

    public static float sin(this float f) => MathF.Sin(f);

    public static float cos(this float f) => MathF.Cos(f);

    public static float tan(this float f) => MathF.Tan(f);

    public static float clamp(this float f, float min, float max) => f < min ? min : MathF.Min(f, max);

    public static float max(this float f, float max) => MathF.Max(f, max);

    public static float min(this float f, float min) => MathF.Min(f, min);

    public static float magnitudeXY(this Vec2 v) => v.length;

    public static float magnitudeXYSQ(this Vec2 v) => v.sqrLength;

    public static float magnitudeXYSQ(this Vec2 v, Vec2 target) => (v - target).magnitudeXYSQ();

    public static float dot(this Vec2 a, Vec2 b) => Vec2.dot(a, b);

    public static void setXY(this Node node, Vec2 v) => node.position = v;

    private static float wrap(float angle, float min, float max)
    {
        while (angle > max)
            angle -= Math.PI2;
        while (angle < min)
            angle += Math.PI2;
        return angle;
    }
}
