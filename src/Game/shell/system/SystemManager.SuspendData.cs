/*
 * Holds the state of an unfinished run and carries it to and from a binary record. The constructor
 * takes a snapshot of the run, write puts it into the record, and read fills an object from it
 * again, with limits on the stage, boss level, scenario, floor and hit points. The record has no
 * field names, so read and write must keep the same fields, widths and order.
 */
namespace app;

public partial class SystemManager
{
    /// <summary>A run that was left in the middle, and that the title offers to resume.</summary>
    public class SuspendData
    {
        private const int ContinuedBit = 1;
        private const int ReservedBytes = 12;
        private const int DeepestFloor = 99;
        /// <summary>
        /// Inside SystemManager the plain name MasterTable means its resource field, so the type
        /// needs the app prefix.
        /// </summary>
        private const int HighestBossLevel = app.MasterTable.MaxLevel - 1 - app.MasterTable.ManiacModeLevel;

        public SuspendData() { }

        public SuspendData(
            StageSetting setting,
            int floor,
            float playtime,
            int worldSeed,
            int itemSeed,
            int hp,
            int portion,
            bool isContinued
        )
        {
            this.setting = setting;
            this.floor = floor;
            this.playtime = playtime;
            this.worldSeed = worldSeed;
            this.itemSeed = itemSeed;
            this.hp = hp;
            this.portion = portion;
            flag = isContinued ? ContinuedBit : 0;
        }

        public StageSetting setting { get; set; } = new();
        public int floor { get; set; }
        public float playtime { get; set; }
        public int worldSeed { get; set; }
        public int itemSeed { get; set; }
        public int hp { get; set; }
        public int portion { get; set; }
        public int flag { get; set; }

        public bool isContinued => (flag & ContinuedBit) != 0;

        /// <summary>
        /// Fills the fields as it goes, so a record that is refused half way leaves the object
        /// partly changed.
        /// </summary>
        public void read(BinaryReader reader)
        {
            setting.read(reader);
            if (!setting.isInCampaign || setting.stageName == GameDef.StageName.Arena)
                throw RecordIO.impossible(
                    "stage",
                    $"{setting.stageName} {setting.stageVariation} {setting.difficulty}"
                );
            RecordIO.within(setting.bossLevel, 1, HighestBossLevel, "boss level");
            RecordIO.within((int)setting.activeSenario, 0, (int)Scenario.ScenarioFlag.End - 1, "scenario");

            floor = RecordIO.within(reader.ReadInt16(), 1, DeepestFloor, "floor");
            playtime = reader.readFinite("play time");
            worldSeed = reader.ReadInt32();
            itemSeed = reader.ReadInt32();
            hp = RecordIO.within(reader.ReadInt32(), 1, int.MaxValue, "hit points");
            portion = reader.ReadByte();
            flag = reader.ReadInt32();
            // Passes over as many bytes as write reserves, so that whatever follows in the stream
            // is read from the right place.
            reader.skip(ReservedBytes);
        }

        public void write(BinaryWriter writer)
        {
            setting.write(writer);
            // Narrowed to 16 bits, which is ample for DeepestFloor. The portion count below gets
            // one byte and must stay within 0 to 255.
            writer.Write((short)floor);
            writer.Write(playtime);
            writer.Write(worldSeed);
            writer.Write(itemSeed);
            writer.Write(hp);
            writer.Write((byte)portion);
            writer.Write(flag);
            writer.reserve(ReservedBytes);
        }
    }
}
