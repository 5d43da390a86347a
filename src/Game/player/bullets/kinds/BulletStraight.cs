/*
 * Drives a shot through states built from its parameter asset. One of two flight states runs until
 * the distance is flown or a wall, hit or guard ends it; the bullet is then killed directly or
 * first passes through Parry, Const or Erase. Const and Erase are created only when the asset asks
 * for them, so every switch to them must test the same flag.
 */
namespace app.bullet;

/// <summary>The straight shot and the arrow: it may curve, pierce, stick in what it hits or be parried.</summary>
public class BulletStraight : Bullet
{
    public enum BAState
    {
        Loop,
        LoopCurve,
        Parry,
        Erase,
        Const,
        Idle,
    }

    private const float StuckFrames = 90;
    private const float StuckTilt = 0.3f;
    private const float ArtDamageRate = 0.5f;

    public BulletStraightParameterResource Resource = null!;

    /// <summary>An arrow of the bow's art: half the damage, and no magic gained.</summary>
    public bool isSkill { get; set; }

    /// <summary>The model that the arrow sticks in.</summary>
    public GameModel? constTarget { get; private set; }
    /// <summary>
    /// Tells an arrow stuck in a model, which follows it, from one stuck in a wall, which stays
    /// put.
    /// </summary>
    public bool isConstModel { get; private set; }

    private bool pierces => Resource.Penetrate || isPenetrate;

    protected override void onCreate()
    {
        base.onCreate();
        evade = Resource.Evade;
        // Either flag turns the wall test on, but only CheckWallHit adds the event that acts on it
        // in createFlight; CheckTerrainHit alone just records WallHit.
        checkWallHit = Resource.CheckWallHit || Resource.CheckTerrainHit;
        createStateList<BAState>();
        createFlight(BAState.Loop, new action.Straight());
        createFlight(BAState.LoopCurve, new action.Curve());
        createState(BAState.Parry).add(new action.Blocked()).addThinkFinishedEvent(kill);
        if (Resource.Const)
            createState(BAState.Const).wait(StuckFrames).addThinkFinishedEvent(kill);
        if (Resource.StopParticle)
            createState(BAState.Erase).fadeTrail().addThinkFinishedEvent(kill);
        cachedCollisionController.onGuard += onGuard;
        cachedCollisionController.onNoGuard += onNoGuard;
    }

    private void createFlight(BAState id, action.Straight flight)
    {
        flight.distance = Resource.Distance.block();
        flight.speed = Resource.Speed.block();
        var state = createState(id).add(flight).keepCollider(Resource.Collision).addThinkFinishedEvent(onFinished);
        if (Resource.CheckWallHit)
            state.addThinkEvent(wallhit);
    }

    public override void initialize()
    {
        base.initialize();
        // A pooled arrow would otherwise keep the art's half damage in its next use.
        isSkill = false;
    }

    protected override void start()
    {
        base.start();
        // The skill must be set before this runs, since it picks the flight state here.
        setState(randomCurve ? BAState.LoopCurve : BAState.Loop, true);
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        // The state is tested too because initialize leaves isConstModel as the last use set it.
        if (!isConstModel || !isState(BAState.Const))
            return;
        // A stuck arrow goes with its target; while the target exists it is moved to the target's
        // cog every late frame.
        if (constTarget == null)
            kill();
        else
            position = constTarget.cog;
    }

    public override void onAttackHit(CollisionContoller.DamageData damage, CollisionData entry, GameModel model)
    {
        base.onAttackHit(damage, entry, model);
        applySkill(damage);
        if (!isSkill)
            chargeMP(entry);
        if (!pierces)
        {
            damage.addFlag(CollisionContoller.DamageData.DamageFlag.Once);
            if (Resource.Const)
                stickIn(damage.damageObject);
        }
        // Scales the damage as the calls above have left it: 10 becomes 5.
        if (isSkill)
            damage.damage *= ArtDamageRate;
    }

    private void stickIn(GameModel? target)
    {
        constTarget = target;
        // Tilts the arrow by up to 0.3 radians, about 17 degrees, either way from its flight
        // angle.
        rotationZ += AppRandom.range(AppRandom.freeRandom, -StuckTilt, StuckTilt);
        setState(BAState.Const);
        isConstModel = true;
    }

    private void wallhit()
    {
        if (!isBulletStatus(BulletStatus.WallHit))
            return;
        if (Resource.Const)
        {
            setState(BAState.Const);
            isConstModel = false;
        }
        else
            onFinished();
    }

    private void onFinished()
    {
        if (Resource.StopParticle)
            setState(BAState.Erase);
        else
            kill();
    }

    private void onGuard()
    {
        // Without Reflectable, a guard counts the same as no guard.
        if (Resource.Reflectable)
            setState(BAState.Parry);
        else
            onNoGuard();
    }

    private void onNoGuard()
    {
        // An arrow with Const must survive this event, because its stuck state kills it after 90
        // frames.
        if (!pierces && !Resource.Const)
            kill();
    }
}
