/*
 * Hands out the scene's short-lived objects, such as damage numbers, effects, drops and chests.
 * Pooled ones are requested under ObjectPoolParent and their pools outlast a floor, while dropped
 * weapons, portions and chests are instantiated under tempParent. addPool lists each pool in
 * pools, by which clearPools tells pooled objects from the floor's bullets when a floor is
 * removed. createPools must run after a mode has set stage and before its pools are used; shadows,
 * lights and grass get their pools separately.
 */
using app.bullet;

namespace app.manager;

public sealed partial class GameManager
{
    private const int MaxDamageNumbers = 5;
    private const int GoldCoinValue = 500;
    private const int SilverCoinValue = 50;
    private const int RareChestOdds = 10;
    private const float HitEffectSpread = 0.1f * MathF.PI;

    public Node ObjectPoolParent = null!;
    public Node? TempParent;
    public NumberControl DamageNumber = null!;
    public BulletWarning Warning = null!;
    public SpriteAnimation HitEffect = null!;
    public BulletStraight Arrow = null!;
    public DropHeal Heal = null!;
    public DropOrb Orb = null!;
    public PooledObject DieEffect = null!;
    public Coin Coin = null!;
    public SpriteShadow Shadow = null!;
    public PooledObject Lighting = null!;
    public Node Key = null!;
    public DropWeapon Weapon = null!;
    public DropPortion Portion = null!;
    public TreasureBox? TBox;
    public TreasureBox TreasureBoxPrefab = null!;

    private readonly List<ObjectPool> pools = [];
    private ObjectPool numberPool = null!;
    private ObjectPool warningPool = null!;
    private ObjectPool hitEffectPool = null!;
    private ObjectPool arrowPool = null!;
    private ObjectPool healPool = null!;
    private ObjectPool materialPool = null!;
    private ObjectPool dieEffectPool = null!;
    private ObjectPool coinPool = null!;
    private ObjectPool? shadowPool;
    private ObjectPool? lightingPool;
    private ObjectPool[] grassPools = [];

    /// <summary>The parent of whatever lasts no longer than the floor.</summary>
    public static Node temp => Instance.tempParent;
    public static Node objectPoolParent => Instance.ObjectPoolParent;
    public static GameCamera gameCamera => Instance.Camera;
    public static MasterTable table => SystemManager.table;
    public static Inventory inventory => InventoryManager.inventory;

    /// <summary>
    /// Falls back on the stage, which reflesh replaces, so do not keep the result beyond a floor.
    /// </summary>
    public Node tempParent => TempParent != null ? TempParent : stage;
    public BulletEraser? bulletEraser { get; set; }
    public Vec2 bosstreasurePosition { get; set; }
    public int arenaWave { get; set; }
    public float arenaRestTime { get; set; }

    public void setDamage(int num, Vec2 pos, Color color)
    {
        var number = getDamage();
        number.node.position = pos;
        number.set(num, color);
        // Last, since the overlap test needs the number's place and text as they will be shown.
        keepApart(number);
    }

    /// <summary>Numbers that land together would smear into one another, so a new one rises clear of the others.</summary>
    private void keepApart(NumberControl number)
    {
        // The loop has no step of its own: a clash restarts it at the top, a clear number moves it
        // on. It ends when a whole pass meets no clash, so riseAbove must bring number clear of
        // other, or it would run for ever.
        for (var work = numberPool.top; work != null; )
            if (work.behavior is NumberControl other && other != number && number.wouldMeet(other))
            {
                number.riseAbove(other);
                // Higher up, it may now cover one that it had been clear of.
                work = numberPool.top;
            }
            else
                work = work.next;
    }

    /// <summary>
    /// With 5 numbers out, requestLast serves the sixth in place of request, which keeps the count
    /// down.
    /// </summary>
    public NumberControl getDamage() =>
        numberPool.count >= MaxDamageNumbers
            ? numberPool.requestLast<NumberControl>(ObjectPoolParent)
            : numberPool.request<NumberControl>(ObjectPoolParent);

    public BulletWarning setWarning(Vec2 pos) => take<BulletWarning>(warningPool, pos);

    public void setGrass(Vec2 pos, int index)
    {
        // index is the place of the template in the list given to initializeGrasses; one beyond it
        // throws.
        if (grassPools.Length > 0)
            take<PooledObject>(grassPools[index], pos);
    }

    public void setDieEffect(Vec2 pos) => take<PooledObject>(dieEffectPool, pos);

    public SpriteShadow createShadow() => (shadowPool ??= addPool(Shadow)).request<SpriteShadow>(ObjectPoolParent);

    public Node createLight(Vec2 pos) => take<PooledObject>(lightingPool ??= addPool(Lighting), pos).node;

    public BulletStraight createArrow() => arrowPool.request<BulletStraight>(ObjectPoolParent);

    public Node createKey() => Key.instantiate();

    public void setMaterial(Vec2 pos, Inventory.Material orbType, DropItem.PickupMode pickupMode)
    {
        var orb = take<DropOrb>(materialPool, pos);
        orb.pickupMode = pickupMode;
        orb.setup(orbType);
    }

    public void setHeal(Vec2 pos, DropHeal.Type type) => take<DropHeal>(healPool, pos).setType(type);

    public void setHitEffect(Vec2 pos, float rotationZ, CollisionData.HitEffectType type)
    {
        var effect = take<SpriteAnimation>(hitEffectPool, pos);
        effect.setAnimationIndex((int)type);
        // HitEffectSpread is 18 degrees in radians, so a rotationZ of half pi gives an angle
        // between 0.4 and 0.6 pi.
        effect.node.rotation = GlobalRandom.range(rotationZ - HitEffectSpread, rotationZ + HitEffectSpread);
    }

    public void createCoin(Vec2 pos, int num, DropItem.PickupMode pickupMode)
    {
        var coin = take<Coin>(coinPool, pos);
        // A coin from the pool may carry its last values, so type, num and mode are all set before
        // setup. 500 and up is gold, 50 to 499 silver, 49 or less bronze.
        coin.coinType = num switch
        {
            >= GoldCoinValue => Coin.CoinType.Gold,
            >= SilverCoinValue => Coin.CoinType.Silver,
            _ => Coin.CoinType.Bronze,
        };
        coin.num = num;
        coin.pickupMode = pickupMode;
        coin.setup();
    }

    public void createDropItem(ItemData item, Vec2 pos, DropItem.PickupMode pickupMode)
    {
        var drop = Weapon.instantiate(pos, tempParent);
        drop.itemData = item;
        drop.pickupMode = pickupMode;
        drop.Renderer.sprite = item.sprite;
    }

    public void createPortion(Vec2 pos) => Portion.instantiate(pos, tempParent);

    /// <summary>Leaves the chest of a strong enemy.</summary>
    public void generateTreasureBoxUnique(Vec2 pos, int seed, bool isRareOnly)
    {
        if (TBox == null)
            return;
        var chest = TBox.instantiate(pos, tempParent);
        // isRareOnly settles it without a draw, so GlobalRandom moves on only for other chests.
        var isRare = isRareOnly || GlobalRandom.range(0, RareChestOdds) == 0;
        chest.setType(isRare ? TreasureBox.TreasureType.Rare : TreasureBox.TreasureType.Uncommon);
        chest.randomSeed = seed;
    }

    public void initializeGrasses(IEnumerable<PooledObject>? templates)
    {
        // The list is built at once, so addPool runs just once for each template. A null leaves
        // earlier pools as they are.
        if (templates != null)
            grassPools = [.. templates.Select(addPool)];
    }

    private void createPools()
    {
        // These fields are null up to this point, so the first floor, which startNormal builds
        // earlier, must not take from them while it is generated.
        numberPool = addPool(DamageNumber);
        warningPool = addPool(Warning);
        hitEffectPool = addPool(HitEffect);
        arrowPool = addPool(Arrow);
        healPool = addPool(Heal);
        materialPool = addPool(Orb);
        dieEffectPool = addPool(DieEffect);
        coinPool = addPool(Coin);
    }

    /// <summary>Takes back what the shared pools gave out, and removes the floor's bullets, which lie among it.</summary>
    private void clearPools()
    {
        foreach (var child in ObjectPoolParent.children.ToArray())
        {
            var pooled = child.get<PooledObject>();
            // An object stays only if its work was given out by a pool in pools; one without
            // PooledObject, or from a pool not listed there, belongs to the floor and goes.
            if (pooled == null || pooled.work is not ObjectPool.Work work || !pools.Contains(work.disposer))
                discard(child);
        }
        foreach (var pool in pools)
            pool.disposeAll(false);
    }

    private ObjectPool addPool(PooledObject template)
    {
        var pool = new ObjectPool(template, tempParent);
        pools.Add(pool);
        return pool;
    }

    private T take<T>(ObjectPool pool, Vec2 pos)
        where T : PooledObject
    {
        var taken = pool.request<T>(ObjectPoolParent);
        taken.node.position = pos;
        return taken;
    }
}
