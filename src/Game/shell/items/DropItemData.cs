namespace app;

/// <summary>A weapon or a piece of armour.</summary>
public class DropItemData : DropData
{
    public required ItemData item { get; set; }

    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.createDropItem(item, position, pickupMode);
}
