/*
 * Spends 60 frames in Appear without a collider, 120 in Loop with one and 360 in Launch before it
 * is killed. Until the launch, onLateFrame turns it and places it around the owner; after that
 * MoveCircular does so, from the last center.
 */
namespace app.bullet;

/// <summary>Rides a ring around its owner, then is flung outward in a widening spiral.</summary>
public class BulletCircle : Bullet
{
    public enum State
    {
        Appear,
        Loop,
        Launch,
    }

    public const float TurnSpeed = 0.03f;
    public const float RingRadius = 3 * GameDef.BlockSizeF;
    private const int Hitbox = 6;

    public Vec2 center { get; set; }

    public bool isLaunched() => isState(State.Launch);

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Appear).wait(60).then(State.Loop);
        createState(State.Loop).wait(120).keepCollider(Hitbox).then(State.Launch);
        createState(State.Launch)
            .wait(360)
            .add(new circle.action.MoveCircular())
            .keepCollider(Hitbox)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Appear, true);
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        if (isLaunched())
            return;
        // At 0.03 radians a frame, the 180 frames before launch make about 5.4 radians, a little
        // under a full turn.
        moveDirection += deltaTime * TurnSpeed;
        // Without an owner the ring keeps turning about its last center.
        if (owner != null)
            center = owner.cog;
        position = center + Vec2.fromAngle(moveDirection) * RingRadius;
    }
}
