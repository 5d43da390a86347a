namespace app.flameball.action;

/// <summary>Spins the ball and lets it sink, ever more slowly, to the line on which it bursts.</summary>
public class FBLoop : bullet.action.BulletAction
{
    private const float Frames = 180;
    private const float FloorY = -90;
    private const float Spin = 0.5f;

    private float timer;
    private Vec2 pos;

    public override void start()
    {
        base.start();
        pos = cachedBullet.position;
        timer = 0;
    }

    public override void update()
    {
        cachedBullet.rotationZ -= Spin * deltaTime;
        timer += deltaTime;
        isFinished = timer >= Frames;
        float y = isFinished
            ? FloorY
            : EasingLerps.EaseSine(EasingLerps.EasingInOutType.EaseOut, timer, pos.y, FloorY - pos.y, Frames);
        cachedBullet.position = new Vec2(pos.x, y);
    }
}
