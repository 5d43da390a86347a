/*
 * Gives all items their shared state, neutral defaults for what the kinds override, and the common
 * head of the saved record. Loading takes two steps: createItemData makes an object of the right
 * class from the stored type, then read fills it. The type is not part of the record, because
 * ItemList writes it in front.
 */
namespace app;

/// <summary>The base of everything the player can hold. An item is known by identity, never by value.</summary>
public class ItemData
{
    public enum ItemType
    {
        /// <summary>
        /// These numbers are written to saves by ItemList, so changing one would make old items
        /// load as another kind.
        /// </summary>
        Consumable = 0,
        Weapon = 1,
        Armor = 2,
        Helm = 3,
        Boots = 4,
        Accessory = 5,
        None = 100,
    }

    public enum Rarity
    {
        Common,
        Uncommon,
        Rare,
        Epic,
        Legendary,
        Legendary_2,
        Legendary_3,
        Max,
    }

    protected const int PowerPerType = 1000;
    private const int LockedBit = 1;

    public ItemType type { get; set; } = ItemType.Weapon;
    public Rarity rarityRaw { get; set; }
    public int flags { get; set; }

    public virtual string textA => "";
    public virtual string textB => "";
    public virtual string detail => "";
    public virtual Sprite? sprite => null;

    /// <summary>The key that item lists are sorted by.</summary>
    public virtual int power => 0;
    public virtual bool isCursed => false;
    public virtual bool isBlessing => false;
    public virtual uint price => 0;

    /// <summary>
    /// Integer division rounds down, and the floor of 1 keeps the result above zero: 301 gives 150,
    /// while 1 and 0 give 1.
    /// </summary>
    public uint halfPrice => uint.Max(price / 2, 1);
    public bool isEquipment => type is ItemType.Weapon or ItemType.Armor or ItemType.Helm or ItemType.Boots;
    /// <summary>
    /// The ranks above Legendary share its icon, so Legendary_3 gives Legendary.
    /// </summary>
    public Rarity rarityIcon => rarityRaw < Rarity.Legendary ? rarityRaw : Rarity.Legendary;

    /// <summary>
    /// Only the lowest bit of flags is touched: locking turns 6 into 7 and unlocking turns it back
    /// into 6.
    /// </summary>
    public bool isLocked
    {
        get => (flags & LockedBit) != 0;
        set => flags = value ? flags | LockedBit : flags & ~LockedBit;
    }

    protected static InventoryResource icons => InventoryManager.Instance.Resource;

    /// <summary>
    /// The rarity and kind given here are placeholders that read replaces on loading. Consumable
    /// and None have no case, so they log an error and give null.
    /// </summary>
    public static ItemData? createItemData(ItemType type)
    {
        switch (type)
        {
            case ItemType.Weapon:
                return new WeaponData();
            case ItemType.Armor or ItemType.Helm or ItemType.Boots:
                return new ArmorData(type, Rarity.Common, ArmorData.Category.Middle);
            case ItemType.Accessory:
                return new AccessoryData(type, Rarity.Common, AccessoryData.Accessory.Strength);
            default:
                Log.error($"Invalid item type.{type}");
                return null;
        }
    }

    /// <summary>Fills the item from its record. False means that it had to take a fallback icon.</summary>
    public virtual bool read(BinaryReader reader)
    {
        rarityRaw = (Rarity)reader.readIndex((int)Rarity.Max, "rarity");
        flags = reader.ReadInt32();
        return true;
    }

    /// <summary>
    /// The order and sizes must mirror read, as the record carries no field names.
    /// </summary>
    public virtual void write(BinaryWriter writer)
    {
        writer.Write((int)rarityRaw);
        writer.Write(flags);
    }

    public virtual void recovery() { }
}
