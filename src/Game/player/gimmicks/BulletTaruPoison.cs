/*
 * Adds the poison burst to a barrel: Explode hides the sprite and keeps the Blast collider for 180
 * frames, then End waits 120 more without asking for a collider before kill.
 */
namespace app.bullet;

/// <summary>A barrel that bursts into a lingering cloud of poison.</summary>
public class BulletTaruPoison : Barrel
{
    private const float CloudFrames = 180;
    private const float FadeFrames = 120;

    protected override void onCreate()
    {
        base.onCreate();
        createState(BAState.Explode)
            .add(new HideSprite(true))
            .keepCollider(Blast)
            .add(new RequestEffect(BulletStates.MainEffect, autoStop: true))
            .add(new RequestCommonSE(Sfx.Blast))
            .wait(CloudFrames)
            .then(BAState.End);
        createState(BAState.End).wait(FadeFrames).addThinkFinishedEvent(kill);
    }
}
