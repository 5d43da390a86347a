/*
 * Start only waits; Loop homes with the collider live until Duration runs out, and then kills the
 * bullet. Contact, or a wall if WallHit is set, ends it sooner. The public fields are read in
 * onCreate and must be set by then.
 */
namespace app.bullet;

/// <summary>Hangs still for a while, then hunts the hero until it hits or its time is up.</summary>
public class BulletHoming : Bullet
{
    public enum BHState
    {
        Start,
        Loop,
        Erase,
    }

    public int CollisionID = 5;
    public bool WallHit;
    public float Wait = 60;
    public float Duration = 300;
    public float MaxSpeed = 1;

    protected override void onCreate()
    {
        base.onCreate();
        colliderID = -1;
        checkWallHit = WallHit;
        createStateList<BHState>();
        createState(BHState.Start).wait(Wait).then(BHState.Loop);
        var loop = createState(BHState.Loop)
            .add(new homing.action.Homing(MaxSpeed, speedRadMax: 0.1f, accel: 0.1f, angleAccel: 0.001f))
            .wait(Duration)
            .keepCollider(CollisionID)
            .addThinkFinishedEvent(kill);
        if (WallHit)
            loop.everyFrame(wall);
        // Both outcomes of a contact lead to kill, so a guarded hit uses the bullet up just as an
        // unguarded one does.
        cachedCollisionController.onGuard += kill;
        cachedCollisionController.onNoGuard += kill;
    }

    protected override void start()
    {
        base.start();
        setState(BHState.Start, true);
    }

    private void wall() => killAtWall();
}
