using System.Diagnostics;
using app;
using app.manager;
using desktop;

namespace workbench;

/// <summary>
/// A fresh program goes from the title to the village and to every stage, and draws after each step as the window does,
/// which holds pictures back while a new scene is prepared. The figure is the longest that a player waits on the first
/// entry of a place: from the last picture of the scene before to the first picture of the new one, the loading scene
/// between them included. Beside it are its parts: the steps (leaving, loading, the new scene's first step), the held
/// pictures that prepared the place, and its first picture.
/// </summary>
internal sealed class SceneWaitBenchmark : Benchmark
{
    private const int HeroLevel = 100;

    /// <summary>Each place is played this long after its first picture, so that the next wait starts from a picture of it.</summary>
    private const int StepsAfterArriving = 5;

    public override IEnumerable<Result> measure() =>
        [FreshProcess.measure<SceneWaitBenchmark>("sceneWaitMs", 150, longestWait)];

    private static (string place, double value) longestWait()
    {
        using var game = new Driver().newGame(HeroLevel);
        var (width, height) = game.windowSize;
        // The device opens, and the code of drawing is compiled, with the program's first picture: that is start-up.
        Photographer.take(width, height);

        var clock = Stopwatch.StartNew();
        var (watched, lastPicture, arrivedAt, waited) = ("", clock.Elapsed, (long?)null, false);
        var (wait, prepared, firstPicture) = (0.0, 0.0, 0.0);
        Scenes.changing += () => arrivedAt ??= Scenes.current == watched ? Time.frameCount : null;
        game.stepped += () =>
        {
            var drawn = false;
            var cost = Cost.of(() => drawn = Photographer.draw(width, height));
            // A picture drawn before the new scene's first step shows a scene not yet built, and is part of the wait.
            var isOfTheNewScene = Time.frameCount > arrivedAt;
            if (waited)
                lastPicture = drawn ? clock.Elapsed : lastPicture;
            else if (!drawn)
                prepared += cost.milliseconds;
            else if (isOfTheNewScene)
                (wait, firstPicture, waited) = (
                    (clock.Elapsed - lastPicture).TotalMilliseconds,
                    cost.milliseconds,
                    true
                );
            else if (arrivedAt == null && Scenes.current != SceneNames.Loading)
                lastPicture = clock.Elapsed;
        };
        // The title first, as a player comes to the village, and not counted.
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
        ];
        var figures = new List<(string place, double value)>();
        foreach (var (place, scene, enter) in visits)
        {
            (watched, arrivedAt, waited, prepared) = (scene, null, false, 0.0);
            enter();
            for (var step = 0; step < Time.FullFrameRate && !waited; step++)
                stepWithTheHeroAlive();
            if (!waited)
                throw new DriverException($"{place} showed no picture in a second");
            for (var step = 0; step < StepsAfterArriving; step++)
                stepWithTheHeroAlive();
            var stepping = wait - prepared - firstPicture;
            figures.Add(
                (
                    $"{place}: {stepping:0} ms stepping, {prepared:0} ms prepared, {firstPicture:0} ms the first picture",
                    wait
                )
            );
            Console.WriteLine($"{figures[^1].place}: waited {wait:0} ms");
        }
        return figures.Skip(1).MaxBy(each => each.value);

        void stepWithTheHeroAlive()
        {
            if (GameManager.exists && GameManager.player != null)
                GameManager.player.resetHP();
            game.step();
        }
    }
}
