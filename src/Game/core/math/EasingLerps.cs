/*
 * Computes an eased value in three steps: time becomes a fraction of the duration, easeIn shapes
 * that fraction, and the result scales the change that is added to the start. The curves are
 * written only in their ease-in form, running from 0 to 1, and EasingLerp mirrors or halves them
 * for the other modes. Nothing is stored between calls.
 */
namespace app;

/// <summary>Easing curves: from <c>a</c>, by the change <c>b</c>, over the duration <c>lerpTotal</c>.</summary>
public static class EasingLerps
{
    public enum EasingLerpsType
    {
        /// <summary>
        /// Sine is the fallback of easeIn, so a type added here without a case there eases as a
        /// sine.
        /// </summary>
        Sine,
        Quad,
        Cubic,
        Quint,
        Expo,
        Circ,
        Back,
        Elastic,
        Bounce,
    }

    public enum EasingInOutType
    {
        EaseIn,
        EaseOut,
        EaseInOut,
    }

    private const float Overshoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    public static float EasingLerp(
        EasingLerpsType type,
        EasingInOutType inOutType,
        float time,
        float a,
        float b,
        float lerpTotal
    )
    {
        // Not clamped: time past the duration extrapolates, where Circ would take the root of a
        // negative number, and a zero duration gives no finite fraction.
        float t = time / lerpTotal;

        // Every curve is given as it eases in; out is that curve turned about its middle.
        float eased = inOutType switch
        {
            EasingInOutType.EaseOut => 1 - easeIn(type, 1 - t),
            EasingInOutType.EaseInOut when t < 0.5f => easeIn(type, 2 * t, isHalf: true) / 2,
            EasingInOutType.EaseInOut => 1 - easeIn(type, 2 - 2 * t, isHalf: true) / 2,
            _ => easeIn(type, t),
        };
        // The change is relative, not the end value. Quad easing out from 10 by 20, a quarter
        // through: 1 - 0.75² = 0.4375, hence 18.75.
        return a + b * eased;
    }

    public static float EaseSine(EasingInOutType inOutType, float time, float a, float b, float lerpTotal) =>
        EasingLerp(EasingLerpsType.Sine, inOutType, time, a, b, lerpTotal);

    public static float EaseInOutSine(float time, float a, float b, float lerpTotal) =>
        EaseSine(EasingInOutType.EaseInOut, time, a, b, lerpTotal);

    /// <summary>As half of an in-out curve, the springy ones swing wider to make up for their halved height.</summary>
    private static float easeIn(EasingLerpsType type, float t, bool isHalf = false) =>
        type switch
        {
            EasingLerpsType.Quad => t * t,
            EasingLerpsType.Cubic => t * t * t,
            EasingLerpsType.Quint => t.pow(5),
            EasingLerpsType.Expo => t == 0 ? 0 : 2f.pow(10 * (t - 1)),
            EasingLerpsType.Circ => 1 - (1 - t * t).sqrt(),
            EasingLerpsType.Back => back(t, isHalf ? Overshoot * 1.525f : Overshoot),
            EasingLerpsType.Elastic => elastic(t, isHalf ? ElasticPeriod * 1.5f : ElasticPeriod),
            EasingLerpsType.Bounce => 1 - bounceOut(1 - t),
            _ => 1 - (t * Math.PIDIV2).cos(),
        };

    /// <summary>
    /// Dips below zero before it climbs: with the plain overshoot, t = 0.5 gives about -0.088, and
    /// t = 1 gives 1.
    /// </summary>
    private static float back(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    /// <summary>
    /// The power alone never reaches zero, so the start is set by hand; at t = 1 the cosine of zero
    /// gives 1.
    /// </summary>
    private static float elastic(float t, float period) =>
        t == 0 ? 0 : 2f.pow(10 * (t - 1)) * ((t - 1) / period).pi2().cos();

    private static float bounceOut(float t)
    {
        // Stretches time so that the four arcs last 1, 1, 0.5 and 0.25. Neighbours meet at height
        // 1: at x = 2, both 0.5² + 0.75 and 0.25² + 0.9375 give it.
        float x = t * 2.75f;
        return x switch
        {
            < 1 => x.sq(),
            < 2 => (x - 1.5f).sq() + 0.75f,
            < 2.5f => (x - 2.25f).sq() + 0.9375f,
            _ => (x - 2.625f).sq() + 0.984375f,
        };
    }
}
