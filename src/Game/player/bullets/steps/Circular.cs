namespace app.bullet.action;

/// <summary>Circles the bullet's target model clockwise from above, until that model is gone.</summary>
public class Circular : BulletAction
{
    private const float Speed = 0.15f;

    private float timer;

    public float radius { get; set; } = 1.5f.block();

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public override void update()
    {
        var target = cachedBullet.targetModel;
        if (target == null)
        {
            isFinished = true;
            return;
        }
        timer += deltaTime * Speed;
        cachedBullet.position = target.position + new Vec2(MathF.Sin(timer), MathF.Cos(timer)) * radius;
    }
}
