namespace app.bullet.action;

/// <summary>Circles the bullet's target point, beginning at the angle of its heading.</summary>
public class Orbital(float speed, float radius) : BulletAction
{
    private float angle;

    public override void start()
    {
        always = true;
        base.start();
        angle = cachedBullet.moveDirection;
    }

    public override void update()
    {
        angle += speed * deltaTime;
        cachedBullet.position = cachedBullet.targetPos + Vec2.fromAngle(angle) * radius;
    }
}
