namespace app;

/// <summary>A heal of hit points or magic points.</summary>
public class DropHealData(DropHeal.Type type) : DropData
{
    public DropHeal.Type type { get; set; } = type;

    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.setHeal(position, type);
}
