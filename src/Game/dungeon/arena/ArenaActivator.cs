/*
 * Creates the wave template of the set difficulty under its own node and hands the scene's
 * gimmicks and texts to the controller inside; the copy is destroyed when this component is
 * removed.
 */
namespace app;

/// <summary>Brings the chosen difficulty's waves into the arena scene.</summary>
public sealed class ArenaActivator : Component
{
    public List<Gimmick> Gimmicks = [];
    public Text PlayTime = null!;
    public Text CountDown = null!;

    private Node? data;

    /// <summary>The template of a difficulty's waves.</summary>
    public static string wavesOf(GameDef.Difficulty difficulty) => $"Arena/{difficulty}";

    protected override void onBegin()
    {
        data = Content.load<Node>(wavesOf(SystemManager.Instance.setting.difficulty)).instantiate(node);
        var waves = data.getAllInChildren<ArenaWaveController>().First();
        // The controller uses these in its onBegin and onFrame, so they must be filled in before
        // either runs.
        waves.gimmicks.AddRange(Gimmicks);
        waves.playTime = PlayTime;
        waves.countDown = CountDown;
    }

    protected override void onRemove()
    {
        if (data != null)
            data.destroy();
    }
}
