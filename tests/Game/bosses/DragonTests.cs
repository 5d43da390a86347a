using app;
using app.bullet;
using app.manager;
using workbench;
using static app.EnemyDragon;
using static app.GameDef;

namespace tests;

public sealed class DragonTests : IDisposable
{
    private readonly Driver driver = new Driver().startRun(StageName.VolcanoBoss, Difficulty.Easy);
    private readonly EnemyDragon dragon;

    public DragonTests()
    {
        dragon = driver.find<EnemyDragon>();
        hero.initializeHP(1_000_000);
    }

    private static Player hero => GameManager.player;

    public void Dispose() => driver.Dispose();

    [Fact]
    public void theNeckArchesToTheHeadAndFadesToHangingFromIt()
    {
        dragon.position = new Vec2(120, 26);
        (dragon.BackBase, dragon.FrontBase) = (new Vec2(0, -4), new Vec2(0, 116));
        dragon.updateNeck();
        Assert.Equal([(0, -4), (20, 36), (40, 76), (60, 116), (80, 86), (100, 56)], joints());

        dragon.position = new Vec2(36, 22);
        dragon.updateNeck();
        var arched = joints();
        dragon.setHeadPriority(hide: true);
        dragon.updateNeck();
        Assert.Equal(arched, joints());
        for (var frame = 0; frame < 20; frame++)
            dragon.updateNeck();
        Assert.Equal([(0, -50), (11, -28), (20, -10), (27, 4), (32, 14), (35, 20)], joints());

        List<(float, float)> joints() =>
            [
                .. dragon
                    .NeckBack.Concat(dragon.NeckFront)
                    .Select(joint => (MathF.Round(joint.position.x), MathF.Round(joint.position.y))),
            ];
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aFallenMeteorIsCoverFromTheBreath(bool hasFallen)
    {
        if (hasFallen)
            dropRock();
        hero.put(dragon.MeteorC + new Vec2(0, -52));
        hero.resetHP();
        dragon.position = dragon.Center;

        attack(DRState.AttackFlameC);

        Assert.Equal(hasFallen, hero.isMaxHp);
    }

    [Fact]
    public void aBiteShattersTheRockAndItsPoolGoesOnWithoutIt()
    {
        var first = dropRock();
        var rock = first.position;
        Assert.InRange(shoved(rock), 24, 64);
        dragon.position = dragon.Center;
        attack(DRState.AttackBiteHoming);
        Assert.True(first == null && GameManager.Instance.bulletEraser == null);
        Assert.DoesNotContain(CollisionSystem.Instance.press, body => body.isMaxWeight);
        Assert.InRange(shoved(rock), 0, 1);

        dragon.meteorPool.disposeAll();
        Assert.Equal(0, dragon.meteorPool.count);
        Assert.True(dropRock() != null && GameManager.Instance.bulletEraser != null);
    }

    [Fact]
    public void aMeteorInFlightGoesWithItsMarkerWhenHeDies()
    {
        dragon.setState(DRState.AttackMeteorLargeC);
        driver.step(20);
        Assert.Single(World.findAll<BulletWarning>());

        dragon.hit(dragon.maxHP);

        Assert.Empty(World.findAll<BulletWarning>());
        Assert.Empty(World.findAll<BulletMeteor>());
    }

    [Fact]
    public void theHandAttackGoesOnWithOneHandDestroyed()
    {
        dragon.HandR.node.destroy();
        driver.step();

        attack(DRState.AttackHandRL);
        Assert.Equal((true, -46f), (dragon.HandL.node.active, dragon.HandL.position.y));

        driver.waitUntil(() => !dragon.HandL.node.active);
        dragon.setDamageState();
        driver.step();
    }

    [Theory]
    [InlineData(DRState.AttackHandRL)]
    [InlineData(DRState.Disappear)]
    public void whatHisHandsAndSideHeadThrowIsOfHisLevel(DRState state)
    {
        attack(state, until: () => World.find<Bullet>() != null);
        Assert.All(World.findAll<Bullet>(), shot => Assert.Equal(dragon.level, shot.level));
    }

    [Fact]
    public void aBitesLaneShowsUntilHeDives()
    {
        var lane = dragon.node.require<StateCue>().Target;
        Assert.False(lane.active);
        attack(DRState.AttackBiteHomingStart, until: () => dragon.stateTimer > 1);
        Assert.True(lane.active);
        driver.waitUntil(() => dragon.isState(DRState.AttackBiteHoming));
        Assert.False(lane.active);
    }

    [Fact]
    public void theSideHeadSpitsNineShotsCannotKillHimAndBringsHimBack()
    {
        attack(DRState.Disappear, until: () => !dragon.node.active);
        driver.step(2);
        dragon.Side.hit(dragon.maxHP * 2);
        Assert.Equal(1, dragon.hp);

        List<float> heights = [];
        driver.waitUntil(() =>
        {
            heights.AddRange(
                World.findAll<Bullet>().Where(shot => shot.isFirstUpdate).Select(shot => shot.position.y + 20)
            );
            return dragon.node.active;
        });
        Assert.Equal([-20, -30, -10, -40, -50, -20, -30, -60, -90], heights);

        driver.waitUntil(() => dragon.isState(DRState.Wait));
        Assert.Equal((false, SortingLayer.Character), (dragon.Side.node.active, dragon.HeadSprite.layer));
    }

    [Fact]
    public void aDragonBallSinksToTheFloorAndBurstsThereIntoSixFlamesFlyingApart()
    {
        hero.put(new Vec2(160, -100));
        attack(DRState.DragonBallEasyC, until: () => World.find<BulletFlameBall>() != null);
        var ball = World.find<BulletFlameBall>()!;
        var lastPlace = ball.position;
        driver.waitUntil(() =>
        {
            lastPlace = ball.position;
            return ball == null || !ball.node.active;
        });
        driver.step();

        var flames = World.findAll<Bullet>().Where(shot => shot.name.StartsWith("DragonBurstFlame")).ToList();
        Assert.Equal(6, flames.Count);
        Assert.InRange(lastPlace.y, -91, -89);
        var headings = flames.ConvertAll(flame => (flame.position - lastPlace).angle);
        Assert.All(flames, flame => Assert.InRange(Vec2.distance(flame.position, lastPlace), 0.5f, 8));
        Assert.Equal(6, headings.Select(angle => MathF.Round(angle * 3 / MathF.PI)).Distinct().Count());
    }

    private void attack(DRState state, Func<bool>? until = null)
    {
        dragon.setState(state);
        driver.waitUntil(until ?? (() => !dragon.isState(state)));
    }

    /// <summary>How far the hero is put out of a place where he stands still.</summary>
    private float shoved(Vec2 place)
    {
        hero.put(place + new Vec2(4, 0));
        driver.step(3);
        return Vec2.distance(hero.position, place + new Vec2(4, 0));
    }

    private Node dropRock()
    {
        hero.put(new Vec2(160, -100));
        attack(DRState.AttackMeteorLargeC, until: () => GameManager.Instance.bulletEraser != null);
        return dragon.meteorCreated!;
    }
}
