using app;
using app.bullet;
using app.manager;
using workbench;
using static app.EnemySquid;
using static app.EnemyTentacle;
using static app.GameDef;

namespace tests;

public sealed class KrakenTests
{
    [Theory]
    [InlineData(1, "AttackBubbleEasy AttackL AttackR StingerL3 StingerR3")]
    [InlineData(0.6f, "AttackBubbleNormal AttackLR AttackTornade StingerL3 StingerR3")]
    [InlineData(0.2f, "AttackBubbleNormal AttackComboLStart AttackComboRStart AttackTornade StingerLR")]
    public void itsAttacksFollowItsWounds(float life, string attacks)
    {
        using var driver = meet(out var kraken);
        kraken.hp = (int)(kraken.maxHP * life);
        SortedSet<string> seen = [];
        for (var step = 0; step < 9000; step++)
        {
            GameManager.player.resetHP();
            driver.step();
            if (!kraken.isState(ESState.Wait))
                seen.Add(kraken.currentState!.name);
        }
        Assert.Equal(attacks, string.Join(' ', seen));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void aThrustGoesItsFullLengthAtTheHeroAndComesBack(int frameRate)
    {
        using var driver = meet(out var kraken, frameRate);
        var (tentacle, hero) = (kraken.TentacleR, GameManager.player);
        kraken.enabled = false;
        kraken.setTentacleAttack(isLeft: false);
        var tip = tentacle.BasePos + (hero.position - tentacle.position).normalized * 144;

        driver.waitUntil(() => Vec2.distance(tentacle.position, tentacle.BasePos) > 143.9f);
        driver.step(2);
        Assert.InRange(Vec2.distance(tentacle.position, tip), 0, 4);
        Assert.False(hero.isMaxHp);

        driver.waitUntil(() => tentacle.isState(ETState.AttackEnd));
        Assert.Equal(tentacle.BasePos, tentacle.position);
    }

    [Fact]
    public void aWaitingTentacleSwaysAcrossItsRest()
    {
        using var driver = meet(out var kraken);
        var tentacle = kraken.TentacleL;
        kraken.enabled = false;
        List<float> swings = [];
        for (var frame = 0; frame < 150; frame++, driver.step())
            swings.Add(tentacle.position.x - tentacle.BasePos.x);
        Assert.True(tentacle.isState(ETState.Wait));
        Assert.InRange(swings.Min(), -tentacle.Amp.block(), -0.9f * tentacle.Amp.block());
        Assert.InRange(swings.Max(), 0.9f * tentacle.Amp.block(), tentacle.Amp.block());
    }

    /// <summary>Bubbles come from a pool, so the second one shows whether a bubble starts afresh.</summary>
    [Fact]
    public void aBubbleGrowsThenHoldsTheHeroUntilHeStrugglesFiveTimes()
    {
        using var driver = meet(out var kraken);
        var hero = GameManager.player;
        kraken.enabled = false;
        for (var round = 0; round < 2; round++)
        {
            kraken.createBubble();
            var bubble = World.findAll<BulletBubble>().Single(each => each.node.active);
            driver.step();
            Assert.InRange(bubble.node.localScale.x, 0, 0.1f);
            driver.step(29);
            Assert.InRange(bubble.node.localScale.x, 0.5f, 0.9f);
            driver.waitUntil(() =>
            {
                hero.put(bubble.position);
                return bubble.isState(BulletBubble.State.Detention);
            });
            for (var struggle = 1; struggle <= 5; struggle++)
            {
                Assert.True(bubble.node.active && hero.isTempStatusOld(Character.CharacterTempStatus.Detention));
                hero.addTempStatus(Character.CharacterTempStatus.DetentionRelease);
                driver.step(2);
            }
            Assert.False(bubble.node.active);
        }
    }

    /// <summary>A barb slides to its mark and rests there for eighty frames, then speeds up across twelve blocks.</summary>
    [Fact]
    public void aStingerRestsAtItsMarkThenShootsTwelveBlocks()
    {
        using var driver = meet(out var kraken);
        kraken.setState(ESState.StingerEasy);
        driver.waitUntil(() => World.find<BulletStinger>() != null);
        var stinger = World.find<BulletStinger>()!;
        var rested = driver.waitUntil(() =>
        {
            GameManager.player.resetHP();
            return stinger.isState(BulletStinger.BAState.Loop);
        });
        var mark = stinger.position;
        var flight = driver.waitUntil(() =>
        {
            GameManager.player.resetHP();
            return !stinger.isState(BulletStinger.BAState.Loop);
        });
        Assert.Equal((81, 88, 12 * 32), (rested, flight, MathF.Round(Vec2.distance(mark, stinger.position))));
    }

    [Fact]
    public void aBlowOnATentacleCostsTheBodyHalfTheLifeAndAllTheDurability()
    {
        using var driver = meet(out var kraken);
        var tentacle = kraken.TentacleL;
        var entry = new CollisionData();
        var blow = new CollisionContoller.DamageData();
        blow.setup(entry, 0, null);
        (blow.damage, blow.dpDamage, blow.damageObject) = (100, 80, tentacle);

        tentacle.cachedCollisionController.damageHit(blow, entry, GameManager.player);

        Assert.Equal((50, 80), (kraken.maxHP - kraken.hp, kraken.maxDP - kraken.dp));
        Assert.True(tentacle.isMaxHp);
    }

    [Fact]
    public void aStaggerThatCutsAnAttackShortIsAnsweredAtOnce()
    {
        using var driver = meet(out var kraken);
        driver.waitUntil(() => !kraken.isState(ESState.Wait));
        kraken.setDamageState();

        driver.waitUntil(() => !kraken.isDamage);
        driver.step();

        Assert.False(kraken.isState(ESState.Wait));
    }

    [Fact]
    public void itsTentaclesGoWithIt()
    {
        using var driver = meet(out var kraken);
        kraken.setDieStatus(GameManager.player);
        driver.waitUntil(() => kraken == null);
        Assert.Empty(World.findAll<EnemyTentacle>());
    }

    private static Driver meet(out EnemySquid kraken, int frameRate = Time.FullFrameRate)
    {
        var driver = new Driver().newGame(25).useFrameRate(frameRate).startRun(StageName.SeaBoss, Difficulty.Easy);
        var boss = kraken = driver.find<EnemySquid>();
        driver.waitUntil(() => boss.isState(ESState.Appear));
        driver.waitUntil(() => boss.isState(ESState.Wait) && boss.TentacleL.isState(ETState.Wait));
        return driver;
    }
}
