/*
 * Flies 3 blocks at 0.2 block a frame, about 15 frames, with its hitbox live all the way, and is
 * killed at the end unless a hit spends it first.
 */
namespace app.bullet;

/// <summary>The short wave that some weapons send ahead of every swing.</summary>
public class BulletWave : Bullet
{
    public enum BWState
    {
        Loop,
    }

    private const int Hitbox = 1;
    private static readonly Color Tint = new(0.533f, 0.975f, 1, 1);

    protected override void onCreate()
    {
        base.onCreate();
        destroyOnAttackHit = true;
        createStateList<BWState>();
        createState(BWState.Loop)
            .add(new action.Straight { distance = 3.block(), speed = 0.2f.block() })
            .keepCollider(Hitbox)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        // Set at each start, so a reused wave gets its tint again.
        cachedSprite.color = Tint;
        setState(BWState.Loop, true);
    }
}
