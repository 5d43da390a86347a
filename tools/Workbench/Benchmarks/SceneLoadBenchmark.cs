/*
 * Enters each hardest run and each peaceful scene in turn within one driver's game, first once
 * untimed and then in timed rounds, and reports on the places' mean times against one limit.
 */
using app;

namespace workbench;

/// <summary>Every scene change, from the request to the end of the new scene's first frame, saves included.</summary>
internal sealed class SceneLoadBenchmark : Benchmark
{
    private const int HeroLevel = 100;
    private const int Rounds = 5;

    /// <summary>
    /// SceneFirstFrameBenchmark visits these too, except the title and the base, which it enters
    /// first by itself.
    /// </summary>
    public static readonly string[] PeacefulScenes =
    [
        SceneNames.Title,
        SceneNames.Opening,
        SceneNames.Base,
        SceneNames.Farm,
        SceneNames.EnemyLibrary,
        SceneNames.Ending,
        SceneNames.Tutorial,
    ];

    public override IEnumerable<Result> measure()
    {
        using var game = new Driver().newGame(HeroLevel);
        (string place, System.Action enter)[] changes =
        [
            .. PreparedGame.hardestRuns.Select(run =>
                (
                    $"{run.stageName}",
                    (System.Action)(() => game.startRun(run.stageName, run.difficulty, run.stageVariation))
                )
            ),
            .. PeacefulScenes.Select(scene => (scene, (System.Action)(() => game.enter(scene)))),
        ];
        // Costs that only a first entry has are paid here, outside the means.
        foreach (var (_, enter) in changes)
            enter();
        // The query is lazy: a place is timed only when its figure is read, so after the loop
        // above.
        return [worst("sceneLoadMs", 150, changes.Select(each => (each.place, Samples.of(each.enter, Rounds).meanMs)))];
    }
}
