/*
 * Takes its velocity from the bullet's moveDirection once, in start, so later turns don't affect
 * the throw; gravity then bends the path.
 */
namespace app.bullet.action;

/// <summary>A throw of fixed length under constant vertical acceleration (positive is up).</summary>
public class Boomerang(float speed, float duration, float gravity) : BulletAction
{
    private Vec2 velocity;
    private float timer;

    public override void start()
    {
        base.start();
        velocity = Vec2.fromAngle(cachedBullet.moveDirection) * speed;
        timer = duration;
    }

    public override void update()
    {
        timer -= deltaTime;
        isFinished = timer <= 0;
        // The update that ends the throw doesn't move the bullet: a duration of 60 gives 59 moves
        // at a deltaTime of 1.
        if (isFinished)
            return;
        velocity += new Vec2(0, gravity * deltaTime);
        cachedBullet.position += velocity * deltaTime;
    }
}
