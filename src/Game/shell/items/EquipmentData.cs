/*
 * Adds wear, forging and a cached detail line to an item, for weapons and armour to build on.
 * Derived classes call read and write here first and then handle their own fields, so this block
 * precedes theirs in a save.
 */
namespace app;

/// <summary>An item that can be forged: a weapon or a piece of armour.</summary>
public class EquipmentData : ItemData
{
    protected const int PowerPerCategory = 100;
    private const int ReservedBytes = 5;

    public int maxDurability { get; set; }
    public int durability { get; set; }
    public int forgeCount { get; set; }

    /// <summary>The dungeon level that the item was made for.</summary>
    public int baseLevel { get; set; }

    /// <summary>The detail line, built when first asked for.</summary>
    protected string? text { get; set; }

    public bool isBroken => durability <= 0;

    /// <summary>
    /// Looked up on each call, so an item at its limit of 5 can be forged on to 7 in a second run.
    /// </summary>
    public static int forgeLimit =>
        SystemManager.Instance.isSecondRun ? MasterTable.MAX_FORGE_2nd : MasterTable.MAX_FORGE;

    public bool isMaxForge => forgeCount >= forgeLimit;

    /// <summary>
    /// Has no floor; isBroken therefore tests for 0 or less.
    /// </summary>
    public void subDurability(int sub) => durability -= sub;

    public override void recovery() => durability = maxDurability;

    public override bool read(BinaryReader reader)
    {
        base.read(reader);
        maxDurability = reader.ReadInt32();
        durability = reader.ReadInt32();
        forgeCount = reader.ReadByte();
        baseLevel = reader.ReadUInt16();
        reader.skip(ReservedBytes);
        return true;
    }

    public override void write(BinaryWriter writer)
    {
        base.write(writer);
        writer.Write(maxDurability);
        writer.Write(durability);
        // One byte here and two for baseLevel: larger values would not survive saving.
        writer.Write((byte)forgeCount);
        writer.Write((ushort)baseLevel);
        writer.reserve(ReservedBytes);
    }

    protected static string systemText(int row) => TextManager.getText(TextManager.Category.System, row);

    /// <summary>
    /// A rarity value of 2 shows three stars.
    /// </summary>
    protected string describe(string name, int labelRow, int value) =>
        $"{name}({new string('★', (int)rarityRaw + 1)}){systemText(labelRow)} {value}";

    /// <summary>
    /// Level 5 with rarity value 2 costs 50 + 200 + 50 = 300.
    /// </summary>
    protected int fullPrice(int level) => level * 10 + (int)rarityRaw * 100 + 50;
}
