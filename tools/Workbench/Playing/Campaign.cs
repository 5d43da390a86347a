/*
 * Plays the story stage by stage and throws as soon as a run stays uncleared, a scene never ends
 * or the second run starts wrongly. After begin makes the first driver, clear restarts the program
 * for each attempt, lets a traveller prepare and set out, and has fight run a bot through the
 * scenes. The save folder carries progress from one driver to the next, while frames and defeats
 * add up here.
 */
using app;
using static app.GameDef;
using StageSetting = app.SystemManager.StageSetting;

namespace workbench;

/// <summary>
/// The whole story by keys and clicks, from an empty data folder to the start of a second run. The program is ended and
/// started again from its save files before every stage.
/// </summary>
public sealed class Campaign(int seed, bool isSturdy, Action<string> tell) : IDisposable
{
    private const int MostAttempts = 12;

    private static readonly StageType[] RoadToTheEnding =
    [
        StageType.Cave,
        StageType.Forest,
        StageType.Swamp,
        StageType.Ruin,
        StageType.IceCave,
        StageType.Sea,
        StageType.Volcano,
        StageType.Arena,
        StageType.Castle,
    ];

    private readonly DirectoryInfo saves = Directory.CreateTempSubdirectory("ninedeep-");
    private readonly RunWatch watch = new();
    private int launches;

    public Driver driver { get; private set; } = null!;
    public long frames { get; private set; }
    public int defeats { get; private set; }
    public string hash => watch.hash;

    /// <summary>
    /// Made anew on each use, so that it acts on the driver of the latest launch.
    /// </summary>
    private Traveller traveller => new(driver);

    public void play()
    {
        begin();
        foreach (var stage in RoadToTheEnding)
            clear(stage);
        traveller.lightTheLantern();
        traveller.continueFromTitle();
        clear(StageType.Sanctuary);

        // The array is filled now, since a lazy query would read the inventory after the restart
        // and compare it with itself.
        var gear = InventoryManager.inventory.items.Select(item => item.detail).ToArray();
        traveller.passTheTimeGate();
        restart();
        if (
            !driver.system.isSecondRun
            || !gear.SequenceEqual(InventoryManager.inventory.items.Select(item => item.detail))
        )
            throw new DriverException("The time gate did not start a second run with the gear kept");
        traveller.setOut(MasterTable.runsOf(StageType.Cave).First());
    }

    /// <summary>From the first start to the village.</summary>
    public void begin()
    {
        launch();
        new Newcomer(driver).reachVillage();
    }

    /// <summary>Plays a stage's Easy runs, again where it loses, until the story counts them all as cleared.</summary>
    public void clear(StageType stage)
    {
        foreach (var run in MasterTable.runsOf(stage).Where(run => run.difficulty == Difficulty.Easy))
        {
            // The story's own record decides, not the outcome of the fight: a run with progress 2
            // is done once isProgress holds for 3.
            for (var attempt = 0; !driver.system.scenario.isProgress(run.activeSenario, run.progress + 1); attempt++)
            {
                // A sturdy bot gets one attempt, any other twelve.
                if (attempt == (isSturdy ? 1 : MostAttempts))
                    throw new DriverException(
                        $"{run.stageName} {run.stageVariation} is not cleared after {attempt} attempts"
                    );
                restart();
                traveller.prepareForARun();
                // After a defeat by a boss, a player goes down through the dungeon again to grow on the way.
                var way = run.isBossStage ? MasterTable.runsOf(stage).ElementAt(run.progress - 1) : run;
                // A boss run with progress 3 sets out on the stage's run at index 2, counted over
                // all difficulties, so its progress must be at least 1.
                traveller.setOut(way);
                fight(way);
                traveller.goHome();
            }
        }
    }

    public void Dispose() => saves.Delete(recursive: true);

    private void fight(StageSetting run)
    {
        var scene = Scenes.current;
        // A win that leaves the scene as it was ends the run; a new scene is played on against the
        // boss's level.
        if (playScene($"{run.stageName} {run.stageVariation}", run.recommendedLevel) && Scenes.current != scene)
        {
            traveller.waitForRun();
            playScene(Scenes.current, run.bossLevel);
        }
    }

    private bool playScene(string name, int recommendedLevel)
    {
        var (level, start) = (driver.system.level, Time.elapsed);
        var hero = app.manager.GameManager.player;
        var kit = $"attack {hero.getWeaponAttack(false), 2}, defence {hero.getDefence(), 2}, {hero.portionNum} potions";
        var bot = new Bot(driver) { isSturdy = isSturdy, tendsGear = true };
        var outcome = bot.play();
        tell(
            $"{name, -14} level {level, 2} of {recommendedLevel, 2} -> {driver.system.level, 2}  {outcome, -4} {Time.elapsed - start, 4:0} s  {bot.damageTaken, 4:0.0} lives  {kit}"
        );
        // The report has gone out by now, so a scene that never ends still leaves its line.
        if (outcome == RunOutcome.NeverEnded)
            throw new DriverException($"{name} never ended. {bot.describeStandstill()}");
        defeats += outcome == RunOutcome.Lost ? 1 : 0;
        return outcome == RunOutcome.Won;
    }

    private void restart()
    {
        World.shutDown();
        driver.Dispose();
        launch();
        traveller.continueFromTitle();
    }

    private void launch()
    {
        // Launches with seed 7 get 7000, 7001 and so on, while the folder stays the same, so that
        // a restart finds the saves.
        driver = new Driver(seed: seed * 1000 + launches++, dataFolder: saves.FullName);
        driver.stepped += () => frames++;
        watch.follow(driver);
        driver.launch();
    }
}
