using app;
using app.manager;
using workbench;

namespace tests;

/// <summary>
/// Watches the camera about the hero, step by step: a shaken camera jumps about, while one that follows him eases
/// from one step's move into the next.
/// </summary>
internal sealed class CameraWatch
{
    private readonly List<Vec2> offsets = [];

    public CameraWatch(Driver driver) =>
        driver.stepped += () => offsets.Add(GameManager.gameCamera.node.position - GameManager.player.position);

    /// <summary>Whether the camera shook in the steps since it was last asked.</summary>
    public bool shook()
    {
        var moves = offsets.Zip(offsets.Skip(1), (from, to) => to - from).ToList();
        offsets.Clear();
        return moves.Zip(moves.Skip(1)).Any(pair => (pair.Second - pair.First).length > 1);
    }
}
