namespace app;

/// <summary>A crafting material on the floor.</summary>
public class DropOrb : DropItem
{
    public Inventory.Material type { get; private set; }

    protected override void onCreate() => isInhale = true;

    public void setup(Inventory.Material material)
    {
        type = material;
        Renderer.sprite = InventoryManager.Instance.Resource.Materials[(int)material];
    }

    protected override void onPickup()
    {
        GameManager.inventory.addMaterial(type);
        SEManager.RequestSE(SEManager.SEType.ItemGet);
        saveAtHome();
    }
}
