namespace app;

/// <summary>An orb. Each reinforcement raises its rarity, and with it its bonus, by one step.</summary>
public class AccessoryData : ItemData
{
    public enum Accessory
    {
        Strength = 0,
        NormalAccessory = Strength,
        Defence = 1,
        Magic = 2,
        Life = 3,
        Agility = 4,
        Energy = 5,
        Gold = 6,
        RareAccessory = Gold,
        Portion = 7,
        Exp = 8,
        Drop = 9,
        Elemental = 10,
        Wide = 11,
        Queen = 12,
        Ice = 13,
        Max = 14,
    }

    private const int ReservedBytes = 8;

    private Sprite? icon;

    public AccessoryData(ItemType type, Rarity rarity, Accessory accessory)
    {
        this.type = type;
        this.accessory = accessory;
        rarityRaw = rarity;
        reloadIcon();
    }

    public Accessory accessory { get; set; }
    public bool isRare { get; private set; }

    public override string textA => getStep(accessory, rarityRaw) is var step and not 0 ? $"+{step}" : "";
    public override Sprite? sprite => icon;
    public override int power => (int)rarityRaw - (int)type * PowerPerType;

    /// <summary>How often an orb of this kind and rarity has been reinforced: rare kinds are born rare.</summary>
    public static int getStep(Accessory kind, Rarity rarity) =>
        rarity - (kind >= Accessory.RareAccessory ? Rarity.Rare : Rarity.Common);

    /// <summary>Looks the icon up again. False means that there was none and a fallback stands in.</summary>
    public bool reloadIcon()
    {
        isRare = accessory >= Accessory.RareAccessory;
        bool found = (int)accessory < icons.AccessoryIcon.Count;
        icon = icons.AccessoryIcon[found ? (int)accessory : 0];
        if (!found)
            Log.error("アクセサリのアイコンインデックスが不正です");
        return found;
    }

    public override bool read(BinaryReader reader)
    {
        base.read(reader);
        accessory = (Accessory)reader.readIndex((int)Accessory.Max, "orb kind");
        // A rare kind is built rare and only ever goes up from there.
        if (getStep(accessory, rarityRaw) < 0)
            throw RecordIO.impossible($"rarity of a {accessory} orb", rarityRaw);
        reader.skip(ReservedBytes);
        return reloadIcon();
    }

    public override void write(BinaryWriter writer)
    {
        base.write(writer);
        writer.Write((int)accessory);
        writer.reserve(ReservedBytes);
    }
}
