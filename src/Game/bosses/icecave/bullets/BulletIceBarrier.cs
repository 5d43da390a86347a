/*
 * Runs a fixed chain from Loop through Wait to Attack, which start enters from the top. Loop
 * leaves the gliding to Move, and Wait shows the warning colour. Attack requests sound, collision
 * and effect together, then kills the block after 30 frames.
 */
using app.bullet.iceBarrier.action;

namespace app.bullet;

/// <summary>A block of ice that glides to its place, turns blue and then strikes once.</summary>
public class BulletIceBarrier : Bullet
{
    public enum State
    {
        Loop,
        Wait,
        Attack,
    }

    private const int Strike = 5;
    /// <summary>
    /// Sets both the wait and the length of the blend, so the block turns fully blue just as Attack
    /// begins.
    /// </summary>
    private const float FuseFrames = 60;
    private const float StrikeFrames = 30;

    private static readonly OwnSound StrikeSound = new(0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Loop).add(new iceBarrier.action.Move()).then(State.Wait);
        createState(State.Wait)
            .wait(FuseFrames)
            .add(new ColorAnimation(Color.white, Blue, FuseFrames) { always = true })
            .then(State.Attack);
        createState(State.Attack)
            .add(new RequestSE(StrikeSound))
            .add(new RequestCollision(Strike))
            .add(new RequestEffect(BulletStates.MainEffect))
            .wait(StrikeFrames)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Loop);
    }
}
