namespace app;

/// <summary>A piece of equipment, which lies there, saying why, while the bag is full.</summary>
public class DropWeapon : DropItem
{
    private const int BagFullText = 6;
    private const float CaptionFrames = 180;
    private const float WhileOffered = -1;

    private string? bagFullCaption;

    public ItemData itemData { get; set; } = null!;

    protected override void start()
    {
        base.start();
        keepUntilTaken();
    }

    // Also after a pause, in which the language may have been changed.
    protected override void onActivate() => bagFullCaption = null;

    public override bool checkPickup()
    {
        if (!GameManager.inventory.isFull)
            return base.checkPickup();
        bagFullCaption ??= $"{TextManager.getText(TextManager.Category.System2, BagFullText)} {itemData.detail}";
        GameManager.Instance.setCommonMessage(node.position, bagFullCaption, WhileOffered);
        return false;
    }

    protected override void onPickup()
    {
        if (GameManager.inventory.addItem(itemData))
        {
            GameManager.Instance.setCommonMessage(node.position, itemData.detail, CaptionFrames);
            SEManager.RequestSE(SEManager.SEType.ItemGet);
        }
        saveAtHome();
    }
}
