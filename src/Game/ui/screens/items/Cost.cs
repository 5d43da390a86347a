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
