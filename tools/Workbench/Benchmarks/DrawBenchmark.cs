using app;
using desktop;

namespace workbench;

/// <summary>The bot plays a floor of every dungeon and every fight, and each frame goes through the real renderer.</summary>
internal sealed class DrawBenchmark : Benchmark
{
    private const int Frames = 300;

    /// <summary>
    /// The software renderer spreads a frame over every core and the frame ends with the last of its threads. Now and
    /// then, for a few frames running, the machine lets one of them run late, with nothing more to draw: the same frames
    /// played again take their usual time. In 300 frames the 99th percentile is the fourth slowest, which one such
    /// moment sets alone. Each place is played this many times, in turns so that one moment falls in one round only,
    /// and the percentile is taken over all of its frames together.
    /// </summary>
    private const int Rounds = 3;

    /// <summary>Fights begin with a wait.</summary>
    private const int UnseenSteps = 10 * Time.FullFrameRate;

    public override IEnumerable<Result> measure()
    {
        using (var game = enterHeaviestPart(dungeons.First()))
            warmUp(() => draw(game));
        var measured = PreparedGame.hardestRuns.Select(run => (run, frames: new Samples())).ToList();
        for (var round = 0; round < Rounds; round++)
            foreach (var (run, frames) in measured)
                frames.add(play(run));
        return
        [
            worst("drawP99Ms", 12, measured.Select(each => ($"{each.run.stageName}", each.frames.percentileMs(99)))),
        ];
    }

    private static Samples play(SystemManager.StageSetting run)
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
        return frames;
    }

    private static void draw(Driver game) => Photographer.draw(game.windowSize.x, game.windowSize.y);
}
