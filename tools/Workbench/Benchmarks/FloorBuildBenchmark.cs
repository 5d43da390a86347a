/*
 * Reports the dungeon with the slowest mean build, taken over 30 builds that follow a warm-up in
 * the same running game.
 */
using app;
using app.manager;

namespace workbench;

/// <summary>Building the largest floor of every dungeon, enemies and shop stock included.</summary>
internal sealed class FloorBuildBenchmark : Benchmark
{
    private const int Floors = 30;

    public override IEnumerable<Result> measure() =>
        [worst("floorBuildMs", 30, dungeons.Select(run => ($"{run.stageName}", meanMs(run))))];

    private static double meanMs(SystemManager.StageSetting run)
    {
        using var game = enterHeaviestPart(run);
        warmUp(() => build(game));
        return Enumerable.Range(0, Floors).Average(_ => build(game));
    }

    private static double build(Driver game)
    {
        game.system.gameSeed++;
        GameManager.floor--;
        // The clock covers the call to reflesh alone; the step after it is left out of the figure.
        var cost = Cost.of(GameManager.Instance.reflesh);
        game.step();
        return cost.milliseconds;
    }
}
