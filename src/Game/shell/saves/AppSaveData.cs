/*
 * Lays out the player's progress as a version number and records at fixed offsets. save writes the
 * running game's records, moving between sections with next. verify and load share read, which
 * builds a separate set of Records and throws on an impossible value; load puts them to use only
 * after the whole image has passed. The stored version decides which sections are read, so older
 * images still load without the later ones.
 */
namespace app;

/// <summary>The layout of System.json, which holds all of the player's progress.</summary>
public class AppSaveData : SaveData
{
    [Flags]
    public enum SaveOption
    {
        /// <summary>Every section.</summary>
        Normal = 1,

        /// <summary>The story alone.</summary>
        Scenario = 4,
    }

    public const int version = 3;
    public const int Length = 65536;
    /// <summary>
    /// Offsets are absolute, so moving one makes existing saves unreadable. A record's room ends
    /// where the next section begins: achievements have 4096 bytes, from 4096 to 8192.
    /// </summary>
    public const int SuspendDataSection = 256;
    public const int AchievementSection = 4096;
    public const int InventorySection = 8192;
    public const int SenarioSection = 32768;
    public const int PetSection = 36864;
    public const int StorageSection = 40960;

    private const int VersionWithSuspendSlot = 1;
    private const int FirstVersionWithPets = 3;

    /// <summary>The records of an image, read but not yet in use.</summary>
    private sealed class Records
    {
        public UserData userData { get; } = new();
        public Achievement achievement { get; } = new();
        public Inventory inventory { get; } = new();
        public Scenario scenario { get; } = new();
        public SystemManager.SuspendData? suspendData { get; set; }
        /// <summary>
        /// Pets and storage stay null for versions before 3, which load takes as a sign to leave
        /// the current ones alone.
        /// </summary>
        public PetData? petData { get; set; }
        public Storage? storage { get; set; }
    }

    public void save(BinaryWriter writer, int saveOption)
    {
        var system = SystemManager.Instance;
        writer.Write(version);
        // Writes just the version and the story; the stream's bytes for the other sections are not
        // touched.
        if (saveOption == (int)SaveOption.Scenario)
        {
            writer.Seek(SenarioSection, SeekOrigin.Begin);
            system.scenario.write(writer);
            return;
        }
        system.userData.write(writer);
        // Marks the suspend slot as empty. read looks at it only in version 1 images.
        next(writer, SuspendDataSection).Write(false);
        writeAchievement(next(writer, AchievementSection), system.achievement);
        writeInventory(next(writer, InventorySection), InventoryManager.inventory);
        system.scenario.write(next(writer, SenarioSection));
        system.petData.write(next(writer, PetSection));
        system.storage.write(next(writer, StorageSection));
    }

    public void verify(BinaryReader reader) => read(reader);

    public void load(BinaryReader reader)
    {
        // Everything is read before anything is assigned, so a failure here leaves the running
        // game as it was.
        var records = read(reader);
        var system = SystemManager.Instance;
        // Must precede applySkill, since the bonuses follow from the loaded skills.
        system.userData = records.userData;
        system.applySkill();
        system.suspendData = records.suspendData ?? system.suspendData;
        system.achievement = records.achievement;
        InventoryManager.inventory = records.inventory;
        system.scenario = records.scenario;
        // Copies into the existing PetData and Storage objects instead of replacing them, and only
        // when the image had both.
        if (records is { petData: { } pets, storage: { } chest })
            (system.petData.works, system.petData.petID, system.storage.items) = (pets.works, pets.petID, chest.items);
        system.setupPet();
    }

    public static void readAchievement(BinaryReader reader, Achievement data) => data.load(reader);

    public static void writeAchievement(BinaryWriter writer, Achievement data) => data.save(writer);

    public static void readInventory(BinaryReader reader, Inventory inventory) => inventory.read(reader);

    public static void writeInventory(BinaryWriter writer, Inventory inventory) => inventory.write(writer);

    private static Records read(BinaryReader reader)
    {
        var records = new Records();
        int fileVersion = RecordIO.within(reader.ReadInt32(), 0, int.MaxValue, "version");
        records.userData.read(reader);
        // The version is tested first, so the slot is visited only in version 1. ReadBoolean
        // leaves the stream just past the marker, where the suspended game begins.
        if (fileVersion == VersionWithSuspendSlot && at(reader, SuspendDataSection).ReadBoolean())
            (records.suspendData = new()).read(reader);
        readAchievement(at(reader, AchievementSection), records.achievement);

        var skills = new SkillData();
        // The inventory is read with a capacity that depends on skills, so it is worked out from
        // the image's own userData, not from the running game's.
        skills.applySkillPower(records.userData);
        records.inventory.read(at(reader, InventorySection), skills.inventory);
        records.scenario.read(at(reader, SenarioSection));
        if (fileVersion >= FirstVersionWithPets)
        {
            (records.petData = new()).read(at(reader, PetSection));
            (records.storage = new()).read(at(reader, StorageSection));
        }
        return records;
    }

    /// <summary>
    /// Jumps to an absolute offset, so bytes that the previous record left unread don't matter.
    /// </summary>
    private static BinaryReader at(BinaryReader reader, int section)
    {
        reader.BaseStream.Position = section;
        return reader;
    }

    /// <summary>Moves on to a section. A record that has run into it fails the save rather than being cut.</summary>
    private static BinaryWriter next(BinaryWriter writer, int section)
    {
        // Landing exactly on the offset is allowed: the record has then just filled its room. The
        // user data, for instance, ends at 4 + 135 = 139, well before 256.
        if (writer.BaseStream.Position > section)
            throw new InvalidOperationException($"The record before offset {section} has outgrown its room.");
        writer.Seek(section, SeekOrigin.Begin);
        return writer;
    }
}
