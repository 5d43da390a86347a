/*
 * Passes its material, with position and pickup mode, to GameManager when dropped.
 */
namespace app;

/// <summary>One material.</summary>
public class DropMaterialData : DropData
{
    public Inventory.Material material { get; set; }

    public override void drop(Vec2 position, DropItem.PickupMode pickupMode) =>
        GameManager.Instance.setMaterial(position, material, pickupMode);
}
