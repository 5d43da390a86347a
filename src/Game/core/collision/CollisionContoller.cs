using static app.CollisionSystem;

namespace app;

/// <summary>
/// Lets an actor hit and be hit. Each frame the actor registers the entries that are live; late in the
/// frame its attack capsules are tested against every controller's damage circles.
/// </summary>
[RunOrder(Frame = Order.Frame.Collision, Late = Order.Late.HitTests)]
public sealed partial class CollisionContoller : Component
{
    private const string NoOwnerMessage = "[Collision]オーナーが存在せずGameModelコンポーネントも使用されていません";

    public CollisionResource? Resource;

    /// <summary>1 makes this controller the first that attacks are tested against.</summary>
    public int Priority;

    /// <summary>The controller that hears of this one's hits: a part's main body.</summary>
    public CollisionContoller? DamageListener;

    /// <summary>The actor whose side this controller is on, when that is not its own.</summary>
    public GameModel? Owner;
    public JointShakeController? JointShake;
    public int PartsID;

    /// <summary>Lets an attack hit this part even though it has just hit the main body.</summary>
    public bool IgnoreListenerHistory;

    private readonly List<CollisionWork> timerWorks = [];
    private readonly List<CollisionWork> attacks = [];
    private readonly List<CollisionWork> damages = [];

    public Action<DamageData, CollisionData, GameModel>? onAttackHit { get; set; }
    public Action<DamageData, GameModel, int>? onDamageHit { get; set; }
    public System.Action? onGuard { get; set; }
    public System.Action? onNoGuard { get; set; }

    /// <summary>Frames for which nothing can hit this controller.</summary>
    public float noHitTimer { get; set; }

    /// <summary>When 0 or more, replaces the x of the attack shape's far end: the reach of a beam.</summary>
    public float attackCapsuleSizeXow { get; set; } = -1;

    public GameModel cachedGameModel { get; private set; } = null!;

    /// <summary>The one record that describes every hit this controller deals.</summary>
    public DamageData damage { get; } = new();

    public bool isNoHit => noHitTimer > 0;
    public bool isDamageRegistered => damages.Count > 0;
    public Vec2 position => node.position;
    public float deltaTime => DeltaTimeController.getDeltaTime();

    internal GameModel? side => Owner.orNone() ?? cachedGameModel.orNone();

    /// <summary>Makes an entry live for this frame or, when it has a duration, for that long.</summary>
    public void requestCollider(int index, object? subData = null)
    {
        if (Resource?.CollisionList[index] is not { isGap: false } entry)
            return;
        if (entry.Duration > 0)
            timerWorks.Add(takeWork(index, subData, entry.Duration));
        else
            register(index, subData);
    }

    public GameModel.Category getCategory()
    {
        if (side is { } model)
            return model.category;
        Log.info(NoOwnerMessage);
        return GameModel.Category.Enemy;
    }

    /// <summary>An attack entry's capsule in the world.</summary>
    public Capsule2D getAttackCapsule(int index)
    {
        var entry = entryAt(index);
        var capsule = entry.Shapes[0];
        if (attackCapsuleSizeXow >= 0)
            capsule.p1 = new Vec2(attackCapsuleSizeXow, capsule.p1.y);

        if (entry.hasAttribute(CollisionData.Attribute.FlipOnly))
            capsule.rotate(cachedGameModel.isFlip ? MathF.PI : 0);
        else if (!entry.hasAttribute(CollisionData.Attribute.NoRot))
            capsule.rotate(cachedGameModel.moveDirection);

        capsule.p0 += cachedGameModel.cog;
        capsule.p1 += cachedGameModel.cog;
        capsule.radius *= cachedGameModel.attackRange;
        return capsule;
    }

    /// <summary>The circle of this frame's i-th damage registration in the world.</summary>
    public Capsule2D getDamagCapsule(int i)
    {
        var circle = entryAt(damages[i].index).Shapes[0];
        circle.p0 += cachedGameModel.cog;
        return circle;
    }

    public int getDamageCount() => damages.Count;

    public bool hasDamageCapsure(int i) => i < damages.Count && damages[i].index < Resource?.CollisionList.Count;

    /// <summary>Drops this frame's registrations.</summary>
    public void clearList()
    {
        release(attacks);
        release(damages);
    }

    /// <summary>Drops the timed requests as well.</summary>
    public void clearWorks()
    {
        clearList();
        release(timerWorks);
    }

    protected override void onCreate() => cachedGameModel = node.get<GameModel>()!;

    protected override void onBegin() => CollisionSystem.Instance.addContoller(this);

    protected override void onFrame()
    {
        if (isNoHit)
            noHitTimer -= deltaTime;
        updateHistories();
        clearList();
    }

    protected override void onLateFrame()
    {
        registerTimedRequests();

        // By index: a hit may register further shapes, or clear them all.
        for (int i = 0; i < attacks.Count; i++)
            testAttack(attacks[i].index, attacks[i].data);
    }

    protected override void onRemove()
    {
        if (!CollisionSystem.exists)
            return;
        clearWorks();
        CollisionSystem.Instance.removeController(this);
    }

    private static CollisionWork takeWork(int index, object? data, float timer = 0)
    {
        var work = CollisionSystem.Instance.getWork();
        work.index = index;
        work.data = data;
        work.timer = timer;
        return work;
    }

    private static void release(List<CollisionWork> works)
    {
        foreach (var work in works)
            CollisionSystem.Instance.removeWork(work);
        works.Clear();
    }

    private CollisionData entryAt(int index) => Resource!.CollisionList[index]!;

    private void register(int index, object? data) =>
        (entryAt(index).Category == CollisionData.CollisionCategory.Attack ? attacks : damages).Add(
            takeWork(index, data)
        );

    private void registerTimedRequests()
    {
        for (int i = 0; i < timerWorks.Count; i++)
        {
            var request = timerWorks[i];
            request.timer -= deltaTime;
            register(request.index, request.data);
            if (request.timer > 0)
                continue;
            timerWorks.RemoveAt(i--);
            CollisionSystem.Instance.removeWork(request);
        }
    }
}
