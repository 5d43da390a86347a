/*
 * Stands as an enemy-side target until onStruck switches it from Loop to Explode. That state adds
 * a full gauge of bullet time to the hero through addChronoGauge, requests effect and sound, hides
 * the sprite and at last kills the object.
 */
using app.bullet;

namespace app;

/// <summary>An hourglass that starts bullet time when it is broken.</summary>
public class BulletChronoGlass : Gimmick
{
    public enum BAState
    {
        Loop,
        Explode,
    }

    private const float FadeFrames = 60;

    protected override void onCreate()
    {
        base.onCreate();
        localCategory = Category.Enemy;
        createStateList<BAState>();
        createState(BAState.Loop).keepCollider(HurtShape);
        // The wait keeps the hidden glass in being for 60 frames before kill removes it.
        createState(BAState.Explode)
            .add(addChronoGauge)
            .add(new RequestEffect(BulletStates.MainEffect))
            .ownSound()
            .add(new HideSprite(true))
            .wait(FadeFrames)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BAState.Loop);
    }

    protected override void onStruck(GameModel attacker) => setState(BAState.Explode);

    public void addChronoGauge() => GameManager.player.addBulletTimeDirect(Player.FullGauge);
}
