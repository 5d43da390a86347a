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

        template Seed:
          extends: Mark
          SpriteRenderer:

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

        template Bulky:
          extends: Monster
          Enemy: { Resource: { PressRadius: 12, PressOffset: 0 } }
        """;

    [Fact]
    public void aHitShowsWithFlashSparkSoundAndNumber()
    {
        var (hero, enemy) = (spawnHero(Away), spawnEnemy(Away + 30));
        enemy.showsHits = true;
        hero.cachedCollisionController.onAttackHit += (damage, _, _) =>
            damage.hitEffect = CollisionData.HitEffectType.Blow;
        hero.requestCollider(Puppet.Swing);
        game.step(3);

        Assert.Equal(Color.red, enemy.cachedSprite.color);
        var spark = Assert.Single(GameManager.objectPoolParent.getAllInChildren<SpriteAnimation>());
        assertNear(new Vec2(Away + 20, 16), spark.node.position);
        Assert.Equal(spark.Works[(int)CollisionData.HitEffectType.Blow].Sprites, spark.Sprites);
        Assert.Single(SEManager.Instance.node.getAllInChildren<AudioSource>(), channel => channel.isPlaying);
        Assert.Equal(enemy.maxHP - enemy.hp, Assert.Single(World.findAll<NumberControl>()).number);

        game.step(40);
        Assert.Equal(Color.white, enemy.cachedSprite.color);
        Assert.True(spark.isDisposed);
    }

    [Fact]
    public void whatTheHerosSideLosesShowsInItsOwnColour()
    {
        spawnHero(Away).setDamageValue(7);
        spawnEnemy(Away + 200).setDamageValue(8);
        var colours = World
            .findAll<NumberControl>()
            .ToDictionary(number => number.number, number => number.Images[0].color);
        var palette = SystemManager.Instance.Color;
        Assert.Equal((palette.PlayerDamageColor, palette.EnemyDamageColor), (colours[7], colours[8]));
    }

    /// <summary>Degrees from the hero to the enemy, each way round: the spark is turned that way, give or take a little.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    [InlineData(-90)]
    public void aSparkPointsTheWayOfTheBlow(float degrees)
    {
        var hero = spawnHero(Away);
        hero.moveDirection = degrees.rad();
        var enemy = game.spawn<Puppet>("Puppet", hero.position + Vec2.fromAngle(degrees.rad(), 30));
        enemy.showsHits = true;
        hero.requestCollider(Puppet.Swing);
        game.step(3);

        var spark = Assert.Single(GameManager.objectPoolParent.getAllInChildren<SpriteAnimation>());
        Assert.InRange(degrees.rad().angleDiff(spark.node.rotation), -18f.rad(), 18f.rad());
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
        var firstBurn = game.waitUntil(() => victim.hp < hp);
        Assert.Equal(hp - victim.hp, Assert.Single(World.findAll<NumberControl>()).number);
        game.step(120 - firstBurn);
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

    /// <summary>
    /// A volley passes over pets and traps, takes the first of two enemies as near as each other, sounds its strike, and
    /// calls its three strikes down afresh at each entry.
    /// </summary>
    [Fact]
    public void aVolleyPassesOverPetsAndTrapsAndStartsAfreshAtEachEntry()
    {
        game.spawn<Enemy>("Monster", new Vec2(Away + 10, 0)).petWork = new PetData.Work();
        game.spawn<Enemy>("Monster", new Vec2(Away + 20, 0)).isTrap = true;
        foreach (float x in (float[])[50, -50, 120])
            game.spawn<Enemy>("Monster", new Vec2(Away + x, 0));
        var caster = spawnHero(Away);
        caster.Bullets = [Content.load<Bullet>("Mark")];
        var strikeSound = SEManager.Instance.Resource.Data[2].Works[6];
        caster.SEData = new SEDataResource
        {
            Data =
            [
                new(),
                new(),
                new() { Works = [.. Enumerable.Range(0, 6).Select(_ => new SEManager.SEWork()), strikeSound] },
            ],
        };
        game.step();
        var volley = new CreateBulletRangeStrike(0);
        for (int entry = 0; entry < 2; entry++)
        {
            caster.run(volley);
            game.step();
            Assert.Single(SEManager.Instance.node.getAllInChildren<AudioSource>(), channel => channel.isPlaying);
            Assert.Equal(28, game.waitUntil(() => caster.isStateFinished));
            Assert.Equal([50, -50, 120], World.findAll<Bullet>().Select(strike => strike.position.x - Away));
            foreach (var strike in World.findAll<Bullet>())
                strike.kill();
            game.step(60);
        }
    }

    /// <summary>
    /// A shot leaves from the centre along the heading turned by its offset, or at the offset alone; one with a muzzle
    /// leaves from ahead of the centre, or from its left, along the heading; an arrow from ahead along its own angle.
    /// Each is fired once, is the shooter's and of its level.
    /// </summary>
    [Theory]
    [InlineData("aimed", 0, 0, 1.5f)]
    [InlineData("fixed", 0, 0, 0.5f)]
    [InlineData("ahead", 1, 16, 1)]
    [InlineData("aside", 1 + MathF.PI / 2, 16, 1)]
    [InlineData("arrow", 1.5f, 16, 1.5f)]
    public void aShotLeavesFromItsMuzzleAtItsAngle(string kind, float bearing, float distance, float rotation)
    {
        var shooter = spawnEnemy(Away);
        (shooter.Bullets, shooter.moveDirection, shooter.level, shooter.cogOffset) = (
            [Content.load<Bullet>("Mark")],
            1,
            4,
            8
        );
        shooter.run(
            kind switch
            {
                "aimed" => new CreateBullet(0, rotOffset: 0.5f),
                "fixed" => new CreateBullet(0, useMoveDirection: false, rotOffset: 0.5f),
                "ahead" => new CreateBulletOffset(0, 16),
                "aside" => new CreateBulletOffsetX(0, 16),
                _ => new CreateArrow(16, directionOffset: 0.5f),
            }
        );
        game.step();
        var shot = Assert.Single(World.findAll<Bullet>());
        assertNear(shooter.cog + Vec2.fromAngle(bearing, distance), shot.position);
        Assert.Equal(rotation, shot.rotationZ, 1e-4);
        Assert.Equal((shooter, 4), (shot.owner, shot.level));
        game.step(5);
        Assert.Single(World.findAll<Bullet>());
    }

    [Fact]
    public void aFanFiresItsBulletsEvenlyFromFirstAngleToLast()
    {
        var pool = new ObjectPool(Content.load<Bullet>("Mark"), null);
        var caster = spawnEnemy(Away);
        caster.level = 7;
        caster.run(new BulletGeneratorRot(pool) { delay = 30, offset = new Vec2(Away, 40) });
        // And just as at the next entry.
        for (int entry = 0; entry < 2; entry++)
        {
            Assert.Equal(31, game.waitUntil(() => World.findAll<Bullet>().Any()));
            Assert.Equal(60, game.waitUntil(() => caster.isStateFinished));

            Assert.Equal(
                Enumerable.Range(0, 10).Select(i => 225f + 10 * i),
                World.findAll<Bullet>().Select(bullet => bullet.rotationZ.deg().round())
            );
            // Each is the caster's, of its level, from the given point.
            Assert.All(
                World.findAll<Bullet>(),
                bullet => Assert.Equal((caster, 7, new Vec2(Away, 40)), (bullet.owner, bullet.level, bullet.position))
            );
            foreach (var bullet in World.findAll<Bullet>())
                bullet.kill();
            caster.setState(Puppet.State.First, forceOverwrite: true);
        }
    }

    /// <summary>A fan that names one of its actor's sounds is heard at each of its shots.</summary>
    [Fact]
    public void aFanThatNamesASoundIsHeardAtEachShot()
    {
        var caster = spawnEnemy(Away);
        caster.SEData = SEManager.Instance.Resource;
        var pool = new ObjectPool(Content.load<Bullet>("Mark"), null);
        caster.run(
            new BulletGeneratorRot(pool)
            {
                div = 3,
                duration = 20,
                se = 0,
            }
        );
        List<int> heard = [];
        for (int frame = 1; frame <= 25; frame++)
        {
            int before = SEManager.Instance.node.getAllInChildren<AudioSource>().Count(channel => channel.isPlaying);
            game.step();
            if (SEManager.Instance.node.getAllInChildren<AudioSource>().Count(channel => channel.isPlaying) > before)
                heard.Add(frame);
        }
        Assert.Equal([1, 11, 21], heard);
    }

    [Fact]
    public void aBouncingDashLeavesAWallAtTheAngleItCameIn()
    {
        layWall(Away);
        var ball = spawnEnemy(Away, 30);
        ball.moveDirection = -1;
        ball.run(new app.character.action.MoveReflect(3.2f, 240));
        List<float> headings = [ball.moveDirection];
        Assert.Equal(
            240,
            game.waitUntil(() =>
            {
                if (ball.moveDirection != headings[^1])
                    headings.Add(ball.moveDirection);
                return ball.isStateFinished;
            })
        );
        // Once off the wall it flies on: the wall it left is not met again.
        Assert.Equal([-1, 1], headings.Select(heading => MathF.Round(heading, 4)));
    }

    /// <summary>A bouncing dash speeds up over its first second and slows down over its last, at full speed between.</summary>
    [Fact]
    public void aBouncingDashSpeedsUpOverItsFirstSecondAndSlowsDownOverItsLast()
    {
        var ball = spawnEnemy(Away);
        ball.run(new app.character.action.MoveReflect(3, 240));
        List<float> paces = [];
        for (int frame = 0; frame < 240; frame++)
        {
            float x = ball.position.x;
            game.step();
            paces.Add(ball.position.x - x);
        }
        int[] frames = [1, 2, 31, 61, 120, 181, 211, 240];
        float[] expected = [0, 0.05f, 1.5f, 3, 3, 3, 1.5f, 0.05f];
        Assert.Equal(expected, frames.Select(frame => MathF.Round(paces[frame - 1], 3)));
    }

    /// <summary>The wall that a bouncing dash meets jolts the camera and is heard.</summary>
    [Fact]
    public void aBouncingDashJoltsTheCameraAndSoundsAsItMeetsAWall()
    {
        layWall(Away);
        var ball = spawnEnemy(Away, 80);
        ball.moveDirection = -MathF.PI / 2;
        game.step(30);
        ball.run(new app.character.action.MoveReflect(3.2f, 240));
        string seen = "";
        while (ball.moveDirection < 0)
            seen += cameraShakesInAStep() ? 's' : '.';
        Assert.DoesNotContain('s', seen);
        Assert.True(cameraShakesInAStep());
        Assert.Single(SEManager.Instance.node.getAllInChildren<AudioSource>(), channel => channel.isPlaying);
    }

    /// <summary>A blow bats a bouncing dash away the way that it was struck.</summary>
    [Fact]
    public void aBlowBatsABouncingDashAwayTheWayItWasStruck()
    {
        var (hero, ball) = (spawnHero(Away), spawnEnemy(Away + 30));
        ball.moveDirection = MathF.PI / 2;
        ball.run(new app.character.action.MoveReflect(3, 240));
        hero.requestCollider(Puppet.Swing);
        game.step(3);
        Assert.Equal(1, ball.hitsTaken);
        Assert.Equal(ball.damageInfo!.damageDirection, ball.moveDirection, 1e-4);
        Assert.True(ball.moveDirection.abs() < 1);
    }

    /// <summary>A rumble keeps the camera shaking for as long as its state lasts, and stops with it.</summary>
    [Fact]
    public void aRumbleShakesTheCameraThroughoutItsState()
    {
        var heavy = spawnEnemy(Away);
        game.step(30);
        heavy.run(Shake.rumble());
        game.step(60);
        Assert.True(cameraShakesInAStep());
        heavy.setState(Puppet.State.Second);
        game.step(30);
        Assert.False(cameraShakesInAStep());
    }

    /// <summary>A sub-object is switched on at an offset from its actor's centre turned to the heading, and stays there.</summary>
    [Fact]
    public void aSubObjectIsSwitchedOnAtAnOffsetTurnedToTheHeadingAndStaysThere()
    {
        var actor = spawnEnemy(Away);
        (actor.moveDirection, actor.cogOffset) = (MathF.PI / 2, 8);
        var crater = new Node("crater", actor.node) { active = false };
        actor.SubObject = [crater];
        actor.run(new ActivateObject(0, new Vec2(20, 0)));
        game.step();
        actor.position += new Vec2(50, 0);
        game.step();
        Assert.True(crater.active);
        assertNear(new Vec2(Away, 28), crater.position);
    }

    /// <summary>A shake with a beat shakes the camera afresh at each beat, and leaves it still between short shakes.</summary>
    [Fact]
    public void aBeatingShakeShakesTheCameraAtEachBeat()
    {
        var worm = spawnEnemy(Away);
        game.step(30);
        worm.run(new RequestCameraShake(2.5f, 0.2f) { repeatTimer = 20, always = true });
        string seen = "";
        for (int frame = 0; frame < 40; frame++)
            seen += cameraShakesInAStep() ? 's' : '.';
        // Asked for on the first update and every twentieth after it, each shake lasts a fifth of a second.
        Assert.Equal(".ssssssssssssss.....ssssssssssssss......", seen);
    }

    /// <summary>A monster of the usual weight gives way to a body of its own weight; in a state that holds it immovable it does not.</summary>
    [Theory]
    [InlineData(false, -8)]
    [InlineData(true, 0)]
    public void aWeightStepHoldsItsMonstersWeightThroughoutTheState(bool immovable, float shoved)
    {
        var bulky = runMonster(
            immovable ? new SetWeight(WeightTable.Max) : new app.gamemodel.action.Timer(100),
            "Bulky"
        );
        var body = spawnEnemy(Away + 12, 0, "Solid");
        for (int push = 0; push < 3; push++)
        {
            (bulky.position, body.position) = (new Vec2(Away, 0), new Vec2(Away + 12, 0));
            game.step(5);
            Assert.Equal(shoved, bulky.position.x - Away, 0.01f);
        }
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

    /// <summary>
    /// Going round, a circler is seen from the side it was heading to at the frame's start: up, left (the right view
    /// mirrored), down and right in turn; its clip starts again only when that side changes.
    /// </summary>
    /// <summary>A circler goes round its ring counter-clockwise at a fiftieth of a radian a frame.</summary>
    [Fact]
    public void aCirclerGoesRoundItsRingAtItsPace()
    {
        var circler = runMonster(new MoveCirculer(MultiAnimationHashes.Run, 40));
        game.step(50);
        float before = (circler.position - new Vec2(Away, 0)).angle;
        game.step(50);
        Assert.Equal(1, before.angleDiff((circler.position - new Vec2(Away, 0)).angle), 0.01);
    }

    [Fact]
    public void aCirclerShowsTheSideItHeadsToAndRestartsItsClipOnlyOnATurn()
    {
        var circler = runMonster(new MoveCirculer(MultiAnimationHashes.Run, 40));
        string sides = "";
        for (int frame = 0; frame < 400; frame++)
        {
            float heading = circler.moveDirection;
            char side =
                heading >= MathF.PI / 4 && heading <= 3 * MathF.PI / 4 ? 'U'
                : heading >= -MathF.PI / 4 && heading <= MathF.PI / 4 ? 'R'
                : heading >= -3 * MathF.PI / 4 && heading <= -MathF.PI / 4 ? 'D'
                : 'L';
            float clipTime = circler.cachedAnimator.normalizedTime;
            game.step();

            string shown = side is 'U' or 'D' ? $"Run{side}" : "RunR";
            Assert.True(circler.isState(shown) && circler.isFlip == (side == 'L'), $"{frame}: {side}");
            if (sides.Length > 0)
                Assert.Equal(sides[^1] != side, circler.cachedAnimator.normalizedTime <= clipTime);
            if (sides.Length == 0 || sides[^1] != side)
                sides += side;
        }
        Assert.Contains(sides[1..], "ULDRULDR");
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

    /// <summary>A shot lets go of its shadow as it lands, and again as it goes back to its pool, by which time another may hold it.</summary>
    [Fact]
    public void aShadowLetGoOfStaysWithWhoeverTakesItNext()
    {
        var (first, second) = (spawnEnemy(Away), spawnEnemy(Away + 100));
        first.requestShadow();
        first.releaseShadow();
        second.requestShadow();
        first.releaseShadow();
        Assert.False(second.shadow!.isDisposed);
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

    /// <summary>Every curving shot flies on, starting up to a quarter radian off its aim and bending 0.01 to 0.02 radians a frame, either way.</summary>
    [Fact]
    public void aCurvingShotStartsOffItsAimAndBendsSteadilyWithinItsLimits()
    {
        const float Slack = 1e-5f;
        var shots = Enumerable
            .Range(0, 24)
            .Select(_ => flying(game.spawn<Bullet>("Mark"), new app.bullet.action.Curve { distance = 1000, speed = 1 }))
            .ToList();
        List<float[]> facings = [];
        for (int frame = 0; frame < 3; frame++)
        {
            game.step();
            facings.Add([.. shots.Select(shot => shot.rotationZ)]);
        }

        var bends = shots.Select((_, i) => facings[1][i] - facings[0][i]).ToList();
        var scatters = shots.Select((_, i) => facings[0][i] - bends[i]).ToList();
        Assert.All(bends, bend => Assert.InRange(MathF.Abs(bend), 0.01f - Slack, 0.02f + Slack));
        Assert.All(
            shots.Select((_, i) => facings[2][i] - facings[1][i] - bends[i]),
            change => Assert.Equal(0, change, Slack)
        );
        Assert.All(scatters, scatter => Assert.InRange(scatter, -0.25f - Slack, 0.25f + Slack));
        Assert.All(shots, shot => Assert.Equal(3, shot.position.length, 0.01f));
        // Both ways, and over most of each range.
        Assert.Equal((true, true), (bends.Min() < -0.017f, bends.Max() > 0.017f));
        Assert.Equal((true, true), (bends.Select(MathF.Abs).Min() < 0.013f, scatters.Select(MathF.Abs).Min() < 0.05f));
        Assert.Equal((true, true), (scatters.Min() < -0.18f, scatters.Max() > 0.18f));
    }

    /// <summary>
    /// A homing shot turns 0.1 a frame toward its target at first, less each frame until none after four, while it
    /// speeds up from 1 by 1 a frame to 3; its picture keeps its aim. It stops once 20 from where it started, in a
    /// straight line, so the bent one flies a step further.
    /// </summary>
    [Theory]
    [InlineData(true, "0.1 0.175 0.225 0.25 0.25 0.25 0.25 0.25", "2 3 3 3 3 3 3 3")]
    [InlineData(false, "0 0 0 0 0 0 0", "2 3 3 3 3 3 3")]
    public void aHomingShotTurnsLessEachFrameWhileItSpeedsUpAndStopsAtItsReach(
        bool targetThere,
        string headings,
        string steps
    )
    {
        var target = spawnEnemy(Away, 500);
        var shot = game.spawn<Bullet>("Mark", new Vec2(Away, 0));
        shot.targetModel = target;
        if (!targetThere)
            target.node.active = false;
        flying(shot, new app.bullet.action.Homing(20, 1, 3, 1, 0.1f, 4));
        List<float> turned = [];
        List<float> moved = [];
        while (!shot.isStateFinished)
        {
            var from = shot.position;
            game.step();
            if (shot.position == from)
                break;
            turned.Add(shot.moveDirection);
            moved.Add((shot.position - from).length);
            Assert.Equal(shot.moveDirection, (shot.position - from).angle, 1e-4);
        }

        Assert.True(shot.isStateFinished);
        Assert.Equal(0, shot.rotationZ);
        Assert.Equal(headings, string.Join(" ", turned.Select(angle => MathF.Round(angle, 4))));
        Assert.Equal(steps, string.Join(" ", moved.Select(step => MathF.Round(step, 4))));
    }

    /// <summary>
    /// A lob of 40 frames, 200 to the right and 40 high, over a shadow half a block below its ground point that is full
    /// size on the ground and half at the top: where the bullet and its shadow are, and the shadow's share of a block.
    /// </summary>
    [Theory]
    [InlineData(10, 50, 28.284f, 0.6464f)]
    [InlineData(20, 100, 40, 0.5f)]
    [InlineData(30, 150, 28.284f, 0.6464f)]
    public void aLobbedBulletArcsOverItsShadowTowardTheMarkedPoint(int frames, float x, float y, float size)
    {
        var shot = game.spawn<Bullet>("Mark", new Vec2(Away, 0));
        shot.targetPos = new Vec2(Away + 200, 0);
        flying(shot, new app.bullet.action.Parabola { maxTime = 40, maxHeight = 40 });
        shot.createState(Puppet.State.Second);
        var marker = Assert.Single(World.findAll<BulletWarning>());
        Assert.Equal(shot.targetPos, marker.node.position);

        game.step(frames);
        var shadow = Assert.Single(World.findAll<SpriteShadow>());
        assertNear(new Vec2(Away + x, y), shot.position);
        assertNear(new Vec2(Away + x, -16), shadow.node.position);
        Assert.Equal(size * GameDef.BlockSizeF / SpriteShadow.DefaultSize, shadow.node.localScale.x, 1e-4);

        Assert.Equal(40 - frames, game.waitUntil(() => shot.isStateFinished));
        Assert.Equal(shot.targetPos, shot.position);
        Assert.Single(World.findAll<BulletWarning>());
        shot.setState(Puppet.State.Second);
        Assert.Empty(World.findAll<BulletWarning>());
        Assert.Empty(World.findAll<SpriteShadow>());
    }

    /// <summary>
    /// Seeds dropped 32 to the floor fall faster each frame, bounce up at a fifth of their speed, lower each time, and
    /// then lie on it (a third bounce is too weak to lift them), over a shadow that grows to full size as they come down; from the first landing on they roll aside, ever
    /// slower, until they stop a second later and the next step begins.
    /// </summary>
    [Fact]
    public void aDroppedSeedBouncesLowerEachTimeAndRollsASecondOverItsGrowingShadow()
    {
        const float Start = 40;
        const float Floor = 8;
        var seeds = Enumerable
            .Range(0, 8)
            .Select(k => game.spawn<Bullet>("Seed", new Vec2(Away + 100 * k, Start)))
            .ToList();
        foreach (var seed in seeds)
        {
            seed.requestShadow();
            seed.addBulletAtion(new app.bullet.action.Drop { targetY = Floor });
            seed.addBulletAtion(new app.bullet.action.KillOld());
        }
        var starts = seeds.Select(seed => seed.position.x).ToArray();
        var (heights, rolls) = (
            seeds.Select(_ => new List<float>()).ToArray(),
            seeds.Select(_ => new List<float>()).ToArray()
        );
        for (int frame = 1; seeds.Any(seed => seed != null); frame++)
        {
            var xs = seeds.Select(seed => seed.position.x).ToArray();
            game.step();
            foreach (var (seed, k) in seeds.Select((seed, k) => (seed, k)).Where(pair => pair.seed != null))
            {
                heights[k].Add(seed.position.y);
                rolls[k].Add(seed.position.x - xs[k]);
                Assert.Equal(-0.1f * (seed.position.x - starts[k]), seed.rotationZ, 1e-3);
                var shadow = seed.shadow!;
                assertNear(new Vec2(seed.position.x, Floor - 16), shadow.node.position);
                float size =
                    (seed.position.y - Start) / (Floor - Start) * GameDef.BlockSizeF / SpriteShadow.DefaultSize;
                Assert.Equal(size, shadow.node.localScale.x, 1e-4);
            }
            Assert.InRange(frame, 1, 74);
        }

        foreach (var (ys, dxs) in heights.Zip(rolls))
        {
            Assert.Equal(73, ys.Count);
            Assert.Equal(Start - 0.32f * 7 * 8 / 2, ys[6], 1e-3);
            var landings = ys.Index().Where(y => y.Item == Floor && (y.Index == 0 || ys[y.Index - 1] > Floor));
            Assert.Equal([13, 18], landings.Select(y => y.Index));
            Assert.Equal(Floor + 0.32f * 14 * 0.2f - 0.32f, ys[14], 1e-3);
            Assert.All(ys, y => Assert.True(y >= Floor));
            Assert.All(ys.Skip(18), y => Assert.Equal(Floor, y));
            Assert.All(dxs.Take(13), dx => Assert.Equal(0, dx));
            // The roll falls off evenly to nothing over the second from the first landing.
            float speed = dxs[13] / (59f / 60);
            Assert.All(dxs.Skip(13).Take(59).Index(), dx => Assert.Equal(speed * (59 - dx.Index) / 60, dx.Item, 1e-3));
            Assert.Equal(0, dxs[72]);
        }
        var speeds = rolls.Select(dxs => dxs[13] / (59f / 60)).ToList();
        Assert.All(speeds, speed => Assert.InRange(speed, -1.6f, 1.6f));
        Assert.InRange(speeds.Max(MathF.Abs), 1.0f, 1.6f);
    }

    /// <summary>A glow of four frames goes a quarter of the way each frame and ends on its last colour; then the next step begins.</summary>
    [Fact]
    public void aGlowBlendsEvenlyToItsLastColourAndThenEnds()
    {
        var seed = game.spawn<Bullet>("Seed", new Vec2(Away, 0));
        seed.addBulletAtion(
            new app.bullet.action.ColorAnimation
            {
                sc = Color.white,
                ec = Color.red,
                duration = 4,
            }
        );
        seed.addBulletAtion(new app.bullet.action.KillOld());
        List<Color> colours = [];
        while (seed != null)
        {
            game.step();
            colours.Add(seed.cachedSprite.color);
        }

        Assert.Equal(
            [.. new[] { 0, 0.25f, 0.5f, 0.75f, 1, 1 }.Select(k => Color.lerp(Color.white, Color.red, k))],
            colours
        );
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

    /// <summary>A hopper that was turned in mid-jump lands facing its way again, and rests in the view of that way.</summary>
    [Fact]
    public void aHopperTurnedInMidJumpLandsFacingItsWayAgain()
    {
        var hopper = runMonster(new ChaseJump(MultiAnimationHashes.Wait, AnimationTriple.named("Hop"), 8), "Hopper");
        hopper.targetPos = new Vec2(Away + 500, 0);
        hopper.setState(Enemy.State.Run, forceOverwrite: true);
        game.step(10);
        hopper.moveDirection = MathF.PI;
        string frames = "";
        for (int frame = 0; frame < 26; frame++)
        {
            frames += stepAndSeeWhichWay(hopper);
            if (frame == 10)
                Assert.True(hopper.isState("WaitR") && !hopper.isFlip);
        }
        Assert.Equal("<<<<<<<<......>>>>>>>>>>>>", frames);
    }

    /// <summary>
    /// A hopper plans its way as it starts and then once a second whatever it is doing, and only then sees that its
    /// target has moved: as it rests a second after the start, and in mid-jump two seconds after.
    /// </summary>
    [Fact]
    public void aHopperLooksForItsTargetAgainOnceASecond()
    {
        var hopper = game.spawn<Enemy>("Hopper", new Vec2(Away, 0));
        hopper.targetPos = new Vec2(Away + 500, 0);
        game.step();
        hopper.createStateList<Enemy.State>();
        hopper
            .createState(Enemy.State.Run)
            .add(new ChaseJump(MultiAnimationHashes.Wait, AnimationTriple.named("Hop"), 8));
        hopper.moveDirection = MathF.PI;
        hopper.setState(Enemy.State.Run);
        string frames = "";
        for (int frame = 1; frame <= 132; frame++)
        {
            if (frame is 10 or 70)
                hopper.targetPos = new Vec2(Away + (frame == 10 ? -500 : 500), 0);
            frames += stepAndSeeWhichWay(hopper);
        }

        string[] hops =
        [
            ">>>>>>>>>>>>",
            ">>>>>>>>>>>>",
            ">>>>>>>>>>>>",
            "<<<<<<<<<<<<",
            "<<<<<<<<<<<<",
            "<<<<<<<<<<<<",
        ];
        Assert.Equal(string.Concat(hops.Select(hop => "......" + hop)) + "......<<<<<>>>>>>>......", frames);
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

    /// <summary>A blend back to the first profile, as after the Queen's beam, waits like any other.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void aFilterChangeWaitsForItsBlendAtEveryEntry(int profile)
    {
        var actor = spawnEnemy(Away);
        actor.run(new ChangeFilter(index: profile, timer: 30));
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

    /// <summary>Starts the bullet on a state made of the one step.</summary>
    private Bullet flying(Bullet bullet, Step step)
    {
        bullet.createStateList<Puppet.State>();
        bullet.createState(Puppet.State.First).add(step);
        bullet.setState(Puppet.State.First);
        return bullet;
    }

    /// <summary>Steps once, and tells whether the camera moved, as it does in every frame of a shake.</summary>
    private bool cameraShakesInAStep()
    {
        var camera = GameManager.gameCamera.node;
        var before = camera.position;
        game.step();
        return camera.position != before;
    }

    /// <summary>Steps once: '>' for a move to the right, '<' to the left, '.' for none.</summary>
    private char stepAndSeeWhichWay(GameModel actor)
    {
        float x = actor.position.x;
        game.step();
        return actor.position.x > x ? '>'
            : actor.position.x < x ? '<'
            : '.';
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
