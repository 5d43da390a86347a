/*
 * Shows the bag and lets the player sort, lock, discard and grab its items. onActivate rebuilds
 * the pooled list cells from the inventory at each opening, then sorts them and fills the slots.
 * Picks go through grab, which sets mode and then grabItem; the setter of grabItem clears old
 * cursors, marks fitting slots and refreshes the bin and lock buttons. The button handlers act on
 * grabbedData, so what they do depends on the current grab.
 */
using ItemType = app.ItemData.ItemType;

namespace app.gui;

/// <summary>The bag: equipment, the item list, materials and the hero's status. It works on the live inventory.</summary>
public partial class GuiInventory : Component
{
    public enum Mode
    {
        /// <summary>Nothing is grabbed.</summary>
        Default,

        /// <summary>A cell of the list is grabbed, and the slots that it fits are marked.</summary>
        Equip,

        /// <summary>A slot is grabbed.</summary>
        EquipInv,
    }

    /// <summary>
    /// The order counts: onCreate and sortCore match buttons to modes by their distance from Power,
    /// so a mode put in between shifts the buttons after it.
    /// </summary>
    public enum SortMode
    {
        None,
        Power,
        Rarity,
        Newest,
    }

    public Node ScrollViewContent = null!;
    public Rect ScrollView = null!;
    public GuiItem ItemData = null!;

    /// <summary>The sort buttons, in the order of the modes after None.</summary>
    public List<Button> SelectionButtons = [];
    public Button ExitButton = null!;
    public Button TrushBoxButton = null!;
    public Button LockButton = null!;
    public Image LockButtonImage = null!;
    public Sprite IconLocked = null!;
    public Sprite IconUnLocked = null!;
    public GUIItemInfoWindow ItemInfoWindow = null!;
    public GUIMessageBox ItemDetailWindow = null!;
    public Button GotoBase = null!;
    public GUIMessageBox GotoBaseWindow = null!;
    public Node PlayerCoin = null!;
    public Node ArenaPanel = null!;

    public Inventory inventory { get; set; } = null!;
    /// <summary>
    /// Raised when a lock is toggled and cleared as the last step of onActivate, so that
    /// onDeactivate saves only for what changed while the bag was open.
    /// </summary>
    public bool isUpdated { get; set; }
    public Mode mode { get; set; }
    public SortMode sortMode { get; set; }

    /// <summary>The only type of item that is listed; None lists them all.</summary>
    public ItemType selectionMode { get; set; } = ItemType.None;
    public GUIPadHelper helper { get; set; } = new();
    public GUICursorControl cursorControl { get; set; } = new();
    public ObjectPool itemPool { get; set; } = null!;

    /// <summary>The host's closing handler. Content binds the exit button to the same one.</summary>
    public System.Action? cancelHandler { get; set; }

    /// <summary>Set <see cref="mode"/> first: the marks on the slots follow it.</summary>
    public GuiItem? grabItem
    {
        get => cursorControl.grabItem;
        set
        {
            focusInfo.forget();
            cursorControl.grabItem = value;
            // The grabbed cell is skipped and keeps its cursor. With null nothing is skipped, so a
            // release clears every shown cell and slot.
            foreach (var cell in ScrollViewContent.cells().Concat(Equipment).Where(cell => cell != value))
                cell.setCursor(false, GuiItem.GrabCursor);
            if (mode == Mode.Equip && grabbedData is { } item)
                markSlotsFor(item);
            updateItemButtons();
        }
    }

    /// <summary>
    /// Made in onCreate. The setter of grabItem uses it, so nothing may be grabbed or released
    /// before then.
    /// </summary>
    private FocusedDescription focusInfo = null!;

    private static SystemManager system => SystemManager.Instance;

    /// <summary>
    /// Null when nothing is grabbed, and also when the grabbed cell holds no item. Callers need to
    /// test this rather than mode to know that there is an item.
    /// </summary>
    private ItemData? grabbedData => grabItem.orNone()?.data;

    public void dispose()
    {
        itemPool.disposeAll(false);
        helper.reset();
        node.active = false;
    }

    public void onItemClicked(GuiItem cell)
    {
        // Only a second click on the same list cell lets go. A click on another cell, or while a
        // slot is grabbed, moves the grab there.
        if (mode == Mode.Equip && cell == grabItem)
            release();
        else
            grab(Mode.Equip, cell);
    }

    public void onTrushBoxClicked()
    {
        if (mode == Mode.Default || grabbedData is { isLocked: true })
            return;
        if (grabbedData is { } item)
        {
            // Found by its item, because the grab may be a slot. There may be no such cell, when
            // selectionMode keeps this type out of the list.
            cellOf(item).orNone()?.dispose();
            inventory.removeItem(item);
            onEquipmentChanged();
        }
        // Reached with an empty slot grabbed too: nothing is removed then, and the press only lets
        // go.
        release();
    }

    public void onLockButtonClicked()
    {
        if (grabbedData is not { } item)
            return;
        item.isLocked = !item.isLocked;
        // The lock belongs to the item, which may be on show in the list and in a slot at once, so
        // both are redrawn.
        foreach (var cell in ScrollViewContent.cells().Concat(Equipment))
            cell.updateLockIcon();
        // The grab itself has not changed, so the setter of grabItem does not run and the buttons
        // are refreshed by hand.
        updateItemButtons();
        isUpdated = true;
    }

    /// <summary>A second press switches the sort off.</summary>
    public void onSortClicked(SortMode m)
    {
        sortMode = m == sortMode ? SortMode.None : m;
        sortCore(sortMode);
    }

    protected override void onCreate()
    {
        itemPool = new ObjectPool(ItemData, ScrollViewContent);
        foreach (var (index, button) in SelectionButtons.Index())
            this.listen(button.clicked, () => onSortClicked(SortMode.Power + index));
        this.listen(GotoBase.clicked, GotoBaseWindow.ask);
        this.listen(GotoBaseWindow.ButtonYes.clicked, system.moveToBase);
        ItemDetailWindow.closeOnOK();
        createPages();
        // With nothing grabbed the panel is empty. Its skill rows open no box here: the mouse that would click one
        // hides the focus, and with it this description.
        focusInfo = new FocusedDescription(() => ItemInfoWindow.dispose);
        focusInfo.follow<GuiItem>(this, () => grabItem != null, cell => ItemInfoWindow.updateItemInfo(cell.data, null));
    }

    protected override void onActivate()
    {
        showPage(0);
        // Comes before the pool is emptied, since the setter's sweep reaches only cells that are
        // still shown.
        release();
        // Taken anew at each opening, and ahead of sortCore, which looks up the items' positions
        // in it.
        inventory = GameManager.inventory;

        itemPool.disposeAll(false);
        foreach (
            var item in inventory.items.Where(item => selectionMode == ItemType.None || item.type == selectionMode)
        )
            itemPool.appendCell(ScrollViewContent, item, onItemClicked);
        // The sort mode outlives a closing, so the new cells are put in the order last chosen.
        sortCore(sortMode);
        fillSlots();
        cursorControl.onSelectItemChanged = item => ItemInfoWindow.updateItemInfo(item, ItemDetailWindow);
        helper.setDefault(Equipment[0].node);
        helper.addScrollView(ScrollViewContent, ScrollView);

        TrushBoxButton.colors = ExitButton.colors = system.Color.ButtonColors;
        ArenaPanel.active = GameManager.Instance.Mode == GameManager.GameMode.Arena;
        GotoBase.node.active = PlayerCoin.active =
            system.playMode is not (SystemManager.PlayMode.Base or SystemManager.PlayMode.Tutorial);
        writeStatusLine();
        listMaterials();
        isUpdated = false;
    }

    protected override void onFrame()
    {
        helper.update();
        updateBoostLabel();
    }

    // In a run, the changes go to disk with the run's own saves.
    protected override void onDeactivate()
    {
        // The exists test comes first, so that system is not read once the manager is gone.
        if (isUpdated && SystemManager.exists && system.playMode == SystemManager.PlayMode.Base)
            system.requestSave(false, AppSaveData.SaveOption.Normal);
    }

    private void grab(Mode newMode, GuiItem? cell)
    {
        mode = newMode;
        grabItem = cell;
    }

    private void release() => grab(Mode.Default, null);

    /// <summary>
    /// Looks only at cells on show; null for an item that the type filter leaves out.
    /// </summary>
    private GuiItem? cellOf(ItemData item) => ScrollViewContent.cells().Find(cell => cell.data == item);

    private void updateItemButtons()
    {
        // The pattern fails for no item as well as for a locked one. The lock button stays usable
        // on a locked item, or it could not be unlocked.
        TrushBoxButton.interactable = grabbedData is { isLocked: false };
        LockButton.interactable = grabbedData != null;
        if (grabbedData is { } item)
            LockButtonImage.sprite = item.isLocked ? IconLocked : IconUnLocked;
    }

    private void sortCore(SortMode m)
    {
        int index(ItemData item) => ItemCells.orFirst(inventory.getIndex(item));

        // Power uses sortPower, where one step of type outweighs any power gap under 100: types 0
        // and 1 with powers 20 and 50 give -100 + 30 = -70, so the first leads. Equal rarities
        // fall through to the last arm, the inventory's own order; Newest is that order reversed.
        // The sort is stable, so ties in type and power keep their present places.
        ItemCells.sort(
            ScrollViewContent,
            (a, b) =>
                m switch
                {
                    SortMode.Power => ItemCells.sortPower(a, b),
                    SortMode.Rarity when a.rarityRaw != b.rarityRaw => b.rarityRaw - a.rarityRaw,
                    SortMode.Newest => index(b) - index(a),
                    _ => index(a) - index(b),
                }
        );
        // For None no button matches, as the first one stands for Power, so all are shown as off.
        foreach (var (position, button) in SelectionButtons.Index())
            ItemCells.showSwitch(button, m == SortMode.Power + position);
    }
}
