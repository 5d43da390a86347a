namespace app.bullet;

/// <summary>A zone that hurts for three seconds where it was put.</summary>
public class BulletNoMove : Bullet
{
    public enum BAState
    {
        Loop,
    }

    private const float Life = 180;
    private const int Hitbox = 4;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<BAState>();
        createState(BAState.Loop).keepCollider(Hitbox).wait(Life).addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BAState.Loop, true);
    }
}
