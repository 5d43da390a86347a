using app.bullet;

namespace app;

/// <summary>The slime that throws itself at the player.</summary>
public class EnemySlimeR : EnemySlime
{
    protected override void onCreate()
    {
        base.onCreate();
        createStrike()
            .play(AnimationHashes.Attack)
            .add(new MoveStraight(1.5f.block(), 10))
            .keepCollider(MainAttack)
            .add(showStrike);
    }
}
