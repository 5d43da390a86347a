namespace app.bullet.action;

/// <summary>Removes the bullet; ends a scripted flight.</summary>
public class Kill : BulletAction
{
    public override void update()
    {
        cachedBullet.kill();
        isFinished = true;
    }
}
