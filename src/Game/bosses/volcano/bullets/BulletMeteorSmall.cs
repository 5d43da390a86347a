namespace app.bullet;

/// <summary>A meteor that falls on a marked spot and bursts.</summary>
public class BulletMeteorSmall : Bullet
{
    public enum State
    {
        Loop,
        Finish,
    }

    private const int Landing = 0;
    private const float SmokeFrames = 60;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Loop)
            .add(new action.RequestWarning())
            .add(new LerpPosition(BulletMeteor.FallFrames))
            .then(State.Finish);
        createState(State.Finish)
            .add(new RequestSE(BulletMeteor.ImpactSound))
            .add(new HideSprite())
            .add(new ActivateObject(Landing))
            .add(Shake.step())
            .add(new RequestCollision(BulletMeteor.Impact))
            .wait(SmokeFrames)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Loop);
    }

    protected override void onDeactivate()
    {
        base.onDeactivate();
        // A pause only disables the bullet, and must leave the blast where it is.
        if (enabled)
            deactivateObject(Landing);
    }
}
