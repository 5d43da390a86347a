/*
 * Moves one blade frame by frame. The steps with an end of their own take the blade's position in
 * start, let fly or spend run the timer, and set isFinished when the last leg or phase is over.
 * Homing sets always instead and leaves isFinished alone, so it lasts until its group ends.
 */
namespace app.enemy.queen.action;

/// <summary>Flies a blade to a point.</summary>
public sealed class MoveSinglePath(Vec2 target, EnemyShuriken shuriken, float lerpTime) : Action
{
    private Vec2 oldPosition;

    public override void start()
    {
        base.start();
        oldPosition = shuriken.position;
    }

    public override void update() => isFinished = fly(shuriken, oldPosition, target, lerpTime);
}

/// <summary>Flies a blade from point to point, easing each leg.</summary>
public sealed class MovePath(Vec2[] positions, EnemyShuriken shuriken, float lerpTime, int startIndex) : Action
{
    private int index;
    private Vec2 oldPosition;

    /// <summary>The time is for each block of the way, not for each leg.</summary>
    public bool dependsOnDistance { get; set; }

    public override void start()
    {
        base.start();
        (index, oldPosition) = (startIndex, shuriken.position);
    }

    public override void update()
    {
        // Read before any check of the range, so startIndex must lie inside the array and the
        // array can't be empty.
        var target = positions[index];
        // With a lerpTime of 10, a leg two blocks long takes 20 frames by distance, but 10 without
        // the flag.
        float frames = dependsOnDistance ? lerpTime * oldPosition.lengthXY(target) / GameDef.BlockSizeF : lerpTime;
        if (!fly(shuriken, oldPosition, target, frames))
            return;
        oldPosition = target;
        isFinished = ++index >= positions.Length;
    }
}

/// <summary>Whirls a blade round a centre that drifts from one point to another.</summary>
public sealed class Rotate(Vec2 p0, Vec2 p1, float offset, EnemyShuriken shuriken, bool reverse) : Action
{
    private const float Finish = 180;
    private const float Distance = 96;
    private const float Speed = 0.06f;

    private Phase rno;
    private Vec2 startPosition;
    /// <summary>
    /// Stays at offset through Fly and Hang, so the blade waits at the very point where its orbit
    /// begins.
    /// </summary>
    private float rotation;

    public override void start()
    {
        base.start();
        (rno, startPosition, rotation) = (Phase.Fly, shuriken.position, offset);
    }

    public override void update()
    {
        cachedQueen.accel();
        // The rno++ below relies on the order of Phase: Fly, Hang, Strike.
        if (rno == Phase.Strike)
            orbit();
        else if (rno == Phase.Fly ? fly(shuriken, startPosition, placeAround(p0), LerpTime) : spend(IdleTime))
            rno++;
    }

    private Vec2 placeAround(Vec2 centre) => centre + Vec2.fromAngle(rotation, Distance);

    private void orbit()
    {
        // At 0.06 radians a frame, 180 frames turn the blade by 10.8, about 1.7 rounds.
        rotation += (reverse ? -Speed : Speed) * deltaTime;
        isFinished = spend(Finish);
        // On the last frame spend has already set timer back to zero, so placing the blade now
        // would throw it back to the circle round p0.
        if (isFinished)
            return;
        shuriken.requestCollider(EnemyShuriken.Hitbox.Edge);
        shuriken.position = placeAround(Math.lerpSin(p0, p1, timer / Finish));
    }
}

/// <summary>Steers a blade at the player, ever faster and more sharply, for as long as its group runs.</summary>
public sealed class Homing(float maxSpeed, float speedRadMax, float accel, float angleAccel, Character shuriken)
    : Action
{
    private float speed;
    private float speedRad;

    public override void start()
    {
        always = true;
        base.start();
        // From zero, the blade sets off slowly and almost straight; both rates then grow each
        // frame up to their limits.
        speed = speedRad = 0;
        shuriken.moveDirection = shuriken.getPlayerDirection();
    }

    public override void update()
    {
        speed = (speed + accel * deltaTime).min(maxSpeed);
        speedRad = (speedRad + angleAccel * deltaTime).min(speedRadMax);
        float toPlayer = (shuriken.playerPosition - shuriken.position).radZ();
        // Turns by at most speedRad for each frame, so a player who moves quickly aside can be
        // overshot.
        shuriken.moveDirection = shuriken.moveDirection.angleTowards(toPlayer, speedRad * deltaTime);
        shuriken.moveDelta(Vec2.fromAngle(shuriken.moveDirection, speed));
    }
}

/// <summary>Flies a blade to a point, where it bursts out all round.</summary>
public sealed class Barrier(Vec2 position, EnemyShuriken shuriken) : Action
{
    private const float Finish = 30;

    private Phase rno;
    private Vec2 original;

    public override void start()
    {
        base.start();
        (rno, original) = (Phase.Fly, shuriken.position);
    }

    public override void update()
    {
        switch (rno)
        {
            case Phase.Fly when fly(shuriken, original, position, LerpTime):
                rno = Phase.Hang;
                break;
            // The burst comes once, at the end of the warning, since the phase changes in the same
            // frame.
            case Phase.Hang when spend(IdleTime):
                shuriken.createBarrier();
                rno = Phase.Strike;
                break;
            case Phase.Strike:
                isFinished = spend(Finish);
                break;
        }
    }
}
