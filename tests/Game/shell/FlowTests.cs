using app;
using app.gui;
using app.manager;
using services;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class FlowTests : IDisposable
{
    private readonly SaveFolder saves = new();

    public void Dispose() => saves.Dispose();

    [Fact]
    public void theNameAndCloudIdOfTheFirstStartAreTheOnesEveryLaterStartKnows()
    {
        var first = saves.boot().startUp().step(20).system;
        var id = first.objectID;
        Assert.Equal((SystemManager.PlayMode.PrivacyPolicy, "user0"), (first.playMode, first.userName));
        Assert.NotEmpty(id);
        PreparedGame.begin(first);
        saves.game.step();

        var system = saves.restart();
        saves.game.step(20);

        Assert.Equal((SystemManager.PlayMode.Title, "Robin", id), (system.playMode, system.userName, system.objectID));
    }

    [Fact]
    public void aDungeonLeadsToItsBossWhoIsResumedAfterACrash()
    {
        var system = saves.begin(coins: 1, level: 20);
        saves.game.startRun(StageName.Cave, Difficulty.Normal);
        system.isContinued = true;

        system.startBossBattleFromStage();
        World.shutDown();
        Assert.Equal(
            ("CaveBoss", true, true),
            (system.nextSceneName, system.isStageRetryEnabled, system.isBossRetryEnabled)
        );

        system = saves.restart();
        system.startSuspend();
        Assert.Equal(3, system.scenario.senarioProgress[(int)Scenario.ScenarioFlag.MainScenario00_Cave]);
        Assert.Equal(
            ("CaveBoss", 4, 25, true),
            (system.nextSceneName, (int)system.nextProgress, system.bossLevel, system.isContinued)
        );
    }

    /// <summary>What a run has gathered is saved at each floor down, so a crash loses no more than the floor it hit.</summary>
    [Fact]
    public void eachFloorDownSavesWhatTheRunHasGathered()
    {
        var system = saves.begin(coins: 1);
        saves.game.startRun(StageName.Cave);
        system.userData.coins = 250;
        saves.game.descendTo(2);

        Assert.Equal(250, saves.restart().userData.coins);
    }

    /// <summary>The boss is met with what the dungeon left: its potions are not refilled, nor its kills forgotten.</summary>
    [Fact]
    public void theBossIsMetWithThePotionsAndKillsOfTheDungeon()
    {
        var system = saves.begin(coins: 1, level: 20);
        saves.game.startRun(StageName.Cave, Difficulty.Normal);
        (GameManager.inventory.portionCount, GameManager.inventory.killCount) = (1, 7);

        system.startBossBattleFromStage();
        saves.game.step().waitForScene("CaveBoss", mostSteps: 10);
        saves.game.step(2);
        Assert.Equal((1, 7), (GameManager.inventory.portionCount, GameManager.inventory.killCount));
    }

    [Fact]
    public void aBeatenBossRaisesItsStorysProgressAndOpensTheNextInTheFile()
    {
        var system = saves.begin(coins: 1, level: 20);
        saves.game.startRun(StageName.Cave, Difficulty.Normal);
        system.startBossBattleFromStage();
        system.addScenarioProgress(Scenario.ScenarioFlag.MainScenario01_Forest);
        saves.game.step();

        var story = saves.restart().scenario;
        Assert.Equal(
            (4, true),
            (
                (int)story.senarioProgress[(int)Scenario.ScenarioFlag.MainScenario00_Cave],
                story.isScenario(Scenario.ScenarioFlag.MainScenario01_Forest)
            )
        );
    }

    /// <summary>A new run also has its potions back and its kills cleared; a resumed one keeps what it had.</summary>
    [Fact]
    public void aResumedDungeonIsBuiltFromItsOwnSeedAndANewRunFromAFreshOne()
    {
        var system = saves.begin(coins: 1);
        saves.game.startRun(StageName.Cave);
        var first = (system.gameSeed, GameManager.Instance.itemSeed);
        (GameManager.inventory.portionCount, GameManager.inventory.killCount) = (0, 3);
        saves.game.startRun(StageName.Cave);
        var (seed, items) = (system.gameSeed, GameManager.Instance.itemSeed);
        Assert.NotEqual(first.gameSeed, seed);
        Assert.NotEqual(first.itemSeed, items);
        Assert.Equal(
            (system.skillData.portionNum, 0),
            (GameManager.inventory.portionCount, GameManager.inventory.killCount)
        );
        (GameManager.inventory.portionCount, system.playtime) = (1, 42);
        system.saveSuspend(true);
        saves.game.step();

        system = saves.restart();
        system.startSuspend();
        saves.game.waitForScene(SceneNames.MainScene, mostSteps: 10);
        saves.game.step(2);
        Assert.Equal(
            (seed, items, 1, false),
            (system.gameSeed, GameManager.Instance.itemSeed, GameManager.inventory.portionCount, system.isContinued)
        );
        Assert.InRange(system.playtime, 42, 43);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void goingHomeOnAFullDiskLeavesTheRunToResume(bool isWriteUnderWay)
    {
        saves.boot().startRun(StageName.CaveBoss).step(2);
        var system = saves.system;
        system.saveSuspend(true);
        saves.game.step();
        if (isWriteUnderWay)
        {
            World.host.answerFrames = 50;
            saves.save(coins: 1, isImmediate: false);
        }
        Platform.current.disk = new FailingDisk(0);

        var errors = saves.game.errorsOf(() =>
        {
            system.moveToBase();
            saves.game.step(5);
        });

        Assert.Equal(SceneNames.FatalError, Scenes.current);
        Assert.StartsWith("Writing to the game data failed.", Assert.Single(errors));
        Assert.Equal(StageName.CaveBoss, saves.restart().suspendData?.setting.stageName);
    }

    /// <summary>
    /// Every way out of a run, with the disk giving out at each operation on the progress in turn: the twin's draft,
    /// its rename, then the copy over the file (read, draft, rename). Until the file itself holds the finds, the run
    /// is still offered; the first cut that spares them all is the one that gives up the run.
    /// </summary>
    public static TheoryData<string, int> endingsAndCuts =>
        [
            .. from ending in new[] { "home", "gate", "game over" }
            from cut in Enumerable.Range(0, 6)
            select (ending, cut),
        ];

    [Theory]
    [MemberData(nameof(endingsAndCuts))]
    public void aRunIsGivenUpOnlyOnceItsFindsAreInTheProgressFile(string ending, int cut)
    {
        saves.boot().startRun(StageName.CaveBoss).step(2);
        var system = saves.system;
        system.saveSuspend(true);
        saves.save(coins: 900);
        saves.game.step();
        system.userData.coins = 999;
        var disk = new FailingDisk(cut, onlyFor: "System");
        Platform.current.disk = disk;

        saves.game.errorsOf(() =>
        {
            if (ending == "home")
                system.moveToBase();
            else if (ending == "gate")
                GameManager.Instance.isCleared = true;
            else
                GameManager.Instance.isGameOver = true;
            saves.game.step(5);
        });

        Assert.Equal(disk.hasFailed, Scenes.current == SceneNames.FatalError);
        var after = saves.restart();
        Assert.Equal(disk.hasFailed ? (900, true) : (999, false), (after.userData.coins, after.hasSuspendData()));
    }

    /// <summary>
    /// The last floor of a dungeon with no boss after it ends the run: its finds and the stage's progress are in the
    /// file before the run is given up, even when the game is killed in the same step.
    /// </summary>
    [Fact]
    public void aStageWithNoBossEndsItsRunWithItsProgressSaved()
    {
        var system = saves.begin(coins: 1);
        saves.game.startRun(StageName.Castle).descendTo(99);
        var (story, progress) = (system.activeSenario, system.nextProgress);
        system.userData.coins = 77;
        GameManager.Instance.requestExit = true;
        saves.game.waitUntil(() => GameManager.Instance.isResult, mostSteps: 3);
        // The result tells of the stage cleared.
        var title = saves.game.step().find<GUIResult>().Title.text;
        Assert.Equal(TextManager.getText(TextManager.Category.System2, 7), title);

        var after = saves.restart();
        Assert.Equal(
            (77, progress, false),
            (after.userData.coins, after.scenario.senarioProgress[(int)story], after.hasSuspendData())
        );
    }

    /// <summary>
    /// A run started from the world map or again from the result screen, after one that was continued, drank its
    /// potions and went deep: the hero is whole, the potions are full, the continue is offered again, the boss keeps his
    /// level, and the floors count from the start: a boss met straight from the map is on the first.
    /// </summary>
    [Theory]
    [InlineData(StageName.Cave, false, "MainScene")]
    [InlineData(StageName.CaveBoss, false, "CaveBoss")]
    [InlineData(StageName.Arena, false, "Arena")]
    [InlineData(StageName.Cave, true, "MainScene")]
    [InlineData(StageName.CaveBoss, true, "CaveBoss")]
    [InlineData(StageName.Arena, true, "Arena")]
    public void everyNewRunStartsWholeWithItsPotionsAndItsContinue(StageName stage, bool isRetry, string scene)
    {
        var system = saves.begin(coins: 1, level: 20);
        saves.game.startRun(isRetry ? stage : StageName.Cave, isRetry ? Difficulty.Normal : Difficulty.Easy);
        var bossLevel = system.bossLevel;
        (GameManager.player.hp, GameManager.parameter.hp) = (1, 1);
        (GameManager.inventory.portionCount, system.isContinued) = (0, true);
        GameManager.floor = 4;

        if (!isRetry)
            saves.game.startRun(stage, Difficulty.Normal);
        else if (stage == StageName.Cave)
            system.retryNormal();
        else if (stage == StageName.CaveBoss)
            system.retryBossBattle();
        else
            system.retryArena();
        saves.game.step().waitForScene(scene, mostSteps: 10);
        saves.game.step(2);

        Assert.Equal(
            (GameManager.player.maxHP, system.skillData.portionNum, false),
            (GameManager.player.hp, GameManager.inventory.portionCount, system.isContinued)
        );
        Assert.Equal(stage == StageName.Arena ? 0 : 1, GameManager.floor);
        if (stage != StageName.Arena)
            Assert.Equal(
                isRetry ? bossLevel : PreparedGame.findRun(stage, Difficulty.Normal, 0).bossLevel,
                system.bossLevel
            );
    }

    [Fact]
    public void aSecondRunStartsUpAgainWithTheHeroButNotTheStoryOrTheSuspendedRun()
    {
        var system = saves.begin(coins: 900, level: 60);
        system.suspendData = new();

        system.setupSecondRun(isManiac: true);
        system.resetGame();
        saves.game.step(5);

        Assert.Equal(
            (SceneNames.Title, 60, 900, false),
            (Scenes.current, system.level, system.userData.coins, system.hasSuspendData())
        );
        Assert.Equal((56, MasterTable.DropLevel.MaterialB), system.getItemLevels());
        system.setupStage(MasterTable.settings[0, 1]!);
        system.bossLevel = 30;
        Assert.Equal(85, system.bossLevel);
        system.setupStage(MasterTable.settings[9, 10]!);
        Assert.Equal(30, system.bossLevel);
    }

    [Fact]
    public void aResetFromTheVillageLeavesNoRunToResume()
    {
        var system = saves.begin(coins: 1);
        saves.game.startRun(StageName.Cave);
        system.saveSuspend(true);
        saves.game.enter(SceneNames.Base);

        system.resetGame();
        saves.game.step(5);

        Assert.Equal((SceneNames.Title, false), (Scenes.current, system.hasSuspendData()));
        Assert.False(saves.restart().hasSuspendData());
    }

    /// <summary>Only the counted runs lay graves, and only those that ended on this floor; one run is enough.</summary>
    [Theory]
    [InlineData(2, 1, 1, 2, 1)]
    [InlineData(1, 2, 1, 1, 0)]
    public void gravesAreLaidOnceAndOnlyForThisFloor(int floor0, int floor1, int floor2, int runs, int expected)
    {
        var system = saves.begin(coins: 1);
        saves.game.startRun(StageName.Cave);
        var (graves, template) = (new RIPGenerator(), Content.load<RIP>("Grave"));
        graves.update(template);
        (system.historyList[0].floor, system.historyList[1].floor, system.historyList[2].floor, system.historyNum) = (
            floor0,
            floor1,
            floor2,
            runs
        );

        (system.historyList[expected].positionX, system.historyList[expected].positionY) = (48, -32);
        graves.update(template);
        graves.update(template);
        saves.game.step(5);

        var grave = Assert.Single(World.findAll<RIP>());
        Assert.Same(system.historyList[expected], grave.history);
        Assert.Equal(new Vec2(48, -32), grave.node.position);
    }

    /// <summary>Another player's grave breaks at the hero's first blow, and leaves a heart where it stood.</summary>
    [Fact]
    public void aGraveBreaksAtABlowAndLeavesAHeart()
    {
        using var gym = new Gym();
        gym.game.spawn<RIP>("Grave", new Vec2(40, 0));
        gym.game.step(2).tap(Key.D).step(60);

        Assert.Empty(World.findAll<RIP>());
        var heart = Assert.Single(World.findAll<DropHeal>());
        Assert.Equal(DropHeal.Type.HP, heart.type);
        Assert.True(Vec2.distance(heart.node.position, new Vec2(40, 0)) < 24, $"{heart.node.position}");
    }
}
