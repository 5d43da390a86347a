/*
 * Rewrites the text when the bag's count or its limit changes, with a FULL line while the
 * inventory says it is full; the limit's watch rereads the count.
 */
namespace app;

/// <summary>Keeps a text at how full the bag is.</summary>
public class GUIInventoryCapacity : Component
{
    public Text Capacity = null!;

    private static Inventory inventory => InventoryManager.inventory;

    public void updateItemCountText(int count) =>
        Capacity.text = $"{count}/{inventory.maxCount}{(inventory.isFull ? "\nFULL" : "")}";

    protected override void onCreate()
    {
        this.watch(() => inventory.count, updateItemCountText);
        this.watch(() => inventory.maxCount, _ => updateItemCountText(inventory.count));
    }
}
