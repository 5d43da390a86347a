using app;
using app.bullet;
using app.enemy.action;
using app.gamemodel.action;
using app.manager;
using Step = app.gamemodel.action.Action;

namespace tests;

/// <summary>What the framework does through the run manager. The puppets play far from the real hero.</summary>
public sealed class PlaySceneTests() : ActorWorld("Yard", Yard)
{
    private const float Away = 1000;
    private const string Yard = """
        scene Yard:
          extends: PlayScene
          /Camera: { Filter: { MaterialIndex: 0, ColorIndex: 0 } }
          /Game: { GameManager: { Mode: Debug, TempParent: $Pooled } }

        template Mark:
          bullet.Bullet:
          CollisionContoller:

        template Spikes:
          CollisionOwner:
          CollisionContoller:
            Resource: { CollisionList: [{ BaseDamage: 2, Shapes: [{ radius: 20 }] }] }

        template Hopper:
          extends: Monster
          Animator: { clips: [{ name: HopR, length: 12 }] }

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

    [Fact]
    public void numbersThatLandTogetherStayApartAndOneThatLandsAloneKeepsItsPlace()
    {
        var (at, alone) = (new Vec2(Away, 0), new Vec2(Away + 200, 0));
        foreach (var damage in new[] { 12, 7, 150, 3 })
            GameManager.Instance.setDamage(damage, at, Color.red);
        game.step(4);
        GameManager.Instance.setDamage(9, at + new Vec2(3, 2), Color.red);
        GameManager.Instance.setDamage(40, alone, Color.red);
        var numbers = World.findAll<NumberControl>().ToList();
        Assert.Equal(alone, numbers.Single(number => number.number == 40).node.position);

        for (var step = 0; step < 30; step += 3, game.step(3))
            foreach (var (one, other) in numbers.SelectMany(one => numbers.Select(other => (one, other))))
                Assert.True(
                    one == other || one.isDisposed || other.isDisposed || !one.area.overlaps(other.area),
                    $"{step} {one.number} {one.area} {other.number} {other.area}"
                );
    }

    /// <summary>A 6 and a 7 that landed a digit apart read as 67.</summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(12, true)]
    [InlineData(-10, true)]
    [InlineData(15, false)]
    public void numbersThatLandSideBySideKeepASpaceBetweenThem(float across, bool rises)
    {
        var at = new Vec2(Away, 0);
        GameManager.Instance.setDamage(6, at, Color.red);
        GameManager.Instance.setDamage(7, at + new Vec2(across, 0), Color.red);
        var numbers = World.findAll<NumberControl>().OrderBy(number => number.number).ToArray();
        Assert.Equal(rises, numbers[1].node.position.y > numbers[0].node.position.y);

        for (var step = 0; step < 30; step += 3, game.step(3))
        {
            var (six, seven) = (numbers[0].area, numbers[1].area);
            var isBeside = six.y < seven.max.y && seven.y < six.max.y;
            var space = MathF.Max(seven.x - six.max.x, six.x - seven.max.x);
            Assert.True(!isBeside || space >= 4, $"{step}: {six} {seven}");
        }
    }

    /// <summary>Where rounding left a number a hair short of clear, it was lifted by nothing for ever.</summary>
    [Fact]
    public void burstsOfNumbersHereAndThereEachSettleAtOnce()
    {
        for (var y = 10f; y < 50; y += 3.37f, game.step(2))
            foreach (var damage in new[] { 12, 7, 150, 3, 44 })
                GameManager.Instance.setDamage(damage, new Vec2(Away + y, y), Color.red);
        Assert.Equal(5, World.findAll<NumberControl>().Count());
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

    [Fact]
    public void aChaseEndsInRangeOnceItsConditionAgrees()
    {
        bool mayStop = false;
        var chaser = runMonster(new Chase(MultiAnimationHashes.Run, 64, () => mayStop));
        game.waitUntil(() => chaser.getPlayerDistance() < 60, mostSteps: 3000);
        Assert.False(chaser.isStateFinished);
        Assert.True(chaser.isFlip && chaser.isState("RunR"));

        mayStop = true;
        game.step();
        Assert.True(chaser.isStateFinished);
    }

    /// <summary>A chase with no range of its own ends only when a pet that is out for a find runs out of patience.</summary>
    [Theory]
    [InlineData(false, Enemy.PetState.Trace, false)]
    [InlineData(true, Enemy.PetState.Idle, false)]
    [InlineData(true, Enemy.PetState.Trace, true)]
    public void aChaseWithoutRangeEndsOnlyForAPetOnItsWayToAFind(bool isPet, Enemy.PetState errand, bool givesUp)
    {
        var chaser = runMonster(new Chase(MultiAnimationHashes.Run));
        chaser.petWork = isPet ? new PetData.Work() : null;
        chaser.petState = errand;
        for (int entry = 0; entry < 2; entry++)
        {
            game.step(599);
            Assert.False(chaser.isStateFinished);
            game.step();
            Assert.Equal(givesUp, chaser.isStateFinished);
            chaser.setState(Enemy.State.Run, forceOverwrite: true);
        }
    }

    /// <summary>One drawn from the side alone faces right for any heading short of straight up or down.</summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(-1.2f, false)]
    [InlineData(2, true)]
    public void aChaserOfOneViewFacesByTheSideItHeadsTo(float heading, bool mirrored)
    {
        var chaser = game.spawn<Enemy>("Monster", new Vec2(Away, 0));
        game.step();
        chaser.createStateList<Enemy.State>();
        chaser.createState(Enemy.State.Run).add(new Chase(MultiAnimationHashes.Run.right, 64));
        chaser.moveDirection = heading;
        chaser.flipSplite(!mirrored);
        chaser.setState(Enemy.State.Run);
        Assert.Equal((mirrored, true), (chaser.isFlip, chaser.isState("RunR")));
    }

    /// <summary>Halfway through a leap of 200 to the right and 40 high: where the leaper, its shadow and its size are.</summary>
    [Theory]
    [InlineData(false, 40, -16, 0.5f)]
    [InlineData(true, 0, -36, 0.75f)]
    public void aLeapsShadowKeepsToTheGroundBelowAndShrinksWithHeight(bool isDive, float y, float shadowY, float size)
    {
        var leaper = spawnEnemy(Away);
        leaper.requestShadow();
        leaper.targetPos = new Vec2(Away + 200, 0);
        leaper.run(isDive ? new StraightJump(30, 40) : new Parabola(30, 40));
        game.step(15);
        assertNear(new Vec2(Away + 100, y), leaper.position);
        assertNear(new Vec2(Away + 100, shadowY), leaper.shadow!.node.position);
        Assert.Equal(size * GameDef.BlockSizeF / SpriteShadow.DefaultSize, leaper.shadow.node.localScale.x, 1e-4);
    }

    /// <summary>A circling bullet starts above its target and goes round clockwise; a sinking one swings from the phase of its heading.</summary>
    [Fact]
    public void aCirclingBulletGoesRoundClockwiseFromAboveAndASinkingOneSwingsFromItsHeading()
    {
        var target = spawnEnemy(Away);
        var (circling, sinking) = (game.spawn<Bullet>("Mark"), game.spawn<Bullet>("Mark", new Vec2(Away, 0)));
        game.step();
        circling.targetModel = target;
        (sinking.moveDirection, sinking.freeParam0) = (MathF.PI / 2, 10);
        foreach (
            var (bullet, step) in new (Bullet, Step)[]
            {
                (circling, new app.bullet.action.Circular()),
                (sinking, new app.bullet.action.SinCurve()),
            }
        )
        {
            bullet.createStateList<Puppet.State>();
            bullet.createState(Puppet.State.First).add(step);
            bullet.setState(Puppet.State.First);
        }
        game.step();
        assertNear(target.position + new Vec2(MathF.Sin(0.15f), MathF.Cos(0.15f)) * 48, circling.position);
        assertNear(new Vec2(Away + 10 * MathF.Sin(0.05f + MathF.PI / 2), -1.6f), sinking.position);
    }

    [Fact]
    public void aHopperRestsBetweenJumpsAndMovesOnlyInThem()
    {
        var hopper = runMonster(new ChaseJump(MultiAnimationHashes.Wait, AnimationTriple.named("Hop"), 8), "Hopper");
        string frames = "";
        for (int frame = 0; frame < 36; frame++)
        {
            var before = hopper.position;
            game.step();
            frames += hopper.position != before ? '>' : '.';
        }
        Assert.Equal("......>>>>>>>>>>>>......>>>>>>>>>>>>", frames);
    }

    [Theory]
    [InlineData(SmoothMover.Axis.X, 60, 0)]
    [InlineData(SmoothMover.Axis.Y, 0, -40)]
    [InlineData(SmoothMover.Axis.X | SmoothMover.Axis.Y, 60, -40)]
    public void aGlideArrivesOnItsAxesAndWaitsOutAHitStop(SmoothMover.Axis axis, float x, float y)
    {
        var glider = spawnEnemy(Away);
        glider.targetPos = new Vec2(Away + 60, -40);
        glider.run(new SmoothMover(10, axis, useTargetPos: true));
        game.step(5);
        var held = glider.position;
        freezeGame(5);
        game.step(5);
        assertNear(held, glider.position);

        game.waitUntil(() => glider.isStateFinished);
        assertNear(new Vec2(Away + x, y), glider.position, 0.04f);
    }

    [Fact]
    public void aFilterChangeWaitsForItsBlendAtEveryEntry()
    {
        var actor = spawnEnemy(Away);
        actor.run(new ChangeFilter(index: 5, timer: 30));
        Assert.InRange(game.waitUntil(() => actor.isStateFinished), 30, 32);
        actor.setState(Puppet.State.First, forceOverwrite: true);
        Assert.InRange(game.waitUntil(() => actor.isStateFinished), 30, 32);
    }

    [Fact]
    public void aCollisionOwnerDealsTheEnemyAttackOfItsLevel()
    {
        var (hero, spikes) = (spawnHero(Away), game.spawn<CollisionOwner>("Spikes", new Vec2(Away, 16)));
        spikes.level = 5;
        spikes.requestCollider(0);
        game.step(3);
        Assert.Equal(MathF.Ceiling(GameManager.table.getEnemyAttack(5) * 2), hero.maxHP - hero.hp);
    }

    [Fact]
    public void everySkinDressesTheHeroAndHisAfterImagesInEveryPose()
    {
        var wardrobe = GameManager.player.get<OverrideSprite>()!;
        var poses = wardrobe.textures[0].clips.SelectMany(clip => clip.frames).Select(frame => frame.sprite).ToList();
        foreach (var (index, skin) in wardrobe.textures.Index().Skip(1))
        {
            game.system.userData.skinIndex = (byte)index;
            game.step();
            Assert.All([wardrobe.MainSprite, .. wardrobe.AfterImage!.sprites], body => Assert.Same(skin, body.skin));
            Assert.All(poses, pose => Assert.Same(skin, skin.standInFor(pose).figure));
        }
    }

    private Enemy runMonster(Step step, string template = "Monster")
    {
        var monster = game.spawn<Enemy>(template, new Vec2(Away, 0));
        game.step();
        monster.createStateList<Enemy.State>();
        monster.createState(Enemy.State.Run).add(step);
        monster.setState(Enemy.State.Run);
        return monster;
    }
}
