/*
 * Moves an actor in three ways. The timed moves build on EasedMove, which bends progress before it
 * becomes a point or a covered distance. MoveRush and MoveAcceleration add up speed times
 * deltaTime until a distance is reached, and SmoothMover damps toward a point until it is close
 * enough. The start methods capture the heading, position or target that later updates rely on, so
 * start has to run first.
 */
using static app.EasingLerps;

namespace app.gamemodel.action;

/// <summary>A timed move that is even, or follows a sine curve when it is given an easing.</summary>
public abstract class EasedMove(float duration, EasingInOutType? easing) : TimedAction(duration)
{
    public EasingInOutType easing { get; set; } = easing ?? EasingInOutType.EaseIn;
    /// <summary>
    /// Decides alone whether the curve applies; the EaseIn that easing falls back to is not used
    /// while this is false.
    /// </summary>
    public bool useEasing { get; set; } = easing != null;

    protected float eased(float progress) => useEasing ? progress.easing(easing) : progress;
}

/// <summary>Moves to the actor's target point, or to a fixed one, in a given time.</summary>
public class LerpPosition(float duration, EasingInOutType? easing = null, Vec2? target = null)
    : EasedMove(duration, easing)
{
    public Vec2 target { get; set; } = target ?? Vec2.zero;
    public Vec2 self { get; set; }
    /// <summary>
    /// True for any target that was passed, even a zero point; otherwise start replaces the target
    /// on each run.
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

    /// <summary>
    /// Writes the target itself, so the end point does not hang on the last eased value.
    /// </summary>
    protected override void arrive() => cachedGameModel.position = target;
}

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
        // Has to match a run that has covered nothing, or the first step would be measured from
        // the end of the previous run.
        old = 0;
        dir = Vec2.fromAngle(cachedGameModel.moveDirection + dirOffset);
    }

    protected override void advance(float progress) => moveTo(eased(progress) * distance);

    protected override void arrive() => moveTo(distance);

    private void moveTo(float covered)
    {
        // Moves only by the difference: for distance 100 without easing, progress 0.25 and then
        // 0.5 gives two steps of 25.
        cachedGameModel.move(dir * (covered - old));
        old = covered;
    }
}

/// <summary>Rushes along the actor's heading for a distance, then brakes to a stop.</summary>
public class MoveRush(float maxDistance, float speed) : Action
{
    private const float Braking = 0.75f;

    /// <summary>A wall whose normal opposes the rush by more than this is met head-on.</summary>
    private const float HeadOn = -0.5f;

    private Vec2 moveVector;

    public float maxDistance { get; set; } = maxDistance;
    public float originalSpeed { get; set; } = speed;
    public float speed { get; set; }
    public float distance { get; set; }

    /// <summary>0 while rushing, 1 while braking.</summary>
    public int rno { get; set; }

    public override void start()
    {
        base.start();
        moveVector = Vec2.fromAngle(cachedGameModel.moveDirection);
        distance = 0;
        rno = 0;
        speed = originalSpeed;
    }

    public override void update()
    {
        // With no terrain hit the comparison is against null and so false. A head-on hit slows the
        // rush without setting rno, so this braking lasts only while the hit is reported.
        if (rno == 1 || cachedGameModel.terrainHitResult?.normal.dot(moveVector) < HeadOn)
        {
            // A speed of 6 is used up after 8 units of deltaTime; returning at zero keeps a
            // negative speed from moving the actor backward.
            speed -= Braking * deltaTime;
            if (speed <= 0)
            {
                isFinished = true;
                return;
            }
        }
        else
        {
            distance += speed * deltaTime;
            // Braking starts with the next update, so the stopping way comes on top of
            // maxDistance.
            if (distance >= maxDistance)
                rno = 1;
        }
        cachedGameModel.moveDelta(moveVector * speed);
    }
}

/// <summary>Speeds up from rest along the actor's heading until a distance is covered.</summary>
public class MoveAcceleration(float accel, float maxSpeed, float maxDistance) : Action
{
    private Vec2 direction;

    public float maxDistance { get; set; } = maxDistance;
    public float accel { get; set; } = accel;
    public float maxSpeed { get; set; } = maxSpeed;
    public float speed { get; set; }
    public float distance { get; set; }

    public override void start()
    {
        base.start();
        speed = 0;
        distance = 0;
        direction = Vec2.fromAngle(cachedGameModel.moveDirection);
    }

    public override void update()
    {
        speed = (speed + accel * deltaTime).min(maxSpeed);
        float step = speed * deltaTime;
        distance += step;
        // Landing exactly on maxDistance does not finish yet; the next update does, with its step
        // trimmed to 0.
        if (distance > maxDistance)
        {
            step -= distance - maxDistance;
            isFinished = true;
        }
        cachedGameModel.move(direction * step);
    }
}

/// <summary>Glides toward a point on one axis or both, slowing as it nears. Its speed carries over to the next start.</summary>
public class SmoothMover(
    float time = 0,
    SmoothMover.Axis axis = SmoothMover.Axis.X | SmoothMover.Axis.Y,
    Vec2 position = default,
    bool useTargetPos = false
) : Action
{
    [Flags]
    public enum Axis
    {
        X = 1,
        Y = 2,
    }

    /// <summary>
    /// Damping state kept between updates through ref: this one serves a single axis, velocityV
    /// both together.
    /// </summary>
    private float velocity;
    private Vec2 velocityV;

    public float time { get; set; } = time;
    public Axis axis { get; set; } = axis;
    public Vec2 position { get; set; } = position;
    public bool useTargetPos { get; set; } = useTargetPos;

    public override void start()
    {
        base.start();
        if (useTargetPos)
            position = cachedGameModel.targetPos;
    }

    public override void update()
    {
        // On a single axis the other coordinate is written back as it was read.
        var here = cachedGameModel.position;
        switch (axis)
        {
            case Axis.X:
                here.x = approach(here.x, position.x);
                break;
            case Axis.Y:
                here.y = approach(here.y, position.y);
                break;
            case Axis.X | Axis.Y:
                here = Maths.smoothDamp(here, position, ref velocityV, time, float.PositiveInfinity, deltaTime);
                // Epsilon bounds the squared distance here but the plain distance in approach, so
                // the two do not stop equally close.
                isFinished |= here.lengthSq(position) < math.Math.Epsilon;
                break;
        }
        cachedGameModel.position = here;
    }

    private float approach(float from, float to)
    {
        float reached = Maths.smoothDamp(from, to, ref velocity, time, float.PositiveInfinity, deltaTime);
        isFinished |= (to - reached).abs() < math.Math.Epsilon;
        return reached;
    }
}
