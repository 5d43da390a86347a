/*
 * Holds the sprite tables that the items look their pictures up in, by rarity, kind or potion
 * type. The order of each table must therefore match the enum that indexes it.
 */
namespace app;

/// <summary>The icons of items, materials, arts and chests.</summary>
public class InventoryResource : Asset
{
    /// <summary>The icons of one kind of weapon or armour, by rarity.</summary>
    public class ItemWork
    {
        public Sprite[] Items = [];
    }

    public List<Sprite> ItemBackground = [];
    public List<Sprite> PortionIcon = [];
    public ItemWork[] WeaponIcon = [];
    public ItemWork[] ArmorIcon = [];
    public ItemWork[] HelmIcon = [];
    public ItemWork[] BootsIcon = [];
    public List<Sprite> AccessoryIcon = [];
    public List<Sprite> EmptyIcon = [];
    public List<Sprite> TreasureBoxIcon = [];
    public List<Sprite> Rarity = [];
    public List<Sprite> TreasureBoxIconOpen = [];
    public List<Sprite> Arrow = [];
    public List<Sprite> HealIcon = [];
    public List<Sprite> Materials = [];
    public List<Sprite> Arts = [];

    /// <summary>
    /// A kind or rarity past the end of its table gets the very first icon: with five icons per
    /// kind, Legendary_2 (5) falls back to table[0].Items[0]. That first icon must exist, or the
    /// fallback itself throws.
    /// </summary>
    public static Sprite iconOrFirst(ItemWork[] table, int category, ItemData.Rarity rarity) =>
        category < table.Length && (int)rarity < table[category].Items.Length
            ? table[category].Items[(int)rarity]
            : table[0].Items[0];
}
