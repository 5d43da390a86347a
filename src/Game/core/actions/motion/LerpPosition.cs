/*
 * Interpolates between two points captured at start, so a target point that moves later is not
 * followed, and each update overwrites the position outright.
 */
using static app.EasingLerps;

namespace app.gamemodel.action;

/// <summary>Moves to the actor's target point, or to a fixed one, in a given time.</summary>
public class LerpPosition(float duration, EasingInOutType? easing = null, Vec2? target = null)
    : EasedMove(duration, easing)
{
    public Vec2 target { get; set; } = target ?? Vec2.zero;
    public Vec2 self { get; set; }
    /// <summary>
    /// Depends on whether a target was passed, not on its value, so an explicit zero point counts
    /// as fixed.
    /// </summary>
    public bool isFixedPosition { get; set; } = target != null;

    public override void start()
    {
        base.start();
        self = cachedGameModel.position;
        if (!isFixedPosition)
            target = cachedGameModel.targetPos;
    }

    protected override void advance(float progress) =>
        cachedGameModel.position = Vec2.lerp(self, target, eased(progress));

    protected override void arrive() => cachedGameModel.position = target;
}
