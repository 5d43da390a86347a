namespace app.enemy.queen.action;

/// <summary>Fires turning rings of bullets from a blade for as long as its group runs.</summary>
public sealed class CreateBullet(EnemyShuriken shuriken, float timing, float offsetSpeed) : Action
{
    private float offset;

    public override void start()
    {
        always = true;
        base.start();
        offset = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        offset += offsetSpeed * deltaTime;
        if (timer < timing)
            return;
        cachedQueen.createBulletCore(offset, shuriken.position);
        SEManager.RequestSE(Sfx.Shot);
        timer -= timing;
    }
}
