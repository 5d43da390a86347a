namespace app;

/// <summary>The scene's list of everything that can be hit, and the records that hit tests borrow.</summary>
[RunOrder(Late = Order.Late.PushApart)]
public sealed partial class CollisionSystem : Singleton<CollisionSystem>
{
    /// <summary>A collision entry that is live, for a frame or until its timer runs out.</summary>
    public sealed class CollisionWork
    {
        public float timer { get; set; }
        public int index { get; set; } = -1;
        public object? data { get; set; }

        public void clear()
        {
            timer = 0;
            index = -1;
            data = null;
        }
    }

    /// <summary>The weapon behind an attack. Its taker marks it disposable to have it taken back.</summary>
    public sealed class AttackWork
    {
        public WeaponData? weapon { get; set; }
        public int index { get; set; } = -1;
        public bool isDisposable { get; set; }
    }

    private const int AttackWorkCount = 100;

    private readonly Stack<CollisionWork> works = [];
    private readonly Stack<AttackWork> attackWorks = [];

    /// <summary>In the order that attacks visit them.</summary>
    public List<CollisionContoller> controllers { get; } = [];

    public void addContoller(CollisionContoller c)
    {
        controllers.Insert(c.Priority == 1 ? 0 : controllers.Count, c);
        mayChangeSides();
    }

    public void removeController(CollisionContoller c)
    {
        controllers.Remove(c);
        mayChangeSides();
    }

    public CollisionWork getWork() => works.TryPop(out var work) ? work : new CollisionWork();

    public void removeWork(CollisionWork work)
    {
        work.clear();
        works.Push(work);
    }

    public AttackWork getAttackWork()
    {
        if (attackWorks.TryPop(out var work))
            return work;
        Log.error("AttackWork is empty.");
        return new AttackWork();
    }

    public void releaseAttackWork(AttackWork w)
    {
        if (!w.isDisposable)
            return;
        if (attackWorks.Count == AttackWorkCount)
        {
            Log.error("AttackWork is full.");
            return;
        }
        w.weapon = null;
        w.isDisposable = false;
        w.index = -1;
        attackWorks.Push(w);
    }

    protected override void onCreate()
    {
        base.onCreate();
        while (attackWorks.Count < AttackWorkCount)
            attackWorks.Push(new AttackWork());
    }

    protected override void onLateFrame() => pushBodiesApart();
}
