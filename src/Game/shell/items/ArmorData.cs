/*
 * Holds the stats of a worn piece, finds its icon and carries it to and from a save. The category
 * does much of the work: it sets the move speed, picks the name and the icon row, and lowers the
 * power rating. The constructor and read both end in reloadIcon, since the icon is not saved but
 * follows from type, category and rarity. Inventory sums the stats of the worn pieces.
 */
namespace app;

/// <summary>Body armour, a helm or boots; the item type tells which.</summary>
public class ArmorData : EquipmentData
{
    /// <summary>
    /// The values index MoveSpeedDef, the name rows and the icon tables, and are written to saves,
    /// so their order must hold.
    /// </summary>
    public enum Category
    {
        Bare,
        Small,
        Middle,
        Large,
        Max,
    }

    /// <summary>
    /// Saved as one integer, so a flag must keep its bit.
    /// </summary>
    [Flags]
    public enum Skills
    {
        None = 0,
        Portion = 1 << 0,
        StaminaRecovery = 1 << 1,
        NoDamagePlus = 1 << 2,
        IgnoreFire = 1 << 3,
        IgnoreIce = 1 << 4,
        IgnoreThunder = 1 << 5,
        Gold = 1 << 6,
        Exp = 1 << 7,
        Blessing = 1 << 13,
    }

    /// <summary>
    /// One entry for each Category below Max, in the same order.
    /// </summary>
    public static readonly int[] MoveSpeedDef = [0, -4, -8, -12];

    private const int FirstWeightRow = 27;
    private const int FirstTypeRow = 12;
    private const int DefenceLabelRow = 36;
    private const int ReservedBytes = 14;

    private Sprite? icon;

    public ArmorData(ItemType type, Rarity rarity, Category category)
    {
        this.type = type;
        this.category = category;
        rarityRaw = rarity;
        reloadIcon();
    }

    public Skills skills { get; set; }
    public int level { get; set; } = 1;
    public Category category { get; set; }
    public int defence { get; set; } = 10;
    public int attack { get; set; }
    public int magicAttack { get; set; }
    public int hp { get; set; }

    public int moveSpeed => MoveSpeedDef[(int)category];

    public override string textA => defence.ToString();
    public override string textB => $"{attack}/{magicAttack}";
    /// <summary>
    /// Built once and kept in text, so a later change to defence or rarity shows only after text is
    /// null again.
    /// </summary>
    public override string detail => text ??= describe(pieceName, DefenceLabelRow, defence);
    public override Sprite? sprite => icon;
    /// <summary>
    /// The category alone takes 300 off a Large piece, so the result can be negative.
    /// </summary>
    public override int power => defence - (int)type * PowerPerType - (int)category * PowerPerCategory;
    public override bool isBlessing => hasSkill(Skills.Blessing);
    /// <summary>
    /// The floor of 1 also keeps a negative sum from wrapping to a huge uint.
    /// </summary>
    public override uint price => (uint)int.Max(fullPrice(level), 1);

    private string pieceName => systemText(FirstWeightRow + (int)category) + systemText(FirstTypeRow + (int)type);

    /// <summary>
    /// One shared bit is enough when several flags are passed; None gives false.
    /// </summary>
    public bool hasSkill(Skills s) => (skills & s) != 0;

    public void removeSkill(Skills s) => skills &= ~s;

    /// <summary>Looks the icon up again. False means that there was none and a fallback stands in.</summary>
    public bool reloadIcon()
    {
        switch (type)
        {
            case ItemType.Armor:
                return takeIcon(icons.ArmorIcon, "Invalid armor type.");
            case ItemType.Helm:
                return takeIcon(icons.HelmIcon, "Invalid helm type.");
            case ItemType.Boots:
                return takeIcon(icons.BootsIcon, "Invalid boots type.");
            // Here the category serves as a plain row number, and a row past the list falls back
            // to the first icon.
            case ItemType.Accessory:
                bool found = (int)category < icons.AccessoryIcon.Count;
                icon = icons.AccessoryIcon[found ? (int)category : 0];
                if (!found)
                    Log.error($"Invalid accessory type.{(int)category}");
                return found;
            // Leaves the icon as it was.
            default:
                Log.error($"Invalid item type.{type}");
                return false;
        }
    }

    public override bool read(BinaryReader reader)
    {
        // Fields must be read in the order and widths that write uses, or all that follows in the
        // stream shifts.
        base.read(reader);
        level = reader.ReadInt32();
        category = (Category)reader.readIndex((int)Category.Max, "armour weight");
        skills = (Skills)reader.ReadInt32();
        defence = reader.ReadInt16();
        attack = reader.ReadInt16();
        hp = reader.ReadInt16();
        magicAttack = reader.ReadInt16();
        reader.skip(ReservedBytes);
        // Comes last because the icon depends on the category read above.
        return reloadIcon();
    }

    public override void write(BinaryWriter writer)
    {
        base.write(writer);
        writer.Write(level);
        writer.Write((int)category);
        writer.Write((int)skills);
        // Stats are stored in 16 bits, so they come back unchanged only between -32768 and 32767.
        writer.Write((short)defence);
        writer.Write((short)attack);
        writer.Write((short)hp);
        writer.Write((short)magicAttack);
        writer.reserve(ReservedBytes);
    }

    private bool takeIcon(InventoryResource.ItemWork[] table, string complaint)
    {
        int row = (int)category;
        // Taken before the checks, so the piece gets its fallback even when false is returned.
        icon = InventoryResource.iconOrFirst(table, row, rarityRaw);
        // The row is tested first, since table[row] in the next test would throw on a bad one.
        if (row >= table.Length)
            Log.error($"{complaint}{row}");
        else if ((int)rarityRaw >= table[row].Items.Length)
            Log.error($"{complaint}{row}|{(int)rarityRaw}");
        else
            return true;
        return false;
    }
}
