/*
 * Wait notes the bullet's own position as targetPos and lets Delay frames pass; Loop then sets off
 * effect, sound, collision and shake together. CollisionID and Delay are read in onCreate, so
 * later changes have no effect.
 */
namespace app.bullet;

/// <summary>Marks the place where it was put and blows up there after a delay.</summary>
public class BulletDelayExplosion : Bullet
{
    public enum State
    {
        Wait,
        Loop,
    }

    private const float SmokeFrames = 120;

    public int CollisionID = 7;
    public float Delay = 60;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Wait)
            .addSetupEvent(() => targetPos = position)
            .wait(Delay)
            .add(new action.RequestWarning())
            .then(State.Loop);
        // The blast comes as the state begins; the 120 frames after it only keep the bullet alive
        // before the kill.
        createState(State.Loop)
            .add(new RequestEffect(BulletStates.MainEffect))
            .add(new RequestCommonSE(Sfx.Blast))
            .add(new RequestCollision(CollisionID))
            .add(Shake.step())
            .wait(SmokeFrames)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Wait, true);
    }
}
