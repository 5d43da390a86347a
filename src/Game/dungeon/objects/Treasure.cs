/*
 * Puts a random piece of equipment on show and blocks the path grid around its price tag until the
 * hero pays. onBegin bars the way, generates the offer from seed and sets the price from its
 * rarity; onInteract takes the coins and lifts the bar. The seed therefore has to be set before
 * onBegin runs.
 */
namespace app;

/// <summary>A stand that sells one piece of equipment. The price tag bars the way to it until it is paid.</summary>
public sealed class Treasure : StageObject
{
    private const int BasePrice = 500;
    private const int PricePerLevel = 200;

    public Number Num = null!;
    public Vec2 ItemPosition;

    public int seed { get; set; }
    public int targetCoin { get; private set; } = BasePrice;

    public override Vec2 position => Num.node.position;
    public override float maxTime => 120;
    public override float range => MiddleRange;
    /// <summary>
    /// onInteract subtracts the price without a check of its own, so this condition is what keeps
    /// the coins from going below zero.
    /// </summary>
    public override bool isActive => SystemManager.Instance.userData.coins >= targetCoin;
    public override string text => caption(WaitHereRow);

    public static int priceOf(int level, ItemData.Rarity rarity)
    {
        // At level 3 the base is 3 * 200 + 500 = 1100, which makes a rare piece 550 and a
        // legendary one 1650.
        var price = level * PricePerLevel + BasePrice;
        return rarity switch
        {
            ItemData.Rarity.Rare => price / 2,
            ItemData.Rarity.Legendary => price * 3 / 2,
            _ => price,
        };
    }

    public override void onInteract()
    {
        isDisposed = true;
        SystemManager.Instance.userData.coins -= targetCoin;
        setBarred(false);
        Num.node.active = false;
    }

    protected override void onBegin()
    {
        base.onBegin();
        setBarred(true);

        var luck = GameManager.inventory.orbDropRate;
        var offer = GameManager.table.generateRandomEquipment(game.baseLevel, seed, game.dropLevel, luck);
        offer.drop(node.position + ItemPosition, DropItem.PickupMode.Direct);
        targetCoin = priceOf(game.baseLevel, offer.item.rarityRaw);
        Num.set(targetCoin);
    }

    protected override void onFrame() => Num.setColor(isActive ? Color.white : Color.red);

    private void setBarred(bool isBarred)
    {
        var map = game.stagegenerator == null ? null : game.stagegenerator.getAster(position);
        if (map == null)
            return;

        // This comes first because setPath initializes the grid, and tileToWorld below needs the
        // origin set there.
        map.setPath(position, isBarred);
        if (Num.get<BoxCollider>() is not { } fence)
            return;
        // isFloor reads the tile map, not the path grid, so barred blocks are found again when the
        // bar is lifted, and walls are not opened by it.
        foreach (var block in map.BaseMap.cellBounds.cells().Where(map.isFloor).Select(map.tileToWorld))
        {
            if (fence.area.contains(block))
                map.setPath(block, isBarred);
        }
    }
}
