using app;
using services;
using static app.GameDef;

namespace tests;

public sealed class FlowTests : IDisposable
{
    private readonly SaveFolder saves = new();

    public void Dispose() => saves.Dispose();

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
    public void gravesAreLaidOnceAndOnlyForThisFloor()
    {
        var system = saves.begin(coins: 1);
        saves.game.startRun(StageName.Cave);
        var (graves, template) = (new RIPGenerator(), Content.load<RIP>("Grave"));
        graves.update(template);
        (system.historyList[0].floor, system.historyList[1].floor, system.historyList[2].floor, system.historyNum) = (
            2,
            1,
            1,
            2
        );

        graves.update(template);
        graves.update(template);
        saves.game.step(5);

        Assert.Same(system.historyList[1], Assert.Single(World.findAll<RIP>()).history);
    }
}
