namespace app.bullet;

/// <summary>A feather that drifts off, swings round toward the hero and darts on.</summary>
public class BulletAngelHoming : Bullet
{
    public enum State
    {
        Loop,
    }

    private const int Hitbox = 3;

    protected override void onCreate()
    {
        base.onCreate();
        checkWallHit = true;
        createStateList<State>();
        createState(State.Loop).add(new angelHoming.action.Homing()).keepCollider(Hitbox).addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Loop, true);
    }

    protected override void onFrame()
    {
        base.onFrame();
        killAtWall();
    }
}
