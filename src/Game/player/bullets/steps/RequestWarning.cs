namespace app.bullet.action;

/// <summary>Marks the bullet's target point until the step's state or group ends.</summary>
public class RequestWarning : BulletAction
{
    public override void start()
    {
        base.start();
        cachedBullet.requestWarning(cachedBullet.targetPos);
        isFinished = true;
    }

    public override void end() => cachedBullet.releaseWarning();
}
