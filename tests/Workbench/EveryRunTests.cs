/*
 * Starts every run in the master table in a driver of its own, lets a bot play it, and collects a
 * frame's drawing on each floor visited.
 */
using app;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class EveryRunTests
{
    public static TheoryData<StageName, Difficulty, int> runs =>
        [.. MasterTable.allSettings.Select(run => (run.stageName, run.difficulty, run.stageVariation))];

    [Theory]
    [MemberData(nameof(runs))]
    public void eachStartsAndIsPlayedAWhileOnEveryFloor(StageName stage, Difficulty difficulty, int variation)
    {
        using var driver = new Driver().startRun(stage, difficulty, variation);
        var game = GameManager.Instance;
        // Only the normal mode is taken down through its floors; other modes are played on the
        // first alone.
        var floors = game.Mode == GameManager.GameMode.Normal ? game.maxFloor : 1;
        for (var floor = 1; floor <= floors; floor++)
        {
            if (floor > 1)
                driver.descendTo(floor);
            var bot = new Bot(driver) { isSturdy = true };
            // About 600 steps are shared among the floors, so five floors would get 120 each.
            for (var step = 0; step < 600 / floors; step++)
                bot.step();
            bot.letGo();
            new DrawList().collect();
        }
        Assert.False(game.isResult);
    }
}
