/*
 * Splits the leap into a point on the ground line, where the shadow goes, and a sine height that
 * lifts only the actor.
 */
namespace app.gamemodel.action;

/// <summary>A leap along an arc or, with <see cref="half"/>, only up to its top.</summary>
public class Parabola(float maxTime, float maxHeight, float maxDistance = -1, bool half = false)
    : JumpAction(maxTime, maxHeight, maxDistance)
{
    public bool half { get; set; } = half;

    protected override void advance(float progress)
    {
        var ground = Vec2.lerp(startPos, endPos, progress);
        float altitude = (progress * (half ? Math.PIDIV2 : MathF.PI)).sin();
        cachedGameModel.position = ground + Vec2.up * (altitude * maxHeight);
        placeShadow(ground, altitude);
    }

    protected override void arrive()
    {
        // A half leap ends at altitude 1, so endPos alone would drop the actor by maxHeight.
        if (half)
            advance(1);
        else
            cachedGameModel.position = endPos;
    }
}
