using app;
using app.bullet;
using app.enemy.action;
using app.gamemodel.action;
using app.manager;
using Step = app.gamemodel.action.Action;

namespace tests.core;

/// <summary>What the framework does through the run manager. The puppets play far from the real hero.</summary>
public sealed class PlaySceneTests() : ActorWorld("Yard", Yard)
{
    private const float Away = 1000;
    private const string Yard = """
        scene Yard:
          extends: PlayScene
          /Game: { GameManager: { Mode: Debug, TempParent: $Pooled } }

        template Mark:
          bullet.Bullet:
          CollisionContoller:

        template Monster:
          SpriteRenderer:
          Animator: goblin
          CollisionContoller:
          Enemy: { Resource: { PressRadius: 0 } }
        """;

    [Fact]
    public void aHitShowsWithFlashSparkSoundAndNumber()
    {
        var (hero, enemy) = (spawnHero(Away), spawnEnemy(Away + 30));
        enemy.showsHits = true;
        hero.requestCollider(Puppet.Swing);
        game.step(3);

        Assert.Equal(Color.red, enemy.cachedSprite.color);
        var spark = Assert.Single(GameManager.objectPoolParent.getAllInChildren<SpriteAnimation>());
        assertNear(new Vec2(Away + 20, 16), spark.node.position);
        Assert.Single(SEManager.Instance.node.getAllInChildren<AudioSource>(), channel => channel.isPlaying);
        Assert.Equal(enemy.maxHP - enemy.hp, Assert.Single(World.findAll<NumberControl>()).number);

        game.step(40);
        Assert.Equal(Color.white, enemy.cachedSprite.color);
        Assert.True(spark.isDisposed);
    }

    [Theory]
    [InlineData(false, false, 120, 112)]
    [InlineData(false, true, 2000, 1976)]
    [InlineData(false, false, 3, 0)]
    [InlineData(true, false, 3, 1)]
    public void fireBurnsTwiceASecondAndSparesOnlyTheHerosLastPoint(bool isHero, bool isBoss, int hp, int left)
    {
        var victim = isHero ? spawnHero(Away) : spawnEnemy(Away);
        victim.isBoss = isBoss;
        victim.initializeHP(hp);
        victim.setBadStatus(Character.BadStatus.Fire);
        game.step(120);
        Assert.Equal((left, left == 0 ? 1 : 0), (victim.hp, victim.deaths));
    }

    [Fact]
    public void aVolleyStrikesFreshEnemiesInRangeBeforeItStrikesOneAgain()
    {
        foreach (float x in (float[])[160, 50, -161])
            game.spawn<Enemy>("Monster", new Vec2(Away + x, 0));
        var caster = spawnHero(Away);
        caster.Bullets = [Content.load<Bullet>("Mark")];
        caster.SEData = SEManager.Instance.Resource;
        game.step();
        caster.run(new CreateBulletRangeStrike(0));

        Assert.Equal(29, game.waitUntil(() => caster.isStateFinished));
        var strikes = World.findAll<Bullet>();
        Assert.Equal([50, 160, 50], strikes.Select(strike => strike.position.x - Away));
        Assert.All(strikes, strike => Assert.Equal(GameModel.Category.Player, strike.category));
    }

    [Fact]
    public void aFanFiresItsBulletsEvenlyFromFirstAngleToLast()
    {
        var pool = new ObjectPool(Content.load<Bullet>("Mark"), null);
        var caster = spawnEnemy(Away);
        caster.run(new BulletGeneratorRot(pool) { delay = 30, offset = new Vec2(Away, 0) });
        Assert.Equal(31, game.waitUntil(() => pool.count > 0));
        game.waitUntil(() => caster.isStateFinished);

        Assert.Equal(
            Enumerable.Range(0, 10).Select(i => 225f + 10 * i),
            World.findAll<Bullet>().Select(bullet => bullet.rotationZ.deg().round())
        );
    }

    [Fact]
    public void aBouncingDashLeavesAWallAtTheAngleItCameIn()
    {
        layWall(Away);
        var ball = spawnEnemy(Away, 30);
        ball.moveDirection = -1;
        ball.run(new app.character.action.MoveReflect(3.2f, 240));
        Assert.Equal(240, game.waitUntil(() => ball.isStateFinished));
        Assert.Equal(1, ball.moveDirection, 1e-4);
    }

    [Fact]
    public void aFlyerTurnsRoundAtItsOwnPaceAndStopsInRange()
    {
        var flyer = runMonster(new ChaseFlyer(64));
        flyer.targetPos = new Vec2(Away - 500, 0);
        game.step(20);
        Assert.Equal(2, flyer.moveDirection.abs(), 1e-4);

        game.waitUntil(() => flyer.isStateFinished);
        Assert.InRange(flyer.position.lengthXY(flyer.targetPos), 60, 64);
        Assert.True(flyer.isFlip && flyer.isState("RunR"));
    }

    [Fact]
    public void aCirclerReachesItsRingAndStaysOnIt()
    {
        var circler = runMonster(new MoveCirculer(MultiAnimationHashes.Run, 40));
        for (int lap = 0; lap < 4; lap++)
        {
            game.step(50);
            var spoke = circler.position - new Vec2(Away, 0);
            Assert.Equal(40, spoke.length, 0.01);
            Assert.Equal(MathF.PI / 2, spoke.angle.angleDiff(circler.moveDirection), 0.01);
        }
    }

    private Enemy runMonster(Step step)
    {
        var monster = game.spawn<Enemy>("Monster", new Vec2(Away, 0));
        game.step();
        monster.createStateList<Enemy.State>();
        monster.createState(Enemy.State.Run).add(step);
        monster.setState(Enemy.State.Run);
        return monster;
    }
}
