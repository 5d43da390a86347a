/*
 * Describes one weapon and derives its name, text, icon, sort key and price from its kind, attack,
 * skills and wear. Skills are bits of a single int, tested by hasSkill and cleared by removeSkill.
 * The read and write methods put the weapon's own fields after those of the base class, and both
 * must keep the same order and length.
 */
namespace app;

/// <summary>A weapon: its kind, attack and skills.</summary>
public class WeaponData : EquipmentData
{
    public enum Category
    {
        Bare = 0,
        Sword = 1,
        Spear = 2,
        Dagger = 3,
        Whip = 4,
        Bow = 5,
        Hammer = 6,
        FireRune = 7,
        /// <summary>
        /// RuneStart and RuneEnd are aliases that bound the runes. The runes must stay next to each
        /// other, since isRune tests only the range 7 to 9.
        /// </summary>
        RuneStart = FireRune,
        ThunderRune = 8,
        IceRune = 9,
        RuneEnd = IceRune,
        Boomerang = 10,
        Max = 11,
    }

    /// <summary>
    /// The whole set is saved as one int, so moving a skill to another bit would change the skills
    /// of saved weapons.
    /// </summary>
    [Flags]
    public enum Skills
    {
        None = 0,
        Heavy = 1 << 0,
        Absorb = 1 << 1,
        Quick = 1 << 2,
        Curse = 1 << 3,
        Knockback = 1 << 4,
        Wide = 1 << 5,
        Dual = 1 << 6,
        Bomb = 1 << 7,
        Wave = 1 << 8,
        Penetrate = 1 << 9,
        Hard = 1 << 10,
        Soft = 1 << 11,
        Glass = 1 << 12,
        Blessing = 1 << 13,
        Curve = 1 << 14,
        Steal = 1 << 15,
        Heart = 1 << 16,
        Ice = 1 << 17,
        Fire = 1 << 18,
        Thunder = 1 << 19,
        Half = 1 << 20,
    }

    /// <summary>
    /// The name row is this plus the kind, so Sword is row 19. Boomerang would land on row 28 that
    /// way, but has its own row, 32.
    /// </summary>
    private const int FirstNameRow = 18;
    private const int BoomerangNameRow = 32;
    private const int AttackLabelRow = 35;
    private const int ReservedBytes = 16;

    public int level { get; set; } = 1;
    public Category category { get; set; } = Category.Sword;
    public Skills skills { get; set; }
    public int arts { get; set; }
    public float attack { get; set; } = 10;

    /// <summary>How much faster than usual the weapon swings, in percent.</summary>
    public int attackSpeed =>
        hasSkill(Skills.Quick) ? (category == Category.Hammer ? 10 : 20)
        : hasSkill(Skills.Heavy) ? -20
        : 0;

    public string weaponName =>
        systemText(category == Category.Boomerang ? BoomerangNameRow : FirstNameRow + (int)category);

    public override string textA => ((int)attack).ToString();
    /// <summary>
    /// The text is built on first use and then kept, so a later change of attack does not show
    /// until text is null again.
    /// </summary>
    public override string detail => text ??= describe(weaponName, AttackLabelRow, (int)attack);
    public override Sprite? sprite => InventoryResource.iconOrFirst(icons.WeaponIcon, (int)category, rarityRaw);
    /// <summary>
    /// The type and kind are subtracted, so they group the weapons while attack orders those of one
    /// kind. An attack of 50 gives 50 - 1000, less PowerPerCategory times the kind.
    /// </summary>
    public override int power => (int)attack - (int)type * PowerPerType - (int)category * PowerPerCategory;
    public override bool isCursed => hasSkill(Skills.Curse);
    public override bool isBlessing => hasSkill(Skills.Blessing);

    /// <summary>
    /// The price falls with wear: at 30 of 60 durability a full price of 500 becomes 250. The
    /// result is at least 1, and a maxDurability of 0 is answered before the division.
    /// </summary>
    public override uint price =>
        maxDurability == 0 ? 1 : (uint)int.Max((int)((float)durability / maxDurability * fullPrice(level)), 1);

    public static bool isRune(Category category) => category is >= Category.RuneStart and <= Category.RuneEnd;

    /// <summary>
    /// True when at least one of the given bits is set, so a combined value asks for any of them
    /// and None gives false.
    /// </summary>
    public bool hasSkill(Skills s) => (skills & s) != 0;

    public void removeSkill(Skills s) => skills &= ~s;

    public override bool read(BinaryReader reader)
    {
        base.read(reader);
        level = reader.ReadInt32();
        category = (Category)reader.readIndex((int)Category.Max, "weapon kind");
        skills = (Skills)reader.ReadInt32();
        attack = reader.readFinite("weapon attack");
        // Skips the space that write reserves. Without this the next item in the list would be
        // read from the wrong place.
        reader.skip(ReservedBytes);
        return true;
    }

    public override void write(BinaryWriter writer)
    {
        base.write(writer);
        writer.Write(level);
        writer.Write((int)category);
        writer.Write((int)skills);
        writer.Write(attack);
        writer.reserve(ReservedBytes);
    }
}
