/*
 * Chases a point that runs round a ring by at most speed * deltaTime per update, so the enemy
 * first closes in from the centre and then follows the ring.
 */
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
        // Within reach of the ring point the heading is the tangent, a quarter turn ahead of
        // angle; farther off it is angle itself.
        cachedEnemy.moveDirection = way.length <= step ? (angle + Math.PIDIV2).normalizeRad() : angle;
        cachedEnemy.move(way.limitedTo(step));
    }
}
