using app;
using app.bullet;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class OldGodTests
{
    private static readonly Vec2 Well = new(96, -32);

    [Fact]
    public void aStaggerInTheOpeningGivesBackTheCameraAndTheControls()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        driver.waitUntil(() => GameManager.gameCamera.targetOffset.y > 20);
        Assert.True(GameManager.player.bindControl);

        driver.find<EnemyOldGodA>().setDamageState();
        driver.step(2);
        Assert.Equal((Vec2.zero, false), (GameManager.gameCamera.targetOffset, GameManager.player.bindControl));
    }

    [Fact]
    public void theFirstFormsFallOpensTheFloorButNoGate()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var (area, grid) = (driver.find<BossArea>(), driver.find<AStarController>());
        Assert.False(grid.isSafe(Well));

        beatFirstForm(driver);
        Assert.Equal((BossArea.State.Battle, false), (area.state, area.Gate.active));
        Assert.Empty(World.findAll<TreasureBox>());
        Assert.True(grid.isSafe(Well));
        Assert.Equal("god2", BgmManager.Instance.Audio.clip?.name);
    }

    [Theory]
    [InlineData(Difficulty.Easy, "AttackEStart AttackE AttackEStart2 AttackE2 AttackEEnd")]
    [InlineData(
        Difficulty.Hard,
        "AttackEStart AttackE AttackEStart2 AttackE2 AttackE2_1 AttackE AttackEStart2 AttackE2 AttackEEnd"
    )]
    [InlineData(
        Difficulty.Hard,
        "AttackAStart_Combo AttackA_Combo_00 AttackA_Combo_01 AttackDStart2 AttackD AttackDEnd"
    )]
    [InlineData(Difficulty.Hard, "AttackCStart_01 AttackC_01 AttackCEnd_01")]
    [InlineData(Difficulty.VeryHard, "AttackCStart_01 AttackC_01")]
    public void theSecondFormsAttacksGrowWithTheDifficulty(Difficulty difficulty, string attack)
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, difficulty);
        var god = beatFirstForm(driver);
        god.setState(Enum.Parse<EnemyOldGodB.EOState>(attack.Split(' ')[0]));
        List<string> seen = [];
        while (!god.isState(EnemyOldGodB.EOState.Wait))
        {
            if (seen.LastOrDefault() != god.currentState!.name)
                seen.Add(god.currentState.name);
            GameManager.player.resetHP();
            driver.step();
        }
        Assert.Equal(attack, string.Join(' ', seen));
    }

    [Fact]
    public void onlyOneBoltOfARingSoundsEvenWhenTheyAreReused()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        for (int volley = 0; volley < 2; volley++)
        {
            god.setState(EnemyOldGodB.EOState.AttackC_00, true);
            driver.step(30);
            var bolts = World.findAll<BulletOldGodHoming>();
            Assert.Equal((16, 2), (bolts.Count, bolts.Count(bolt => bolt.callSE)));
            foreach (var bolt in bolts.OrderBy(bolt => bolt.callSE))
                bolt.kill();
        }
    }

    [Fact]
    public void theBombSlamLaysBombsOnTheFloorAlone()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        god.position = new Vec2(0, -16);
        god.setState(EnemyOldGodB.EOState.AttackFEnd);
        driver.step(40);

        // Of the third ring only the two at the sides fit the hall, and none of the fourth.
        var distances = World.findAll<BulletDelayExplosion>().Select(bomb => bomb.position.lengthXY(god.position));
        Assert.Equal([32, 32, 32, 32, 96, 96, 96, 96, 160, 160], distances.Select(each => MathF.Round(each)).Order());
    }

    private static EnemyOldGodB beatFirstForm(Driver driver)
    {
        var first = driver.find<EnemyOldGodA>();
        var (second, bot) = (first.GodB, new Bot(driver) { isSturdy = true });
        first.hp = 1;
        for (int step = 0; !second.isRunning || !second.isState(EnemyOldGodB.EOState.Appear2); step++)
        {
            Assert.True(step < 2000, "the second form never came");
            bot.step();
        }
        bot.letGo();
        driver.waitUntil(() => second.isState(EnemyOldGodB.EOState.Wait));
        return second;
    }
}
