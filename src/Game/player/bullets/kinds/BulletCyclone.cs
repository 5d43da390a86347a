/*
 * Runs three states in order: Start shows the effect and carries it 3 blocks, Loop grows it while
 * its hitbox is live, and End waits before the kill. The field scale holds the present size, and
 * resize copies it to the effect's node.
 */
namespace app.bullet;

/// <summary>Travels a short way, swells, and drags ordinary monsters into itself.</summary>
public class BulletCyclone : Bullet
{
    public enum State
    {
        Start,
        Loop,
        End,
    }

    private const float StartScale = 0.25f;
    private const float GrowSpeed = 0.04f;
    private const float RageFrames = 60;
    private const float FadeFrames = 60;
    private const float HowlEvery = 14;
    private const int Hitbox = 10;

    private float scale;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        // 3 blocks at 0.1 block a frame take about 30 frames.
        createState(State.Start)
            .add(new RequestEffect(BulletStates.MainEffect))
            .add(new action.Straight { distance = 3.block(), speed = 0.1f.block() })
            .then(State.Loop);
        // Growth from 0.25 to 1 at 0.04 a frame takes about 19 of the 60 frames, and Min then
        // holds it at 1. The finalizer stops the effect on leaving, so that End's 60 frames let it
        // fade.
        createState(State.Loop)
            .add(new cyclone.action.Cyclone { always = true })
            .wait(RageFrames)
            .add(new RequestSERepeat(Player.Voice.Cyclone, HowlEvery))
            .keepCollider(Hitbox)
            .addThinkEvent(() => resize(MathF.Min(scale + deltaTime * GrowSpeed, 1)))
            .then(State.End)
            .addFinalizer(() => stopEffect(BulletStates.MainEffect));
        createState(State.End).wait(FadeFrames).addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Start, true);
        // A reused bullet would otherwise begin at the size its last run ended with.
        resize(StartScale);
    }

    private void resize(float size)
    {
        scale = size;
        ParticleObject[BulletStates.MainEffect].node.localScale = Vec2.one * size;
    }
}
