/*
 * Supplies clamped interpolation and a damped follow. The follow stores nothing itself: the caller
 * keeps the velocity and passes the same variable back at each step. The version for single
 * numbers runs through the one for vectors.
 */
namespace engine;

/// <summary>The arithmetic that the standard library lacks.</summary>
public static class Maths
{
    public const float Deg2Rad = MathF.PI / 180;
    public const float Rad2Deg = 180 / MathF.PI;

    public static float clamp01(float value) => float.Clamp(value, 0, 1);

    /// <summary>Stops at both ends, unlike <see cref="float.Lerp"/>.</summary>
    public static float lerp(float from, float to, float t) => from + (to - from) * clamp01(t);

    /// <summary>
    /// Equal ends give 0 without dividing by zero. A reversed range works too: 4 between 10 and 0
    /// gives 0.6.
    /// </summary>
    public static float inverseLerp(float from, float to, float value) =>
        from == to ? 0 : clamp01((value - from) / (to - from));

    /// <summary>A critically damped step toward a target, which it never overshoots.</summary>
    public static Vec2 smoothDamp(Vec2 from, Vec2 to, ref Vec2 velocity, float smoothTime, float maxSpeed, float delta)
    {
        smoothTime = MathF.Max(smoothTime, 0.0001f);
        var omega = 2 / smoothTime;
        var x = omega * delta;
        // Approximates exp(-x) for x from 0 up: at x = 1 it is 1 / 2.715, about 0.368.
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        // Shortening the gap makes the step head for a nearer point, which limits the pull of a
        // distant target.
        var gap = (from - to).limitedTo(maxSpeed * smoothTime);
        var push = (velocity + gap * omega) * delta;
        velocity = (velocity - push * omega) * decay;
        var result = from - gap + (gap + push) * decay;
        // A positive product means the result has passed the target, so the step lands on it and
        // drops its velocity.
        if (Vec2.dot(to - from, result - to) <= 0)
            return result;
        velocity = Vec2.zero;
        return to;
    }

    public static float smoothDamp(
        float from,
        float to,
        ref float velocity,
        float smoothTime,
        float maxSpeed,
        float delta
    )
    {
        var carried = new Vec2(velocity, 0);
        var result = smoothDamp(new Vec2(from, 0), new Vec2(to, 0), ref carried, smoothTime, maxSpeed, delta);
        velocity = carried.x;
        return result.x;
    }
}
