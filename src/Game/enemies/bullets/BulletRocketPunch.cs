namespace app.bullet;

/// <summary>A fist that shoots out and is pulled back to its owner.</summary>
public class BulletRocketPunch : Bullet
{
    public enum State
    {
        Go,
    }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Go).add(new rocketpunch.action.RocketPunch()).addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Go, true);
    }
}
