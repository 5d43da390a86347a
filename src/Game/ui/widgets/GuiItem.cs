/*
 * Draws one item cell and passes its clicks on. initialize fills it from the item, or from an
 * empty-slot icon when there is none; the setters then change cursor, equipped mark and price one
 * at a time. data is kept so that a click handler, which is given the cell, can read the item.
 */
namespace app.gui;

/// <summary>The cell of every item list: one item, or an empty equipment slot.</summary>
public class GuiItem : GUIButtonBase
{
    public const int GrabCursor = 0;
    public const int FitCursor = 1;

    public Image BackGround = null!;
    public Image Icon = null!;
    public Node Equipment = null!;
    public Image Cursor = null!;
    public Image Rarity = null!;
    public Text WepTextA = null!;
    public Text WepTextB = null!;
    public Text? PriceText;

    /// <summary>Which of the empty-slot icons it shows without an item.</summary>
    public int IconType;

    public Node? LockIcon;

    public ItemData? data { get; set; }
    public Action<GuiItem>? onClickedEvent { get; set; }

    /// <summary>Leaves the equipped mark as it is, and the click handler too unless one is given.</summary>
    public void initialize(InventoryResource resource, ItemData? data, Action<GuiItem>? onClickedEvent = null)
    {
        BackGround.color = Icon.color = Color.white;
        color = palette.ButtonColors;
        this.data = data;
        // A null argument keeps the earlier handler, so a cell can be refilled without passing it
        // again.
        this.onClickedEvent = onClickedEvent ?? this.onClickedEvent;

        // IconType must be a valid index of EmptyIcon when data is null.
        Icon.sprite = data == null ? resource.EmptyIcon[IconType] : data.sprite;
        WepTextA.text = data?.textA ?? "";
        WepTextB.text = data?.textB ?? "";
        Rarity.node.active = data != null;
        if (data != null)
            Rarity.sprite = InventoryManager.Instance.Resource.Rarity[(int)data.rarityIcon];
        if (PriceText != null && data != null)
        {
            setPrice(data.price);
            PriceText.color = Color.white;
        }
        setCursor(false, GrabCursor);
        updateLockIcon();
    }

    public void onClicked() => onClickedEvent?.Invoke(this);

    public void setEquip(bool flag) => Equipment.active = flag;

    public void setCursor(bool flag, int cursorType)
    {
        Cursor.node.active = flag;
        Cursor.color = palette.CursorColors[cursorType];
    }

    public void disposeCursor() => Cursor.node.active = false;

    /// <summary>
    /// Needs a cell that has a PriceText; initialize checks for one first.
    /// </summary>
    public void setPrice(uint price) => PriceText!.text = $"{price}";

    public void updateLockIcon()
    {
        // The pattern is false for null data too, so an empty slot shows no lock.
        if (LockIcon != null)
            LockIcon.active = data is { isLocked: true };
    }

    /// <summary>
    /// initialize leaves the equipped mark alone, so without this a reused cell would still show
    /// it.
    /// </summary>
    public override bool dispose()
    {
        disposeCursor();
        setEquip(false);
        return base.dispose();
    }

    protected override void onCreate()
    {
        base.onCreate();
        Cursor.color = palette.CursorColors[GrabCursor];
    }
}
