/*
 * Throws a bullet out and brings it back by shifting its direction from the launch heading to the
 * thrower as t goes from 0 to 1. A wall hit skips ahead to the halfway point, and a missing
 * thrower ends the step.
 */
using app.bullet.action;

namespace app.bullet.boomerang.action;

/// <summary>Blends the heading from straight out to straight home, and ends in the thrower's hand.</summary>
public class Boomerang(float duration, float speed) : BulletAction
{
    private const float TurningPoint = 0.5f;

    private float timer;

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public override void update()
    {
        if (cachedBullet.isBulletStatus(Bullet.BulletStatus.WallHit))
            timer = MathF.Max(timer, duration * TurningPoint);
        float t = MathF.Min(timer / duration, 1);
        timer += deltaTime;
        var thrower = cachedBullet.owner;
        if (thrower == null)
        {
            isFinished = true;
            return;
        }
        var home = (thrower.cog - cachedBullet.position).normalized;
        cachedBullet.position += Vec2.lerp(Vec2.fromAngle(cachedBullet.moveDirection), home, t) * (speed * deltaTime);
        // Waiting for the halfway point keeps the thrower from catching it as it leaves his hand.
        isFinished = t >= TurningPoint && cachedBullet.position.lengthXYSq(thrower.cog) <= GameDef.BlockSizeHFSQ;
    }
}
