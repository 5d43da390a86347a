/*
 * Holds the player's level, purse, unlocked skills and skins, and the times, levels and seeds of
 * the village's services. Skills and skins are kept as bits, which setSkill, hasSkill,
 * addCustomize and hasCustomize translate from ids. Coins earned through addCoin also count
 * towards the lifetime total in Achievement. read and write share one fixed order of 135 bytes,
 * and read throws on a level, skin or mode outside its range.
 */
namespace app;

/// <summary>The player's level, purse and skills, and the state of the village's services.</summary>
public class UserData
{
    public const int FirstRunMode = 0;
    public const int ManiacMode = 1;
    public const int SecondRunMode = 2;

    private const int FreeSkins = 2;
    private const int SkillsPerWord = 64;

    public int coins { get; set; } = 300;
    public int skillPower { get; set; }
    public int level { get; set; } = 1;
    public long exp { get; set; }
    public int storeSeed { get; set; }
    public long treasureBoxTime { get; set; }
    public long farmSearchAdvertisementTime { get; set; }
    public int farmSearchSeed { get; set; }
    public int gameMode { get; set; }
    public long mineTime { get; set; }
    public int mineLevel { get; set; }
    public int farmLevel { get; set; }
    public uint uniqIDs { get; set; }
    public uint customizeElement { get; set; }
    public int skinIndex { get; set; }
    public int arenaHighScore { get; set; }
    public ulong[] skills { get; } = new ulong[4];
    public ulong[] skillMasks { get; } = new ulong[4];

    /// <summary>
    /// A farm at level 0 already has room for 2 pets.
    /// </summary>
    public int farmCapacity => farmLevel + 2;

    public void addCoin(uint c)
    {
        // The sum is a long, so it is clamped at int.MaxValue instead of wrapping. subCoin and
        // setCoin change the purse alone, not the lifetime total.
        coins = int.CreateSaturating(coins + c);
        SystemManager.Instance.achievement.addCoin(c);
    }

    /// <summary>
    /// The caller has to check the balance first, as nothing here stops coins from going below
    /// zero.
    /// </summary>
    public void subCoin(uint c) => coins -= (int)c;

    public void setCoin(uint c) => coins = (int)c;

    public void addMineLevel() => mineLevel = int.Min(mineLevel + 1, MasterTable.MaxMineLevel);

    /// <summary>
    /// The first two skins belong to everyone and need no bit. Others are looked up by bit: index 3
    /// tests the value 8.
    /// </summary>
    public bool hasCustomize(int index) => index is >= 0 and < FreeSkins || (customizeElement & (1u << index)) != 0;

    public void addCustomize(int index) => customizeElement |= 1u << index;

    /// <summary>
    /// A ulong shift uses just the low six bits of id, so no remainder is needed: id 70 sets bit 6
    /// of word 1. The four words cover ids 0 to 255.
    /// </summary>
    public void setSkill(int id) => skills[id / SkillsPerWord] |= 1ul << id;

    public bool hasSkill(int id) => (skills[id / SkillsPerWord] & (1ul << id)) != 0;

    public void read(BinaryReader reader)
    {
        level = RecordIO.within(reader.ReadInt32(), 1, MasterTable.MaxLevel - 1, "level");
        exp = reader.ReadInt64();
        coins = reader.ReadInt32();
        skillPower = reader.ReadInt32();
        readWords(reader, skills);
        readWords(reader, skillMasks);
        treasureBoxTime = reader.ReadInt64();
        storeSeed = reader.ReadInt32();
        mineTime = reader.ReadInt64();
        // This level, the skin and the farm level are single bytes in the save, though int in
        // memory, so their limits must stay within 255.
        mineLevel = RecordIO.within(reader.ReadByte(), 0, MasterTable.MaxMineLevel, "mine level");
        // Bounded by the price table, so a loaded skin is a valid index into it.
        skinIndex = RecordIO.within(reader.ReadByte(), 0, MasterTable.customizePrice.Length - 1, "skin");
        customizeElement = reader.ReadUInt32();
        arenaHighScore = reader.ReadInt32();
        farmLevel = RecordIO.within(reader.ReadByte(), 0, MasterTable.MaxFarmLevel, "farm level");
        uniqIDs = reader.ReadUInt32();
        farmSearchAdvertisementTime = reader.ReadInt64();
        farmSearchSeed = reader.ReadInt32();
        gameMode = RecordIO.within(reader.ReadInt32(), FirstRunMode, SecondRunMode, "game mode");
    }

    public void write(BinaryWriter writer)
    {
        writer.Write(level);
        writer.Write(exp);
        writer.Write(coins);
        writer.Write(skillPower);
        // All the skills come before all the masks, matching the two readWords calls. No length is
        // stored, so resizing either array would shift every later field.
        foreach (ulong word in skills.Concat(skillMasks))
            writer.Write(word);
        writer.Write(treasureBoxTime);
        writer.Write(storeSeed);
        writer.Write(mineTime);
        writer.Write((byte)mineLevel);
        writer.Write((byte)skinIndex);
        writer.Write(customizeElement);
        writer.Write(arenaHighScore);
        writer.Write((byte)farmLevel);
        writer.Write(uniqIDs);
        writer.Write(farmSearchAdvertisementTime);
        writer.Write(farmSearchSeed);
        writer.Write(gameMode);
    }

    private static void readWords(BinaryReader reader, ulong[] words)
    {
        for (int i = 0; i < words.Length; i++)
            words[i] = reader.ReadUInt64();
    }
}
