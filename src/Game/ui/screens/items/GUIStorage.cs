using app.gui;
using ItemType = app.ItemData.ItemType;

namespace app;

/// <summary>The chest at home, beside the bag. Moves are made on copies of both lists, and written back on closing.</summary>
public class GUIStorage : Component
{
    public Button SortWeapon = null!;
    public Button SortArmor = null!;
    public Button SortHelm = null!;
    public Button SortBoots = null!;
    public Button SortAccessory = null!;
    public Button TrashBox = null!;
    public Button SortCategory = null!;
    public Button ToStorage = null!;
    public Button ToInventory = null!;
    public Node InventoryContent = null!;
    public Node StorageContent = null!;
    public GuiItem Item = null!;
    public Text InventoryCapacity = null!;
    public Text StorageCapacity = null!;
    public GUIItemInfoWindow ItemInfo = null!;
    public GUIMessageBox SkillInfo = null!;

    // The cells of each side, in the order that they joined it. Their items are the working copies of the lists.
    private readonly List<GuiItem> inventoryOrig = [];
    private readonly List<GuiItem> storageOrig = [];
    private (ItemType type, Button button)[] sortButtons = [];
    private ObjectPool itemPool = null!;
    private ItemType filterType = ItemType.None;
    private bool isDataChanged;
    private bool isCategorySort;

    public GuiItem? grabItem { get; private set; }

    public Inventory inventory => GameManager.inventory;
    public Storage storage => SystemManager.Instance.storage;
    public int maxInventory => inventory.maxCount;
    public int maxStorage => SystemManager.Instance.skillData.storage;

    public void onItemClicked(GuiItem cell) => pick(cell == grabItem ? null : cell);

    public bool checkToStorageButton(GuiItem? cell) =>
        cell != null && inventoryOrig.Contains(cell) && storageOrig.Count < maxStorage;

    public bool checkToInventoryButton(GuiItem? cell) =>
        cell != null && storageOrig.Contains(cell) && inventoryOrig.Count < maxInventory;

    public void updateTrackbox(GuiItem? cell) => TrashBox.interactable = canDiscard(cell);

    public void toStorage()
    {
        if (checkToStorageButton(grabItem))
            move(grabItem!, inventoryOrig, storageOrig, StorageContent);
    }

    public void toInventory()
    {
        if (checkToInventoryButton(grabItem))
            move(grabItem!, storageOrig, inventoryOrig, InventoryContent);
    }

    public void discard()
    {
        if (!canDiscard(grabItem))
            return;
        var cell = grabItem!;
        inventoryOrig.Remove(cell);
        storageOrig.Remove(cell);
        disarmament(cell.data!);
        cell.dispose();
        onListsChanged();
    }

    /// <summary>Shows only one type of item, or all again when that type is the one shown.</summary>
    public void setFilterType(ItemType type)
    {
        filterType = type == filterType ? ItemType.None : type;
        setFilterTypeCore(filterType, inventoryOrig);
        setFilterTypeCore(filterType, storageOrig);
        updateSwitches();
        if (grabItem != null && !grabItem.node.active)
            pick(null);
    }

    public void setCategorySort()
    {
        isCategorySort = !isCategorySort;
        ItemCells.sort(InventoryContent, isCategorySort ? ItemCells.sortPower : sortDefaultInventory);
        ItemCells.sort(StorageContent, isCategorySort ? ItemCells.sortPower : sortDefaultStorage);
        updateSwitches();
    }

    public int sortDefaultInventory(ItemData a, ItemData b) => getItemIndex(a) - getItemIndex(b);

    public int sortDefaultStorage(ItemData a, ItemData b) => getItemIndexStorage(a) - getItemIndexStorage(b);

    public int getItemIndex(ItemData item) => indexIn(inventoryOrig, item);

    public int getItemIndexStorage(ItemData item) => indexIn(storageOrig, item);

    public void disarmament(ItemData item) => inventory.unequip(item);

    /// <summary>Closes the window.</summary>
    public void finalize()
    {
        if (isDataChanged)
        {
            inventory.items = inventoryOrig.ConvertAll(cell => cell.data!);
            storage.items = storageOrig.ConvertAll(cell => cell.data!);
            storage.items.ForEach(disarmament);
            SystemManager.Instance.requestSave(true, AppSaveData.SaveOption.Normal);
        }
        clearLists();
        BaseManager.Instance.onChestboxClosed();
    }

    protected override void onCreate()
    {
        itemPool = new ObjectPool(Item, InventoryContent);
        sortButtons =
        [
            (ItemType.Weapon, SortWeapon),
            (ItemType.Armor, SortArmor),
            (ItemType.Helm, SortHelm),
            (ItemType.Boots, SortBoots),
            (ItemType.Accessory, SortAccessory),
        ];
        foreach (var (type, button) in sortButtons)
            this.listen(button.clicked, () => setFilterType(type));
        this.listen(SortCategory.clicked, setCategorySort);
        this.listen(ToStorage.clicked, toStorage);
        this.listen(ToInventory.clicked, toInventory);
        this.listen(TrashBox.clicked, discard);
        this.watch(() => checkToStorageButton(grabItem), isOn => ToStorage.interactable = isOn);
        this.watch(() => checkToInventoryButton(grabItem), isOn => ToInventory.interactable = isOn);
        this.watch(() => grabItem, updateTrackbox);
        SkillInfo.closeOnOK();
    }

    protected override void onActivate()
    {
        (filterType, isCategorySort) = (ItemType.None, false);
        updateSwitches();
        pick(null);
        updateItemList();
        updateCapacityText();
    }

    private static bool canDiscard(GuiItem? cell) => cell != null && cell.data is { isLocked: false };

    private static int indexIn(List<GuiItem> cells, ItemData item) =>
        ItemCells.orFirst(cells.FindIndex(cell => cell.data == item));

    private static void setFilterTypeCore(ItemType type, List<GuiItem> cells)
    {
        foreach (var cell in cells)
            cell.node.active = type == ItemType.None || cell.data!.type == type;
    }

    private void pick(GuiItem? cell)
    {
        grabItem.orNone()?.setCursor(false, GuiItem.GrabCursor);
        cell.orNone()?.setCursor(true, GuiItem.GrabCursor);
        grabItem = cell;
        ItemInfo.updateItemInfo(cell.orNone()?.data, SkillInfo);
    }

    private void move(GuiItem cell, List<GuiItem> from, List<GuiItem> to, Node list)
    {
        from.Remove(cell);
        to.Add(cell);
        cell.node.setParent(list, keepWorldPlace: false);
        if (isCategorySort)
            ItemCells.sort(list, ItemCells.sortPower);
        onListsChanged();
    }

    private void onListsChanged()
    {
        isDataChanged = true;
        pick(null);
        updateCapacityText();
    }

    private void clearLists()
    {
        isDataChanged = false;
        itemPool.disposeAll(false);
        inventoryOrig.Clear();
        storageOrig.Clear();
    }

    private void updateItemList()
    {
        clearLists();
        foreach (var item in inventory.items)
            inventoryOrig.Add(itemPool.appendCell(InventoryContent, item, onItemClicked));
        foreach (var item in storage.items)
            storageOrig.Add(itemPool.appendCell(StorageContent, item, onItemClicked));
    }

    private void updateCapacityText()
    {
        InventoryCapacity.text = $"{inventoryOrig.Count}/{maxInventory}";
        StorageCapacity.text = $"{storageOrig.Count}/{maxStorage}";
    }

    private void updateSwitches()
    {
        foreach (var (type, button) in sortButtons)
            ItemCells.showSwitch(button, type == filterType);
        ItemCells.showSwitch(SortCategory, isCategorySort);
    }
}
