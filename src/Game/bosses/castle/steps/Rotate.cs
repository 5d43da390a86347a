/*
 * Flies the blade to its place on a circle round p0, lets it hang, then orbits for 180 frames
 * while the centre eases to p1. The Queen's accel is called in every phase, and the edge's
 * collider is requested only during the orbit.
 */
namespace app.enemy.queen.action;

/// <summary>Whirls a blade round a centre that drifts from one point to another.</summary>
public sealed class Rotate(Vec2 p0, Vec2 p1, float offset, EnemyShuriken shuriken, bool reverse) : Action
{
    private const float Finish = 180;
    private const float Distance = 96;
    private const float Speed = 0.06f;

    private Phase rno;
    private Vec2 startPosition;
    private float rotation;

    public override void start()
    {
        base.start();
        (rno, startPosition, rotation) = (Phase.Fly, shuriken.position, offset);
    }

    public override void update()
    {
        cachedQueen.accel();
        if (rno == Phase.Strike)
            orbit();
        else if (rno == Phase.Fly ? fly(shuriken, startPosition, placeAround(p0), LerpTime) : spend(IdleTime))
            rno++;
    }

    private Vec2 placeAround(Vec2 centre) => centre + Vec2.fromAngle(rotation, Distance);

    private void orbit()
    {
        rotation += (reverse ? -Speed : Speed) * deltaTime;
        isFinished = spend(Finish);
        // The timer is back at zero here, and going on would put the blade round p0 again for one
        // frame.
        if (isFinished)
            return;
        shuriken.requestCollider(EnemyShuriken.Hitbox.Edge);
        shuriken.position = placeAround(Math.lerpSin(p0, p1, timer / Finish));
    }
}
