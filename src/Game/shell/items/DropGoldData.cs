/*
 * Passes its coin amount, position and pickup mode to GameManager when dropped.
 */
namespace app;

/// <summary>A heap of coins.</summary>
public class DropGoldData : DropData
{
    public int gold { get; set; }

    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.createCoin(position, gold, pickupMode);
}
