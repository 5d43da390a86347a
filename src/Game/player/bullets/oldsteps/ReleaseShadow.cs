namespace app.bullet.action;

/// <summary>Gives the bullet's shadow back.</summary>
public class ReleaseShadow : BulletActionOld
{
    public override Result update()
    {
        owner.releaseShadow();
        return Result.Finish;
    }
}
