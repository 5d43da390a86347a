namespace app.bullet.action;

/// <summary>Removes the bullet. The list stays on this entry until a reuse rewinds it.</summary>
public class KillOld : BulletActionOld
{
    public override Result update()
    {
        owner.kill();
        return Result.Interruption;
    }
}
