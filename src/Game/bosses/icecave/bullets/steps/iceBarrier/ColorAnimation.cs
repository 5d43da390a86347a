/*
 * Sums deltaTime into a timer and colours the sprite by timer / duration until that reaches 1;
 * start zeroes the timer so that the step can run again.
 */
using app.bullet.action;

namespace app.bullet.iceBarrier.action;

/// <summary>Blends the bullet's picture from one colour to another.</summary>
public class ColorAnimation(Color from, Color to, float duration) : BulletAction
{
    private float timer;

    public override void start()
    {
        base.start();
        timer = 0;
        cachedBullet.cachedSprite.tintsSoftly = true;
    }

    public override void update()
    {
        timer += deltaTime;
        cachedBullet.cachedSprite.color = Color.lerp(from, to, timer / duration);
        isFinished = timer >= duration;
    }
}
