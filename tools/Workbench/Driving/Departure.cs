using app;
using static app.GameDef;

namespace workbench;

/// <summary>
/// Sets out on a stage's easiest run, as the world map does, as soon as the saved records have been read: a stage's
/// scene loaded on its own would have no setting to build the hero from.
/// </summary>
public sealed class Departure : Component
{
    public StageName stage;

    /// <summary>Starts the world on a scene; on a stage's, by way of the loading scene and a run of that stage.</summary>
    public static void launch(string scene)
    {
        if (PreparedGame.stageOf(scene) is not { } stage)
        {
            World.launch(scene);
            return;
        }
        new Node("departure") { outlivesScene = true }
            .add<Departure>()
            .stage = stage;
        World.launch(SceneNames.Loading);
    }

    protected override void onFrame()
    {
        if (!SystemManager.initialized)
            return;
        PreparedGame.start(SystemManager.Instance, PreparedGame.findRun(stage, Difficulty.Easy, 0));
        node.destroy();
    }
}
