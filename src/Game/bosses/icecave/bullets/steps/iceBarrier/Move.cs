/*
 * Blends from the position saved in start to targetPos, which is read again on each update, so the
 * glide bends after a moving target.
 */
using app.bullet.action;

namespace app.bullet.iceBarrier.action;

/// <summary>Glides to the bullet's target point, wherever that is by then.</summary>
public class Move : BulletAction
{
    private const float Duration = 60;

    private Vec2 startPos;
    private float timer;

    public override void start()
    {
        base.start();
        timer = 0;
        startPos = cachedBullet.position;
    }

    public override void update()
    {
        timer += deltaTime;
        // Capped because the last frame can overshoot: a timer of 61 still gives 1.
        float eased = Math.easeSin(MathF.Min(timer / Duration, 1));
        cachedBullet.position = Vec2.lerp(startPos, cachedBullet.targetPos, eased);
        isFinished = timer >= Duration;
    }
}
