/*
 * Plays the mine and its miner in a Village and checks how ore gathers, how it is collected and
 * how the mine is deepened. Two values in the user data carry the state: mineLevel sets how much
 * the mine holds, and mineTime is the moment from which ore is counted. Tests of the mine mostly
 * set both through fill, open the box with village.use and then press No for the plain haul or Yes
 * for the double one. Tests of the miner set level, coins and story step directly, since these
 * decide what he offers.
 */
using app;
using services;
using static app.Scenario.ScenarioFlag;
using Material = app.Inventory.Material;

namespace tests;

public class MineTests
{
    /// <summary>
    /// A full mine takes 7200 seconds and parts of an ore are dropped: at level 1, 5 * 7199 / 7200
    /// is just under 5 and shows as 4. Longer times stop at the full count, and a start in the
    /// future, as with -5000, counts as no time at all.
    /// </summary>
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

    [Fact]
    public void anOpenBoxCountsDownAndOffersTheOreAsItComes()
    {
        using var village = new Village();
        fill(village, 3, 0);
        var mine = village.use("mine").node.require<Mine>();
        // With nothing dug yet there is nothing to collect, so the button is off until the first
        // ore comes.
        Assert.False(mine.MBox.buttonNoEnabled);
        // At level 3 the mine holds 20, so 360 of 7200 seconds bring exactly one ore and leave
        // 6840 seconds, which is 01:54:00.
        village.system.onGetTime(village.system.currentTime + 360);
        village.game.step();
        Assert.Equal("Ore dug so far: 1/20\nFull in 01:54:00", village.textOf("MineBox/Box/Message"));
        Assert.True(mine.MBox.buttonNoEnabled);
    }

    /// <summary>
    /// Yes pays twice what No pays. A fifth of the time at level 1 gives 5 / 5 = 1 ore, or 2 when
    /// doubled.
    /// </summary>
    [Theory]
    [InlineData("No", 2, Mine.MAX_TIME, 10)]
    [InlineData("Yes", 2, Mine.MAX_TIME, 20)]
    [InlineData("No", 1, Mine.MAX_TIME / 5, 1)]
    [InlineData("Yes", 1, Mine.MAX_TIME / 5, 2)]
    public void collectingPaysOnceAndIsSaved(string button, int level, int elapsed, int ore)
    {
        using var village = new Village();
        fill(village, level, elapsed);
        village.use("mine");
        village.game.click($"MineBox/Box/Buttons/{button}").waitUntil(() => village.isShown("MineHaul"));
        Assert.EndsWith($" {ore}", village.textOf("MineHaul/Box/Message"));
        Assert.False(village.game.find<Mine>().MBox.node.active);
        village.game.tap(Key.Enter);

        village.use("mine");
        // The mine has just been emptied, so pressing both buttons again must pay nothing; the
        // total checked at the end would show a second payment.
        village.game.click("MineBox/Box/Buttons/No").click("MineBox/Box/Buttons/Yes").click("MineBox/Box/Close");
        Assert.False(village.isPaused);
        // No save is asked for here, so the ore can outlast the restart only if collecting saved
        // it.
        village.restart();
        Assert.Equal(ore, InventoryManager.inventory.getMaterialNum(Material.Material1));
    }

    [Fact]
    public void withNoVideoToShowTheDoubleHaulIsNotOffered()
    {
        using var village = new Village();
        // This comes before the box is opened, so the box finds no video when it sets up its
        // buttons.
        NoVideo.install();
        fill(village, 2, Mine.MAX_TIME);
        var mine = village.use("mine").node.require<Mine>();
        Assert.False(mine.MBox.ButtonYes.interactable);
        // The click on the disabled button must change nothing: after the wait the box still runs
        // and the 10 ore are still there.
        village.game.click("MineBox/Box/Buttons/Yes").step(Village.Guard);
        Assert.Equal((true, 10), (mine.MBox.isRunning, mine.targetCount));
    }

    [Fact]
    public void aFailedRestLeavesTheOreInTheMine()
    {
        using var village = new Village();
        fill(village, 2, Mine.MAX_TIME);
        var mine = village.use("mine").node.require<Mine>();
        // The test calls the ad's callback itself instead of pressing Yes, so it puts the box away
        // by hand first.
        mine.MBox.node.active = false;
        mine.OnAdsDidFinish(CompletionState.Unknown);
        // After a failure the player has something to dismiss, hence the Enter; a skipped video,
        // tested further down, needs none.
        village.game.step(Village.Guard).tap(Key.Enter);

        Assert.False(village.isPaused);
        Assert.Equal(10, mine.targetCount);
    }

    /// <summary>Each grade's share of a full mine, with a few draws either way.</summary>
    [Theory]
    [InlineData(2, 10, 0, 0)]
    [InlineData(3, 20, 0.05f, 0)]
    [InlineData(4, 35, 0.1f, 0)]
    [InlineData(6, 70, 0.25f, 0.05f)]
    public void aDeeperMineDigsFinerOre(int level, int full, float second, float third)
    {
        using var village = new Village();
        fill(village, level, Mine.MAX_TIME);
        village.use("mine");
        village.game.click("MineBox/Box/Buttons/No").waitUntil(() => village.isShown("MineHaul"));
        Material[] ores = [Material.Material1, Material.Material2, Material.Material3];
        var dug = ores.Select(ore => (int)InventoryManager.inventory.getMaterialNum(ore)).ToArray();
        Assert.Equal(full, dug.Sum());
        // The draws are random, so each count may lie between half and one and a half times its
        // share, plus a half. At level 6 silver is expected at 0.25 * 70 = 17.5 and may be 9 to
        // 26. A share of 0 allows just 0.
        Assert.InRange(dug[1], second * full * 0.5f, second * full * 1.5f + 0.5f);
        Assert.InRange(dug[2], third * full * 0.5f, third * full * 1.5f + 0.5f);
        var lines = village.textOf("MineHaul/Box/Message").Split('\n').Skip(1);
        // The first line of the message is its heading and is skipped. Iron keeps its line even at
        // 0, while finer ore has a line only when some was dug, and the number is the last word of
        // each line.
        Assert.Equal(
            dug.Where((count, grade) => grade == 0 || count > 0),
            lines.Select(line => int.Parse(line.Split(' ')[^1]))
        );
    }

    /// <summary>Where one draw lands at each depth, and the haul's lines: iron always, finer ore when there is some.</summary>
    [Theory]
    [InlineData(2, 0.99, "Iron Ore 10")]
    [InlineData(3, 0.96, "Iron Ore 0\nSilver Ore 20")]
    [InlineData(4, 0.9, "Iron Ore 35")]
    [InlineData(4, 0.999, "Iron Ore 0\nSilver Ore 35")]
    [InlineData(5, 0.99, "Iron Ore 0\nSilver Ore 50")]
    [InlineData(5, 0.995, "Iron Ore 0\nStar Ore 50")]
    public void eachDrawDigsTheOreOfItsShare(int level, double draw, string haul)
    {
        using var village = new Village();
        fill(village, level, Mine.MAX_TIME);
        village.use("mine");
        // Each ore now gets the same draw, so the whole haul falls to one grade. The finer grades
        // lie at the top of the range: at level 3 silver has a share of 0.05, so 0.96 is silver,
        // while at level 4 a draw of 0.9 is still iron.
        AppRandom.freeRandom = new FixedDraw(draw);
        village.game.click("MineBox/Box/Buttons/No").waitUntil(() => village.isShown("MineHaul"));
        Assert.Equal($"You got some ore!\n{haul}", village.textOf("MineHaul/Box/Message"));
    }

    [Theory]
    [InlineData(0, Mine.MAX_TIME, false)]
    [InlineData(2, 0, false)]
    [InlineData(2, Mine.MAX_TIME / 10, true)]
    public void onlyAMineWithOreOffersToCollectIt(int level, int elapsed, bool hasOre)
    {
        using var village = new Village();
        fill(village, level, elapsed);
        var prompt = village.use("mine");
        var mine = prompt.node.require<Mine>();
        // The icon, the prompt and both buttons must agree. A tenth of the time at level 2 gives
        // exactly one ore, the least that can be offered.
        Assert.Equal(
            (hasOre, hasOre, hasOre, hasOre),
            (mine.isIconDisp(), prompt.isIconEnabled(), mine.MBox.buttonYesEnabled, mine.MBox.buttonNoEnabled)
        );
    }

    [Fact]
    public void aRestCutShortCollectsNothingAndKeepsTheClock()
    {
        using var village = new Village();
        fill(village, 2, Mine.MAX_TIME);
        // Kept for comparison, because a collection would move this start time and lose the ore
        // gathered so far.
        var clock = village.system.userData.mineTime;
        var mine = village.use("mine").node.require<Mine>();
        mine.MBox.node.active = false;
        mine.OnAdsDidFinish(CompletionState.Skipped);
        village.game.step(Village.Guard);

        Assert.False(village.isPaused || village.isShown("MineHaul"));
        Assert.Equal(
            (10, clock, 0),
            (
                mine.targetCount,
                village.system.userData.mineTime,
                InventoryManager.inventory.getMaterialNum(Material.Material1)
            )
        );
    }

    [Fact]
    public void theMinerDigsForCoinsAsFarAsTheStoryAllows()
    {
        using var village = new Village();
        var data = village.system.userData;
        // One coin less than the first price of 1000, so Yes must neither take coins nor deepen
        // the mine.
        data.coins = 999;
        village.use("miner");
        village.game.click("MinerBox/Box/Answers/Yes").click("MinerBox/Box/Answers/No");
        Assert.Equal((0, 999), (data.mineLevel, data.coins));

        // Enough for two levels: 1000 for the first leaves 10,000, which is the price of the
        // second.
        data.coins = 11_000;
        village.use("miner");
        village.game.click("MinerBox/Box/Answers/Yes");
        // The coins would suffice for level 2, but the story has not come far enough, so the miner
        // offers nothing and the game is not paused.
        Assert.False(village.use("miner").isIconEnabled());
        Assert.False(village.isPaused);

        Village.reach(MainScenario02_Swamp);
        village.use("miner");
        village.game.tap(Key.Enter);
        // The data is taken again from the restarted game, so the level and coins checked are the
        // saved ones.
        data = village.restart().userData;
        Assert.Equal((2, 0), (data.mineLevel, data.coins));
    }

    /// <summary>His question names the price of the next level, and takes no fewer coins than that.</summary>
    [Theory]
    [InlineData(0, MainScenario00_Cave, 999, "Price: 1000 coins", false)]
    [InlineData(0, MainScenario00_Cave, 1000, "Price: 1000 coins", true)]
    [InlineData(4, MainSenarioEnd, 300_000, "Price: 300000 coins", true)]
    public void theMinerNamesHisPriceAndTakesNoLess(
        int level,
        Scenario.ScenarioFlag reached,
        int coins,
        string price,
        bool buys
    )
    {
        using var village = new Village();
        var data = village.system.userData;
        (data.mineLevel, data.coins) = (level, coins);
        Village.reach(reached);
        village.use("miner");
        var miner = village.game.find<Miner>();
        Assert.Equal((price, buys), (miner.ButtonText.text, miner.Message.buttonYesEnabled));
        village.game.click("MinerBox/Box/Answers/Yes");
        // In the rows where he is paid, the coins match the price exactly, so none are left.
        // Otherwise the click on the disabled button leaves level and coins as they were.
        Assert.Equal(buys ? (level + 1, 0) : (level, coins), (data.mineLevel, data.coins));
    }

    [Fact]
    public void aClockThatRanAheadAtACollectionStartsTheMineAgainWhenTheTrueTimeReturns()
    {
        using var village = new Village();
        fill(village, 3, Mine.MAX_TIME);
        var system = village.system;
        var trueTime = system.currentTime;
        // The collection below is made with the clock ten years ahead, so the mine's start time is
        // stamped in that future.
        system.onGetTime(trueTime + (long)TimeSpan.FromDays(3650).TotalSeconds);
        village.use("mine");
        village.game.click("MineBox/Box/Buttons/No").waitUntil(() => village.isShown("MineHaul"));
        village.game.tap(Key.Enter);

        system.onGetTime(trueTime);
        // This step lets the game meet the true time while the stamp still lies ahead, and start
        // the mine again from now. Half of MAX_TIME later, 10 of 20 are there; with the old stamp
        // the count would stay at 0.
        village.game.step();
        system.onGetTime(trueTime + Mine.MAX_TIME / 2);
        village.use("mine");
        Assert.Equal("Ore dug so far: 10/20\nFull in 01:00:00", village.textOf("MineBox/Box/Message"));
    }

    /// <summary>Each deepening opens with a step of the story, and on a second run all of them are open.</summary>
    [Theory]
    [InlineData(1, MainScenario00_Cave, false, false)]
    [InlineData(1, MainScenario02_Swamp, false, true)]
    [InlineData(2, MainScenario02_Swamp, false, false)]
    [InlineData(2, MainScenario04_Sea, false, true)]
    [InlineData(3, MainScenario04_Sea, false, false)]
    [InlineData(3, MainScenario06_Castle, false, true)]
    [InlineData(4, MainScenario06_Castle, false, false)]
    [InlineData(4, MainSenarioEnd, false, true)]
    [InlineData(5, MainSenarioEnd, false, false)]
    [InlineData(5, MainScenario00_Cave, true, true)]
    [InlineData(6, MainSenarioEnd, true, false)]
    public void theMinerOffersTheNextLevelOnceTheStoryHasComeToIt(
        int level,
        Scenario.ScenarioFlag reached,
        bool isSecondRun,
        bool offers
    )
    {
        using var village = new Village();
        village.system.userData.mineLevel = level;
        // On a second run the story step no longer matters: level 5 is offered more even at the
        // cave. Level 6 is the deepest, so nothing is offered there.
        if (isSecondRun)
            village.system.userData.gameMode = UserData.SecondRunMode;
        Village.reach(reached);
        Assert.Equal(offers, village.game.find<Miner>().isIconDisp());
    }

    /// <summary>He makes his first offer once, his later ones after it, and says he can dig no deeper when he cannot.</summary>
    [Theory]
    [InlineData(0, false, "This hill")]
    [InlineData(1, false, "It's too dark")]
    [InlineData(5, true, "With all this light")]
    [InlineData(6, true, "It's too dark")]
    public void theMinerSaysWhetherHeCanDigDeeper(int level, bool isSecondRun, string words)
    {
        using var village = new Village();
        village.system.userData.mineLevel = level;
        if (isSecondRun)
            village.system.userData.gameMode = UserData.SecondRunMode;
        village.approach("miner");
        // Enter starts the talk, and the steps give his words time to appear before they are read.
        village.game.tap(Key.Enter).step(150);
        Assert.StartsWith(words, village.words);
    }

    /// <summary>
    /// Sets the mine to a level as if it had last been started the given seconds ago, without
    /// paying or passing the story's checks. An elapsed time of 3600 puts the start one hour back,
    /// and a negative one puts it in the future. Call it before the mine is used, so that the box
    /// opens on these values.
    /// </summary>
    private static void fill(Village village, int level, int elapsed)
    {
        var system = village.system;
        // The system is handed its own current time as a received one first, so that the start
        // time below is reckoned from a known clock.
        system.onGetTime(system.currentTime);
        (system.userData.mineLevel, system.userData.mineTime) = (level, system.currentTime - elapsed);
    }
}
