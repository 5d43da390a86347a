/*
 * Has GameManager create a potion; the pickup mode changes nothing.
 */
namespace app;

/// <summary>A potion.</summary>
public class DropPortionData : DropData
{
    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.createPortion(position);
}
