namespace app;

/// <summary>Holds the one live inventory and the item icons, and hands out the starting kit.</summary>
public class InventoryManager : Singleton<InventoryManager>
{
    public InventoryResource Resource = null!;

    static InventoryManager() => World.onReset(clear);

    public static Inventory inventory { get; set; } = new();

    public static Inventory getInventory() => inventory;

    public static void clear() => inventory = new Inventory();

    /// <summary>Replaces the live inventory with the starting kit.</summary>
    public static void reloadInventory()
    {
        const ItemData.Rarity Common = ItemData.Rarity.Common;
        var table = SystemManager.table;
        clear();

        // Not through addItem: for a new game the capacity is still 0 here.
        inventory.items.Add(inventory.weapons[0] = table.createWeapon(WeaponData.Category.Sword, 1, Common));
        if (SystemManager.Instance.isTutorial)
            return;
        inventory.items.Add(inventory.weapons[1] = table.createWeapon(WeaponData.Category.Bow, 1, Common));
        inventory.items.Add(
            inventory.armor = table.createArmor(ArmorData.Category.Middle, 1, ItemData.ItemType.Armor, Common)
        );
    }

    /// <summary>Readies the inventory for a new run.</summary>
    public static void initialize()
    {
        inventory.portionCount = SystemManager.Instance.skillData.portionNum;
        inventory.killCount = inventory.sEnemykillCount = inventory.bosskillCount = 0;
    }

    /// <summary>The icon of the art of the weapon in a slot, once that art is learned.</summary>
    public static Sprite? getSkillIcon(int index) =>
        inventory.getWeapon(index) is { } weapon && SystemManager.Instance.skillData.artsLevel[(int)weapon.category] > 0
            ? Instance.Resource.Arts[(int)weapon.category]
            : null;
}
