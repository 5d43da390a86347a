using app;
using app.manager;

namespace workbench;

/// <summary>The bot fights every boss, the arena's last wave and a full floor of every dungeon.</summary>
internal sealed class StepBenchmark : Benchmark
{
    private const int MostFightSteps = 180 * Time.FullFrameRate;

    /// <summary>Short, so that the floor is still full.</summary>
    private const int FloorSteps = 20 * Time.FullFrameRate;

    public override IEnumerable<Result> measure()
    {
        var inFights = playAllTwice(fights, MostFightSteps);
        var onFloors = playAllTwice(dungeons, FloorSteps);
        return
        [
            worst("stepP99Ms", 1, inFights.Select(each => (each.place, each.steps.percentileMs(99)))),
            worst("stepMeanMs", 0.16, onFloors.Select(each => (each.place, each.steps.meanMs))),
            worst("bytesPerFrameFighting", 2048, inFights.Select(each => (each.place, each.steps.meanBytes))),
        ];
    }

    // The first time round warms the code up.
    private static List<(string place, Samples steps)> playAllTwice(
        IEnumerable<SystemManager.StageSetting> runs,
        int mostSteps
    )
    {
        foreach (var run in runs)
            play(run, mostSteps);
        return [.. runs.Select(run => ($"{run.stageName}", play(run, mostSteps)))];
    }

    private static Samples play(SystemManager.StageSetting run, int mostSteps)
    {
        using var driver = enterHeaviestPart(run);
        var (game, floor, steps) = (GameManager.Instance, GameManager.floor, new Samples());
        var bot = new Bot(driver) { isSturdy = true };
        new StepMeter(driver).measured += steps.add;
        var end = Time.frameCount + mostSteps;
        while (Time.frameCount < end && !game.isBossDefeated && !game.requestExit && GameManager.floor == floor)
            bot.step();
        return steps;
    }
}
