using app.gui;
using static app.gui.ItemTexts;

namespace app;

/// <summary>The item shop of the village and of the dungeon: buy, sell and forge. Its host does the saving.</summary>
public partial class GUIShop : Component
{
    public enum Mode
    {
        Buy,
        Sell,
        Forge,
    }

    public GuiItem Item = null!;

    /// <summary>The parent of the stock's cells.</summary>
    public Node Store = null!;

    /// <summary>The parent of the inventory's cells.</summary>
    public Node Player = null!;
    public GUIItemInfoWindow ItemInfoWindow = null!;
    public Button ExitButton = null!;
    public Rect ScrollViewStore = null!;
    public Rect ScrollViewPlayer = null!;
    public Node InventoryWindow = null!;
    public Node StoreWindow = null!;
    public Button BuyPageButton = null!;
    public Button SellPageButton = null!;
    public Button ForgePageButton = null!;
    public Button ExecuteButton = null!;
    public Button SellAllButton = null!;
    public Text Message = null!;
    public GUIMessageBox ItemDetailWindow = null!;

    private readonly GUICursorControl cursorControl = new();
    private readonly GUIPadHelper helper = new();
    private ObjectPool shopItemPool = null!;
    private ObjectPool inventoryItemPool = null!;
    private GUIMessageBox[] boxes = [];

    public Mode mode { get; private set; }

    /// <summary>Runs at Cancel when no box is open and nothing is picked.</summary>
    public System.Action? cancelHandler { get; set; }

    public GuiItem? grabItem
    {
        get;
        set
        {
            cursorControl.grabItem = value;
            field = value;
            if (value != null)
                offer(value.data!);
            else
            {
                ExecuteButton.interactable = false;
                ItemInfoWindow.dispose();
            }
        }
    }

    private static Inventory inventory => GameManager.inventory;
    private static UserData userData => SystemManager.Instance.userData;

    private ItemData? pickedItem => grabItem.orNone()?.data;

    public void dispose()
    {
        grabItem = null;
        inventoryItemPool.disposeAll();
        shopItemPool.disposeAll();
        helper.reset();
        node.active = false;
    }

    public void setMode(Mode newMode)
    {
        grabItem = null;
        mode = newMode;
        Message.text = greeting().text();
        StoreWindow.active = mode == Mode.Buy;
        InventoryWindow.active = mode != Mode.Buy;
        BuyPageButton.interactable = mode != Mode.Buy;
        SellPageButton.interactable = mode != Mode.Sell;
        ForgePageButton.interactable = mode != Mode.Forge;
        SellAllButton.node.active = mode == Mode.Sell;
        if (mode == Mode.Buy)
            updateBuyButtonColors();
        else
            updatePlayerInventory();
    }

    public void onItemWorkClicked(GuiItem cell)
    {
        grabItem = cell == grabItem ? null : cell;
        describe(pickedItem);
    }

    public void onSelectCursorChanged(ItemData? item)
    {
        if (grabItem == null)
            describe(item);
    }

    public void onSelect(Node? selected)
    {
        if (selected == null)
            Log.info("選択するオブジェクトが見つかりません");
        else if (selected.get<GuiItem>() is var cell && cell != null)
            onSelectCursorChanged(cell.data);
    }

    protected override void onCreate()
    {
        shopItemPool = new ObjectPool(Item, Store);
        inventoryItemPool = new ObjectPool(Item, Store);
        boxes = [BuyWindow, SellWindow, SellAllWindow, ItemDetailWindow];
        this.listen(BuyPageButton.clicked, () => setMode(Mode.Buy));
        this.listen(SellPageButton.clicked, () => setMode(Mode.Sell));
        this.listen(ForgePageButton.clicked, () => setMode(Mode.Forge));
        ItemDetailWindow.closeOnOK();
        listenToDeals();
    }

    protected override void onBegin() =>
        BuyPageButton.colors =
            SellPageButton.colors =
            ForgePageButton.colors =
                SystemManager.Instance.Color.ButtonColorTab;

    protected override void onActivate()
    {
        foreach (var item in GameManager.Instance.shopList)
            shopItemPool.appendCell(Store, item, onItemWorkClicked);
        cursorControl.onSelectItemChanged = onSelectCursorChanged;
        helper.setDefault(ExitButton.node);
        helper.addScrollView(Store, ScrollViewStore);
        helper.addScrollView(Player, ScrollViewPlayer);
        helper.onSelect = onSelect;
        setMode(Mode.Buy);
    }

    protected override void onFrame()
    {
        if (AppInput.Instance.isCancel)
            cancel();
        helper.update();
    }

    /// <summary>Backs out one step. A box takes Cancel itself, except in its first moments.</summary>
    private void cancel()
    {
        Input.consume(Control.Cancel);
        var box = Array.Find(boxes, each => each.node.active);
        if (box != null)
            box.close();
        else if (grabItem != null)
            grabItem = null;
        else
            cancelHandler?.Invoke();
    }

    private Hint greeting() =>
        mode switch
        {
            Mode.Buy => Hint.ChooseToBuy,
            Mode.Sell => Hint.ChooseToSell,
            _ => Hint.ChooseToForge,
        };

    /// <summary>Says what stands in the way of a deal, or allows it.</summary>
    private void offer(ItemData item)
    {
        Hint? obstacle = mode switch
        {
            Mode.Buy when inventory.isFull => Hint.BagFull,
            Mode.Buy when userData.coins < item.price => Hint.NoCoins,
            Mode.Forge when item is EquipmentData equipment => ForgeCost.of(equipment) switch
            {
                { hasCoins: false, hasMaterials: false } => Hint.ForgeNoCoinsOrMaterials,
                { hasMaterials: false } => Hint.ForgeNoMaterials,
                { hasCoins: false } => Hint.ForgeNoCoins,
                _ => null,
            },
            _ => null,
        };
        Message.text = (obstacle ?? greeting()).text();
        ExecuteButton.interactable = obstacle == null;
    }

    private void describe(ItemData? item)
    {
        if (mode == Mode.Forge)
            ItemInfoWindow.updateForgeInfo(item, ItemDetailWindow);
        else
            ItemInfoWindow.updateItemInfo(item, ItemDetailWindow);
    }

    private void updatePlayerInventory()
    {
        inventoryItemPool.disposeAll();
        foreach (var item in inventory.items)
        {
            if (mode == Mode.Sell && !item.isLocked)
                inventoryItemPool.appendCell(Player, item, onItemWorkClicked).setPrice(item.halfPrice);
            else if (mode == Mode.Forge && item is EquipmentData { isMaxForge: false } equipment)
                setupForgeItem(inventoryItemPool.append<GuiItem>(Player), equipment);
        }
        if (mode == Mode.Sell)
            updateSellButtonColor();
        else
            updateForgeButtonColors();
    }

    private void setupForgeItem(GuiItem cell, EquipmentData item)
    {
        cell.show(item, onItemWorkClicked);
        cell.setPrice((uint)ForgeCost.of(item).coins);
    }

    private void updateBuyButtonColors()
    {
        foreach (var cell in Store.cells())
            cell.showOffer(userData.coins >= cell.data!.price, !inventory.isFull);
    }

    private void updateSellButtonColor()
    {
        foreach (var cell in Player.cells())
            cell.showOffer(hasCoins: true, hasTheRest: true);
    }

    private void updateForgeButtonColors()
    {
        foreach (var cell in Player.cells())
        {
            var cost = ForgeCost.of((EquipmentData)cell.data!);
            cell.showOffer(cost.hasCoins, cost.hasMaterials);
        }
    }
}
