/*
 * Fills a text and an icon from one material, through two static helpers that work without an
 * instance.
 */
namespace app;

/// <summary>A material's icon and name, with some count after it.</summary>
public class GUIMaterialInfo : PooledObject
{
    public Text Information = null!;
    public Image Icon = null!;

    public static string describe(Inventory.Material material, string count) =>
        $"{Inventory.getMaterialName(material)} {count}";

    /// <summary>
    /// The enum's number is the index, so Materials must keep the enum's order.
    /// </summary>
    public static Sprite iconOf(Inventory.Material material) =>
        InventoryManager.Instance.Resource.Materials[(int)material];

    public void show(Inventory.Material material, string count) =>
        (Information.text, Icon.sprite) = (describe(material, count), iconOf(material));
}
