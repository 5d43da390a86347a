using app;
using app.bullet;
using app.ghostking.action;
using app.manager;
using workbench;
using static app.EnemyGhostKing;
using static app.GameDef;

namespace tests;

public sealed class GhostKingTests
{
    private static Player hero => GameManager.player;

    [Theory]
    [InlineData(EOState.ComboChain_Tackle, "Hide AttackBStart AttackB AttackBEnd")]
    [InlineData(EOState.ComboChain_Sword, "AttackA_NormalPatternC AttackAEnd")]
    [InlineData(EOState.AttackDStart, "AttackDStart_End AttackD_00 AttackD_01 AttackD_02")]
    [InlineData(EOState.AttackFStart, "AttackFEnd")]
    public void anAttackRunsThroughItsFollowUpsAndLeavesNoChain(EOState first, string rest)
    {
        using var driver = meet(out var king);
        hero.noDamageTimer = float.MaxValue;
        king.setState(first);
        List<string> seen = [];
        while (!king.isState(EOState.Wait))
        {
            var state = king.currentState!;
            seen.Add(state.name);
            driver.waitUntil(() => king.currentState != state);
        }
        Assert.Equal($"{first} {rest}", string.Join(' ', seen));
        Assert.Equal(0, king.chainPool.count);
    }

    /// <summary>His wounds choose both the pause before he strikes and the attacks that he may choose from.</summary>
    [Theory]
    [InlineData(1, 60, "AttackA_EasyPatternA AttackA_EasyPatternB Hide")]
    [InlineData(
        0.2f,
        30,
        "AttackA_HardPatternA AttackA_HardPatternB AttackA_HardPatternC ComboChain_Sword AttackCStart AttackFStart AttackDStart ComboChain_Tackle"
    )]
    public void hisWoundsSetHisPauseAndHisAttacks(float life, int pause, string attacks)
    {
        using var driver = meet(out var king);
        hero.noDamageTimer = float.MaxValue;
        king.hp = (int)(king.maxHP * life);
        king.setState(EOState.Wait, true);
        var waited = driver.waitUntil(() => !king.isState(EOState.Wait));
        Assert.InRange(waited, pause - 1, pause + 1);
        Assert.Contains(king.currentState!.name, attacks.Split(' '));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void aChainHurtsOnceItHasFadedInUnlessAStaggerRetractsIt(bool isStaggered)
    {
        using var driver = meet(out var king);
        hero.put(new Vec2(-150, -14));
        king.setState(EOState.ComboChain_Sword);
        driver.step(85);
        Assert.True(hero.isMaxHp);

        if (isStaggered)
            king.setDamageState();
        driver.step(25);

        Assert.Equal((isStaggered, isStaggered ? 0 : 1), (hero.isMaxHp, king.chainPool.count));
    }

    [Fact]
    public void aGhostUnfoldsAlsoWhenItComesBackFromItsPool()
    {
        using var driver = meet(out var king);
        for (var use = 0; use < 2; use++)
        {
            king.setState(EOState.AttackE, true);
            var ghost = king.ghosts[^1];
            driver.step(3);
            Assert.InRange(ghost.node.localScale.y, 0.01f, 0.7f);
            driver.step(12);
            Assert.Equal(Vec2.one, ghost.node.localScale);
            king.ghosts.ForEach(each => each.kill());
        }
    }

    [Fact]
    public void theGhostsThatStillStandTurnIntoHomingShots()
    {
        using var driver = meet(out var king);
        king.setState(EOState.AttackE);
        Assert.Equal([false, false, false, true, true, true], king.ghosts.Select(ghost => ghost.cachedSprite.flipX));
        hero.put(king.ghosts[0].position + new Vec2(-36, 8));
        driver.step(20).tap(Key.D).step(30);
        Assert.Equal(5, king.ghostPool.count);

        hero.noDamageTimer = float.MaxValue;
        driver.step(235);
        Assert.Equal(0, king.homingPool.count);
        driver.waitUntil(() => king.ghosts.Count == 0, 60);
        Assert.Equal((0, 5), (king.ghostPool.count, king.homingPool.count));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void aBoomerangSpinsAndSwoopsToTheFootOfTheRoom(int frameRate)
    {
        using var driver = meet(out var king, frameRate);
        king.setState(EOState.AttackFStart);
        driver.waitUntil(() => king.ghosts.Count == 4);
        var boomerang = king.ghosts[0];

        driver.waitUntil(() => boomerang.position.y < -112);
        Assert.InRange(boomerang.position.x, -80, -20);
        Assert.True(boomerang.rotationZ > 60);
        driver.waitUntil(() => boomerang.position.y > 75);
    }

    [Fact]
    public void theRowOfSwordsAimsAtTheHeroFliesTogetherAndEnds()
    {
        using var driver = meet(out var king);
        king.createState(EOState.AttackF).add(new CreateSwordsB());
        king.setState(EOState.AttackF);
        driver.step(95);
        var swords = World.findAll<Bullet>();
        Assert.Equal([-200, -100, 0, 100], swords.Select(sword => sword.position.x).Order());
        Assert.All(swords, sword => Assert.Equal((hero.position - sword.position).angle, sword.rotationZ, 0.01f));

        driver.step(65);
        Assert.False(hero.isMaxHp);
        Assert.Equal(0, king.swordPoolB.count);
    }

    private static Driver meet(out EnemyGhostKing king, int frameRate = Time.FullFrameRate)
    {
        var driver = new Driver().newGame(15).useFrameRate(frameRate).startRun(StageName.SwampBoss, Difficulty.Easy);
        var boss = king = driver.find<EnemyGhostKing>();
        driver.waitUntil(() => boss.isState(EOState.Appear));
        driver.waitUntil(() => boss.isState(EOState.Wait));
        return driver;
    }
}
