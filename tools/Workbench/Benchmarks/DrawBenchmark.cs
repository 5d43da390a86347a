using app;
using desktop;

namespace workbench;

/// <summary>The bot plays a floor of every dungeon and every fight, and each frame goes through the real renderer.</summary>
internal sealed class DrawBenchmark : Benchmark
{
    private const int Frames = 300;

    /// <summary>Fights begin with a wait.</summary>
    private const int UnseenSteps = 10 * Time.FullFrameRate;

    public override IEnumerable<Result> measure()
    {
        using (var game = enterHeaviestPart(dungeons.First()))
            warmUp(() => draw(game));
        return [worst("drawP99Ms", 12, PreparedGame.hardestRuns.Select(run => ($"{run.stageName}", p99Ms(run))))];
    }

    private static double p99Ms(SystemManager.StageSetting run)
    {
        using var game = enterHeaviestPart(run);
        var (bot, frames) = (new Bot(game) { isSturdy = true }, new Samples());
        for (var step = 0; step < UnseenSteps; step++)
            bot.step();
        draw(game);
        for (var frame = 0; frame < Frames; frame++)
        {
            bot.step();
            frames.add(Cost.of(() => draw(game)));
        }
        return frames.percentileMs(99);
    }

    private static void draw(Driver game) => Photographer.draw(game.windowSize.x, game.windowSize.y);
}
