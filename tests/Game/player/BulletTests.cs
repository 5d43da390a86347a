using app;
using app.bullet;
using app.manager;
using workbench;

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
        var arrow = fire<Bullet>(gym, "EnemyArrow", from);

        gym.game.step(30);
        Assert.Equal(beam.SizeX, beam.cachedCollisionController.attackCapsuleSizeXow);
        Assert.Equal(from.x + 96, punch.position.x, 1f);
        Assert.Equal(from.x + 96, arrow.position.x, 1f);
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

    /// <summary>What passes the eraser by is neither swallowed, nor turned, nor breaks it; the dragon's breath turns.</summary>
    [Theory]
    [InlineData("EnemyArrow", Bullet.EvadeType.None, 90, true, false, false)]
    [InlineData("EnemyArrow", Bullet.EvadeType.Evade, 90, false, false, true)]
    [InlineData("EnemyArrow", Bullet.EvadeType.Break, 90, true, true, false)]
    [InlineData("EnemyArrow", Bullet.EvadeType.Evade, 150, false, false, false)]
    [InlineData("EnemyArrow", Bullet.EvadeType.Break, 150, false, false, false)]
    [InlineData("DragonBreath", null, 90, false, false, true)]
    public void anEraserSwallowsDeflectsOrIsBroken(
        string template,
        Bullet.EvadeType? evade,
        float fromY,
        bool swallowed,
        bool broken,
        bool turned
    )
    {
        using var gym = new Gym();
        var eraser = gym.game.spawn<BulletEraser>("Shelter", new Vec2(0, 80));
        var arrow = fire<Bullet>(gym, template, new Vec2(-100, fromY));
        arrow.evade = evade ?? arrow.evade;

        gym.game.step(25);

        Assert.Equal((swallowed, broken), (arrow == null, eraser.broken));
        Assert.Equal(turned, arrow != null && arrow.moveDirection != 0);
    }

    /// <summary>Whether it goes back to its pool or is destroyed with what it belongs to.</summary>
    [Theory]
    [InlineData("EnemyBomb", true)]
    [InlineData("QueenBlast", true)]
    [InlineData("EnemyBomb", false)]
    [InlineData("QueenBlast", false)]
    [InlineData("ElderBurr", true)]
    [InlineData("ElderBurr", false)]
    public void aBulletDisposedBeforeItLandsLeavesNoMarkerOrShadow(string template, bool pooled)
    {
        using var gym = new Gym();
        var pool = new ObjectPool(Content.load<Bullet>(template), GameManager.temp);
        var bullet = pool.request<Bullet>(GameManager.temp);
        bullet.targetPos = new Vec2(200, 0);
        gym.game.step(10);
        // The burr has a shadow of its own, and no marker.
        Assert.Single(template == "ElderBurr" ? Gym.all<SpriteShadow>() : Gym.all<BulletWarning>());

        if (pooled)
            pool.disposeAll(true);
        else
            bullet.node.destroy();
        gym.game.step();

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

    /// <summary>
    /// Fired along +x, on open ground, at a hero far ahead: how far each of these monsters' shots goes from where it
    /// left, in whole units, and in how many frames, until it is gone.
    /// </summary>
    [Theory]
    [InlineData("WizardComet", "320 in 78")]
    [InlineData("GroundWave", "160 in 101")]
    [InlineData("AngelFeather", "384 in 102")]
    [InlineData("EnemyIceBlock", "384 in 176")]
    public void eachMonstersShotGoesAsFarAndAsLongAsItsRowSays(string template, string seen)
    {
        using var gym = new Gym(scene: Gym.Field);
        gym.hero.put(new Vec2(2000, 0));
        var shot = fire<Bullet>(gym, template, Vec2.zero);
        shot.targetPos = Vec2.right * 64;
        float farthest = 0;
        int frames = 0;
        for (; shot != null && shot.node.active && frames < 1000; frames++)
        {
            farthest = MathF.Max(farthest, shot.position.length);
            gym.game.step();
        }
        Assert.Equal($"{template} {seen}", $"{template} {(int)MathF.Round(farthest)} in {frames}");
    }

    /// <summary>
    /// An ice block lobbed to some units short of the wall, or onto it, slides along its heading until it meets the wall,
    /// and shatters there: how far past the wall's face it stops, and on which frame it is gone.
    /// </summary>
    [Theory]
    [InlineData(-100, "stops 2 into it, gone at 108")]
    [InlineData(16, "stops 19 into it, gone at 77")]
    public void anIceBlockShattersWhereItMeetsAWall(float landsAt, string seen)
    {
        using var gym = new Gym();
        var block = fire<Bullet>(gym, "EnemyIceBlock", new Vec2(Gym.WallX - 160, 0));
        block.targetPos = new Vec2(Gym.WallX + landsAt, 0);
        float stop = 0;
        int frames = 0;
        for (; block != null && block.node.active && frames < 300; frames++)
        {
            stop = block.position.x;
            gym.game.step();
        }
        Assert.Equal(seen, $"stops {(int)MathF.Round(stop - Gym.WallX)} into it, gone at {frames}");
    }

    /// <summary>
    /// On a real floor, an ice block lobbed past the edge of every room has no ground to slide on, and shatters where it
    /// lands.
    /// </summary>
    [Fact]
    public void anIceBlockLandingOutsideEveryRoomShattersThere()
    {
        using var driver = new Driver().startRun(GameDef.StageName.Cave);
        var generator = GameManager.Instance.stagegenerator!;
        var from = GameManager.Instance.playerI.position;
        var landing = from;
        while (generator.getRoom(landing) != null)
            landing.x -= GameDef.BlockSize;
        var block = driver.spawn<Bullet>("EnemyIceBlock", from);
        block.aim(MathF.PI);
        block.targetPos = landing;
        float stop = 0;
        int frames = 0;
        var errors = driver.errorsOf(() =>
        {
            for (; block != null && block.node.active && frames < 300; frames++)
            {
                stop = block.position.x;
                driver.step();
            }
        });
        Assert.Equal(
            "stops 3 past it, gone at 77, errors: ",
            $"stops {(int)MathF.Round(landing.x - stop)} past it, gone at {frames}, errors: {string.Join('\n', errors)}"
        );
    }

    /// <summary>
    /// A seeker that hangs still and then hunts the hero is spent on him, whether he guards it or not; one set off
    /// across his way turns round onto him: the frame on which it is gone.
    /// </summary>
    [Theory]
    [InlineData(true, 180, 64)]
    [InlineData(false, 180, 64)]
    [InlineData(false, 90, 132)]
    public void aSeekerIsSpentOnTheHeroGuardedOrNot(bool guards, float heading, int spentAt)
    {
        using var gym = new Gym().withSturdyHero();
        if (guards)
            gym.game.hold(Key.LeftShift).step(25);
        var seeker = fire<Bullet>(gym, "GodSun", gym.hero.cog + new Vec2(40, 0), heading / 180 * MathF.PI);
        int frames = gym.game.waitUntil(() => seeker == null || !seeker.node.active, 300);
        Assert.Equal(guards ? (1, true) : (0, false), (gym.hero.guardCount, gym.hero.isMaxHp));
        Assert.Equal(spentAt, frames);
    }

    /// <summary>The angel's feather, the homing orb of the wizard and the crystal, and the earthshaker's wave.</summary>
    [Theory]
    [InlineData("TestFeather")]
    [InlineData("WizardComet")]
    [InlineData("GroundWave")]
    public void aFeatherThatMeetsAWallIsGone(string template)
    {
        using var gym = new Gym();
        gym.hero.put(new Vec2(Gym.WallX + 24, 100));
        var feather = fire<Bullet>(gym, template, new Vec2(Gym.WallX - 40, 100));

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

    /// <summary>A fist whose owner is far off ends when its time is up; one whose owner is gone ends at once.</summary>
    [Fact]
    public void aPunchWhoseOwnerHasLeftEndsInTime()
    {
        using var gym = new Gym();
        var punch = fire<Bullet>(gym, "TestPunch", new Vec2(100, 100), owner: gym.dummy(-250, -100));

        Assert.Equal(121, gym.game.waitUntil(() => punch == null));

        var owner = gym.dummy(-250, 100);
        var orphan = fire<Bullet>(gym, "TestPunch", new Vec2(100, -100), owner: owner);
        gym.game.step(10);
        owner.node.destroy();
        Assert.InRange(gym.game.waitUntil(() => orphan == null), 1, 3);
    }

    /// <summary>Each struggle shakes the view; the bubble's catch hurts, the root's does not.</summary>
    [Theory]
    [InlineData("TestRoot", 8, false)]
    [InlineData("TestBubble", 5, true)]
    public void aHeldHeroCannotWalkUntilHeHasStruggledFree(string captor, int struggles, bool hurts)
    {
        using var gym = new Gym();
        var bullet = fire<Bullet>(gym, captor, gym.hero.position);
        gym.game.waitUntil(() => gym.hero.isTempStatusOld(Character.CharacterTempStatus.Detention));
        var place = gym.game.step().find<Player>().position;
        Assert.Equal(hurts, !gym.hero.isMaxHp);
        gym.game.hold(Key.Up);
        var camera = new CameraWatch(gym.game);

        for (int i = 0; i < struggles; i++)
        {
            Assert.True(bullet != null);
            Assert.Equal(place, gym.hero.position);
            gym.game.tap(Key.D).step(14);
            Assert.True(camera.shook(), $"struggle {i + 1} shakes the view");
        }

        Assert.True(bullet == null);
    }

    /// <summary>The burst of a well-timed guard turns a blow back at the monster, and leaves a barrel beside the hero be.</summary>
    [Fact]
    public void aJustGuardBesideABarrelDoesNotSetItOff()
    {
        using var gym = new Gym();
        var barrel = gym.game.spawn<Gimmick>("BarrelBomb", new Vec2(-30, 16));
        var dummy = gym.dummy(50);
        gym.hero.mp = 0;
        gym.game.hold(Key.LeftShift).step(5);
        gym.strike(dummy);
        gym.game.step(10);
        Assert.False(dummy.isMaxHp);
        Assert.True(barrel.isState(Barrel.BAState.Loop));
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

    /// <summary>
    /// A struck barrel swells and reddens for a second and bursts, and is drawn no more. Powder takes a monster the life
    /// of one of its level and the hero a blow half again as hard as theirs, and its smoke clears two seconds on; poison
    /// hangs for three seconds, biting every 24 frames, then stops billowing, its last puffs gone within their life of
    /// 70 frames, and fades for two.
    /// </summary>
    [Theory]
    [InlineData("BarrelBomb", 1, 120)]
    [InlineData("BarrelPoison", 8, 300)]
    public void aStruckBarrelSwellsBurstsAndClearsAway(string template, int bites, int clears)
    {
        // The swing lands in its second frame, and the barrel bursts 60 frames on.
        const int Burst = 62;
        using var gym = new Gym().withSturdyHero();
        var barrel = gym.game.spawn<Gimmick>(template, new Vec2(40, 16));
        barrel.customLevel = 3;
        var dummy = gym.dummy(90);
        gym.game.tap(Key.D);
        var (frame, life, swollen, redness) = (0, dummy.hp, 0f, 1f);
        List<int> bitten = [];
        var (drawn, clouded) = (0, 0);
        gym.game.stepped += () =>
        {
            frame++;
            if (dummy.hp < life)
                bitten.Add(frame);
            if (barrel != null && barrel.cachedSprite.enabled)
                drawn = frame;
            if (barrel != null && barrel.ParticleObject[0].isPlaying)
                clouded = frame;
            if (barrel != null && frame == Burst - 2)
                (swollen, redness) = (barrel.node.localScale.x, barrel.cachedSprite.color.g);
            life = dummy.hp;
        };
        gym.game.waitUntil(() => barrel == null, 400);
        Assert.Equal(Burst + clears, frame);
        Assert.Equal(Burst - 1, drawn);

        Assert.InRange(swollen, 1.45f, 1.5f);
        Assert.InRange(redness, 0, 0.05f);
        Assert.Equal([.. Enumerable.Range(0, bites).Select(bite => Burst + 24 * bite)], bitten);
        if (template == "BarrelPoison")
            Assert.InRange(clouded, Burst + 180, Burst + 180 + 70);
        var table = GameManager.table;
        if (template == "BarrelBomb")
            Assert.Equal(
                (table.getEnemyHP(3, 1), MathF.Ceiling(table.getEnemyAttack(3) * 1.5f)),
                (dummy.maxHP - dummy.hp, gym.hero.maxHP - gym.hero.hp)
            );
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void aCyclonePullsOrdinaryMonstersOnly(int fps)
    {
        using var gym = new Gym(fps);
        var (ordinary, elite, trap) = (gym.dummy(96, 80), gym.dummy(96, -100), gym.dummy(96, -50));
        var (heavy, weightless) = (gym.dummy(140, 30), gym.dummy(50, 30));
        var (boss, pet, far) = (gym.dummy(70, 60), gym.dummy(120, 60), gym.dummy(200, 0));
        ordinary.param = elite.param = trap.param = new EnemyParameterResource();
        boss.param = pet.param = far.param = new EnemyParameterResource();
        heavy.param = new EnemyParameterResource { DefaultWeight = 1000 };
        weightless.param = new EnemyParameterResource { DefaultWeight = -1 };
        elite.isElite = true;
        trap.isTrap = true;
        boss.isBoss = true;
        pet.localCategory = GameModel.Category.Player;

        fire<Bullet>(gym, "HeroFireWhirl", new Vec2(0, 6), owner: gym.hero);
        gym.game.step(fps);

        Assert.InRange(ordinary.position.y, 45, 55);
        Assert.Equal((-100, -50), (elite.position.y, trap.position.y));
        Assert.Equal((new Vec2(140, 30), new Vec2(50, 30)), (heavy.position, weightless.position));
        Assert.Equal(
            (new Vec2(70, 60), new Vec2(120, 60), new Vec2(200, 0)),
            (boss.position, pet.position, far.position)
        );
    }

    [Theory]
    [InlineData("HeroFire")]
    [InlineData("HeroArrow")]
    [InlineData("HeroWave")]
    [InlineData("HeroBoomerang")]
    [InlineData("HeroBolt")]
    [InlineData("HeroFrostField")]
    [InlineData("HeroFireWhirl")]
    [InlineData("HeroThunderTwin")]
    public void aWideShotIsDrawnHalfAgainAsLargeFromItsFirstFrameAlsoFromItsPool(string template)
    {
        using var gym = new Gym();
        var pool = new ObjectPool(Content.load<Bullet>(template), GameManager.temp);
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

    /// <summary>
    /// An arrow is spent on the first monster it meets unless it pierces, by its kind or by the weapon's skill. One of
    /// the bow's arts does half the damage and gains no magic.
    /// </summary>
    [Theory]
    [InlineData("HeroArrow", WeaponData.Skills.None, false, false)]
    [InlineData("HeroArrow", WeaponData.Skills.Penetrate, false, true)]
    [InlineData("HeroVolleyArrow", WeaponData.Skills.None, false, true)]
    [InlineData("HeroArrow", WeaponData.Skills.None, true, false)]
    public void anArrowIsSpentOnTheFirstMonsterUnlessItPiercesAndAnArtsOneHalvesItsBlow(
        string template,
        WeaponData.Skills skill,
        bool art,
        bool pierces
    )
    {
        using var gym = new Gym();
        var (first, second) = (gym.dummy(80), gym.dummy(150));
        List<float> blows = [];
        first.cachedCollisionController.onDamageHit += (hit, _, _) => blows.Add(hit.damage);
        gym.hero.mp = 0;
        var arrow = fire<BulletStraight>(gym, template, new Vec2(30, first.cog.y), owner: gym.hero);
        (arrow.skill, arrow.isSkill) = (skill, art);
        var entry = arrow.cachedCollisionController.Resource!.CollisionList[0]!;

        gym.game.step(25);

        Assert.Equal(entry.BaseDamage * (art ? 0.5f : 1), Assert.Single(blows), 0.001f);
        Assert.Equal(!pierces, second.isMaxHp);
        Assert.Equal(art ? 0 : entry.MPCharge * (pierces ? 2 : 1), gym.hero.mp);
    }

    /// <summary>An arrow stuck in a monster rides on it, tilted a little, until 90 frames have passed or it is gone.</summary>
    [Theory]
    [InlineData(false, 90)]
    [InlineData(true, 2)]
    public void anArrowStuckInAMonsterRidesOnItUntilItOrNinetyFramesAreGone(bool monsterGoes, int lasts)
    {
        using var gym = new Gym();
        var dummy = gym.dummy(80);
        var arrow = fire<BulletStraight>(gym, "HeroArrow", new Vec2(30, dummy.cog.y), owner: gym.hero);
        gym.game.waitUntil(() => arrow.isState(BulletStraight.BAState.Const), 20);
        Assert.InRange(MathF.Abs(arrow.rotationZ), 1e-6f, 0.3f);

        dummy.position += new Vec2(0, 40);
        gym.game.step();
        Assert.Equal(dummy.cog, arrow.position);
        if (monsterGoes)
            dummy.node.destroy();

        Assert.Equal(lasts, gym.game.waitUntil(() => arrow == null, 100));
    }

    /// <summary>
    /// An arrow that meets a wall stays in it for 90 frames, even one that rode a monster in its last life from the pool;
    /// and nothing else of that life is left to it.
    /// </summary>
    [Fact]
    public void anArrowStuckInAWallStaysThereEvenWhenItRodeAMonsterInItsLastLife()
    {
        using var gym = new Gym();
        var dummy = gym.dummy(80);
        var pool = new ObjectPool(Content.load<Bullet>("HeroArrow"), GameManager.temp);
        var arrow = pool.request<BulletStraight>(GameManager.temp);
        (arrow.owner, arrow.position, arrow.isSkill, arrow.baseAttack) = (gym.hero, new Vec2(30, dummy.cog.y), true, 3);
        arrow.weapon = gym.bag.weapons[0];
        arrow.cachedSprite.enabled = false;
        gym.game.waitUntil(() => arrow.isState(BulletStraight.BAState.Const), 20);
        arrow.kill();

        Assert.Same(arrow, pool.request<BulletStraight>(GameManager.temp));
        Assert.Equal(
            (false, null, 1f, Bullet.BulletStatus.None, 0f, true, Vec2.zero),
            (
                arrow.isSkill,
                arrow.weapon,
                arrow.baseAttack,
                arrow.bulletStatus,
                arrow.rotationZ,
                arrow.cachedSprite.enabled,
                arrow.position
            )
        );
        (arrow.owner, arrow.position) = (gym.hero, new Vec2(Gym.WallX - 60, 80));
        gym.game.step().waitUntil(() => arrow.isState(BulletStraight.BAState.Const), 20);
        gym.game.step(80);

        Assert.InRange(arrow.position.x, Gym.WallX, Gym.WallX + 10);
        Assert.Equal(80, arrow.position.y);
        Assert.InRange(gym.game.waitUntil(() => !arrow.node.active, 20), 1, 10);
    }

    /// <summary>A parried arrow hops up, spinning and drifting a little, falls back to its height and is gone.</summary>
    [Fact]
    public void aParriedArrowHopsSpinningAndFallsBackToItsHeight()
    {
        using var gym = new Gym();
        gym.game.hold(Key.LeftShift).step(25);
        var arrow = gym.game.spawn<BulletStraight>("EnemyArrow", new Vec2(60, gym.hero.cog.y - 2));
        arrow.aim(MathF.PI);
        gym.game.waitUntil(() => arrow.isState(BulletStraight.BAState.Parry), 30);
        var start = arrow.position;

        List<(Vec2 at, float turn)> hop = [];
        for (; arrow != null; gym.game.step())
        {
            hop.Add((arrow.position, arrow.node.rotation));
            Assert.InRange(hop.Count, 1, 45);
        }

        Assert.InRange(hop.Max(frame => frame.at.y), start.y + 15, start.y + 70);
        Assert.InRange(hop.Min(frame => frame.at.y), start.y, start.y + 7);
        Assert.InRange(hop[^1].at.y, start.y, start.y + 7);
        Assert.Contains(hop, frame => frame.at.x != start.x);
        // In its last frame it stays where it is.
        var flight = hop[..^1];
        foreach (var (before, after) in flight.Zip(flight.Skip(1)))
        {
            Assert.InRange(MathF.Abs(after.at.x - before.at.x), 0, 0.64f);
            Assert.Equal(10f.rad(), after.turn - before.turn, 0.001f);
        }
    }

    /// <summary>A hit stop holds a monster's shot, and the hero's flies on in his own time.</summary>
    [Theory]
    [InlineData("EnemyArrow", false, 0)]
    [InlineData("HeroArrow", true, 5 * 0.28f * 32)]
    public void aHitStopHoldsAMonstersShotButNotTheHeros(string template, bool heros, float flown)
    {
        using var gym = new Gym();
        var shot = fire<Bullet>(gym, template, new Vec2(0, 200), owner: heros ? gym.hero : null);
        gym.game.step();
        float from = shot.position.x;

        DeltaTimeController.setDeltaTime(DeltaTimeController.Type.Game, 0, 10);
        gym.game.step(5);

        Assert.Equal(flown, shot.position.x - from, 0.01f);
    }

    /// <summary>
    /// A bolt stands upright whatever its aim, strikes once ten frames after it appears, is out of sight four frames
    /// later and gone twenty after that. One taken again from its pool is seen and strikes again.
    /// </summary>
    [Fact]
    public void aBoltStrikesUprightAfterTenFramesAndFadesAlsoFromItsPool()
    {
        using var gym = new Gym();
        var pool = new ObjectPool(Content.load<Bullet>("HeroBolt"), GameManager.temp);

        for (int life = 0; life < 2; life++)
        {
            Bullet bolt = null!;
            bool seen = true;
            var story = lifeBeforeAMonster(
                gym,
                () =>
                {
                    bolt = pool.request<Bullet>(GameManager.temp);
                    (bolt.owner, bolt.position) = (gym.hero, Muzzle);
                    bolt.aim(1);
                    return bolt;
                },
                () =>
                {
                    Assert.Equal(0, bolt.rotationZ);
                    bool hidden = seen && !bolt.cachedSprite.enabled;
                    seen = bolt.cachedSprite.enabled;
                    return hidden ? "hidden" : null;
                }
            );
            Assert.Equal("hit 11 hidden 16 gone 37", story);
        }
    }

    /// <summary>
    /// Fires a bullet before a monster's body that covers the hall, steps until the bullet is gone, and tells in which
    /// frames it hits, <paramref name="watch"/> notes something, and it ends.
    /// </summary>
    private static string lifeBeforeAMonster(Gym gym, Func<Bullet> fire, Func<string?> watch)
    {
        var net = gym.game.spawn<GameModel>("Net", Muzzle);
        int hits = 0;
        net.cachedCollisionController.onDamageHit += (_, _, _) => hits++;
        var bullet = fire();
        net.localCategory =
            bullet.category == GameModel.Category.Player ? GameModel.Category.Enemy : GameModel.Category.Player;
        List<string> story = [];
        int frame = 1;
        for (; bullet != null && bullet.node.active; frame++)
        {
            net.requestCollider(0);
            int struck = hits;
            gym.game.step();
            if (watch() is { } noted)
                story.Add($"{noted} {frame}");
            story.AddRange(Enumerable.Repeat($"hit {frame}", hits - struck));
            Assert.InRange(frame, 1, LongestLife);
        }
        net.node.destroy();
        return string.Join(' ', [.. story, $"gone {frame - 1}"]);
    }

    /// <summary>A cyclone's whirl is a quarter of its size as it sets off and swells to full size once it stops.</summary>
    [Fact]
    public void aCycloneSwellsFromAQuarterToFullSizeWhereItStopsAlsoFromItsPool()
    {
        using var gym = new Gym();
        var pool = new ObjectPool(Content.load<Bullet>("HeroFireWhirl"), GameManager.temp);
        for (int life = 0; life < 2; life++)
        {
            var cyclone = pool.request<BulletCyclone>(GameManager.temp);
            (cyclone.owner, cyclone.position) = (gym.hero, new Vec2(0, 100));
            var whirl = cyclone.ParticleObject[BulletStates.MainEffect].node;
            List<float> sizes = [];
            for (int frame = 0; frame < 60; frame++, gym.game.step())
                sizes.Add(whirl.localScale.x);

            // A stretch of 3 blocks at 0.1 a frame, then 0.04 more a frame.
            Assert.Equal(
                [.. Enumerable.Repeat(0.25f, 32), 0.29f, 0.33f],
                sizes.Skip(1).Take(34).Select(size => MathF.Round(size, 2))
            );
            Assert.Equal(1, sizes[^1]);
            cyclone.kill();
        }
    }

    /// <summary>
    /// The blast of a bomb weapon is heard at once, and once; it strikes once in its fifth frame and is gone 17 frames
    /// later.
    /// </summary>
    [Fact]
    public void aBombsBlastIsHeardAtOnceStrikesOnceInItsFifthFrameAndEnds()
    {
        using var gym = new Gym();
        using var ears = new Ears(gym.hero, Player.Voice.Bomb);

        var story = lifeBeforeAMonster(
            gym,
            () => fire<Bullet>(gym, "HeroBomb", Muzzle, owner: gym.hero),
            () => ears.began() ? "heard" : null
        );

        Assert.Equal("heard 1 hit 5 gone 22", story);
    }

    /// <summary>
    /// A burr is heard as it falls; it lands three times on one height, then lies 60 frames, glows red for 60 and
    /// for 60 more, gives back its shadow, bursts with a sound and is gone when its burst has played. So again
    /// when it is taken from its pool.
    /// </summary>
    [Fact]
    public void aBurrFallsBouncesGlowsAndBurstsInTurnAlsoFromItsPool()
    {
        using var gym = new Gym();
        using var ears = new Ears(SEManager.SEType.Fall00, SEManager.SEType.Explode00);
        var pool = new ObjectPool(Content.load<Bullet>("ElderBurr"), GameManager.temp);
        for (int life = 0; life < 2; life++)
        {
            Bullet burr = null!;
            var (height, falling, red, shadowed) = (0f, false, false, true);
            List<float> landings = [];
            var story = lifeBeforeAMonster(
                gym,
                () =>
                {
                    burr = pool.request<Bullet>(GameManager.temp);
                    burr.position = Muzzle;
                    return burr;
                },
                () =>
                {
                    float y = burr.position.y;
                    bool landed = falling && y >= height;
                    if (landed)
                        landings.Add(height);
                    (height, falling) = (y, y < height);
                    string? noted =
                        ears.began() ? "heard"
                        : landed ? "landed"
                        : !red && burr.cachedSprite.color == Color.red ? "red"
                        : shadowed && burr.shadow == null ? "bare"
                        : null;
                    (red, shadowed) = (burr.cachedSprite.color == Color.red, burr.shadow != null);
                    return noted;
                }
            );
            var events = story.Split(' ').Chunk(2).Select(each => (name: each[0], frame: int.Parse(each[1]))).ToList();
            int landing = events.First(each => each.name == "landed").frame;
            Assert.Equal(("heard", 1), events[0]);
            Assert.Equal(3, landings.Count);
            Assert.InRange(landings.Distinct().Single(), (-6).block(), (-4).block());
            Assert.Equal(
                "red 119 bare 180 hit 181 heard 182 gone 202",
                string.Join(' ', events.Skip(4).Select(each => $"{each.name} {each.frame - landing}"))
            );
        }
    }

    /// <summary>
    /// A lobbed bomb rises 4 blocks over the middle of its way and lands in its time, over a shadow that is its own
    /// size on the ground and half of it at the top; so again from its pool. The shadow and marker it gave back on
    /// landing are not taken from whatever has them next.
    /// </summary>
    [Fact]
    public void aLobbedBombRisesAndLandsInItsTimeAlsoFromItsPoolAndLeavesWhatItGaveBack()
    {
        using var gym = new Gym();
        var pool = new ObjectPool(Content.load<Bullet>("EnemyBomb"), GameManager.temp);
        var (from, to) = (new Vec2(-100, 0), new Vec2(100, 0));
        var large = gym.run.createShadow();
        large.setBaseSize(64);
        large.dispose();

        for (int life = 0; life < 2; life++)
        {
            var bomb = pool.request<BulletBomb>(GameManager.temp);
            (bomb.position, bomb.targetPos) = (from, to);
            gym.game.step();
            var shadow = Gym.all<SpriteShadow>().Single(each => each.node.active);
            List<(float height, float size)> flight = [];
            int frames = gym.game.waitUntil(
                () =>
                {
                    flight.Add((bomb.position.y, shadow.node.localScale.x));
                    return bomb.isState(BulletBomb.BBState.Explode);
                },
                200
            );

            Assert.Equal(90, frames);
            Assert.Equal(to, bomb.position);
            var top = flight.MaxBy(frame => frame.height);
            Assert.Equal(4.block(), top.height, 0.5f);
            // A block wide on the ground.
            float ground = GameDef.BlockSizeF / SpriteShadow.DefaultSize;
            Assert.Equal(ground, flight[0].size, 0.01f);
            Assert.Equal(ground / 2, top.size, 0.01f);
            // It bursts, and is not seen through its smoke.
            gym.game.step();
            Assert.False(bomb.cachedSprite.enabled);
            var (borrowed, marker) = (gym.run.createShadow(), gym.run.setWarning(to));
            gym.game.waitUntil(() => !bomb.node.active, 200);
            Assert.True(borrowed.node.active && marker.node.active);
            borrowed.dispose();
            marker.dispose();
        }
    }

    /// <summary>
    /// A boomerang flies out, turns halfway through its time and ends in its thrower's hand, its blows charging his
    /// magic; taken again from its pool it does the same from the start.
    /// </summary>
    [Fact]
    public void aBoomerangEndsInItsThrowersHandAlsoFromItsPoolAndItsBlowsChargeHisMagic()
    {
        using var gym = new Gym();
        var dummy = gym.dummy(60, gym.hero.cog.y);
        List<float> blows = [];
        dummy.cachedCollisionController.onDamageHit += (hit, _, _) => blows.Add(hit.damage);
        var pool = new ObjectPool(Content.load<Bullet>("HeroBoomerang"), GameManager.temp);
        List<(int frames, float reach, float spin)> throws = [];
        for (int life = 0; life < 2; life++)
        {
            gym.hero.mp = 0;
            var boomerang = pool.request<BulletBoomerang>(GameManager.temp);
            (boomerang.owner, boomerang.position) = (gym.hero, gym.hero.cog);
            boomerang.aim(0);
            gym.game.step();
            float spin = boomerang.rotationZ;
            var (reach, last) = (0f, Vec2.zero);
            int frames = gym.game.waitUntil(
                () =>
                {
                    (reach, last) = (MathF.Max(reach, boomerang.position.x), boomerang.position);
                    return !boomerang.node.active;
                },
                120
            );
            throws.Add((frames, reach, spin));
            Assert.InRange(last.lengthXY(gym.hero.cog), 0, 16);
            // At least one point for a blow of the hero's.
            Assert.Equal([1, 1], blows);
            Assert.Equal(blows.Count * 1.25f, gym.hero.mp, 0.001f);
            blows.Clear();
        }

        Assert.Equal(throws[0], throws[1]);
        Assert.InRange(throws[0].reach, 100, 125);
        Assert.Equal(-0.45f, throws[0].spin, 0.001f);
    }

    /// <summary>
    /// A boomerang leaves straight along its aim at full speed; once its time is up and its thrower is still far off, it
    /// flies straight at him, again at full speed, and no faster for being late.
    /// </summary>
    [Fact]
    public void aLateBoomerangFliesHomeAtItsOwnSpeed()
    {
        using var gym = new Gym();
        var thrower = gym.dummy(-250, 80);
        var boomerang = fire<Bullet>(gym, "HeroBoomerang", new Vec2(0, 80), owner: thrower);
        List<(Vec2 at, Vec2 step)> flight = [];
        var last = boomerang.position;
        for (int frame = 0; frame < 80; frame++)
        {
            gym.game.step();
            flight.Add((last, boomerang.position - last));
            last = boomerang.position;
        }

        Assert.Equal(8, flight[0].step.x, 0.001f);
        Assert.Equal(0, flight[0].step.y, 0.001f);
        Assert.True(last.lengthXY(thrower.cog) > 16);
        foreach (var (at, step) in flight.Skip(61))
        {
            var straight = (thrower.cog - at).normalized * 8;
            Assert.Equal(straight.x, step.x, 0.01f);
            Assert.Equal(straight.y, step.y, 0.01f);
        }
    }

    [Fact]
    public void aBoomerangWhoseThrowerIsGoneEndsAtOnce()
    {
        using var gym = new Gym();
        var thrower = gym.dummy(0, 100);
        var boomerang = fire<Bullet>(gym, "HeroBoomerang", thrower.cog, owner: thrower);
        gym.game.step(10);

        thrower.node.destroy();

        Assert.InRange(gym.game.waitUntil(() => boomerang == null, 10), 1, 3);
    }

    /// <summary>A wave flies 3 blocks in 15 frames, tinted; a fireball 6 blocks at a tenth of a block a frame.</summary>
    [Theory]
    [InlineData("HeroWave", 96, 15, true)]
    [InlineData("HeroFire", 192, 60, false)]
    public void aShotFliesItsOwnWayAtItsOwnSpeed(string template, float way, int frames, bool tinted)
    {
        using var gym = new Gym();
        var from = new Vec2(-200, 200);
        var shot = fire<Bullet>(gym, template, from, owner: gym.hero);
        var end = from;

        int lasted = gym.game.waitUntil(
            () =>
            {
                end = shot == null ? end : shot.position;
                return shot == null;
            },
            100
        );

        Assert.Equal(way, end.x - from.x, 0.01f);
        Assert.InRange(lasted, frames, frames + 2);
        gym.game.step();
        var fresh = fire<Bullet>(gym, template, from, owner: gym.hero);
        gym.game.step();
        Assert.Equal(tinted ? new Color(0.533f, 0.975f, 1, 1) : Color.white, fresh.cachedSprite.color);
    }

    /// <summary>An arrow of the curving skill starts a little off its aim and bends one way, at least 0.01 a frame.</summary>
    [Fact]
    public void anArrowOfTheCurvingSkillBendsOneWayEveryFrame()
    {
        using var gym = new Gym();
        var arrow = fire<Bullet>(gym, "HeroArrow", new Vec2(-200, 200), owner: gym.hero);
        arrow.skill = WeaponData.Skills.Curve;
        List<float> headings = [];

        for (int frame = 0; frame < 15; frame++, gym.game.step())
            headings.Add(arrow.rotationZ);

        var bends = headings.Skip(1).Zip(headings.Skip(2), (before, after) => after - before).ToList();
        Assert.InRange(MathF.Abs(headings[1]), 0.01f, 0.25f + 0.02f);
        Assert.All(bends, bend => Assert.InRange(MathF.Abs(bend), 0.01f, 0.02f));
        Assert.Single(bends.Select(MathF.Sign).Distinct());
        Assert.InRange(arrow.position.lengthXY(new Vec2(-200, 200)), 13 * 0.28f * 32, 15 * 0.28f * 32);
    }

    /// <summary>An orbiting bullet circles its owner from the angle it was given until its life is over.</summary>
    [Fact]
    public void anOrbitingBulletCirclesItsOwnerFromItsHeadingUntilItsLifeIsOver()
    {
        using var gym = new Gym();
        var owner = gym.dummy(0, 100);
        var orbit = fire<Bullet>(gym, "TestOrbital", owner.cog, angle: 1, owner: owner);

        gym.game.step(10);

        Assert.InRange(orbit.position.lengthXY(owner.cog + Vec2.fromAngle(1 + 10 * 0.1f) * 64), 0, 0.01f);
        Assert.InRange(gym.game.waitUntil(() => orbit.isState(BulletOrbital.BAState.End), 200), 165, 172);
    }

    /// <summary>
    /// The crystal's moon is seen while it circles; a swing of the sword breaks it with a spark, and it is gone from sight
    /// with a sound.
    /// The moons go when the crystal does.
    /// </summary>
    [Fact]
    public void aSwingBreaksTheCrystalsMoon()
    {
        using var gym = new Gym();
        var owner = gym.dummy(0, 100);
        owner.put(owner.position + gym.hero.cog + new Vec2(30, 48) - owner.cog);
        var moon = fire<Bullet>(gym, "CrystalMoon", owner.cog, angle: -MathF.PI / 2, owner: owner);
        gym.game.step();
        Assert.True(moon.cachedSprite.enabled);

        using var ears = new Ears(moon, new OwnSound(0, 0));
        gym.game.tap(Key.D).waitUntil(() => moon.isState(BulletOrbital.BAState.End), 30);
        gym.game.step();
        Assert.False(moon.cachedSprite.enabled);
        Assert.True(ears.began(), "it shatters with its sound");
        var sparks = Gym.all<SpriteAnimation>().Where(effect => effect.node.name == "HitEffect");
        Assert.Contains(sparks, spark => spark.node.position.lengthXY(moon.position) < 16);

        var other = fire<Bullet>(gym, "CrystalMoon", owner.cog, angle: MathF.PI / 2, owner: owner);
        gym.game.step(10);
        owner.node.destroy();
        gym.game.step(2);
        Assert.True(other.isState(BulletOrbital.BAState.End), "a moon goes with its crystal");
    }

    /// <summary>A bullet shows one marker at a time, and what it has given back is no longer its own.</summary>
    [Fact]
    public void aBulletShowsOneMarkerAtATimeAndLeavesAloneWhatItGaveBack()
    {
        using var gym = new Gym();
        var bullet = fire<Bullet>(gym, "EnemyArrow", new Vec2(0, 100));
        bullet.requestWarning(new Vec2(10, 0));
        bullet.requestWarning(new Vec2(20, 0));
        Assert.Equal(new Vec2(20, 0), Assert.Single(Gym.all<BulletWarning>()).node.position);

        bullet.releaseWarning();
        var other = gym.run.setWarning(new Vec2(30, 0));
        bullet.releaseWarning();

        Assert.True(other.node.active);
    }

    /// <summary>
    /// The steps that the Ghost King scripts his ghosts with: a throw of fixed length under a pull upward, ended by the
    /// ghost's removal, while it spins for as long as the script runs.
    /// </summary>
    [Fact]
    public void aThrownGhostSwoopsForItsTimeSpinningAndIsThenGone()
    {
        using var gym = new Gym();
        var ghost = gym.game.spawn<Bullet>("TestPlain", new Vec2(0, 100));
        ghost.moveDirection = -MathF.PI / 2;
        ghost
            .createCustomState()!
            .add(
                new app.gamemodel.action.Sequence()
                    .add(new app.bullet.action.Boomerang(4, duration: 30, gravity: 0.2f))
                    .add(new app.bullet.action.Kill())
            )
            .add(new app.bullet.action.RotateAngleZ(0.5f));
        ghost.setState(Bullet.BulletState.Loop, true);
        List<(float height, float spin)> swoop = [];

        int frames = gym.game.waitUntil(
            () =>
            {
                if (ghost != null)
                    swoop.Add((ghost.position.y, ghost.rotationZ));
                return ghost == null;
            },
            60
        );

        Assert.Equal(31, frames);
        Assert.Equal(100 - 38, swoop.Min(frame => frame.height), 1f);
        Assert.Equal(100 - 28, swoop[^1].height, 1f);
        Assert.Equal(0.5f * (swoop.Count - 1), swoop[^1].spin - swoop[0].spin, 0.001f);
    }

    /// <summary>A ghost of the Ghost King's court can be struck: the hero's blow tells it so, and shows on it once.</summary>
    [Fact]
    public void aBulletWithAHurtShapeIsStruckByTheHerosBlow()
    {
        using var gym = new Gym();
        var courtier = gym.game.spawn<Bullet>("GhostCourtier", new Vec2(30, gym.hero.cog.y));
        courtier.owner = gym.dummy(-200);
        int before = sparks();

        gym.game.tap(Key.D).waitUntil(() => courtier.isBulletStatus(Bullet.BulletStatus.DamageHit), 15);

        // One spark, its own, and it flashes red.
        Assert.Equal(before + 1, sparks());
        Assert.Equal(Color.red, courtier.cachedSprite.color);
    }

    /// <summary>A needlefish that has flown its way is no longer seen while its wake dies out, and then it is gone.</summary>
    [Fact]
    public void aSpentNeedlefishIsHiddenWhileItsWakeDiesOut()
    {
        using var gym = new Gym();
        gym.hero.noDamageTimer = float.MaxValue;
        var fish = fire<BulletStinger>(gym, "KrakenNeedlefish", new Vec2(-200, 200));
        fish.targetPos = new Vec2(-200, 150);
        gym.game.waitUntil(() => fish.isState(BulletStinger.BAState.Erase), 400);
        gym.game.step();

        Assert.False(fish.cachedSprite.enabled);
        Assert.InRange(gym.game.waitUntil(() => fish == null, 100), 55, 62);
    }

    /// <summary>A twin of the thunder rune circles its target from above, also when it comes again from its pool.</summary>
    [Fact]
    public void aThunderTwinCirclesItsTargetFromAboveAlsoFromItsPool()
    {
        using var gym = new Gym();
        var target = gym.dummy(0, 100);
        var pool = new ObjectPool(Content.load<Bullet>("HeroThunderTwin"), GameManager.temp);
        for (int life = 0; life < 2; life++)
        {
            var twin = pool.request<Bullet>(GameManager.temp);
            (twin.owner, twin.targetModel) = (gym.hero, target);
            gym.game.step();
            Assert.InRange(
                twin.position.lengthXY(target.position + new Vec2(MathF.Sin(0.15f), MathF.Cos(0.15f)) * 48),
                0,
                0.01f
            );
            gym.game.step(20);
            twin.kill();
        }
    }

    /// <summary>A shot of a bomb weapon sets off a blast where it hits, in place of the spark of the hit.</summary>
    [Theory]
    [InlineData(WeaponData.Skills.None, 1, 0)]
    [InlineData(WeaponData.Skills.Bomb, 0, 1)]
    public void aBombWeaponsShotSetsOffABlastInPlaceOfItsSpark(WeaponData.Skills skills, int newSparks, int blasts)
    {
        using var gym = new Gym();
        gym.equip(WeaponData.Category.Bow, skills);
        var dummy = gym.dummy(80);
        int before = sparks();
        var arrow = fire<Bullet>(gym, "HeroArrow", new Vec2(30, dummy.cog.y), owner: gym.hero);
        arrow.weapon = gym.bag.weapons[0];

        // The blast itself strikes only some frames later.
        gym.game.waitUntil(() => !dummy.isMaxHp, 20);

        Assert.Equal((newSparks, blasts), (sparks() - before, Gym.all<BulletPlayerBomb>().Count));
    }

    /// <summary>The sparks of hits that are showing.</summary>
    private static int sparks() => Gym.all<SpriteAnimation>().Count(effect => effect.node.name == "HitEffect");

    /// <summary>A marker blinks from clear to solid and back every 16 frames or so, and holds still in a hit stop.</summary>
    [Fact]
    public void aMarkerBlinksEverySixteenFramesAndHoldsStillInAHitStop()
    {
        using var gym = new Gym();
        var marker = gym.run.setWarning(new Vec2(0, 100));
        List<float> blink = [];
        gym.game.step();

        for (int frame = 0; frame < 16; frame++, gym.game.step())
            blink.Add(marker.Sprite.color.a);

        Assert.InRange(blink.Max(), 0.98f, 1);
        Assert.InRange(blink.Min(), 0, 0.02f);
        // Its phase goes on by 0.4 a frame, which way ever the sine is turning.
        foreach (var (now, next) in blink.Zip(blink.Skip(1)))
        {
            float sine = 2 * now - 1;
            float cosine = MathF.Sqrt(MathF.Max(1 - sine * sine, 0));
            Assert.Contains(
                new[] { cosine, -cosine },
                side => MathF.Abs(sine * MathF.Cos(0.4f) + side * MathF.Sin(0.4f) - (2 * next - 1)) < 0.01f
            );
        }
        float held = marker.Sprite.color.a;
        DeltaTimeController.setDeltaTime(DeltaTimeController.Type.Game, 0, 10);
        gym.game.step(3);
        Assert.Equal(held, marker.Sprite.color.a);
    }
}
