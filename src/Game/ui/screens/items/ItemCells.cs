namespace app.gui;

/// <summary>What the item screens do alike with their lists of cells.</summary>
public static class ItemCells
{
    private const int WeightOfType = 100;

    private static ColorResource palette => SystemManager.Instance.Color;

    /// <summary>Takes a copy from the pool and puts it at the end of a list.</summary>
    public static T append<T>(this ObjectPool pool, Node list)
        where T : PooledObject
    {
        var row = pool.request<T>(list);
        row.node.localScale = Vec2.one;
        return row;
    }

    public static GuiItem appendCell(this ObjectPool pool, Node list, ItemData item, Action<GuiItem> onClicked)
    {
        var cell = pool.append<GuiItem>(list);
        cell.show(item, onClicked);
        return cell;
    }

    /// <summary>Fills a cell, its equipped mark included.</summary>
    public static void show(this GuiItem cell, ItemData item, Action<GuiItem> onClicked)
    {
        cell.initialize(InventoryManager.Instance.Resource, item, onClicked);
        cell.setEquip(GameManager.inventory.isEquipped(item));
    }

    /// <summary>The cells that are shown. Those back in the pool still hold their last item, and are left out.</summary>
    public static List<GuiItem> cells(this Node list) =>
        [.. list.children.Where(child => child.active).Select(child => child.require<GuiItem>())];

    public static void sort(Node list, Comparison<ItemData> comparison)
    {
        foreach (var cell in list.cells().OrderBy(cell => cell.data!, Comparer<ItemData>.Create(comparison)))
            cell.node.moveToLast();
    }

    /// <summary>By type, then the strongest first.</summary>
    public static int sortPower(ItemData a, ItemData b) => (a.type - b.type) * WeightOfType + (b.power - a.power);

    /// <summary>A position to sort by, for an item that may not have been found.</summary>
    public static int orFirst(int index)
    {
        if (index < 0)
            Log.info("不正なアイテムインデックスです");
        return int.Max(index, 0);
    }

    /// <summary>Shades a sort or filter button while it is switched on.</summary>
    public static void showSwitch(Button button, bool isOn) =>
        button.colors = isOn ? palette.ButtonColorsDeactive : palette.ButtonColors;

    /// <summary>Greys an offer that is out of reach, with its price in red when it is the coins that are short.</summary>
    public static void showOffer(Button button, Image icon, Text price, bool hasCoins, bool hasTheRest)
    {
        var isInReach = hasCoins && hasTheRest;
        button.colors = isInReach ? palette.ButtonColors : palette.ButtonColorsDeactive;
        icon.color = isInReach ? Color.white : Color.grey;
        price.color = hasCoins ? icon.color : Color.red;
    }

    public static void showOffer(this GuiItem cell, bool hasCoins, bool hasTheRest) =>
        showOffer(cell.button, cell.Icon, cell.PriceText!, hasCoins, hasTheRest);
}
