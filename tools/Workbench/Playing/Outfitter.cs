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

    /// <summary>What a point of each is worth on armour, in points of defence.</summary>
    private const float WorthOfAttack = 0.8f,
        WorthOfSpeed = 0.2f;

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

    /// <summary>Sells what is spare and buys whatever is better than what is worn. Leaves the shop.</summary>
    public void trade(GUIShop shop)
    {
        if (spares.Any())
            driver
                .press(shop.SellPageButton)
                .press(shop.SellAllButton)
                .press(shop.SellAllWindow.ButtonYes)
                .press(shop.BuyPageButton);
        for (var slot = 0; slot < Tastes.Length; slot++)
            if (bestFor(slot, GameManager.Instance.shopList.Where(item => item.price <= coins)) is { } wanted)
                pay(shop, cellOf(wanted, shop.Store));
        driver.press(shop.ExitButton).step();
    }

    /// <summary>Forges the blade and the armour that are worn, cheapest first, while the ore lasts. Leaves the shop.</summary>
    public void forge(GUIShop shop)
    {
        driver.press(shop.ForgePageButton).step();
        EquipmentData?[] gear = [inventory.weapons[0], inventory.armor, inventory.helm, inventory.boots];
        while (gear.OfType<EquipmentData>().Where(isWorthForging).MinBy(item => item.forgeCount) is { } next)
            pay(shop, cellOf(next, shop.Player));
        driver.press(shop.ExitButton).step();

        static bool isWorthForging(EquipmentData item) =>
            !item.isMaxForge && ForgeCost.of(item) is { hasMaterials: true } cost && cost.coins <= coins;
    }

    /// <summary>Learns what keeps him alive and bag room, cheapest first, for as long as the coins last. Leaves the tree.</summary>
    public void learn(GUISkillTree tree)
    {
        var lines = tree
            .node.getAllInChildren<GUISkillTreeButton>()
            .FindAll(line =>
                MasterTable.skillList[line.SkillID].type
                    is MasterTable.SkillType.Portion
                        or MasterTable.SkillType.Inventory
                        or MasterTable.SkillType.Stamina
                        or MasterTable.SkillType.Guts
            );
        while (lines.Where(line => !line.isMaxLevel && line.price <= coins).MinBy(line => line.price) is { } next)
        {
            if (tree.grabItem != next)
                driver.click(next);
            driver.press(tree.PurchaseButton).press(tree.MessageBox.ButtonYes).step();
        }
        driver.press(tree.ExitButton).step();
    }

    private void pay(GUIShop shop, GuiItem cell) =>
        driver.click(cell).press(shop.ExecuteButton).press(shop.BuyWindow.ButtonYes);

    private static (ItemData item, int slot)? findUpgrade(IEnumerable<ItemData> offers)
    {
        for (var slot = 0; slot < Tastes.Length; slot++)
            if (bestFor(slot, offers) is { } best)
                return (best, slot);
        return null;
    }

    /// <summary>None if no offer beats what is worn there.</summary>
    private static ItemData? bestFor(int slot, IEnumerable<ItemData> offers)
    {
        ItemData?[] worn = [.. inventory.weapons, inventory.armor, inventory.helm, inventory.boots];
        return offers
            .Where(item => Tastes[slot](item) && !item.isCursed && worthOf(item) > worthOf(worn[slot]))
            .MaxBy(worthOf);
    }

    /// <summary>A weapon's attack counts against the plain one of its kind, and armour's weight counts against it.</summary>
    private static float worthOf(ItemData? item) =>
        item switch
        {
            WeaponData weapon => weapon.attack
                / GameManager.table.createWeapon(weapon.category, 1, Rarity.Common).attack,
            ArmorData piece => piece.defence + piece.attack * WorthOfAttack + piece.moveSpeed * WorthOfSpeed,
            _ => float.MinValue,
        };

    private static GuiItem cellOf(ItemData item, Node list) =>
        list.getAllInChildren<GuiItem>().Single(cell => cell.data == item);
}
