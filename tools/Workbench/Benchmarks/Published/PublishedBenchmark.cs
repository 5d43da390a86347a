/*
 * Starts the published program again and again, with a bare window and with the title in turn, and
 * reports the ratio of their median times. One more start, for the tour, gives the peak memory.
 */
namespace workbench;

/// <summary>The published program's start against a bare window's, and the most memory that it holds.</summary>
internal sealed class PublishedBenchmark : Benchmark
{
    public const string Shown = "shown";

    private const int Starts = 7;
    private const double BytesInMegabyte = 1 << 20;

    public override IEnumerable<Result> measure()
    {
        using var published = new PublishedProgram();
        var (bare, title) = (new Samples(), new Samples());
        // The two kinds alternate, so that a slow spell of the machine tends to fall on both.
        for (var start = 0; start < Starts; start++)
        {
            bare.add(timeUntilShown(published, nameof(BareWindow)));
            title.add(timeUntilShown(published, nameof(TitleWatch)));
        }
        // Of seven sorted times the 50th percentile is at index 6 * 50 / 100 = 3, the fourth.
        var (titleMs, bareMs) = (title.percentileMs(50), bare.percentileMs(50));
        return
        [
            new("startRatio", titleMs / bareMs, 2.5, $"{titleMs:0} ms over {bareMs:0} ms"),
            new("peakMb", peakMb(published), 350),
        ];
    }

    private static Cost timeUntilShown(PublishedProgram published, string errand)
    {
        var before = Cost.soFar;
        using var game = published.start(errand);
        game.waitFor(Shown);
        // Taken before the wait for the exit, so closing down does not count.
        var cost = Cost.soFar - before;
        published.end(game);
        return cost;
    }

    private static double peakMb(PublishedProgram published)
    {
        using var game = published.start(nameof(Tour));
        var line = game.waitFor(each => each.StartsWith(Tour.Peak), "its peak");
        published.end(game);
        return long.Parse(line[Tour.Peak.Length..]) / BytesInMegabyte;
    }
}
