using app;
using app.manager;

namespace workbench;

/// <summary>
/// Prints what the game started with, then goes into a dungeon and saves all three files over and over, at once and in
/// the background by turns. Each save counts the high score up, and is printed once the game takes it to be safe.
/// </summary>
internal sealed class RestlessSaver : Component
{
    public const string Started = "started ";
    public const string Saved = "saved ";

    private bool hasStarted;
    private bool hasSaved;
    private bool wasWriting;

    private static SystemManager system => SystemManager.Instance;

    /// <summary>The line of a start that found this hero and this count.</summary>
    public static string soundStart(string name, int level, int count) =>
        $"{Started}{SystemManager.PlayMode.Title} {name} {level} {count}";

    /// <summary>What the game found at its start.</summary>
    public static string startLine =>
        $"{Started}{system.playMode} {system.userName} {system.level} {system.userData.arenaHighScore}";

    protected override void onFrame()
    {
        if (!hasStarted && SystemManager.initialized)
            start();
        else if (GameManager.exists)
            saveWhenIdle();
    }

    private void start()
    {
        hasStarted = true;
        Console.WriteLine(startLine);
        var run = PreparedGame.findRun(GameDef.StageName.Cave, GameDef.Difficulty.Easy, variation: 0);
        GameManager.resetPlayerParameter();
        system.setupStage(run);
        if (system.hasSuspendData())
            system.startSuspend();
        else
            system.startGame(run.bossLevel);
    }

    private void saveWhenIdle()
    {
        // A background write reaches the file itself at the end of the frame in which it is over.
        bool isSettled = !wasWriting && !system.saveHelper.isLocked;
        wasWriting = system.saveHelper.isLocked;
        if (!isSettled)
            return;
        if (hasSaved)
            Console.WriteLine($"{Saved}{system.userData.arenaHighScore}");

        bool isImmediate = ++system.userData.arenaHighScore % 2 == 0;
        system.requestSave(isImmediate, AppSaveData.SaveOption.Normal);
        system.saveSuspend(isImmediate);
        system.saveConfigValue();
        (hasSaved, wasWriting) = (true, !isImmediate);
    }
}
