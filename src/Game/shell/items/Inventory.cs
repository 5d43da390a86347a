/*
 * Keeps the carried items in one list and marks the worn ones by putting the same objects into the
 * weapon, armour and accessory slots. Filling a slot does not touch the list, so whoever equips an
 * item must also see that it is listed. The armour setters, setAccessory and unequip finish with
 * updateArmor or updateAccessory, while weapon slots are plain array writes. Removing an item, or
 * wearing a weapon out, takes it from both the list and its slot, so that neither keeps a lost
 * item.
 */
namespace app;

/// <summary>Everything the player carries. The slots point into <see cref="items"/>.</summary>
public partial class Inventory
{
    private const float NearBreakRate = 0.2f;

    public List<ItemData> items { get; set; } = [];
    public WeaponData?[] weapons { get; } = new WeaponData?[2];
    /// <summary>
    /// Slot 0 is the body armour, 1 the helm and 2 the boots. The three properties below depend on
    /// this order.
    /// </summary>
    public ArmorData?[] armors { get; } = new ArmorData?[3];
    public AccessoryData?[] accessories { get; } = new AccessoryData?[3];

    public int portionCount { get; set; }
    public int killCount { get; set; }
    public int sEnemykillCount { get; set; }
    public int bosskillCount { get; set; }

    public int maxCount => SystemManager.Instance.skillData.inventory;
    public int count => items.Count;
    public bool isFull => count >= maxCount;
    public bool isMaxPortion => portionCount >= SystemManager.Instance.skillData.portionNum;

    public ArmorData? armor
    {
        get => armors[0];
        set => setArmor(0, value);
    }

    public ArmorData? helm
    {
        get => armors[1];
        set => setArmor(1, value);
    }

    public ArmorData? boots
    {
        get => armors[2];
        set => setArmor(2, value);
    }

    /// <summary>
    /// False means that the inventory was full and the item was not taken, so the caller still has
    /// to deal with it.
    /// </summary>
    public bool addItem(ItemData i)
    {
        if (isFull)
            return false;
        items.Add(i);
        return true;
    }

    public void removeItem(ItemData item)
    {
        items.Remove(item);
        unequip(item);
    }

    /// <summary>Empties whichever slot holds the item.</summary>
    public void unequip(ItemData item)
    {
        takeOff(weapons, item);
        takeOff(armors, item);
        takeOff(accessories, item);
        updateArmor();
        updateAccessory();
    }

    public bool isEquipped(ItemData item) => holds(weapons, item) || holds(armors, item) || holds(accessories, item);

    public int getIndex(ItemData? item) => item == null ? -1 : items.IndexOf(item);

    public AccessoryData? getAccessory(int index) => accessories[index];

    public AccessoryData.Accessory getAccessoryCategory(int index) =>
        accessories[index]?.accessory ?? AccessoryData.Accessory.Max;

    public void setAccessory(int index, AccessoryData? data)
    {
        accessories[index] = data;
        updateAccessory();
    }

    public void clearAccessory() => Array.Clear(accessories);

    public WeaponData? getWeapon(int weaponIndex) => weapons[weaponIndex];

    public float getWeaponAttack(int weaponIndex) => weapons[weaponIndex]?.attack ?? 0;

    public int getWeaponAttackSpeed(int weaponIndex) => weapons[weaponIndex]?.attackSpeed ?? 0;

    public WeaponData.Skills getWeaponSkills(int weaponIndex) => weapons[weaponIndex]?.skills ?? WeaponData.Skills.None;

    public bool hasWeaponSkills(WeaponData.Skills skill, int weaponIndex) =>
        (getWeaponSkills(weaponIndex) & skill) != 0;

    public WeaponData.Category getWeaponCategory(int weaponIndex) =>
        weapons[weaponIndex]?.category ?? WeaponData.Category.Bare;

    /// <summary>Only the body armour is asked.</summary>
    public bool hasArmorSkills(ArmorData.Skills skill) => armor?.hasSkill(skill) ?? false;

    public int getWeaponDurability(int weaponIndex) => weapons[weaponIndex]?.durability ?? 0;

    /// <summary>
    /// The cast keeps the fraction: 15 of 100 gives 0.15 and counts as near, while integer division
    /// would give 0 for 90 of 100 as well. An empty slot gives false.
    /// </summary>
    public bool isNearWeaponBreak(int weaponIndex) =>
        weapons[weaponIndex] is { } weapon && (float)weapon.durability / weapon.maxDurability <= NearBreakRate;

    /// <summary>Wears a weapon down. True when it broke and is gone.</summary>
    public bool subWeaponDurability(int sub, int weaponIndex)
    {
        // An empty slot and a weapon that survived the wear both end here. The wear itself happens
        // inside this condition, through subDurability.
        if (weapons[weaponIndex] is not { } weapon || !subDurability(weapon, sub))
            return false;
        items.Remove(weapon);
        weapons[weaponIndex] = null;
        return true;
    }

    public bool subDurability(EquipmentData? equip, int sub)
    {
        equip?.subDurability(sub);
        return equip?.isBroken ?? false;
    }

    private void setArmor(int slot, ArmorData? piece)
    {
        armors[slot] = piece;
        updateArmor();
    }

    private static bool holds(ItemData?[] slots, ItemData item) => Array.IndexOf(slots, item) >= 0;

    /// <summary>
    /// The slot arrays come in as ItemData arrays through array covariance. Storing null passes the
    /// runtime's type check, but storing an item of another kind would throw. The loop runs to the
    /// end, so an item held in two slots leaves both.
    /// </summary>
    private static void takeOff(ItemData?[] slots, ItemData item)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] == item)
                slots[i] = null;
        }
    }
}
