/*
 * Loop flies the arc and Explode bursts on landing, then holds the bullet for SmokeFrames before
 * the kill. With the asset's defaults that is 120 frames of flight and 180 after it, about 300 in
 * all.
 */
namespace app.bullet;

/// <summary>A lobbed bomb whose arc, blast and sound come from an asset.</summary>
public class BulletParabola : Bullet
{
    public enum BBState
    {
        Loop,
        Explode,
    }

    private const float SmokeFrames = 180;

    /// <summary>
    /// Must be set before onCreate, which reads it to build both states.
    /// </summary>
    public BulletParabolaParameterResource Parameter = null!;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<BBState>();
        createState(BBState.Loop)
            .add(new action.Parabola { maxTime = Parameter.Duration, maxHeight = Parameter.Height.block() })
            .then(BBState.Explode);
        createState(BBState.Explode)
            .wait(SmokeFrames)
            .burst(Parameter.CollisionID)
            .add(new RequestCommonSE(Parameter.SETable, Parameter.SEID))
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BBState.Loop, true);
    }
}
