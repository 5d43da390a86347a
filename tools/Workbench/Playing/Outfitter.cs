using app;
using app.gui;
using app.manager;
using static app.ItemData;
using Kind = app.WeaponData.Category;

namespace workbench;

/// <summary>Keeps the hero in the best gear he has and spends his coins, through the real screens.</summary>
public sealed class Outfitter(Driver driver)
{
    private const int RoomToKeep = 4;
    private const int FramesForTheBagToOpen = 40;

    /// <summary>What the bot likes in each slot of the bag, in their order: a blade, something to shoot, and armour.</summary>
    private static readonly Predicate<ItemData>[] Tastes =
    [
        item => item is WeaponData { category: Kind.Sword or Kind.Spear or Kind.Whip or Kind.Hammer or Kind.Dagger },
        item => item is WeaponData { category: Kind.Bow or Kind.Boomerang },
        item => item.type == ItemType.Armor,
        item => item.type == ItemType.Helm,
        item => item.type == ItemType.Boots,
    ];

    private static Inventory inventory => GameManager.inventory;
    private static int coins => SystemManager.Instance.userData.coins;
    private static IEnumerable<ItemData> spares => inventory.items.Where(item => !inventory.isEquipped(item));
    private static bool isCrowded => inventory.count > inventory.maxCount - RoomToKeep && spares.Any();

    /// <summary>Does nothing if there is nothing to change, or if the bag won't open just now.</summary>
    public void tendBag()
    {
        if (!isCrowded && findUpgrade(spares) == null)
            return;
        driver.step(FramesForTheBagToOpen);
        // The run may have ended meanwhile, and then Escape means something else.
        if (GameManager.player == null || Widgets.topWindow != null)
            return;
        driver.tap(Key.Escape).step();
        if (World.find<GuiInventory>() is not { } bag)
            return;
        while (findUpgrade(spares) is var (item, slot))
        {
            driver.click(cellOf(item, bag.ScrollViewContent)).click(bag.Equipment[slot]);
            if (!inventory.isEquipped(item))
                throw new DriverException($"The bag did not put '{item.detail}' on");
        }
        while (isCrowded)
            driver.click(cellOf(spares.MinBy(item => item.price)!, bag.ScrollViewContent)).press(bag.TrushBoxButton);
        driver.press(bag.ExitButton).step();
    }

    /// <summary>Sells what is spare and buys one thing that is better than what is worn. Leaves the shop.</summary>
    public void trade(GUIShop shop)
    {
        if (spares.Any())
            driver
                .press(shop.SellPageButton)
                .press(shop.SellAllButton)
                .press(shop.SellAllWindow.ButtonYes)
                .press(shop.BuyPageButton);
        if (findUpgrade(GameManager.Instance.shopList.Where(item => item.price <= coins)) is var (wanted, _))
            driver.click(cellOf(wanted, shop.Store)).press(shop.ExecuteButton).press(shop.BuyWindow.ButtonYes);
        driver.press(shop.ExitButton).step();
    }

    /// <summary>Learns potions, bag room and stamina, cheapest first, for as long as the coins last. Leaves the tree.</summary>
    public void learn(GUISkillTree tree)
    {
        var lines = tree
            .node.getAllInChildren<GUISkillTreeButton>()
            .FindAll(line =>
                MasterTable.skillList[line.SkillID].type
                    is MasterTable.SkillType.Portion
                        or MasterTable.SkillType.Inventory
                        or MasterTable.SkillType.Stamina
            );
        while (lines.Where(line => !line.isMaxLevel && line.price <= coins).MinBy(line => line.price) is { } next)
        {
            if (tree.grabItem != next)
                driver.click(next);
            driver.press(tree.PurchaseButton).press(tree.MessageBox.ButtonYes).step();
        }
        driver.press(tree.ExitButton).step();
    }

    private static (ItemData item, int slot)? findUpgrade(IEnumerable<ItemData> offers)
    {
        ItemData?[] worn = [.. inventory.weapons, inventory.armor, inventory.helm, inventory.boots];
        foreach (var (slot, suits) in Tastes.Index())
            if (
                offers.Where(item => suits(item) && !item.isCursed).MaxBy(item => item.power) is { } best
                && best.power > (worn[slot]?.power ?? -1)
            )
                return (best, slot);
        return null;
    }

    private static GuiItem cellOf(ItemData item, Node list) =>
        list.getAllInChildren<GuiItem>().Single(cell => cell.data == item);
}
