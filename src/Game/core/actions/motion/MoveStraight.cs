/*
 * Turns progress into the total distance due and moves by what is still missing, so the steps add
 * up to distance whatever the frame times.
 */
using static app.EasingLerps;

namespace app.gamemodel.action;

/// <summary>Covers an exact distance along the actor's heading in a given time.</summary>
public class MoveStraight(float dist, float dur, EasingInOutType? easing = null, float dirOffset = 0)
    : EasedMove(dur, easing)
{
    private float old;
    private Vec2 dir;

    public float distance { get; set; } = dist;
    public float dirOffset { get; set; } = dirOffset;

    public override void start()
    {
        base.start();
        // Without this reset a second run would begin with a jump back by the distance of the
        // first.
        old = 0;
        dir = Vec2.fromAngle(cachedGameModel.moveDirection + dirOffset);
    }

    protected override void advance(float progress) => moveTo(eased(progress) * distance);

    protected override void arrive() => moveTo(distance);

    private void moveTo(float covered)
    {
        cachedGameModel.move(dir * (covered - old));
        old = covered;
    }
}
