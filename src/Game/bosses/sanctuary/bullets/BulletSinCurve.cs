/*
 * Takes each drop through two states: Init waits 40 frames, then Loop keeps the hitbox and swings
 * the drop with SinCurve. The drop ends by whichever comes first: 300 frames of Loop, a wall,
 * looked for in onFrame, or a hit. start puts it back in Init, so each use begins with the wait.
 */
namespace app.bullet;

/// <summary>One drop of a curtain: it hangs for a moment, then swings down the room.</summary>
public class BulletSinCurve : Bullet
{
    public enum State
    {
        Init,
        Loop,
    }

    private const float HangFrames = 40;
    private const float FallFrames = 300;
    private const int Hitbox = 1;

    protected override void onCreate()
    {
        base.onCreate();
        colliderID = -1;
        checkWallHit = true;
        createStateList<State>();
        createState(State.Init).wait(HangFrames).then(State.Loop);
        createState(State.Loop)
            .keepCollider(Hitbox)
            .add(new action.SinCurve())
            .add(new Sequence().wait(FallFrames).add(kill));
    }

    protected override void start()
    {
        base.start();
        setState(State.Init, true);
    }

    protected override void onFrame()
    {
        base.onFrame();
        killAtWall();
    }

    public override void onAttackHit(CollisionContoller.DamageData damage, CollisionData entry, GameModel model)
    {
        base.onAttackHit(damage, entry, model);
        kill();
    }
}
