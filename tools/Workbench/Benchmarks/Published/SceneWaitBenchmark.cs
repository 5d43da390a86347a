using System.Globalization;

namespace workbench;

/// <summary>The longest that the published program keeps a player waiting on the first entry of a place.</summary>
internal sealed class SceneWaitBenchmark : Benchmark
{
    public override IEnumerable<Result> measure()
    {
        using var published = new PublishedProgram();
        using var game = published.start(nameof(SceneWatch));
        var parts = game.waitFor(each => each.StartsWith(SceneWatch.Longest, StringComparison.Ordinal), "its waits")[
                SceneWatch.Longest.Length..
            ]
            .Split('\t');
        published.end(game);
        foreach (var line in game.lines.Where(line => line.Contains(" waited ", StringComparison.Ordinal)))
            Console.WriteLine(line);
        return [new("sceneWaitMs", double.Parse(parts[0], CultureInfo.InvariantCulture), 150, parts[1])];
    }
}
