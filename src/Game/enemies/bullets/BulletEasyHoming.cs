/*
 * Goes straight into Homing, which steers at the player with its collider live. The bullet is
 * killed when the homing step finishes or, sooner, when killAtWall finds a wall.
 */
namespace app.bullet;

/// <summary>A shot of short range that bends toward the hero during its first second.</summary>
public class BulletEasyHoming : Bullet
{
    public enum BAState
    {
        Wait,
        Homing,
    }

    private const float WaitFrames = 120;
    private const int Hitbox = 1;

    protected override void onCreate()
    {
        base.onCreate();
        checkWallHit = true;
        createStateList<BAState>();
        createState(BAState.Wait).wait(WaitFrames).then(BAState.Homing);
        // The player is looked up as the state begins, not at creation. Steering is limited to 60
        // frames, while the range of ten blocks bounds the flight as a whole.
        createState(BAState.Homing)
            .addSetupEvent(() => targetModel = GameManager.player)
            .add(
                new action.Homing(
                    10.block(),
                    initSpeed: 0,
                    maxSpeed: 5,
                    accel: 0.2f,
                    angleSpeed: 0.15f,
                    homingDuration: 60
                )
            )
            .keepCollider(Hitbox)
            .addThinkEvent(killAtWall)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BAState.Homing, true);
    }
}
