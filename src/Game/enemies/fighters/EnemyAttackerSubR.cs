/*
 * Builds AttackEnd again through createBlow, so the blow keeps its collision and also fires a wave
 * 4 frames in, before the state's 8 frames are over.
 */
namespace app;

/// <summary>The lunger whose blow also sends a wave ahead.</summary>
public class EnemyAttackerSubR : EnemyAttackerSub
{
    private ObjectPool? bulletPool;

    protected override void onCreate()
    {
        base.onCreate();
        createBlow().add(new Sequence().wait(4).add(createBullet));
        if (EnemyManager.exists)
            bulletPool = new ObjectPool(Bullets[MainBullet]!, GameManager.temp);
    }

    private void createBullet() => shootFrom(bulletPool, moveDirection, ahead: 1);
}
