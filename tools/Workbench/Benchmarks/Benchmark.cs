using System.Diagnostics;
using app;

namespace workbench;

/// <summary>Measures some of the figures that <c>bench</c> reports.</summary>
public abstract class Benchmark
{
    /// <summary>Long enough for the runtime to have compiled its final code.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    /// <summary>For a figure that is shown for what it tells, and holds nothing back.</summary>
    protected const double NoLimit = double.PositiveInfinity;

    /// <param name="place">Where the figure is the worst of several, which one that was.</param>
    public readonly record struct Result(string key, double value, double limit, string place = "");

    protected static IEnumerable<SystemManager.StageSetting> dungeons => PreparedGame.hardestRuns.Where(isDungeon);
    protected static IEnumerable<SystemManager.StageSetting> fights =>
        PreparedGame.hardestRuns.Where(run => !isDungeon(run));

    public abstract IEnumerable<Result> measure();

    protected static void warmUp(Action work)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < WarmUp; )
            work();
    }

    protected static Result worst(string key, double limit, IEnumerable<(string place, double value)> figures)
    {
        var (place, value) = figures.MaxBy(each => each.value);
        return new(key, value, limit, place);
    }

    /// <summary>Goes to where a run is heaviest: a dungeon's last floor, a boss's room, the arena's last wave.</summary>
    /// <param name="prepare">Changes the content of the new world before the run starts.</param>
    protected static Driver enterHeaviestPart(SystemManager.StageSetting run, Action? prepare = null)
    {
        var game = new Driver();
        prepare?.Invoke();
        game.startRun(run.stageName, run.difficulty, run.stageVariation);
        if (isDungeon(run))
            game.descendTo(app.manager.GameManager.Instance.maxFloor);
        else if (World.find<ArenaWaveController>() is { Waves: var waves })
            waves.RemoveRange(0, waves.Count - 1);
        return game;
    }

    private static bool isDungeon(SystemManager.StageSetting run) =>
        !run.isBossStage && run.stageName != GameDef.StageName.Arena;
}
