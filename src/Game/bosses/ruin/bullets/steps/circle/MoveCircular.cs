/*
 * Turns at the ring's own rate about the center saved in start, while the distance grows from
 * RingRadius, so the circle leaves the ring without a jump.
 */
using app.bullet.action;

namespace app.bullet.circle.action;

/// <summary>Carries a <see cref="BulletCircle"/> off its ring on a spiral that widens ever faster.</summary>
public class MoveCircular : BulletAction
{
    private const float Accel = 0.01f;

    private Vec2 initPos;
    private float distance;
    private float speed;

    public override void start()
    {
        always = true;
        base.start();
        distance = BulletCircle.RingRadius;
        speed = 0;
        initPos = ((BulletCircle)cachedBullet).center;
    }

    public override void update()
    {
        cachedBullet.moveDirection += deltaTime * BulletCircle.TurnSpeed;
        // Speed grows before it is used: at a deltaTime of 1, 60 updates add about 18 to the
        // radius.
        speed += deltaTime * Accel;
        distance += speed * deltaTime;
        cachedBullet.position = initPos + Vec2.fromAngle(cachedBullet.moveDirection) * distance;
    }
}
