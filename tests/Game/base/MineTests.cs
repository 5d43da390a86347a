using app;
using services;
using static app.Scenario.ScenarioFlag;
using Material = app.Inventory.Material;

namespace tests;

public class MineTests
{
    [Theory]
    [InlineData(0, 9000, "0/0", "00:00:00")]
    [InlineData(3, 3600, "10/20", "01:00:00")]
    [InlineData(1, 7199, "4/5", "00:00:01")]
    [InlineData(1, 100_000, "5/5", "00:00:00")]
    [InlineData(6, -5000, "0/70", "02:00:00")]
    public void oreGathersWithTheClock(int level, int elapsed, string count, string rest)
    {
        using var village = new Village();
        fill(village, level, elapsed);
        village.use("mine");
        Assert.Equal($"Ore dug so far: {count}\nFull in {rest}", village.textOf("MineBox/Box/Message"));
    }

    [Theory]
    [InlineData("No", 10)]
    [InlineData("Yes", 20)]
    public void collectingPaysOnceAndIsSaved(string button, int ore)
    {
        using var village = new Village();
        fill(village, 2, Mine.MAX_TIME);
        village.use("mine");
        village.game.click($"MineBox/Box/Buttons/{button}").waitUntil(() => village.isShown("MineHaul"));
        Assert.EndsWith($" {ore}", village.textOf("MineHaul/Box/Message"));
        village.game.tap(Key.Enter);

        village.use("mine");
        village.game.click("MineBox/Box/Buttons/No").click("MineBox/Box/Buttons/Yes").click("MineBox/Box/Close");
        Assert.False(village.isPaused);
        village.restart();
        Assert.Equal(ore, InventoryManager.inventory.getMaterialNum(Material.Material1));
    }

    [Fact]
    public void aFailedRestLeavesTheOreInTheMine()
    {
        using var village = new Village();
        fill(village, 2, Mine.MAX_TIME);
        var mine = village.use("mine").node.require<Mine>();
        mine.MBox.node.active = false;
        mine.OnAdsDidFinish(CompletionState.Unknown);
        village.game.step(Village.Guard).tap(Key.Enter);

        Assert.False(village.isPaused);
        Assert.Equal(10, mine.targetCount);
    }

    [Fact]
    public void theMinerDigsForCoinsAsFarAsTheStoryAllows()
    {
        using var village = new Village();
        var data = village.system.userData;
        data.coins = 999;
        village.use("miner");
        village.game.click("MinerBox/Box/Answers/Yes").click("MinerBox/Box/Answers/No");
        Assert.Equal((0, 999), (data.mineLevel, data.coins));

        data.coins = 11_000;
        village.use("miner");
        village.game.click("MinerBox/Box/Answers/Yes");
        Assert.False(village.use("miner").isIconEnabled());
        Assert.False(village.isPaused);

        Village.reach(MainScenario02_Swamp);
        village.use("miner");
        village.game.tap(Key.Enter);
        data = village.restart().userData;
        Assert.Equal((2, 0), (data.mineLevel, data.coins));
    }

    [Fact]
    public void aClockThatRanAheadAtACollectionStartsTheMineAgainWhenTheTrueTimeReturns()
    {
        using var village = new Village();
        fill(village, 3, Mine.MAX_TIME);
        var system = village.system;
        var trueTime = system.currentTime;
        system.onGetTime(trueTime + (long)TimeSpan.FromDays(3650).TotalSeconds);
        village.use("mine");
        village.game.click("MineBox/Box/Buttons/No").waitUntil(() => village.isShown("MineHaul"));
        village.game.tap(Key.Enter);

        system.onGetTime(trueTime);
        village.game.step();
        system.onGetTime(trueTime + Mine.MAX_TIME / 2);
        village.use("mine");
        Assert.Equal("Ore dug so far: 10/20\nFull in 01:00:00", village.textOf("MineBox/Box/Message"));
    }

    private static void fill(Village village, int level, int elapsed)
    {
        var system = village.system;
        system.onGetTime(system.currentTime);
        (system.userData.mineLevel, system.userData.mineTime) = (level, system.currentTime - elapsed);
    }
}
