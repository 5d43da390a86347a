namespace app.enemy.action;

/// <summary>Circles the point where it started, and never finishes.</summary>
public class MoveCirculer(AnimationTriple animation, float rad, float speed = 2) : FacingAction(animation)
{
    private const float TurnRate = 0.02f;

    public Vec2 initPos { get; set; }
    public float angle { get; set; } = GlobalRandom.range(-MathF.PI, MathF.PI);
    public float radius { get; set; } = rad;
    public float speed { get; set; } = speed;

    public override void start()
    {
        base.start();
        initPos = cachedEnemy.position;
    }

    public override void update()
    {
        faceIfTurned();
        angle = (angle + TurnRate * deltaTime).normalizeRad();
        var way = initPos + Vec2.fromAngle(angle, radius) - cachedEnemy.position;
        float step = speed * deltaTime;
        cachedEnemy.moveDirection = way.length <= step ? (angle + Math.PIDIV2).normalizeRad() : angle;
        cachedEnemy.move(way.limitedTo(step));
    }
}

/// <summary>Heads straight for the enemy's target point, without a path.</summary>
public class Move : Action
{
    private const float ArrivalDistanceSq = 32;

    public override void update()
    {
        var way = (cachedEnemy.targetPos - cachedEnemy.position).normalized;
        cachedEnemy.moveAndSetDirection(way.x, way.y);
        cachedEnemy.flipSplite(way.angle.abs() > Math.PIDIV2);
        isFinished |= isWithin(ArrivalDistanceSq);
    }
}

/// <summary>Glides for a time toward where the enemy's target point was at the start.</summary>
public class HoverChase(float duration = 60) : TimedAction(duration)
{
    private Vec2 velocity;

    public Vec2 targetPos { get; set; }

    public override void start()
    {
        base.start();
        targetPos = cachedGameModel.targetPos;
        velocity = Vec2.zero;
    }

    protected override void advance(float progress) =>
        cachedGameModel.position = Maths.smoothDamp(
            cachedGameModel.position,
            targetPos,
            ref velocity,
            duration,
            float.PositiveInfinity,
            deltaTime
        );

    protected override void arrive() { }
}

/// <summary>An eased move to where the enemy's target point was at the start.</summary>
public class FixedMove(float duration = 60, EasingLerps.EasingInOutType easing = EasingLerps.EasingInOutType.EaseIn)
    : LerpPosition(duration, easing);
