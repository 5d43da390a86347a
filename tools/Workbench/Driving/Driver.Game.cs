using app;
using static app.GameDef;

namespace workbench;

// Short cuts into the middle of a game, for whatever is not about how the player gets there.
public sealed partial class Driver
{
    public SystemManager system => SystemManager.Instance;

    /// <summary>Runs the start-up on whatever the data folder holds, and stays on the empty loading scene.</summary>
    public Driver startUp() => launch(SceneNames.Loading).step();

    /// <summary>Starts up and saves a game that is past the tutorial, with the gear, skills and story of a level.</summary>
    public Driver newGame(int level = 1)
    {
        startUp();
        PreparedGame.begin(system);
        PreparedGame.advanceTo(system, level);
        system.requestSave(true, AppSaveData.SaveOption.Normal);
        return step();
    }

    /// <summary>
    /// Goes to a scene as the game does, with its play mode, and runs its first frame. The name of a stage starts that
    /// stage's first run. If the game has not started yet, a fitting one is prepared.
    /// </summary>
    public Driver enter(string scene)
    {
        if (PreparedGame.stageOf(scene) is { } stage)
            return startRun(stage);
        if (!SystemManager.initialized)
            newGame();
        System.Action go = scene switch
        {
            SceneNames.Title => system.gotoTitle,
            SceneNames.Opening => system.gotoOpening,
            SceneNames.Tutorial => system.gotoTutorial,
            SceneNames.Base => system.gotoBase,
            SceneNames.Farm => system.gotoFarm,
            SceneNames.EnemyLibrary => system.gotoEnemyLibrary,
            SceneNames.Ending => system.gotoEnding,
            _ => () => Scenes.load(scene),
        };
        go();
        return arriveAt(scene, again: go);
    }

    /// <summary>
    /// Starts a dungeon, boss battle or arena as the world map does, and runs its first frame. If the game has not
    /// started yet, one of the run's recommended level is prepared.
    /// </summary>
    public Driver startRun(StageName stage, Difficulty difficulty = Difficulty.Easy, int variation = 0)
    {
        var run = PreparedGame.findRun(stage, difficulty, variation);
        if (!SystemManager.initialized)
            newGame(run.recommendedLevel);
        PreparedGame.start(system, run);
        return arriveAt(system.nextSceneName, again: () => PreparedGame.start(system, run));
    }

    /// <summary>Sets the option for 60 or 30 steps a second.</summary>
    public Driver useFrameRate(int frameRate)
    {
        system.configuration.setFlag(Configuration.Flag.FPS60, frameRate == Time.FullFrameRate);
        Time.frameRate = frameRate;
        return this;
    }

    /// <summary>
    /// The first step leaves the present scene, which may have the same name. A scene that moves on by itself, as the
    /// ending does when its last words have faded, may ask for its next scene in that step, and the last to ask wins:
    /// then the driver goes again.
    /// </summary>
    private Driver arriveAt(string scene, System.Action again)
    {
        if (!step().isOnTheWayTo(scene))
        {
            // The loading scene that the other request brought must not go on to that scene either.
            system.nextSceneName = "";
            again();
        }
        waitForScene(scene, mostSteps: 10);
        return step();
    }

    private bool isOnTheWayTo(string scene) =>
        Scenes.current == scene || (Scenes.current == SceneNames.Loading && system.nextSceneName == scene);
}
