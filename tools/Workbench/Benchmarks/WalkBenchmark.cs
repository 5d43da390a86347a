using System.Runtime;
using app;
using app.manager;

namespace workbench;

/// <summary>The hero walks to and fro across a floor of every dungeon, with its enemies gone.</summary>
internal sealed class WalkBenchmark : Benchmark
{
    private const int Steps = 30 * Time.FullFrameRate;
    private const float Reach = 2 * GameDef.BlockSizeF;

    public override IEnumerable<Result> measure()
    {
        // A collection in the background adds to a thread's count some memory that the thread never used.
        var usual = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.Batch;
        var result = worst("bytesPerFrameWalking", 0, dungeons.Select(run => ($"{run.stageName}", bytesPerFrame(run))));
        GCSettings.LatencyMode = usual;
        return [result];
    }

    private static double bytesPerFrame(SystemManager.StageSetting run)
    {
        using var game = enterHeaviestPart(run);
        foreach (var enemy in World.findAll<Enemy>(includeInactive: true))
            enemy.node.destroy();
        var meter = new StepMeter(game);
        Vec2[] ends = [World.find<Exit>(includeInactive: true)!.node.position, GameManager.player.position];

        // The first walk lets lists and pools grow to their size.
        walk(game, ends);
        var (frames, texts, wasSaving) = (new Samples(), shownTexts(), isSaving(game.system));
        meter.measured += cost =>
        {
            var (textsNow, isSavingNow) = (shownTexts(), isSaving(game.system));
            if (!wasSaving && !isSavingNow && textsNow.SequenceEqual(texts))
                frames.add(cost);
            (texts, wasSaving) = (textsNow, isSavingNow);
        };
        walk(game, ends);
        return frames.meanBytes;
    }

    private static void walk(Driver game, Vec2[] ends)
    {
        var hands = new Hands(game);
        var walker = new Walker(hands);
        for (int step = 0, leg = 0; step < Steps; step++)
        {
            if (walker.goTo(ends[leg % ends.Length], Reach) || walker.isBarred)
                leg++;
            hands.apply();
            GameManager.player.resetHP();
            game.step();
        }
        hands.apply();
    }

    private static bool isSaving(SystemManager system) => system.saveHelper.isLocked || system.suspendHelper.isLocked;

    private static string[] shownTexts() => [.. Widgets.shown.OfType<Text>().Select(each => each.text)];
}
