namespace app;

/// <summary>What the next forging of an item takes and gives.</summary>
public static class ForgeCost
{
    /// <summary>In attack for a weapon, in defence for armour.</summary>
    public const int Gain = 1;

    private static readonly Inventory.Material[] ores =
    [
        Inventory.Material.Material1,
        Inventory.Material.Material2,
        Inventory.Material.Material3,
    ];

    public static Cost of(EquipmentData item)
    {
        var price = new int[1 + ores.Length];
        GameManager.table.getForgePrice(item.baseLevel, item.forgeCount, price);
        return new Cost(price[0], ores.Zip(price[1..]));
    }
}
