namespace app.bullet.action;

/// <summary>A step of a bullet's state, with a typed reference to its bullet.</summary>
public class BulletAction : gamemodel.action.Action
{
    public Bullet cachedBullet { get; private set; } = null!;

    public override void start()
    {
        base.start();
        cachedBullet = (cachedGameModel as Bullet)!;
    }
}
