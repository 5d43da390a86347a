/*
 * Describes a run by its stage, difficulty, boss level and place in the scenario, and stores it in
 * binary form. SystemManager keeps one as the current setting, and toBossStage derives the boss
 * battle from a dungeon's. isBossStage steers which retry is offered and how a suspended run
 * resumes. read and write share one layout, so a change to either must be matched in the other.
 */
namespace app;

public partial class SystemManager
{
    /// <summary>One run that the world map offers: a dungeon, a boss battle or the arena.</summary>
    public class StageSetting
    {
        private const int ReservedBytes = 16;

        public StageSetting() { }

        public StageSetting(
            GameDef.StageName stageType,
            int stageVariation,
            int bossLevel,
            Scenario.ScenarioFlag activeSenario,
            byte progress,
            GameDef.Difficulty difficulty,
            int recommendedLevel
        )
        {
            stageName = stageType;
            this.stageVariation = stageVariation;
            this.bossLevel = bossLevel;
            this.activeSenario = activeSenario;
            this.progress = progress;
            this.difficulty = difficulty;
            this.recommendedLevel = recommendedLevel;
        }

        /// <summary>
        /// toBossStage adds 1 to this, so the enum has to list a dungeon's boss directly after the
        /// dungeon.
        /// </summary>
        public GameDef.StageName stageName { get; set; }
        public int stageVariation { get; set; }
        public GameDef.Difficulty difficulty { get; set; }
        public int bossLevel { get; set; }
        public Scenario.ScenarioFlag activeSenario { get; set; }

        /// <summary>Clearing the run raises <see cref="activeSenario"/> to one more than this.</summary>
        public byte progress { get; set; }
        /// <summary>
        /// Neither written nor read, so after read it still holds whatever the object had before.
        /// </summary>
        public int recommendedLevel { get; set; }

        /// <summary>
        /// Decided by the member's name, case included, so renaming a stage can change the answer.
        /// A number without a member has no name and counts as no boss.
        /// </summary>
        public bool isBossStage => Enum.GetName(stageName)?.Contains("Boss") ?? false;

        /// <summary>Whether the campaign has this stage at this difficulty. A boss keeps its dungeon's variation.</summary>
        public bool isInCampaign =>
            app.MasterTable.allSettings.Any(run =>
                run.stageName == stageName
                && run.difficulty == difficulty
                && (isBossStage || run.stageVariation == stageVariation)
            );

        /// <summary>The boss battle that waits at the end of this dungeon.</summary>
        public StageSetting toBossStage() =>
            new(
                stageName + 1,
                stageVariation,
                bossLevel,
                activeSenario,
                (byte)(progress + 1),
                difficulty,
                recommendedLevel
            );

        /// <summary>
        /// The order must mirror write: five 16-bit values, one byte, then the reserved space. The
        /// enum casts check nothing, so an undefined number passes through.
        /// </summary>
        public void read(BinaryReader reader)
        {
            stageName = (GameDef.StageName)reader.ReadInt16();
            stageVariation = reader.ReadInt16();
            difficulty = (GameDef.Difficulty)reader.ReadInt16();
            bossLevel = reader.ReadInt16();
            activeSenario = (Scenario.ScenarioFlag)reader.ReadInt16();
            progress = reader.ReadByte();
            reader.skip(ReservedBytes);
        }

        public void write(BinaryWriter writer)
        {
            // Values are narrowed to 16 bits, so only -32768 to 32767 survives the round trip.
            writer.Write((short)stageName);
            writer.Write((short)stageVariation);
            writer.Write((short)difficulty);
            writer.Write((short)bossLevel);
            writer.Write((short)activeSenario);
            writer.Write(progress);
            writer.reserve(ReservedBytes);
        }
    }
}
