/*
 * Steers a bullet towards the player's current position in each update. Speed and turn rate both
 * start at 0 and climb by their own acceleration up to a cap, so a shot leaves slowly and almost
 * straight.
 */
using app.bullet.action;

namespace app.bullet.homing.action;

/// <summary>Hunts the hero, ever faster and turning ever more sharply.</summary>
public class Homing(float maxSpeed, float speedRadMax, float accel, float angleAccel) : BulletAction
{
    private float speed;
    private float speedRad;

    public override void start()
    {
        always = true;
        base.start();
        speed = speedRad = 0;
    }

    public override void update()
    {
        speed = MathF.Min(speed + accel * deltaTime, maxSpeed);
        speedRad = MathF.Min(speedRad + angleAccel * deltaTime, speedRadMax);
        float toHero = (GameManager.player.position - cachedBullet.position).angle;
        // Turns before it moves, so this step already follows the new heading.
        cachedBullet.aim(cachedBullet.moveDirection.angleTowards(toHero, speedRad * deltaTime));
        cachedBullet.position += Vec2.fromAngle(cachedBullet.moveDirection) * (speed * deltaTime);
    }
}
