/*
 * Drives a meteor through a 60-frame fall and then a lasting stay on the ground. Landing swaps the
 * sprite, enables the eraser and registers a body in CollisionSystem, and Endless then keeps the
 * state open. From there onFrame polls Eraser.broken, and once it is set the rock leaves its
 * Effect behind and destroys its node.
 */
namespace app.bullet;

/// <summary>A meteor that stays where it falls, as a rock that gives cover until something breaks it.</summary>
public class BulletMeteor : Bullet
{
    public enum State
    {
        Loop,
        Finish,
    }

    private static class Effects
    {
        public const int Blast = 0;
        public const int Rubble = 1;
        public const int Trail = 2;
    }

    /// <summary>
    /// BulletMeteorSmall uses these three as well, so a change here alters both meteors.
    /// </summary>
    internal const float FallFrames = 60;
    internal const int Impact = 2;
    internal static readonly OwnSound ImpactSound = new(0, 1);

    private const float RockRadius = 32;
    private static readonly OwnSound ShatterSound = new(0, 4);

    public Sprite FlyingSprite = null!;
    public Sprite GroundSprite = null!;
    public BulletEraser Eraser = null!;

    /// <summary>What is left when the rock shatters.</summary>
    public Node Effect = null!;

    public override bool dispose()
    {
        disposePress();
        return base.dispose();
    }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Loop).add(new action.RequestWarning()).add(new LerpPosition(FallFrames)).then(State.Finish);
        createState(State.Finish)
            .addSetupEvent(setupFinish)
            .add(new StopEffect(Effects.Trail))
            .add(new RequestSE(ImpactSound))
            .add(new RequestEffect(Effects.Blast))
            .add(new RequestEffect(Effects.Rubble))
            .add(new RequestCollision(Impact))
            .add(new Endless());
    }

    protected override void onRemove()
    {
        disposePress();
        base.onRemove();
    }

    protected override void start()
    {
        base.start();
        // Clears what an earlier flight may have left on; setupFinish enables the eraser only on
        // landing.
        Eraser.enabled = false;
        Eraser.broken = false;
        (cachedSprite.sprite, cachedSprite.order) = (FlyingSprite, 1);
        setState(State.Loop);
        disposePress();
    }

    protected override void onFrame()
    {
        base.onFrame();
        // A break flagged during the fall is not lost: it waits in Eraser.broken until Finish is
        // reached.
        if (!Eraser.broken || !isState(State.Finish))
            return;
        requestSE(ShatterSound);
        // Parented to GameManager.temp and not to this node, which the next step destroys.
        Effect.instantiate(position, GameManager.temp);
        node.destroy();
    }

    private void setupFinish()
    {
        Eraser.enabled = true;
        (cachedSprite.sprite, cachedSprite.order) = (GroundSprite, 0);
        initPress();
    }

    private void initPress()
    {
        pressWork = CollisionSystem.Instance.add(RockRadius, node, Vec2.zero, float.MaxValue);
        pressWork.isMaxWeight = true;
    }

    /// <summary>
    /// Runs from start, onRemove and dispose alike; clearing the reference makes a repeated call do
    /// nothing.
    /// </summary>
    private void disposePress()
    {
        pressWork?.dispose = true;
        pressWork = null;
    }
}
