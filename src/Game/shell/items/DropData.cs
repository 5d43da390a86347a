namespace app;

/// <summary>One piece of loot before it lies in the scene.</summary>
public class DropData
{
    public virtual void drop(Vec2 position, DropItem.PickupMode pickupMode) { }
}

/// <summary>A weapon or a piece of armour.</summary>
public class DropItemData : DropData
{
    public required ItemData item { get; set; }

    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.createDropItem(item, position, pickupMode);
}

/// <summary>A heap of coins.</summary>
public class DropGoldData : DropData
{
    public int gold { get; set; }

    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.createCoin(position, gold, pickupMode);
}

/// <summary>One material.</summary>
public class DropMaterialData : DropData
{
    public Inventory.Material material { get; set; }

    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.setMaterial(position, material, pickupMode);
}

/// <summary>A heal of hit points or magic points.</summary>
public class DropHealData(DropHeal.Type type) : DropData
{
    public DropHeal.Type type { get; set; } = type;

    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.setHeal(position, type);
}

/// <summary>A potion.</summary>
public class DropPortionData : DropData
{
    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.createPortion(position);
}
