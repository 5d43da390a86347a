namespace app.bullet.action;

/// <summary>Sinks while swinging from side to side; the heading is the phase, the free parameter the amplitude.</summary>
public class SinCurve : BulletAction
{
    private const float FreqX = 0.05f;
    private const float SpeedY = -1.6f;

    private Vec2 startPosition;
    private float timer;

    public override void start()
    {
        base.start();
        startPosition = cachedBullet.position;
        timer = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        float swing = MathF.Sin(timer * FreqX + cachedBullet.moveDirection);
        cachedBullet.position = startPosition + new Vec2(cachedBullet.freeParam0 * swing, timer * SpeedY);
    }
}
