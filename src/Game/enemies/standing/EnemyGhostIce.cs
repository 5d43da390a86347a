namespace app;

/// <summary>The ghost that shoots from both sides at once.</summary>
public class EnemyGhostIce : EnemyGhost
{
    protected override void onCreate()
    {
        base.onCreate();
        createCast()
            .add(new RequestCommonSE(Sfx.Rustle))
            .add(new CreateBulletOffsetX(MainBullet, 1.block()))
            .add(new CreateBulletOffsetX(MainBullet, -1.block()));
    }
}
