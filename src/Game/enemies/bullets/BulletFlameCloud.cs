/*
 * Loop picks a landing point from the heading and flies an arc to it; Explode bursts there and
 * holds the bullet for SmokeFrames before the kill.
 */
namespace app.bullet;

/// <summary>A ball of fire spat three blocks ahead, where it flares up.</summary>
public class BulletFlameCloud : Bullet
{
    public enum BBState
    {
        Loop,
        Explode,
    }

    private const float SmokeFrames = 180;
    private const int Blast = 3;

    /// <summary>Frames of flight.</summary>
    public float Time = 120;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<BBState>();
        // The distance is fixed, so a larger Time means a slower flight, not a longer one: three
        // blocks in 120 frames is a block every 40.
        createState(BBState.Loop)
            .addSetupEvent(() => targetPos = position + Vec2.fromAngle(moveDirection) * 3.block())
            .add(new action.Parabola { maxTime = Time, maxHeight = 2.block() })
            .then(BBState.Explode);
        createState(BBState.Explode).wait(SmokeFrames).burst(Blast).ownSound().addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BBState.Loop, true);
    }
}
