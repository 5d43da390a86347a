namespace app.bullet.action;

/// <summary>Plays one of the bullet's own sounds.</summary>
public class RequestSE(int table, int id) : BulletActionOld
{
    public override Result update()
    {
        owner.requestSE(table, id);
        return Result.Finish;
    }
}
