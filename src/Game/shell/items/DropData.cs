namespace app;

/// <summary>One piece of loot before it lies in the scene.</summary>
public class DropData
{
    public virtual void drop(Vec2 position, DropItem.PickupMode pickupMode) { }
}
