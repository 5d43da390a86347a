/*
 * Throws the bullet up at a random speed with a slight sideways drift and lets gravity bring it
 * back. start records the height to return to, and update moves and spins it until it would drop
 * below that height.
 */
namespace app.bullet.action;

/// <summary>A parried bullet hops up, spinning, and falls back to the height it had.</summary>
public class Blocked : BulletAction
{
    private const float Gravity = 0.32f;
    private const float LeastHop = 3.2f;
    private const float MostHop = 6.4f;
    private const float MostDrift = 0.64f;
    private const float SpinDegrees = 10;

    private float speedX;
    private float speedY;
    private float pY;

    public override void start()
    {
        base.start();
        // At 3.2 the hop lasts about 20 frames, at 6.4 about 40.
        speedY = GlobalRandom.range(LeastHop, MostHop);
        speedX = GlobalRandom.range(-MostDrift, MostDrift);
        pY = cachedBullet.position.y;
    }

    public override void update()
    {
        var next = cachedBullet.position + new Vec2(speedX, speedY) * deltaTime;
        speedY -= Gravity * deltaTime;
        // Tested before the move is applied, so the bullet never ends up below its old height.
        isFinished = speedY < 0 && next.y < pY;
        if (isFinished)
            return;
        cachedBullet.position = next;
        cachedBullet.node.rotation += SpinDegrees.rad() * deltaTime;
    }
}
