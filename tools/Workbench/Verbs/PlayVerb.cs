/*
 * Plays each chosen stage setting with each seed, one run after another, and boils the results
 * down to one report. Every run gets its own driver, bot and watch, and hands back a Result once
 * it has ended. A run that is lost or breaks down marks the report failed, but the runs after it
 * are still played.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using app;
using static app.GameDef;

namespace workbench;

/// <summary>The bot plays a dungeon, a boss room or an arena with a hero who suits it.</summary>
internal sealed class PlayVerb : Verb
{
    private readonly Option<StageName> stage;
    private readonly Option<Difficulty> difficulty;
    private readonly Option<int> variation,
        seed,
        runs,
        fps,
        hero;
    private readonly Option<bool> isSturdy,
        isIdle,
        isAll;
    private readonly Option<string> shots;
    private readonly Option<WeaponData.Category> weapon;

    public PlayVerb()
        : base("play", "Lets the bot play one run")
    {
        stage = option("--stage", "A dungeon, a boss room or the arena", StageName.Cave);
        difficulty = option("--difficulty", "The stage's difficulty", Difficulty.Easy);
        variation = option("--variation", "The stage's variation", 0);
        isAll = option("--all", "Plays every stage, difficulty and variation in turn", false);
        seed = option("--seed", "The seed of everything random", 1);
        runs = option("--runs", "Plays this many seeds, counting up; the figures are their means", 1);
        fps = option("--fps", "Steps a second", Time.FullFrameRate).AcceptOnlyFromAmong("30", "60");
        hero = option("--hero", "The hero's level. By default the recommended one", 0);
        weapon = option("--weapon", "The kind of the hero's first weapon", WeaponData.Category.Sword);
        isSturdy = option("--sturdy", "Keeps the hero's hit points full", false);
        isIdle = option("--idle", "The hero stands still", false);
        shots = option<string>("--shots", "A folder for pictures: now and then, and of each new state of a boss");
    }

    public override void run(ParseResult given, Report report)
    {
        // At least one seed is used, even for --runs 0, as the averages below would throw on an
        // empty list. With --seed 5 --runs 3 the seeds are 5, 6 and 7.
        var seeds = Enumerable.Range(given.GetValue(seed), int.Max(given.GetValue(runs), 1));
        // With --all, the stage, difficulty and variation options are not looked at.
        var settings = given.GetValue(isAll)
            ? MasterTable.allSettings
            : [PreparedGame.findRun(given.GetValue(stage), given.GetValue(difficulty), given.GetValue(variation))];
        // The array makes each run happen once; left lazy, every figure below would play them all
        // again.
        var results = settings.SelectMany(_ => seeds, (setting, each) => play(given, setting, each, report)).ToArray();
        report["won"] = results.Count(result => result.isWon);
        report["frames"] = results.Sum(result => result.frames);
        report["errors"] = results.Count(result => result.hadError);
        report["seconds"] = (int)results.Average(result => result.seconds);
        // Left out when no run had a boss fight. Otherwise the mean is over all runs, those with
        // no fight counting as zero.
        if (results.Any(result => result.watch.bossSeconds > 0))
            report["fightSeconds"] = (int)results.Average(result => result.watch.bossSeconds);
        report["damage"] = float.Round(results.Average(result => result.damage), 2);
        report["levelsGained"] = double.Round(results.Average(result => result.levelsGained), 1);
        // Only the first three hashes are given, in the order the runs were played.
        report["hash"] = string.Join(' ', results.Select(result => result.watch.hash).Take(3));
        // Pools what all the runs saw of each boss: a state met in several runs is listed once,
        // and the states go in the order of their keys.
        foreach (var boss in results.SelectMany(result => result.watch.bossStates).GroupBy(each => each.Key))
        {
            var states = boss.SelectMany(each => each.Value).Distinct().OrderBy(state => state.Key);
            report[boss.Key.Name] = JsonValue.Create(string.Join(' ', states.Select(state => state.Value)));
        }
    }

    /// <summary>
    /// A lost run has both isWon and hadError false; hadError is for a run that a DriverException
    /// ended.
    /// </summary>
    private sealed record Result(
        bool isWon,
        bool hadError,
        long frames,
        double seconds,
        float damage,
        int levelsGained,
        RunWatch watch
    );

    private Result play(ParseResult given, SystemManager.StageSetting setting, int runSeed, Report report)
    {
        using var driver = new Driver(seed: runSeed);
        // Zero, the default, or a negative --hero falls through to the level recommended for the
        // setting.
        var level = given.GetValue(hero) is > 0 and var asked ? asked : setting.recommendedLevel;
        driver.newGame(level).useFrameRate(given.GetValue(fps));
        // The sword is the option's default and is passed over here, so arm is called only for
        // another kind.
        if (given.GetValue(weapon) is var kind and not WeaponData.Category.Sword)
            PreparedGame.arm(driver.system, kind);
        var bot = new Bot(driver) { isSturdy = given.GetValue(isSturdy), isIdle = given.GetValue(isIdle) };
        // Pictures go to a subfolder named after the seed, such as shots/7 for seed 7; without
        // --shots the watch gets null.
        var watch = new RunWatch(
            driver,
            given.GetValue(shots) is { } folder ? Path.Combine(folder, $"{runSeed}") : null
        );

        // Stays null if startRun or play throws, which is how the Result below tells an error from
        // a defeat.
        RunOutcome? outcome = null;
        string? fault;
        try
        {
            driver.startRun(setting.stageName, setting.difficulty, setting.stageVariation);
            outcome = bot.play();
            // A win leaves the fault null; any other outcome becomes a fault that also says how
            // the bot came to a standstill.
            fault = outcome == RunOutcome.Won ? null : $"{outcome}. {bot.describeStandstill()}";
        }
        catch (DriverException error)
        {
            fault = error.Message;
        }
        var name = $"{setting.stageName} {setting.stageVariation} {setting.difficulty}, seed {runSeed}";
        Console.Error.WriteLine(
            $"{name}: {fault ?? "Won"} ({Time.elapsed:0} s, {bot.damageTaken:0.0} lives of damage)"
        );
        if (fault != null)
            report.fail($"{name}: {fault.Split('\n')[0]}");
        // Time is static and shared by the runs, so its figures are copied here, before the driver
        // is disposed and the next run makes its own.
        return new(
            fault == null,
            outcome == null,
            Time.frameCount,
            Time.elapsed,
            bot.damageTaken,
            driver.system.level - level,
            watch
        );
    }
}
