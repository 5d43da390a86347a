/*
 * Compares the hero's health in a boss room reached from a saved game with that after launching
 * the room by name on the same records.
 */
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class DepartureTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void aBossRoomOpenedByNameHasTheHeroThatTheWorldMapWouldSendThere()
    {
        folder.boot().newGame(level: 30).startRun(StageName.CaveBoss).step(2);
        // Copied as numbers now, because this game is disposed before the second one starts.
        var sent = (GameManager.player.maxHP, GameManager.player.hp);
        // The saved records alone: no run to resume, which would bring its setting with it.
        folder.game.Dispose();
        foreach (var run in Directory.GetFiles(folder.pathOf(""), "Suspend.json*"))
            File.Delete(run);

        using var game = new Driver(dataFolder: folder.pathOf(""));
        Departure.launch($"{StageName.CaveBoss}");
        game.waitForScene($"{StageName.CaveBoss}");
        game.step(2);
        // Keeps two heroes without any health from passing as equal.
        Assert.True(sent.maxHP > 0);
        Assert.Equal(sent, (GameManager.player.maxHP, GameManager.player.hp));
    }
}
