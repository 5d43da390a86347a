using app;
using app.manager;

namespace workbench;

/// <summary>One dungeon to its last exit, one boss room to its gate, or one arena to its result.</summary>
public static class Run
{
    private const int MostMinutes = 40;

    /// <summary>Lets the bot play the scene that is running until the run in it is over.</summary>
    public static RunOutcome play(this Bot bot)
    {
        var game = GameManager.Instance;
        for (var end = Time.elapsed + MostMinutes * 60; game != null && !game.isResult; bot.step())
            if (Time.elapsed > end)
                return RunOutcome.NeverEnded;
        bot.letGo();
        // A dungeon that leads to a boss leaves its scene without a result.
        return game == null || (game.isCleared && !game.isGameOver) ? RunOutcome.Won : RunOutcome.Lost;
    }

    public static string describeStandstill(this Bot bot) =>
        $"On floor {GameManager.floor} at {GameManager.player.position}, after {bot.aim?.ToString() ?? "nothing"} at {bot.aim?.node.position}"
        + (bot.aim is Character foe ? $" with {foe.hp} hit points in state {foe.currentState?.name}" : "");
}
