using app;
using app.gui;
using workbench;
using Material = app.Inventory.Material;

namespace tests;

/// <summary>Prepares and reads what the player owns, and works the controls that the item screens share.</summary>
internal static class Belongings
{
    public static Inventory bag => InventoryManager.inventory;
    public static List<ItemData> chest => SystemManager.Instance.storage.items;

    public static int coins
    {
        get => SystemManager.Instance.userData.coins;
        set => SystemManager.Instance.userData.coins = value;
    }

    public static int held(Material material) => bag.getMaterialNum(material);

    public static void hold(params (Material material, int count)[] stock)
    {
        foreach (var (material, count) in stock)
            bag.materials[(int)material] = (ushort)count;
    }

    public static WeaponData weapon(int level, ItemData.Rarity rarity = ItemData.Rarity.Common) =>
        SystemManager.table.createWeapon(WeaponData.Category.Sword, level, rarity);

    public static ArmorData helm(int level) =>
        SystemManager.table.createArmor(
            ArmorData.Category.Middle,
            level,
            ItemData.ItemType.Helm,
            ItemData.Rarity.Common
        );

    public static AccessoryData orb(AccessoryData.Accessory kind, ItemData.Rarity rarity = ItemData.Rarity.Common) =>
        new(ItemData.ItemType.Accessory, rarity, kind);

    public static T carried<T>(T item)
        where T : ItemData
    {
        bag.items.Add(item);
        return item;
    }

    public static void fillBag()
    {
        while (!bag.isFull)
            carried(weapon(1));
    }

    /// <summary>A late save with something of everything, and the widest numbers that play will bring.</summary>
    public static void growRich(SystemManager system)
    {
        PreparedGame.advanceTo(system, 60);
        system.userData.gameMode = UserData.SecondRunMode;
        PreparedGame.enrich(system);
    }

    /// <summary>Every control that the topmost window shows.</summary>
    public static List<T> onTop<T>()
        where T : Component => Widgets.topWindow!.node.getAllInChildren<T>();

    /// <summary>A running button of the topmost window, each kind of button as likely as another.</summary>
    public static Button anyButton(Random random)
    {
        var kinds = onTop<Button>().Where(button => button.isRunning).GroupBy(button => button.node.name).ToList();
        var kind = kinds[random.Next(kinds.Count)].ToList();
        return kind[random.Next(kind.Count)];
    }

    /// <summary>An item's cell in a list; the equipment slots come before those.</summary>
    public static GuiItem cellOf(ItemData item) => onTop<GuiItem>().Last(cell => cell.data == item);

    public static Driver pick(this Driver game, ItemData item) => game.click(cellOf(item));

    public static Driver answer(this Driver game, string button) => game.step(Village.Guard).click(button).step();

    public static bool canPress(this Driver game, string path) => game.node(path).require<Button>().interactable;

    public static string read(this Driver game, string path) => game.node(path).getInChildren<Text>()!.text;

    /// <summary>The rows of the information panel, as "label|value".</summary>
    public static List<string> information() =>
        onTop<GUIItemInfo>().ConvertAll(row => $"{row.TextLeft.text}|{row.TextRight.text}");
}
