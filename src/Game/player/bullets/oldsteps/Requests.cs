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

/// <summary>Plays one of the bullet's own sounds.</summary>
public class RequestSE(int table, int id) : BulletActionOld
{
    public override Result update()
    {
        owner.requestSE(table, id);
        return Result.Finish;
    }
}

/// <summary>Plays a common sound.</summary>
public class RequestCommonSE(SEManager.SEType type = SEManager.SEType.AttackSword) : BulletActionOld
{
    public override Result update()
    {
        SEManager.RequestSE(type);
        return Result.Finish;
    }
}

/// <summary>Gives the bullet's shadow back.</summary>
public class ReleaseShadow : BulletActionOld
{
    public override Result update()
    {
        owner.releaseShadow();
        return Result.Finish;
    }
}

/// <summary>Removes the bullet. The list stays on this entry until a reuse rewinds it.</summary>
public class KillOld : BulletActionOld
{
    public override Result update()
    {
        owner.kill();
        return Result.Interruption;
    }
}
