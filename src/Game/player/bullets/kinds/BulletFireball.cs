/*
 * Flies 6 blocks at 0.1 block a frame, so it lives about 60 frames unless a hit spends it sooner.
 * checkWallHit is not set here, which is why walls don't stop it.
 */
namespace app.bullet;

/// <summary>Flies straight, through walls, and is spent on its first hit.</summary>
public class BulletFireball : Bullet
{
    private const int Hitbox = 2;

    protected override void onCreate()
    {
        base.onCreate();
        destroyOnAttackHit = true;
        createStateList<BulletState>();
        createState(BulletState.Loop)
            .add(new action.Straight { distance = 6.block(), speed = 0.1f.block() })
            .keepCollider(Hitbox)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BulletState.Loop, true);
    }
}
