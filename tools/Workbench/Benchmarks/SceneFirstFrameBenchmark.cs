using app;
using app.manager;
using desktop;

namespace workbench;

/// <summary>
/// A fresh program goes from the title to the village, to every stage and to every other scene, and draws after each
/// step as the window does, which holds pictures back while a new scene is prepared. The figure is the slowest of the
/// first pictures that a scene shows, given with the time that the held pictures took to prepare that scene.
/// </summary>
internal sealed class SceneFirstFrameBenchmark : Benchmark
{
    private const int HeroLevel = 100;

    /// <summary>So that no work is let off by being put off to a scene's second or third picture.</summary>
    private const int FramesWatched = 5;

    public override IEnumerable<Result> measure() =>
        [FreshProcess.measure<SceneFirstFrameBenchmark>("sceneFirstFrameMs", 50, slowestFirstFrame)];

    private static (string place, double value) slowestFirstFrame()
    {
        using var game = new Driver().newGame(HeroLevel);
        var (width, height) = game.windowSize;
        // The device opens, and the code of drawing is compiled, with the program's first picture: that is start-up.
        Photographer.take(width, height);

        var (watched, framesLeft, slowest, heldBack) = ("", 0, 0.0, 0.0);
        game.stepped += () =>
        {
            var drawn = false;
            var cost = Cost.of(() => drawn = Photographer.draw(width, height));
            if (!drawn)
                heldBack += cost.milliseconds;
            else if (framesLeft > 0 && Scenes.current == watched)
                (framesLeft, slowest) = (framesLeft - 1, double.Max(slowest, cost.milliseconds));
        };
        (string place, string scene, System.Action enter)[] visits =
        [
            (SceneNames.Title, SceneNames.Title, () => game.enter(SceneNames.Title)),
            (SceneNames.Base, SceneNames.Base, () => game.enter(SceneNames.Base)),
            .. PreparedGame.hardestRuns.Select(run =>
                (
                    $"{run.stageName}",
                    run.isBossStage || run.stageName == GameDef.StageName.Arena
                        ? $"{run.stageName}"
                        : SceneNames.MainScene,
                    (System.Action)(() => game.startRun(run.stageName, run.difficulty, run.stageVariation))
                )
            ),
            .. SceneLoadBenchmark
                .PeacefulScenes.Except([SceneNames.Title, SceneNames.Base])
                .Select(scene => (scene, scene, (System.Action)(() => game.enter(scene)))),
        ];
        var figures = new List<(string place, double value)>();
        foreach (var (place, scene, enter) in visits)
        {
            (watched, framesLeft, slowest, heldBack) = (scene, FramesWatched, 0.0, 0.0);
            enter();
            for (var step = 0; step < Time.FullFrameRate && framesLeft > 0; step++)
            {
                if (GameManager.exists && GameManager.player != null)
                    GameManager.player.resetHP();
                game.step();
            }
            figures.Add(($"{place}, prepared for {heldBack:0} ms", slowest));
            Console.WriteLine($"{figures[^1].place}: {slowest:0.0} ms");
        }
        return figures.MaxBy(each => each.value);
    }
}
