/*
 * Lays out the campaign as a grid of runs, one row a stage and one column a run, beside the
 * arena's payouts. While the static fields are set up, stageRow turns a stage's tiers into a list
 * of runs, some rows add runs written by hand, and grid copies the lists into one rectangular
 * array. allSettings and runsOf read that array and pass over its empty cells. A row is found by
 * the number of its StageType, so the rows must keep the order of that enum.
 */
using static app.GameDef;
using static app.GameDef.Difficulty;
using static app.Scenario;
using static app.Scenario.ScenarioFlag;
using StageSetting = app.SystemManager.StageSetting;

namespace app;

// The runs that the world map offers, and what the arena pays.
public partial class MasterTable
{
    /// <summary>
    /// Set by the longest row: the Sanctuary has two tiers of four dungeon runs and a boss, then
    /// one more boss, so 2 * 5 + 1 = 11. A longer row would throw while the class is being
    /// initialised, so raise this with it.
    /// </summary>
    private const int RunsPerStage = 11;

    /// <summary>By difficulty and the wave reached.</summary>
    // csharpier-ignore
    public static readonly (int coins, int oldCoins)[,] arenaReward =
    {
        { (0, 0), (0, 0), (0, 0), (0, 0), (0, 0), (0, 0), (100, 0),  (250, 0),  (500, 0),   (1000, 1),   (3000, 2) },
        { (0, 0), (0, 0), (0, 0), (0, 0), (0, 0), (0, 0), (500, 1),  (1000, 2), (1500, 3),  (3000, 5),   (10000, 10) },
        { (0, 0), (0, 0), (0, 0), (0, 0), (0, 0), (0, 0), (1000, 1), (2500, 5), (5000, 10), (10000, 25), (30000, 50) },
    };

    /// <summary>A row for each <see cref="StageType"/>, holding its runs in the order in which they open.</summary>
    // csharpier-ignore
    public static readonly StageSetting?[,] settings = grid(
        // Each tier: its difficulty, the boss's level, and the recommended level of each variation of the dungeon.
        stageRow(StageName.Cave,      MainScenario00_Cave,      (Easy, 5, [1]),       (Normal, 25, [20]),     (Hard, 55, [50])),
        stageRow(StageName.Forest,    MainScenario01_Forest,    (Easy, 10, [5]),      (Normal, 25, [20]),     (Hard, 55, [50])),
        stageRow(StageName.Swamp,     MainScenario02_Swamp,     (Easy, 15, [10]),     (Normal, 30, [25]),     (Hard, 55, [50])),
        stageRow(StageName.Ruin,      MainScenario03_Ruin,      (Easy, 20, [15]),     (Normal, 30, [25]),     (Hard, 55, [50])),
        stageRow(StageName.Sea,       MainScenario04_Sea,       (Easy, 25, [20]),     (Normal, 30, [25]),     (Hard, 55, [50])),
        stageRow(StageName.Volcano,   MainScenario05_Volcano,   (Easy, 35, [25, 30]), (Normal, 45, [35, 40]), (Hard, 60, [50, 55])),
        stageRow(StageName.Castle,    MainScenario06_Castle,    (Easy, 50, [40, 45]), (Hard, 70, [60, 65])),
        [
            new(StageName.Arena, 0, 30, ScenarioFlag.Arena, 0, Easy, 30),
            new(StageName.Arena, 0, 50, ScenarioFlag.Arena, 1, Normal, 50),
            new(StageName.Arena, 0, 70, ScenarioFlag.Arena, 2, Hard, 70),
        ],
        [
            .. stageRow(StageName.IceCave, MainScenario07_IceCave, (Easy, 20, [15]), (Normal, 40, [35]), (Hard, 55, [50])),
            new(StageName.IceCaveBoss, 0, 70, MainScenario07_IceCave, 6, VeryHard, 75),
        ],
        [
            .. stageRow(StageName.Sanctuary, MainScenario08_Sanctuary, (Easy, 65, [45, 50, 55, 60]), (Hard, 85, [65, 70, 75, 80])),
            new(StageName.SanctuaryBoss, 0, 100, MainScenario08_Sanctuary, 10, VeryHard, 100),
        ]
    );

    /// <summary>Every run of the campaign, row by row.</summary>
    public static IEnumerable<StageSetting> allSettings => settings.OfType<StageSetting>();

    /// <summary>A stage's runs, in the order in which they open.</summary>
    public static IEnumerable<StageSetting> runsOf(StageType stage) =>
        Enumerable.Range(0, RunsPerStage).Select(column => settings[(int)stage, column]).OfType<StageSetting>();

    /// <summary>
    /// Flattens the tiers into one list. The Volcano's first tier, boss level 35 with dungeon
    /// levels 25 and 30, gives positions 0 and 1 to the dungeon and 2 to the boss; its next tier
    /// starts at 3.
    /// </summary>
    private static List<StageSetting> stageRow(
        StageName dungeon,
        ScenarioFlag scenario,
        params (Difficulty difficulty, int bossLevel, int[] dungeonLevels)[] tiers
    )
    {
        var row = new List<StageSetting>();
        foreach (var (difficulty, bossLevel, dungeonLevels) in tiers)
        {
            // row.Count is read before Add runs, so each run stores its own column. Runs written
            // by hand after a row must go on from there, as the 6 of IceCaveBoss does.
            foreach (var (variation, level) in dungeonLevels.Index())
                row.Add(new(dungeon, variation, bossLevel, scenario, (byte)row.Count, difficulty, level));
            // Relies on StageName listing a boss straight after its dungeon. The boss's level
            // serves as the recommended level too.
            row.Add(new(dungeon + 1, 0, bossLevel, scenario, (byte)row.Count, difficulty, bossLevel));
        }
        return row;
    }

    private static StageSetting?[,] grid(params List<StageSetting>[] rows)
    {
        // Rows differ in length; the cells after a short row's last run stay null.
        var cells = new StageSetting?[rows.Length, RunsPerStage];
        foreach (var (row, runs) in rows.Index())
        {
            foreach (var (column, run) in runs.Index())
                cells[row, column] = run;
        }
        return cells;
    }
}
