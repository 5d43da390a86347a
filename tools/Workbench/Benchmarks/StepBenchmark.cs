using app;
using app.manager;

namespace workbench;

/// <summary>The bot fights every boss, the arena's last wave and a full floor of every dungeon.</summary>
internal sealed class StepBenchmark : Benchmark
{
    private const int MostFightSteps = 180 * Time.FullFrameRate;

    /// <summary>Short, so that the floor is still full.</summary>
    private const int FloorSteps = 20 * Time.FullFrameRate;

    /// <summary>
    /// A floor's steps take a fraction of a second, so a slow moment of the machine would weigh on their mean. Each
    /// floor is played this many times, in turns with the others, and the middle mean counts.
    /// </summary>
    private const int FloorRounds = 3;

    public override IEnumerable<Result> measure()
    {
        var inFights = playAll(fights, MostFightSteps, rounds: 1).Select(each => (each.place, steps: each.rounds[0]));
        var onFloors = playAll(dungeons, FloorSteps, FloorRounds);
        return
        [
            worst("stepP99Ms", 1, inFights.Select(each => (each.place, each.steps.percentileMs(99)))),
            worst("stepMeanMs", 0.16, onFloors.Select(each => (each.place, middleMean(each.rounds)))),
            worst("bytesPerFrameFighting", 2048, inFights.Select(each => (each.place, each.steps.meanBytes))),
        ];
    }

    private static double middleMean(List<Samples> rounds) =>
        rounds.Select(each => each.meanMs).Order().ElementAt(rounds.Count / 2);

    // A first time round warms the code up.
    private static List<(string place, List<Samples> rounds)> playAll(
        IEnumerable<SystemManager.StageSetting> runs,
        int mostSteps,
        int rounds
    )
    {
        foreach (var run in runs)
            play(run, mostSteps);
        var measured = runs.Select(run => (place: $"{run.stageName}", rounds: new List<Samples>())).ToList();
        for (var round = 0; round < rounds; round++)
            foreach (var (run, each) in runs.Zip(measured))
                each.rounds.Add(play(run, mostSteps));
        return measured;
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
