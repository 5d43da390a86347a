/*
 * Runs two states in turn: FBLoop sinks the ball for 180 frames, then the owner's explode gets its
 * final position and the ball is killed.
 */
using app.bullet;

namespace app;

/// <summary>The dragon's ball of fire: it sinks to the arena's floor, where he bursts it.</summary>
public class BulletFlameBall : Bullet
{
    public enum State
    {
        Move,
        Explode,
    }

    private const int Hitbox = 5;

    protected override void onCreate()
    {
        base.onCreate();
        checkWallHit = true;
        createStateList<State>();
        createState(State.Move).add(new flameball.action.FBLoop()).keepCollider(Hitbox).then(State.Explode);
        // An owner that is no EnemyDragon makes the cast null, so the ball then goes without a
        // burst.
        createState(State.Explode)
            .add(() => (owner.orNone() as EnemyDragon)?.explode(position))
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Move);
    }

    protected override void onFrame()
    {
        base.onFrame();
        killAtWall();
    }
}
