/*
 * Plays out one burr as a fixed list of actions: fall, glow from white to red, burst, and removal.
 * initialize puts the look of a reused burr back to its start, and setupActions lists the steps,
 * whose order matters because the shadow goes before the blast and KillOld comes last.
 */
using app.bullet.action;

namespace app.bullet;

/// <summary>A spiked seed that drops from above, lies glowing and bursts.</summary>
public class BulletSpike : Bullet
{
    private const float GlowFrames = 60;
    private const int Blast = 0;

    public override void initialize()
    {
        base.initialize();
        // A pooled one comes back red from its last glow.
        cachedSprite.color = Color.white;
        requestShadow();
        shadow!.setSize(0);
        shadow.setDrawPriority(-1);
    }

    protected override void setupActions()
    {
        addBulletAtion(new action.RequestCommonSE(SEManager.SEType.Fall00));
        // The height is drawn between the far and the near lane of the boss's hands.
        addBulletAtion(new Drop { targetY = GlobalRandom.range((-6).block(), (-4).block()) });
        addBulletAtion(
            new ColorAnimation
            {
                sc = Color.white,
                ec = Color.red,
                duration = GlowFrames,
            }
        );
        addBulletAtion(new action.Timer { maxTime = GlowFrames });
        addBulletAtion(new ReleaseShadow());
        addBulletAtion(new Collision { id = Blast });
        addBulletAtion(new action.RequestCommonSE(SEManager.SEType.Explode00));
        addBulletAtion(new RequestAnimation());
        addBulletAtion(new KillOld());
    }
}
