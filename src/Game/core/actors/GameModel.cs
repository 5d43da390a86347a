namespace app;

/// <summary>
/// The base of everything that moves. An actor builds its table of states once, when it is created,
/// and from then on only switches between them.
/// </summary>
public abstract partial class GameModel : PooledObject
{
    public enum Category
    {
        Player,
        Enemy,
    }

    public bool CreateParticle;
    public Node? Particle;
    public Node? ParticleRoot;

    /// <summary>The actor that made or carries this one: a bullet's shooter, a boss part's body.</summary>
    [Designer]
    public GameModel? owner { get; set; }
    public Category localCategory { get; set; } = Category.Enemy;

    /// <summary>The actor's side, which is its owner's when it has one.</summary>
    public Category category => owner != null ? owner.category : localCategory;

    public int level { get; set; } = 1;
    public MasterTable table { get; set; } = null!;
    public GameModel? targetModel { get; set; }
    public Vec2 targetPos { get; set; }
    public bool isJump { get; set; }
    public bool isFirstUpdate { get; set; } = true;
    public Node? particle { get; set; }

    public DeltaTimeController.Type deltaType { get; set; } = DeltaTimeController.Type.Game;
    public float deltaTime => DeltaTimeController.getDeltaTime(deltaType);
    public float deltaSec => DeltaTimeController.getDeltaSec(deltaType);
    public float baseSpeed => DeltaTimeController.getDeltaRate(deltaType);
    public float motionSpeed { get; set; } = 1;

    // Each of these is null on a template that lacks the component. A class knows its own template;
    // code that serves any actor tests them first.
    public SpriteRenderer cachedSprite { get; set; } = null!;
    public Animator cachedAnimator { get; set; } = null!;
    public CollisionContoller cachedCollisionController { get; set; } = null!;

    public Node cachedTransform => node;

    public override bool dispose()
    {
        releaseShadow();
        return base.dispose();
    }

    public override void initialize()
    {
        isFirstUpdate = true;
        paint(Color.white);
        foreach (var state in states ?? [])
            state?.initialize();
    }

    public virtual void onEventStarted() { }

    public virtual void onEventFinished() { }

    protected override void onCreate() => initCachedComponents();

    protected override void onBegin()
    {
        oldPosition = position;
        if (SystemManager.exists)
            table = GameManager.table;
    }

    protected override void onFrame()
    {
        if (isFirstUpdate)
        {
            start();
            isFirstUpdate = false;
        }
        pressWork?.isPushed = false;

        updateThink();
        currentState?.updateThink();
        updateState();

        if (CreateParticle && Particle != null && particle == null)
            particle = Particle.instantiate(ParticleRoot);
        if (cachedAnimator != null)
            cachedAnimator.speed = baseSpeed * motionSpeed;
        updateColor();
        if (damageEffectTimer > 0)
            damageEffectTimer -= DeltaTimeController.getDeltaTime();
    }

    protected override void onLateFrame() => lateUpdateState();

    protected override void onRemove() => releaseShadow();

    protected virtual void initCachedComponents()
    {
        cachedAnimator = node.get<Animator>()!;
        cachedSprite = node.get<SpriteRenderer>()!;
        cachedCollisionController = node.get<CollisionContoller>()!;
    }

    /// <summary>Runs first in the actor's first frame, and again after each hand-out from a pool.</summary>
    protected virtual void start() =>
        deltaType = category == Category.Player ? DeltaTimeController.Type.Player : DeltaTimeController.Type.Game;

    /// <summary>Runs every frame, before the current state thinks.</summary>
    protected virtual void updateThink() { }
}
