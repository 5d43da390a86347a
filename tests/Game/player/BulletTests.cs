using app;
using app.bullet;
using app.manager;

namespace tests;

public class BulletTests
{
    private const int LongestLife = 900;
    private static readonly Vec2 Muzzle = new(-96, 96);

    /// <summary>Kinds that do nothing without the boss that scripts or holds them; its own tests cover them.</summary>
    private static readonly string[] Puppets =
    [
        nameof(Bullet),
        nameof(BulletChain),
        nameof(BulletLayline),
        nameof(BulletMeteor),
        "BulletIceBall",
    ];

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void everyBulletHitsAndEndsAndDoesSoAgainFromItsPool(int fps)
    {
        using var gym = new Gym(fps);
        gym.hero.noDamageTimer = float.MaxValue;
        gym.hero.cachedCollisionController.enabled = false;
        var templates = Content
            .entries.Where(entry => entry.kind == Entry.Template)
            .Select(entry => Content.load<Node>(entry.name).get<Bullet>())
            .OfType<Bullet>()
            .Where(template => template is not Gimmick && !Puppets.Contains(template.GetType().Name))
            .ToList();
        Assert.Superset(gym.hero.Bullets.ToHashSet(), templates.ToHashSet<Bullet?>());

        List<string> faults = [];
        foreach (var template in templates)
        {
            var pool = new ObjectPool(template, GameManager.temp);
            foreach (bool withTarget in (bool[])[false, true, false, true])
                faults.AddRange(
                    faultsOfOneShot(gym, template, pool, withTarget).Select(fault => $"{template.node.name}: {fault}")
                );
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    private static List<string> faultsOfOneShot(Gym gym, Bullet template, ObjectPool pool, bool withTarget)
    {
        var side = gym.hero.Bullets.Contains(template) ? GameModel.Category.Player : GameModel.Category.Enemy;
        var shooter = gym.game.spawn<GameModel>("Net", Muzzle);
        var net = gym.game.spawn<GameModel>("Net", Muzzle);
        shooter.localCategory = side;
        net.localCategory = side == GameModel.Category.Player ? GameModel.Category.Enemy : GameModel.Category.Player;
        int hits = 0;
        net.cachedCollisionController.onDamageHit += (_, _, _) => hits++;

        var bullet = pool.request<Bullet>(GameManager.temp);
        (bullet.owner, bullet.targetModel, bullet.position, bullet.targetPos) = (
            shooter,
            shooter,
            Muzzle,
            Muzzle + Vec2.right * 64
        );
        bullet.aim(0);
        int frames = 0;
        bool hasMoved = false;
        var faults = gym.game.errorsOf(() =>
        {
            for (; bullet.node.active && frames < LongestLife; frames += (int)Time.deltaFrames)
            {
                // What circles its shooter for good must go when the shooter does.
                if (frames == LongestLife * 2 / 3)
                    shooter.node.destroy();
                if (withTarget)
                    net.requestCollider(0);
                gym.game.step();
                hasMoved |= bullet.position != Muzzle;
            }
        });

        if (bullet.node.active)
            faults.Add("never ends");
        if (withTarget && hits == 0)
            faults.Add("never hits");
        if (!withTarget && frames < 10)
            faults.Add("ends at once");
        if (!withTarget && hasMoved == staysPut(bullet))
            faults.Add(hasMoved ? "moves" : "never moves");
        if (Gym.all<BulletWarning>().Count > 0)
            faults.Add("leaves its marker");
        pool.disposeAll(true);
        shooter.node.destroy();
        net.node.destroy();
        return faults;
    }

    private static bool staysPut(Bullet bullet) =>
        bullet
            is BulletPlayerBomb
                or BulletNoMove
                or BulletThunderRuneArts
                or BulletDelayExplosion
                or BulletBeam
                or BulletWoodRoot
                or ForestBossRoot
                or BulletTornade;

    private static T fire<T>(Gym gym, string template, Vec2 from, float angle = 0, GameModel? owner = null)
        where T : Bullet
    {
        var bullet = gym.game.spawn<T>(template, from);
        bullet.aim(angle);
        bullet.owner = owner;
        return bullet;
    }

    [Fact]
    public void wallsStopArrowsCutBeamsAndTurnBoomerangs()
    {
        using var gym = new Gym();
        var from = new Vec2(Gym.WallX - 60, 80);
        var arrow = fire<Bullet>(gym, "HeroArrow", from);
        var beam = fire<Bullet>(gym, "EnemyBeam", from);
        var thrower = gym.dummy(from.x, from.y - 16);
        var boomerang = fire<Bullet>(gym, "HeroBoomerang", from, owner: thrower);
        var away = fire<Bullet>(gym, "HeroBoomerang", from, angle: MathF.PI, owner: thrower);

        // The one that meets the wall turns there, and is back in hand well before the one that flies free.
        var (back, home) = (0, 0);
        for (var frame = 1; home == 0; frame++)
        {
            gym.game.step();
            if (frame == 30)
            {
                Assert.InRange(arrow.position.x, Gym.WallX, Gym.WallX + 10);
                Assert.InRange(beam.cachedCollisionController.attackCapsuleSizeXow, 60, 60 + 14);
            }
            if (back == 0 && boomerang == null)
                back = frame;
            if (away == null)
                home = frame;
            Assert.InRange(frame, 1, 150);
        }
        Assert.InRange(back, 1, home * 2 / 3);
        gym.game.waitUntil(() => arrow == null, 75);
    }

    [Theory]
    [InlineData("HeroFire", true)]
    [InlineData("HeroWave", true)]
    [InlineData("GroundWave", false)]
    public void aShotSpentOnItsFirstHitStrikesAllItTouchesThenAndNothingBeyond(string template, bool heroSide)
    {
        using var gym = new Gym();
        // A monster's centre stands higher than its feet, and a shot's does not.
        Enemy[] targets = [gym.dummy(100, -10), gym.dummy(100, -22), gym.dummy(130, -16)];
        var (upper, lower, behind) = (targets[0], targets[1], targets[2]);
        foreach (var target in targets)
            target.localCategory = heroSide ? GameModel.Category.Enemy : GameModel.Category.Player;
        var fireball = fire<Bullet>(gym, template, new Vec2(40, 0), owner: heroSide ? gym.hero : null);

        gym.game.waitUntil(() => !upper.isMaxHp, 60);

        Assert.False(lower.isMaxHp);
        Assert.True(fireball != null);
        gym.game.step();
        Assert.True(fireball == null);
        gym.game.step(30);
        Assert.True(behind.isMaxHp);
    }

    [Fact]
    public void theBoltsOfTheThunderArtShowItsThreePicturesInTurn()
    {
        using var gym = new Gym();

        var bolts = Enumerable.Range(0, 4).Select(i => fire<Bullet>(gym, "HeroBolt", new Vec2(40 * i, 0))).ToList();

        var pictures = ((BulletThunderRuneArts)bolts[0]).Sprites;
        Assert.Equal(
            [pictures[0], pictures[1], pictures[2], pictures[0]],
            bolts.Select(bolt => bolt.cachedSprite.sprite)
        );
    }

    /// <summary>A monster's shot does the enemy attack of its level, unrolled; the hero's at least 1.</summary>
    [Theory]
    [InlineData(false, "EnemyArrow", 0.5f, 2, 7)]
    [InlineData(true, "HeroFire", 1.4f, 10, 7)]
    [InlineData(true, "HeroFire", 1.4f, 0.5f, 7)]
    public void aShotsDamageComesFromItsAttackItsLevelAndItsShape(
        bool heroSide,
        string template,
        float shape,
        float baseAttack,
        int level
    )
    {
        using var gym = new Gym();
        var (shooter, target) = (gym.game.spawn<GameModel>("Net", Muzzle), gym.game.spawn<GameModel>("Net", Muzzle));
        shooter.localCategory = heroSide ? GameModel.Category.Player : GameModel.Category.Enemy;
        target.localCategory = heroSide ? GameModel.Category.Enemy : GameModel.Category.Player;
        List<float> damages = [];
        target.cachedCollisionController.onDamageHit += (hit, _, _) => damages.Add(hit.damage);
        var shot = fire<Bullet>(gym, template, Muzzle, owner: shooter);
        (shot.baseAttack, shot.level) = (baseAttack, level);

        for (int frame = 0; frame < 5; frame++)
        {
            target.requestCollider(0);
            gym.game.step();
        }

        float expected = heroSide
            ? MathF.Max(baseAttack * shape, 1)
            : baseAttack * GameManager.table.getEnemyAttack(level) * shape;
        Assert.Equal(expected, Assert.Single(damages), 0.001f);
    }

    [Fact]
    public void withoutAGeneratorNothingMeetsAWall()
    {
        using var gym = new Gym(scene: Gym.Field);
        Assert.True(gym.run.stagegenerator == null);
        var from = new Vec2(100, 100);
        var block = fire<Bullet>(gym, "EnemyIceBlock", from);
        block.targetPos = from;
        var beam = fire<BulletBeam>(gym, "EnemyBeam", from);
        var punch = fire<Bullet>(gym, "TestPunch", from, owner: gym.dummy(from.x, from.y));

        gym.game.step(30);
        Assert.Equal(beam.SizeX, beam.cachedCollisionController.attackCapsuleSizeXow);
        Assert.Equal(from.x + 96, punch.position.x, 1f);
        gym.game.waitUntil(() => block.isState(BulletIceBlock.State.Finish));
        Assert.Equal(from.x + 320, block.position.x, 1f);
    }

    /// <summary>A hit stop holds the tornado, but it pulls on the hero's time.</summary>
    [Theory]
    [InlineData(60, 64, 0.5f, false)]
    [InlineData(30, 64, 1, false)]
    [InlineData(60, 128, 1, false)]
    [InlineData(60, 129, 0, false)]
    [InlineData(60, 0, 0, false)]
    [InlineData(60, 64, 0.5f, true)]
    public void aTornadoPullsHardestAtItsRim(int fps, float distance, float pull, bool inAHitStop)
    {
        using var gym = new Gym(fps);
        gym.hero.noDamageTimer = float.MaxValue;
        var tornado = fire<BulletTornade>(gym, "KrakenWhirlpool", new Vec2(200, 0));
        gym.game.waitUntil(() => tornado.force == 1, 45);

        tornado.position = new Vec2(distance, 0);
        if (inAHitStop)
            DeltaTimeController.setDeltaTime(DeltaTimeController.Type.Game, 0, 5);
        gym.game.step();

        Assert.Equal(pull, gym.hero.position.x, 0.001f);
    }

    [Theory]
    [InlineData(Bullet.EvadeType.None, true, false)]
    [InlineData(Bullet.EvadeType.Evade, false, false)]
    [InlineData(Bullet.EvadeType.Break, true, true)]
    public void anEraserSwallowsDeflectsOrIsBroken(Bullet.EvadeType evade, bool swallowed, bool broken)
    {
        using var gym = new Gym();
        var eraser = gym.game.spawn<BulletEraser>("Shelter", new Vec2(0, 80));
        var arrow = fire<Bullet>(gym, "EnemyArrow", new Vec2(-100, 90));
        arrow.evade = evade;

        gym.game.step(25);

        Assert.Equal((swallowed, broken), (arrow == null, eraser.broken));
    }

    [Theory]
    [InlineData("EnemyBomb")]
    [InlineData("QueenBlast")]
    public void aBulletDisposedBeforeItLandsLeavesNoMarkerOrShadow(string template)
    {
        using var gym = new Gym();
        var pool = new ObjectPool(Content.load<Bullet>(template), GameManager.temp);
        pool.request<Bullet>(GameManager.temp).targetPos = new Vec2(200, 0);
        gym.game.step(10);
        Assert.Single(Gym.all<BulletWarning>());

        pool.disposeAll(true);

        Assert.Empty(Gym.all<BulletWarning>());
        Assert.Empty(Gym.all<SpriteShadow>());
    }

    [Fact]
    public void aFeatherKeepsItsHeadingThroughAHitStop()
    {
        using var gym = new Gym();
        var feather = fire<Bullet>(gym, "TestFeather", new Vec2(0, 100), MathF.PI);
        gym.game.step(3);
        float heading = feather.moveDirection;

        DeltaTimeController.setDeltaTime(DeltaTimeController.Type.Game, 0, 5);
        gym.game.step(3);

        Assert.Equal(heading, feather.moveDirection);
    }

    [Fact]
    public void aFeatherThatMeetsAWallIsGone()
    {
        using var gym = new Gym();
        gym.hero.put(new Vec2(Gym.WallX + 24, 100));
        var feather = fire<Bullet>(gym, "TestFeather", new Vec2(Gym.WallX - 40, 100));

        gym.game.waitUntil(() => feather == null || feather.position.x > Gym.WallX + 4, 60);

        Assert.True(feather == null);
    }

    /// <summary>The squid's tornado gathers its pull in 40 frames and lets go in 40; the god's in 60 and in 30.</summary>
    [Theory]
    [InlineData("KrakenWhirlpool", 20, 0.5f)]
    [InlineData("KrakenWhirlpool", 320, 0.5f)]
    [InlineData("GodCyclone", 30, 0.5f)]
    [InlineData("GodCyclone", 196, 0.5f)]
    public void aWhirlwindGathersAndLetsGoOfItsPullAtItsOwnPace(string template, int frames, float force)
    {
        using var gym = new Gym();
        gym.hero.noDamageTimer = float.MaxValue;
        var whirl = fire<BulletTornade>(gym, template, new Vec2(200, 0));

        gym.game.step(frames);

        Assert.Equal(force, whirl.force, 0.03f);
    }

    [Fact]
    public void aPunchWhoseOwnerHasLeftEndsInTime()
    {
        using var gym = new Gym();
        var punch = fire<Bullet>(gym, "TestPunch", new Vec2(100, 100), owner: gym.dummy(-250, -100));

        Assert.Equal(121, gym.game.waitUntil(() => punch == null));
    }

    [Theory]
    [InlineData("TestRoot", 8)]
    [InlineData("TestBubble", 5)]
    public void aHeldHeroCannotWalkUntilHeHasStruggledFree(string captor, int struggles)
    {
        using var gym = new Gym();
        var bullet = fire<Bullet>(gym, captor, gym.hero.position);
        gym.game.waitUntil(() => gym.hero.isTempStatusOld(Character.CharacterTempStatus.Detention));
        var place = gym.game.step().find<Player>().position;
        gym.game.hold(Key.Up);

        for (int i = 0; i < struggles; i++)
        {
            Assert.True(bullet != null);
            Assert.Equal(place, gym.hero.position);
            gym.game.tap(Key.D).step(14);
        }

        Assert.True(bullet == null);
    }

    [Theory]
    [InlineData("BarrelBomb", true)]
    [InlineData("BarrelPoison", false)]
    public void aBarrelIgnoresMonstersAndBurstsASecondAfterTheHeroStrikesIt(string template, bool hurtsHero)
    {
        using var gym = new Gym();
        var barrel = gym.game.spawn<Gimmick>(template, new Vec2(40, 16));
        barrel.customLevel = 1;
        var dummy = gym.dummy(90);
        gym.hero.noDamageTimer = 5;
        gym.strike(dummy);
        gym.game.step(90);
        Assert.True(barrel.isState(Barrel.BAState.Loop));

        gym.game.tap(Key.D).step(55);
        Assert.True(dummy.isMaxHp);
        gym.game.step(400);

        Assert.False(dummy.isMaxHp);
        Assert.Equal(hurtsHero, !gym.hero.isMaxHp);
        Assert.Empty(EnemyManager.Instance.gimmickWorks);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void aCyclonePullsOrdinaryMonstersOnly(int fps)
    {
        using var gym = new Gym(fps);
        var (ordinary, elite, trap) = (gym.dummy(96, 80), gym.dummy(96, -100), gym.dummy(96, -50));
        var (heavy, weightless) = (gym.dummy(140, 30), gym.dummy(50, 30));
        ordinary.param = elite.param = trap.param = new EnemyParameterResource();
        heavy.param = new EnemyParameterResource { DefaultWeight = 1000 };
        weightless.param = new EnemyParameterResource { DefaultWeight = -1 };
        elite.isElite = true;
        trap.isTrap = true;

        fire<Bullet>(gym, "HeroFireWhirl", new Vec2(0, 6), owner: gym.hero);
        gym.game.step(fps);

        Assert.InRange(ordinary.position.y, 45, 55);
        Assert.Equal((-100, -50), (elite.position.y, trap.position.y));
        Assert.Equal((new Vec2(140, 30), new Vec2(50, 30)), (heavy.position, weightless.position));
    }

    [Fact]
    public void aWideShotIsDrawnHalfAgainAsLargeFromItsFirstFrameAlsoFromItsPool()
    {
        using var gym = new Gym();
        var pool = new ObjectPool(Content.load<Bullet>("HeroFire"), GameManager.temp);
        foreach (
            var skill in (WeaponData.Skills[])[WeaponData.Skills.Wide, WeaponData.Skills.None, WeaponData.Skills.Wide]
        )
        {
            var shot = pool.request<Bullet>(GameManager.temp);
            shot.owner = gym.hero;
            // What the last shot of the pool was given is gone.
            if (skill != WeaponData.Skills.None)
                shot.skill = skill;
            gym.game.step();
            Assert.Equal(Vec2.one * (skill == WeaponData.Skills.Wide ? 1.5f : 1), shot.node.localScale);
            shot.kill();
        }
    }
}
