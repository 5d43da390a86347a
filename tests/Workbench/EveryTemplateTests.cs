/*
 * Spawns each content template in a cave run, then steps, draws and destroys it, and gathers the
 * failures into one message. Names are listed first with a driver that is disposed before the
 * trials begin.
 */
using app;
using app.manager;
using workbench;

namespace tests;

public sealed class EveryTemplateTests
{
    /// <summary>Every run already has one of each of these, and can have no second.</summary>
    private static readonly string[] AlreadyRunning = ["SystemManager", "Managers", "SoundManagers", "Player"];

    /// <summary>These run on the arena's clock and countdown, and are played there by the arena's tests.</summary>
    private static readonly string[] ArenaWaves = ["Arena/Easy", "Arena/Normal", "Arena/Hard"];

    [Fact]
    public void eachCanBeSpawnedInADungeonSteppedDrawnAndDestroyed()
    {
        // Lets the whole list run before judging, so that one broken template does not hide the
        // others.
        var faults = templateNames().Except([.. AlreadyRunning, .. ArenaWaves]).SelectMany(firstErrorOf).ToList();
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    private static List<string> templateNames()
    {
        using var world = new Driver();
        return [.. Content.entries.Where(entry => entry.kind == Entry.Template).Select(entry => entry.name)];
    }

    private static IEnumerable<string> firstErrorOf(string template)
    {
        // A new run for each template, so that what one leaves behind cannot disturb the next.
        using var game = new Driver().startRun(GameDef.StageName.Cave);
        var errors = game.errorsOf(() =>
        {
            // A template with a Rect belongs under the canvas; others go among the run's temporary
            // nodes.
            var parent = Content.find<Rect>(template) == null ? GameManager.temp : game.find<Canvas>().node;
            var spawned = Content
                .load<Node>(template)
                .instantiate(GameManager.player.node.position + Vec2.right * 64, parent);
            game.step(30);
            new DrawList().collect();
            spawned.destroy();
            // Steps on after the destruction, to catch errors that come only once the node is
            // gone.
            game.step(2);
        });
        // One error is enough, as a fault in a step may repeat in every later one.
        return errors.Take(1).Select(error => $"{template}: {error}");
    }
}
