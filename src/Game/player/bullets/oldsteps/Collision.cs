namespace app.bullet.action;

/// <summary>Requests an entry of the bullet's collision asset once.</summary>
public class Collision : BulletActionOld
{
    public int id { get; set; }

    public override Result update()
    {
        owner.requestCollider(id);
        return Result.Finish;
    }
}
