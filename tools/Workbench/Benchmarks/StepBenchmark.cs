using app;
using app.manager;

namespace workbench;

/// <summary>
/// The bot fights every boss, the arena's last wave and a full floor of every dungeon. Where the game writes its suspend
/// save, every 15 seconds, on its worker thread, the driver has none and writes it inside a step: one step in 900 takes
/// 2 to 5 ms more for it, which a 99th percentile does not see.
/// </summary>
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

    /// <summary>The start of a player's sitting: a minute of play in a program that has done nothing else.</summary>
    private const int ColdSteps = 60 * Time.FullFrameRate;

    /// <summary>
    /// Code is still being compiled, here as it runs, where the published program has most of it compiled ahead: the
    /// limit leaves room for that, and is still a sixteenth of a frame.
    /// </summary>
    private const double ColdStepP99MsAtMost = 1.5;

    public override IEnumerable<Result> measure()
    {
        if (FreshProcess.isOneOfItsOwn)
            return [coldSteps()];
        var inFights = playAll(fights, MostFightSteps, rounds: 1).Select(each => (each.place, steps: each.rounds[0]));
        var onFloors = playAll(dungeons, FloorSteps, FloorRounds)
            .Select(each => (each.place, steps: each.rounds.OrderBy(round => round.meanMs).ElementAt(FloorRounds / 2)))
            .ToList();
        var everywhere = inFights.Concat(onFloors).ToList();
        return
        [
            worst("stepP99Ms", 1, everywhere.Select(each => (each.place, each.steps.percentileMs(99)))),
            coldSteps(),
            worst("stepMeanMs", 0.16, onFloors.Select(each => (each.place, each.steps.meanMs))),
            worst("bytesPerFrameFighting", 2048, everywhere.Select(each => (each.place, each.steps.meanBytes))),
        ];
    }

    /// <summary>The floors in turn, as long as the first minute lasts, with nothing played before to warm the code up.</summary>
    private static Result coldSteps() =>
        FreshProcess.measure<StepBenchmark>(
            "coldStepP99Ms",
            ColdStepP99MsAtMost,
            () =>
            {
                var (steps, places) = (new Samples(), new List<string>());
                foreach (var run in dungeons.TakeWhile(_ => steps.count < ColdSteps))
                {
                    steps.add(play(run, int.Min(FloorSteps, ColdSteps - steps.count)));
                    places.Add($"{run.stageName}");
                    Console.WriteLine(places[^1]);
                }
                return ($"{string.Join(", ", places)}; mean {steps.meanMs:0.000} ms", steps.percentileMs(99));
            }
        );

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
