/*
 * Flies in Loop on a parabola up to four blocks high, then bursts in Explode, which waits 180
 * frames before kill removes the bullet.
 */
namespace app.bullet;

/// <summary>A bomb thrown high at its shooter's target point, where it bursts.</summary>
public class BulletBomb : Bullet
{
    public enum BBState
    {
        Loop,
        Explode,
    }

    private const float SmokeFrames = 180;
    private const int Blast = 0;

    /// <summary>Frames of flight.</summary>
    public float Time = 180;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<BBState>();
        // Time is read while the states are being built, so a later change doesn't alter this
        // flight.
        createState(BBState.Loop)
            .add(new action.Parabola { maxTime = Time, maxHeight = 4.block() })
            .then(BBState.Explode);
        createState(BBState.Explode).wait(SmokeFrames).burst(Blast).ownSound().addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BBState.Loop, true);
    }
}
