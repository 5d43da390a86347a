namespace app;

/// <summary>The coins and materials that a piece of work takes.</summary>
public sealed class Cost(int coins, IEnumerable<(Inventory.Material material, int count)> materials)
{
    public int coins { get; } = coins;

    /// <summary>Only those of which some are needed.</summary>
    public IReadOnlyList<(Inventory.Material material, int count)> materials { get; } =
    [.. materials.Where(need => need.count != 0)];

    public bool hasCoins => SystemManager.Instance.userData.coins >= coins;
    public bool hasMaterials =>
        materials.All(need => GameManager.inventory.getMaterialNum(need.material) >= need.count);

    public void pay()
    {
        SystemManager.Instance.userData.subCoin((uint)coins);
        foreach (var (material, count) in materials)
            GameManager.inventory.addMaterial(material, -count);
    }
}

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
