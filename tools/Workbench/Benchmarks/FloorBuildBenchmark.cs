using System.Diagnostics;
using app;
using app.manager;

namespace workbench;

/// <summary>Building the largest floor of the Cave, enemies and shop stock included.</summary>
internal sealed class FloorBuildBenchmark : Benchmark
{
    private const int Floors = 60;

    public override IEnumerable<Result> measure()
    {
        using var driver = new Driver().startRun(GameDef.StageName.Cave, GameDef.Difficulty.Hard);
        warmUp(() => build(driver));
        return [new("floorBuildMs", Enumerable.Range(0, Floors).Average(_ => build(driver)), 30)];
    }

    private static double build(Driver driver)
    {
        SystemManager.Instance.gameSeed++;
        GameManager.floor = GameManager.Instance.maxFloor - 1;
        var start = Stopwatch.GetTimestamp();
        GameManager.Instance.reflesh();
        var spent = Stopwatch.GetElapsedTime(start);
        driver.step();
        return spent.TotalMilliseconds;
    }
}
