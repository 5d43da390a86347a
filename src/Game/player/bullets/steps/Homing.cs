/*
 * Flies a bullet by its own speed while steer turns its heading toward a target. The target, the
 * launch point and the initial speed are taken in start; each update steers first, then tests the
 * range, then moves. The turning fades to nothing over homingDuration, after which the bullet
 * flies straight until it is maxDistance from its launch point.
 */
namespace app.bullet.action;

/// <summary>Speeds up and turns toward the bullet's target model, ever less sharply.</summary>
public class Homing(
    float maxDistance,
    float initSpeed,
    float maxSpeed,
    float accel,
    float angleSpeed,
    float homingDuration
) : BulletAction
{
    private readonly float maxDistanceSQ = maxDistance * maxDistance;
    private Vec2 startPosition;
    private GameModel? targetModel;
    private float timer;
    private float speed;

    public override void start()
    {
        base.start();
        startPosition = cachedBullet.position;
        targetModel = cachedBullet.targetModel;
        timer = homingDuration;
        speed = initSpeed;
    }

    public override void update()
    {
        steer();
        timer -= deltaTime;
        if (cachedBullet.position.lengthXYSq(startPosition) >= maxDistanceSQ)
        {
            isFinished = true;
            return;
        }
        speed = MathF.Min(speed + accel * deltaTime, maxSpeed);
        cachedBullet.position += Vec2.fromAngle(cachedBullet.moveDirection) * (speed * deltaTime);
    }

    private void steer()
    {
        if (targetModel != null && !targetModel.node.isAlive())
            targetModel = null;
        // Leaving here at a timer of 0 also keeps a homingDuration of 0 out of the division below.
        if (targetModel == null || timer <= 0)
            return;
        float aim = (targetModel.cog - cachedBullet.cog).angle;
        // With half of homingDuration left, the bullet turns at half of angleSpeed.
        float turn = angleSpeed * deltaTime * (timer / homingDuration);
        cachedBullet.moveDirection = cachedBullet.moveDirection.angleTowards(aim, turn);
    }

    public override void end() => targetModel = null;
}
