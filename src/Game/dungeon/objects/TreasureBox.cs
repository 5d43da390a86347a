/*
 * Runs a chest through four states: Closed, Wait, Drop and Fade. While closed it requests its
 * hitbox every frame; once dead, breakOpen rolls the loot into items and swaps the sprite. From
 * then on spill advances a shared timer, drops one item per interval and destroys the node after
 * the fade.
 */
namespace app;

/// <summary>A chest: one hit breaks it, then it spills its loot piece by piece and fades.</summary>
public sealed class TreasureBox : Character
{
    public enum TreasureType
    {
        Common,
        Uncommon,
        Rare,
        Special,
        BossUncommon,
        Undef,
    }

    private enum Routine
    {
        Closed,
        Wait,
        Drop,
        Fade,
    }

    private const int BodyHitbox = 0;
    private const int GlowEffect = 0;
    private const float OpeningTime = 20;
    private const float DropInterval = 8;
    private const float FadeTime = 60;

    private static readonly Color UncommonGlow = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color RareGlow = new(1, 235 / 255f, 4 / 255f, 1);

    public SpriteRenderer Sprite = null!;
    public CharacterParameterResource Resource = null!;
    /// <summary>
    /// Common, Uncommon and Rare set here are applied in onBegin; other values leave the type as
    /// setType last set it, or Common by default.
    /// </summary>
    public TreasureType CustomTreasureType = TreasureType.Undef;

    private readonly List<DropData> items = [];
    private Routine rno;
    private float timer;
    private int dropIndex;

    public TreasureType type { get; private set; }

    /// <summary>A material that the chest may add to its loot; <c>Max</c> is none.</summary>
    public Inventory.Material uniqueDrop { get; set; } = Inventory.Material.Max;
    /// <summary>
    /// True from the moment the chest breaks, not just when it is gone; onFrame relies on it to
    /// open the chest once.
    /// </summary>
    public bool routineDie => rno != Routine.Closed;

    public override CharacterParameterResource characterParameter => Resource;

    /// <summary>
    /// Index into both icon lists, so the order of TreasureType has to match theirs. BossUncommon
    /// shares the Uncommon look but keeps its own type for the loot roll.
    /// </summary>
    private int look => (int)(type == TreasureType.BossUncommon ? TreasureType.Uncommon : type);

    public void setType(TreasureType t)
    {
        type = t;
        Sprite.sprite = InventoryManager.Instance.Resource.TreasureBoxIcon[look];
        // The effect request may return null, in which case no colour is set.
        if (t is TreasureType.Uncommon or TreasureType.BossUncommon or TreasureType.Rare)
            requestEffect(GlowEffect, 0, false, true)?.startColor = t == TreasureType.Rare ? RareGlow : UncommonGlow;
    }

    protected override void onCreate()
    {
        base.onCreate();
        localCategory = Category.Enemy;
        hp = maxHP = 1;
    }

    protected override void onBegin()
    {
        base.onBegin();
        if (CustomTreasureType is TreasureType.Common or TreasureType.Uncommon or TreasureType.Rare)
            setType(CustomTreasureType);
    }

    protected override void onFrame()
    {
        base.onFrame();
        // Being dead lasts; the signal of dying is gone after a frame, which may have been a paused one.
        if (!routineDie && isDead)
            breakOpen();
        // Checked afresh, so a chest that broke just above starts its timer in the same frame and
        // no longer requests a hitbox.
        if (routineDie)
            spill();
        else
            requestCollider(BodyHitbox);
    }

    private void breakOpen()
    {
        var game = GameManager.Instance;
        var table = GameManager.table;
        var luck = GameManager.inventory.orbDropRate;
        rno = Routine.Wait;
        // The loot is rolled at breaking, so type and uniqueDrop can be changed until then.
        table.generateTreasure(items, game.baseLevel, type, randomSeed, game.dropLevel, luck);
        if (uniqueDrop != Inventory.Material.Max && table.checkUniqueDrop(randomSeed, type, luck))
            items.Add(new DropMaterialData { material = uniqueDrop });
        Sprite.sprite = InventoryManager.Instance.Resource.TreasureBoxIconOpen[look];
        SEManager.RequestSE(SEManager.SEType.TreasureBoxOpen);
    }

    private void spill()
    {
        // With a deltaTime of 1 and three items, the drops come at frames 28, 36 and 44, and the
        // node is destroyed at frame 104.
        timer += deltaTime;
        switch (rno)
        {
            case Routine.Wait when timer >= OpeningTime:
                (rno, timer) = (Routine.Drop, 0);
                break;
            case Routine.Drop when timer >= DropInterval:
                // Subtracting keeps the overshoot, so uneven frames do not stretch the rhythm. One
                // call still drops at most one item.
                timer -= DropInterval;
                if (dropIndex < items.Count)
                    items[dropIndex++].drop(cog, DropItem.PickupMode.None);
                // This is tested apart from the drop, so an empty chest goes on to fade after one
                // interval instead of staying in Drop.
                if (dropIndex == items.Count)
                    (rno, timer) = (Routine.Fade, 0);
                break;
            case Routine.Fade:
                // Alpha falls in a straight line, to 0.75 at timer 15, and is held at 0 if the
                // last frame overshoots.
                Sprite.color = Sprite.color with { a = float.Max(1 - timer / FadeTime, 0) };
                if (timer >= FadeTime)
                    node.destroy();
                break;
        }
    }
}
