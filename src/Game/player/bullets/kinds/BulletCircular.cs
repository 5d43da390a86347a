namespace app.bullet;

/// <summary>Circles its target model and goes when that is gone.</summary>
public class BulletCircular : Bullet
{
    public enum State
    {
        Loop,
    }

    public int CollisionID = 2;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Loop).add(new action.Circular()).keepCollider(CollisionID).addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Loop, true);
    }
}
