using app;
using app.enemy;
using app.enemy.queen.action;
using app.manager;
using workbench;
using static app.enemy.EnemyQueen;
using static app.GameDef;

namespace tests;

public sealed class QueenTests : IDisposable
{
    private static readonly Vec2 RestingCamera = new(0, 32);
    private static readonly Vec2 BeforeTheThrone = new(0, -30);
    private static readonly Color BladeGlow = new(0, 0, 0.5f);

    /// <summary>Where the blades pass as they whirl round a centre that drifts across the hall.</summary>
    private static readonly Vec2 BelowTheOrbit = new(0, -146);

    private readonly Driver driver = new();
    private EnemyQueen queen = null!;

    private static Player hero => GameManager.player;

    public void Dispose() => driver.Dispose();

    [Fact]
    public void theBattleWaitsForTheHeroAndThenWallsUpTheWayBack()
    {
        enter(Difficulty.Easy);
        var corridor = new Vec2(0, -176);
        driver.step(300);
        Assert.True(queen.isState(EQState.Setup));
        Assert.False(Terrain.isSolid(corridor));
        // Her blades hang still at either side of her until they wake.
        Assert.Equal((0, 0), (queen.ShurikenL.localRotation, queen.ShurikenR.localRotation));
        Assert.Equal((queen.BasePosL, queen.BasePosR), (queen.ShurikenL.position, queen.ShurikenR.position));

        Assert.True(queen.UpperMap.active);

        approach();
        driver.waitUntil(() => hero.bindControl);
        // The blades take 120 frames to show, as the camera rises two blocks to look up at her; then it comes back in 100.
        var highest = 0f;
        var opening = driver.waitUntil(() =>
        {
            highest = float.Max(highest, GameManager.gameCamera.targetOffset.y);
            return queen.isState(EQState.Idle);
        });
        Assert.InRange(opening, 220, 222);
        Assert.Equal(RestingCamera.y + 64, highest, 2);
        // The bridge over the way in goes with it, and the way is a wall as far as it shows, and nothing below.
        Assert.Equal((true, false), (Terrain.isSolid(corridor), queen.UpperMap.active));
        var map = queen.TargetTile;
        Assert.Equal(
            [queen.WallTile0, queen.WallTile0, queen.WallTile0, queen.WallTile1, null],
            Enumerable.Range(6, 5).Select(down => map.getTile(new Vec2Int(0, -down)))
        );
        Assert.Equal((false, RestingCamera), (hero.bindControl, GameManager.gameCamera.targetOffset));
    }

    /// <summary>A pet that lags behind in the way in as it is walled up comes out on the hall's side of the new wall.</summary>
    [Fact]
    public void aPetLaggingBehindIsShutInWithTheHero()
    {
        driver.newGame();
        SystemManager.Instance.takePet(new PetData.Work { category = EnemyManager.EnemyCategory.Slime });
        enter(Difficulty.Easy);
        var pet = GameManager.Instance.petI!;
        approach();
        driver.waitUntil(() =>
        {
            if (!queen.UpperMap.active)
                return true;
            pet.put(new Vec2(0, -300));
            return false;
        });
        driver.step();
        // The wall's face is at -160.
        Assert.InRange(pet.position.y, -155, -140);
    }

    [Fact]
    public void theBattleWaitsForAHeroWhoGuardsAtTheThroneToStandAgain()
    {
        enter(Difficulty.Easy);
        driver.hold(Key.LeftShift).step(5);
        approach();
        driver.step(60);
        Assert.True(hero.isState(Player.State.Guard));
        Assert.Equal((true, false), (queen.isState(EQState.Setup), hero.bindControl));
        driver.hold(Key.LeftShift, false);
        Assert.InRange(driver.waitUntil(() => hero.bindControl, mostSteps: 30), 1, 30);
    }

    [Fact]
    public void aStaggerDuringTheOpeningGivesBackTheCameraAndTheControls()
    {
        enter(Difficulty.Easy);
        approach();
        driver.waitUntil(() => !queen.ShurikenL.isSleep);
        driver.step(10);
        Assert.NotEqual(RestingCamera, GameManager.gameCamera.targetOffset);
        Assert.True(hero.bindControl);
        queen.setDamageState();
        Assert.Equal((false, RestingCamera), (hero.bindControl, GameManager.gameCamera.targetOffset));
    }

    /// <summary>
    /// Her blades wake with a flash and her cry, once, when they have faded in and the camera starts back down; the cry
    /// is heard from the step after.
    /// </summary>
    [Fact]
    public void herBladesWakeWithAFlashAndHerCry()
    {
        enter(Difficulty.Easy);
        using var ears = new Ears(Sfx.Awaken);
        approach();
        var (woke, cries) = (-1, new List<int>());
        for (var frame = 0; frame < 160; frame++)
        {
            driver.step();
            if (ears.began())
                cries.Add(frame);
            if (woke < 0 && !queen.ShurikenL.isSleep)
            {
                woke = frame;
                Assert.Equal(
                    (true, true),
                    (queen.ShurikenL.ParticleObject[0].isPlaying, queen.ShurikenR.ParticleObject[0].isPlaying)
                );
            }
        }
        Assert.Equal((120, "121"), (woke, string.Join(' ', cries)));
    }

    [Theory]
    [InlineData(Difficulty.Easy, 71, 0, 60, "queen")]
    [InlineData(Difficulty.Easy, 70, 1, 30, "queen2")]
    [InlineData(Difficulty.Easy, 40, 2, 0, "queen2")]
    [InlineData(Difficulty.Hard, 100, 2, 0, "queen2")]
    public void sheWakesAndRagesByWoundsAndDifficulty(
        Difficulty difficulty,
        int life,
        int level,
        float pause,
        string music
    )
    {
        enter(difficulty);
        (queen.maxHP, queen.hp) = (100, life);
        beginBattle();
        Assert.Equal((level, pause), (queen.thinkTable.level, queen.thinkTable.thinkTimer));
        driver.step(70);
        Assert.Equal(music, BgmManager.Instance.Audio.clip!.name);
        Assert.Equal(level > 0, queen.cachedCollisionController.isDamageRegistered);
        // The blades glow blue from their waking, and she with them from hers.
        Assert.Equal((BladeGlow, BladeGlow), (queen.ShurikenL.Lighting.color, queen.ShurikenR.Lighting.color));
        Assert.Equal(level > 0 ? BladeGlow : Color.clear, queen.Lighting.color);
    }

    /// <summary>
    /// Asleep, awake and enraged, she draws her attacks from a pool of her own for each: over 60 decisions, every
    /// attack of the pool and no other.
    /// </summary>
    [Theory]
    [InlineData(0, "AttackHomingBulletA AttackHomingBulletB ElectricA ElectricC RotateA RotateB StraightA")]
    [InlineData(
        1,
        "AttackHomingBulletA AttackHomingBulletB ElectricB ElectricD ElectricE Homing RotateA RotateB StraightB StraightC"
    )]
    [InlineData(
        2,
        "AttackHomingBulletA AttackHomingBulletB Beam DelayExplosion ElectricB Homing RotateA RotateB StraightB StraightC"
    )]
    public void eachOfHerMoodsDrawsFromItsOwnAttacks(int level, string attacks)
    {
        enter(Difficulty.Easy);
        beginBattle();
        Assert.Equal(attacks, queen.thinkTable.attacksDrawnAt(level));
    }

    /// <summary>While she staggers, her blades hang cracked and still without a trail; they wake when she recovers.</summary>
    [Fact]
    public void herStaggerCracksTheBladesUntilItEnds()
    {
        enter(Difficulty.Easy);
        beginBattle();
        var blade = queen.ShurikenL;
        queen.setDamageState();
        driver.step();
        var (angle, drawn) = (blade.localRotation, blade.TargetTransform.rotation);
        driver.step(60);
        Assert.Equal(
            (true, angle, false),
            (blade.ChildSprite.sprite == blade.DamageSprite, blade.localRotation, blade.AfterImage.isPlaying)
        );
        driver.waitUntil(() => !queen.isState(EQState.Damage), 120);
        driver.step();
        Assert.True(blade.ChildSprite.sprite == blade.NormalSprite, "The blade is still cracked.");
        Assert.NotEqual(angle, blade.localRotation);
        // It wakes with a flash, and trails after-images again.
        Assert.Equal((true, true), (blade.ParticleObject[0].isPlaying, blade.AfterImage.isPlaying));
        driver.step();
        Assert.NotEqual(drawn, blade.TargetTransform.rotation);
    }

    /// <summary>
    /// In a sweep each blade fires rings of six for its first stretch, the rings of the left blade turned by
    /// <paramref name="spin"/> a frame from the start of the sweep, so each by spin x gap from the one before (seen
    /// modulo a sixth of a turn). The blades glide along their sweep, never leap.
    /// </summary>
    [Theory]
    [InlineData(EQState.StraightA, 6, 199, 20, 0)]
    [InlineData(EQState.StraightB, 12, 209, 30, -0.1f)]
    [InlineData(EQState.StraightC, 6, 209, 30, -0.15f)]
    public void aSweepFiresItsTurningRingsForItsFirstStretch(EQState sweep, int rings, int first, int gap, float spin)
    {
        enter(Difficulty.Easy);
        beginBattle();
        var (frames, turns) = (new List<int>(), new List<float>());
        var leap = watchShots(
            sweep,
            new Vec2(300, 300),
            (frame, fired) =>
            {
                Assert.Equal(12, fired.Count);
                frames.Add(frame);
                var left = fired.MinBy(shot => Vec2.distance(shot.position, queen.ShurikenL.position))!;
                turns.Add(left.rotationZ);
            }
        );
        Assert.Equal((rings, first), (frames.Count, frames[0]));
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.Equal(gap, pair.Second - pair.First));
        var turn = MathF.Round(sixth(spin * gap));
        Assert.Equal(turn, MathF.Round(sixth(turns[0])));
        Assert.All(turns.Zip(turns.Skip(1)), pair => Assert.Equal(turn, MathF.Round(sixth(pair.Second - pair.First))));
        Assert.InRange(leap, 0, 8);

        static float sixth(float angle) => ((angle * 180 / MathF.PI % 60) + 60) % 60;
    }

    /// <summary>
    /// Awake, she adds two punches to some attacks, in the order that each gives, and the frames in which the fists
    /// land (the shock waves, R and L, of her right and left fist); asleep she does not punch.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Hard, EQState.RotateA, "R129 L299")]
    [InlineData(Difficulty.Hard, EQState.RotateB, "L129 R299")]
    [InlineData(Difficulty.Hard, EQState.ElectricB, "L129 R269")]
    [InlineData(Difficulty.Hard, EQState.ElectricD, "L129 R269")]
    [InlineData(Difficulty.Hard, EQState.ElectricE, "R129 L269")]
    [InlineData(Difficulty.Hard, EQState.Homing, "L130 R300")]
    [InlineData(Difficulty.Easy, EQState.RotateA, "")]
    public void herFistsLandInTheOrderOfTheAttack(Difficulty difficulty, EQState attack, string expected)
    {
        enter(difficulty);
        beginBattle();
        queen.setState(attack);
        var (blows, wasOn) = (new List<string>(), new bool[2]);
        for (var frame = 0; queen.isState(attack); frame++)
        {
            driver.step();
            hero.resetHP();
            foreach (var (side, fist) in new[] { (0, "R"), (1, "L") })
            {
                var isOn = queen.SubObject[side]!.active;
                if (isOn && !wasOn[side])
                    blows.Add($"{fist}{frame}");
                wasOn[side] = isOn;
            }
        }
        Assert.Equal(expected, string.Join(' ', blows));
    }

    /// <summary>
    /// Chasing, a blade sets off straight at the hero and gains a fortieth of a unit a frame on its pace, up to two
    /// units a frame, and it may turn the harder the longer it chases: each frame by up to a ten-thousandth of a radian
    /// for each frame of the chase. A second chase starts afresh.
    /// </summary>
    [Fact]
    public void aChasingBladeSpeedsUpAndTurnsEverHarder()
    {
        enter(Difficulty.Easy);
        beginBattle();
        hero.initializeHP(1_000_000);
        var blade = queen.ShurikenL;
        for (var round = 0; round < 2; round++)
        {
            queen.setState(EQState.Homing);
            var (paces, turns, aim) = (new List<float>(), new List<float>(), float.NaN);
            var (place, heading) = (blade.position, blade.moveDirection);
            while (queen.isState(EQState.Homing))
            {
                hero.put(new Vec2(0, -100));
                driver.step();
                paces.Add(Vec2.distance(place, blade.position));
                if (float.IsNaN(aim) && paces[^1] > 0)
                    aim = (hero.position - place).angle - (blade.position - place).angle;
                turns.Add(MathF.Abs(blade.moveDirection - heading));
                (place, heading) = (blade.position, blade.moveDirection);
            }
            // The chase waits for the blades to spin down, and then sets their heading.
            var start = paces.FindIndex(pace => pace > 0) - 1;
            Assert.Equal(0, aim, 2);
            Assert.Equal(
                (1f, 2f, 2f),
                (MathF.Round(paces[start + 40], 3), MathF.Round(paces[start + 80], 3), MathF.Round(paces.Max(), 3))
            );
            Assert.All(
                turns.Skip(start + 1).Select((turn, frame) => turn - (frame + 1) * 0.0001f),
                slack => Assert.True(slack < 1e-4f)
            );
            Assert.Equal(0.018f, turns.Skip(start + 1).Max(), 3);
            endure(() => queen.stateTimer > 40);
        }
    }

    /// <summary>
    /// Awake, she adds her beam to the first of the electric attacks, 120 frames in: it burns a hero before her throne
    /// from the end of its 90 frames of charge for 120 frames, again each time his respite after a burn runs out.
    /// </summary>
    [Fact]
    public void herBeamBurnsFromTheEndOfItsChargeForTwoSeconds()
    {
        enter(Difficulty.Hard);
        beginBattle();
        hero.initializeHP(1_000_000);
        queen.setState(EQState.ElectricA);
        var (burns, hp) = (new List<int>(), hero.hp);
        for (var frame = 0; frame < 340; frame++)
        {
            hero.put(new Vec2(0, -100));
            driver.step();
            if (hero.hp < hp)
                burns.Add(frame);
            hp = hero.hp;
        }
        Assert.Equal([210, 255, 300], burns);
    }

    /// <summary>Her beam shakes the hall without a break for as long as it burns, and only then.</summary>
    [Fact]
    public void herBeamShakesTheHallWhileItBurns()
    {
        enter(Difficulty.Easy);
        beginBattle();
        queen.setState(EQState.Beam);
        var camera = new CameraWatch(driver);
        var tenths = "";
        // Each mark tells ten frames; the first ten are left out, while what shook before the beam dies down.
        for (var tenth = 0; tenth < 25; tenth++)
        {
            for (var frame = 0; frame < 10; frame++)
            {
                hero.put(new Vec2(300, 300));
                driver.step();
            }
            tenths += camera.shook() ? '~' : '.';
        }
        Assert.Equal("........~~~~~~~~~~~~~~..", tenths[1..]);
    }

    /// <summary>
    /// Each blade fires a shot at the hero from each point of its round, 90 frames apart once it has flown to the
    /// first; awake, she fires one with each pair from a block below her head.
    /// </summary>
    [Theory]
    [InlineData(EQState.AttackHomingBulletA, false, "208:2 298:2 388:2")]
    [InlineData(EQState.AttackHomingBulletA, true, "208:3 298:3 388:3")]
    [InlineData(EQState.AttackHomingBulletB, true, "208:3 298:3 388:3 478:3")]
    public void herShotsFlyAtTheHeroFromTheBladesAndHerHead(EQState attack, bool isAwake, string expected)
    {
        // Hard, she is awake from the start.
        enter(isAwake ? Difficulty.Hard : Difficulty.Easy);
        beginBattle();
        hero.initializeHP(1_000_000);
        var muzzle = queen.Head.position - new Vec2(0, 32);
        var volleys = new List<string>();
        var leap = watchShots(
            attack,
            new Vec2(40, -120),
            (frame, fired) =>
            {
                volleys.Add($"{frame}:{fired.Count}");
                Assert.Equal(isAwake, fired.Any(shot => Vec2.distance(shot.position, muzzle) < 1));
                Assert.All(fired, shot => Assert.Equal((hero.position - shot.position).angle, shot.rotationZ, 0.01f));
            }
        );
        Assert.Equal(expected, string.Join(' ', volleys));
        // The blades glide from where they are to each point in turn; a leap would be some hundred units.
        Assert.InRange(leap, 0, 8);
    }

    /// <summary>
    /// After each dash of the blades, five blasts follow each blade's line from its start to its end, both blades' at
    /// once, 10 frames apart (the second 9 after the first, which comes as the step starts with its timer run out).
    /// </summary>
    [Fact]
    public void blastsFollowTheBladesDashes()
    {
        enter(Difficulty.Easy);
        beginBattle();
        hero.initializeHP(1_000_000);
        queen.setState(EQState.DelayExplosion);
        var (live, blasts, frames) = (new HashSet<app.bullet.BulletDelayExplosion>(), new List<Vec2>(), "");
        for (var frame = 0; queen.isState(EQState.DelayExplosion); frame++)
        {
            hero.put(new Vec2(300, 300));
            driver.step();
            var now = World.findAll<app.bullet.BulletDelayExplosion>().ToHashSet();
            var fresh = now.Except(live).ToList();
            blasts.AddRange(fresh.Select(blast => blast.position));
            if (fresh.Count > 0)
                frames += $" {frame}:{fresh.Count}";
            live = now;
        }
        Assert.Equal(" 130:2 139:2 149:2 159:2 169:2 180:2 189:2 199:2 209:2 219:2", frames);
        Vec2[][] lines = [queen.ExplosionPathL, queen.ExplosionPathR, queen.ExplosionPathL2, queen.ExplosionPathR2];
        var expected = lines.SelectMany(line =>
            Enumerable.Range(0, 5).Select(i => line[0] + (line[1] - line[0]) * i / 4)
        );
        Assert.Equal(expected.OrderBy(place => (place.x, place.y)), blasts.OrderBy(place => (place.x, place.y)));
    }

    /// <summary>
    /// The line comes on unseen between the blades at the starts of their paths, and they follow them to the end.
    /// </summary>
    [Theory]
    [InlineData(EQState.ElectricA)]
    [InlineData(EQState.ElectricB)]
    [InlineData(EQState.ElectricC)]
    [InlineData(EQState.ElectricD)]
    [InlineData(EQState.ElectricE)]
    public void theLineRunsAlongTheBladesPaths(EQState attack)
    {
        enter(Difficulty.Easy);
        beginBattle();
        var (left, right) = attack switch
        {
            EQState.ElectricA => (queen.ElectricPathL, queen.ElectricPathR),
            EQState.ElectricB => (queen.ElectricPathLB, queen.ElectricPathRB),
            EQState.ElectricC => (queen.ElectricPathLC, queen.ElectricPathRC),
            EQState.ElectricD => (queen.ElectricPathLD, queen.ElectricPathRD),
            _ => (queen.ElectricPathLE, queen.ElectricPathRE),
        };
        queen.setState(attack);
        endure(() => queen.Layline.node.active);
        Assert.Equal((left[0], right[0]), (queen.ShurikenL.position, queen.ShurikenR.position));
        // It fades in from nothing.
        Assert.InRange(queen.Layline.cachedSprite!.color.a, 0, 0.05f);
        endure(() => !queen.isState(attack));
        Assert.Equal((left[^1], right[^1]), (queen.ShurikenL.position, queen.ShurikenR.position));
    }

    /// <summary>
    /// The line fades in for a second before it burns; from then on it burns a hero whose middle is on it, again each
    /// time his respite after a burn runs out, until the attack ends.
    /// </summary>
    [Theory]
    [InlineData(EQState.ElectricA, 4)]
    [InlineData(EQState.ElectricB, 6)]
    [InlineData(EQState.ElectricC, 4)]
    [InlineData(EQState.ElectricD, 5)]
    [InlineData(EQState.ElectricE, 4)]
    public void theLineBurnsOnceItHasFadedIn(EQState attack, int count)
    {
        enter(Difficulty.Easy);
        beginBattle();
        hero.initializeHP(1_000_000);
        queen.setState(attack);
        endure(() => queen.Layline.node.active);
        var (burns, hp) = (new List<int>(), hero.hp);
        for (var frame = 0; queen.isState(attack); frame++)
        {
            // A thin line: the hero's feet on it would leave his middle clear of a line that runs across the hall.
            var (left, right) = (queen.ShurikenL.position, queen.ShurikenR.position);
            var middle = (left + right) / 2 + (queen.Layline.cog - queen.Layline.position);
            hero.put(middle - (hero.cog - hero.position));
            driver.step();
            if (hero.hp < hp)
                burns.Add(frame);
            hp = hero.hp;
        }
        Assert.Equal(Enumerable.Range(0, count).Select(burn => 61 + burn * 70), burns);
    }

    /// <summary>A pause leaves a burning line as it was; the next electric attack lights it afresh.</summary>
    [Fact]
    public void aPauseLeavesTheLineBurningAndTheNextAttackLightsItAfresh()
    {
        enter(Difficulty.Easy);
        beginBattle();
        var line = queen.Layline;
        foreach (var attack in new[] { EQState.ElectricA, EQState.ElectricC })
        {
            queen.setState(attack);
            endure(() => line.isState(app.bullet.BulletLayline.State.Loop));
            GameManager.Instance.requestPause();
            driver.step(8);
            GameManager.Instance.resume();
            driver.step();
            Assert.Equal((true, 1f), (line.isState(app.bullet.BulletLayline.State.Loop), line.cachedSprite!.color.a));
            endure(() => !queen.isState(attack));
        }
    }

    /// <summary>
    /// The line hums once the blades set off along their paths, and the whirling or chasing blades swish, each sound
    /// again every 20 frames. A play lasts two seconds in the ears, so only the plays before the first ends are told.
    /// </summary>
    [Theory]
    [InlineData(EQState.ElectricA, "hum", "181 200 220 240 260 280 300")]
    [InlineData(EQState.RotateA, "swing", "0 19 39 59 79 99 119")]
    [InlineData(EQState.Homing, "swing", "1 20 40 60 80 100 120")]
    public void herBladesHumAndSwishAgainAndAgain(EQState attack, string sound, string expected)
    {
        enter(Difficulty.Easy);
        beginBattle();
        using var ears = new Ears(sound == "hum" ? Sfx.ElectricHum : Sfx.Swing);
        queen.setState(attack);
        var plays = new List<int>();
        for (var frame = 0; plays.Count == 0 || frame <= plays[0] + 120; frame++)
        {
            hero.put(new Vec2(300, 300));
            driver.step();
            if (ears.began())
                plays.Add(frame);
        }
        Assert.Equal(expected, string.Join(' ', plays));
    }

    /// <summary>
    /// A blade asleep before the battle is not there to be struck: an arrow shot up the hall at it leaves the Queen
    /// unhurt. Awake, the blade takes the arrow and passes the blow on to her.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void onlyAnAwakeBladeTakesAShot(bool isAwake)
    {
        enter(Difficulty.Easy);
        if (isAwake)
            beginBattle();
        GameManager.inventory.weapons[0] = GameManager.table.createWeapon(
            WeaponData.Category.Bow,
            hero.playerLevel,
            ItemData.Rarity.Common
        );
        queen.thinkTable.setThinkTimer(float.MaxValue);
        // Below the line whose crossing wakes her.
        hero.put(new Vec2(queen.ShurikenL.position.x, -60));
        hero.face(MathF.PI / 2);
        driver.step(2);
        driver.tap(Key.D);
        driver.step(60);
        Assert.Equal(isAwake, queen.hp < queen.maxHP);
    }

    /// <summary>A blow on a blade passes three quarters on to her, and shows once, on the blade: its flash and spark.</summary>
    [Fact]
    public void aBladePassesThreeQuartersOfABlowOnToHer()
    {
        enter(Difficulty.Hard);
        beginBattle();
        driver.step(70);
        var blade = queen.ShurikenL;
        var (entry, blow) = (new CollisionData(), new CollisionContoller.DamageData());
        blow.setup(entry, 0);
        (blow.damage, blow.damageObject, blow.damagePosition) = (100, blade, blade.position);
        var sparks = hitSparks();
        blade.cachedCollisionController.damageHit(blow, entry, hero);
        Assert.Equal(queen.maxHP - 75, queen.hp);
        Assert.True(blade.isMaxHp);
        Assert.Equal((Color.red, 1), (blade.ChildSprite.color, hitSparks() - sparks));
        Assert.NotEqual(Color.red, queen.cachedSprite!.color);

        static int hitSparks() => World.findAll<SpriteAnimation>().Count(effect => effect.node.name == "HitEffect");
    }

    [Theory]
    [InlineData(EQState.RotateA)]
    [InlineData(EQState.RotateB)]
    public void herWhirlingBladesCutAHeroBelowTheirOrbitOnEachPass(EQState whirl)
    {
        enter(Difficulty.Easy);
        beginBattle();
        hero.initializeHP(1_000_000);
        queen.setState(whirl);
        var (cuts, hp) = (0, hero.hp);
        driver.waitUntil(
            () =>
            {
                hero.put(BelowTheOrbit);
                cuts += hero.hp < hp ? 1 : 0;
                hp = hero.hp;
                return !queen.isState(whirl);
            },
            1200
        );
        Assert.Equal(4, cuts);
    }

    /// <summary>
    /// A whirl on its own, with nothing else in the attack to keep the edge out: the blade flies to its place in 30
    /// frames and hangs there harmless for 60, then cuts through its 180 frames of orbit (a hero who rides it is cut
    /// again each time his respite after a cut runs out), and is harmless again once the orbit ends.
    /// </summary>
    [Fact]
    public void aWhirledBladeCutsForAsLongAsItOrbits()
    {
        enter(Difficulty.Easy);
        beginBattle();
        hero.initializeHP(1_000_000);
        var blade = queen.ShurikenL;
        var whirl = new Rotate(queen.RotatePath[0], queen.RotatePath[1], app.Math.PIDIV2, blade, reverse: false);
        queen.createState(EQState.RotateA).add(whirl);
        queen.setState(EQState.RotateA);
        var (cuts, hp, topSpin) = (new List<int>(), hero.hp, 0f);
        for (var frame = 0; frame < 330; frame++)
        {
            hero.put(blade.position);
            driver.step();
            if (hero.hp < hp)
                cuts.Add(frame);
            hp = hero.hp;
            topSpin = float.Max(topSpin, blade.speed);
        }
        Assert.Equal([90, 150, 210], cuts);
        // It spins up to full speed as it whirls, and winds down after.
        Assert.Equal(0.4f, topSpin, 4);
        Assert.InRange(blade.speed, 0.02f, 0.2f);
    }

    /// <summary>
    /// Before they whirl, the blades rest above and below the orbit's start (its other end when they whirl the other
    /// way), and cut from the end of their warning:
    /// a hero who steps on one before that is cut as it ends, and after it at once.
    /// </summary>
    [Theory]
    [InlineData(EQState.RotateA, true, 45, 60)]
    [InlineData(EQState.RotateA, false, 45, 60)]
    [InlineData(EQState.RotateA, true, 75, 75)]
    [InlineData(EQState.RotateB, false, 75, 75)]
    public void aRestingBladeCutsFromTheEndOfItsWarning(EQState whirl, bool isAbove, int arrival, int expected)
    {
        enter(Difficulty.Easy);
        beginBattle();
        hero.initializeHP(1_000_000);
        queen.setState(whirl);
        var start = queen.RotatePath[whirl == EQState.RotateA ? 0 : 1];
        var rest = start + new Vec2(0, isAbove ? 96 : -96);
        driver.step(arrival);
        var cut = driver.waitUntil(
            () =>
            {
                hero.put(rest);
                return !hero.isMaxHp;
            },
            40
        );
        Assert.InRange(arrival + cut, expected, expected + 2);
    }

    /// <summary>
    /// A resting blade's edge is round the blade as it is drawn: it reaches a hero whose middle is 24 units above or
    /// below, and not one 34 units away.
    /// </summary>
    [Theory]
    [InlineData(24, true)]
    [InlineData(-24, true)]
    [InlineData(34, false)]
    [InlineData(-34, false)]
    public void aRestingBladeCutsRoundItsMiddle(float rise, bool isCut)
    {
        enter(Difficulty.Easy);
        beginBattle();
        queen.setState(EQState.RotateA);
        driver.step(62);
        var blade = queen.ShurikenL;
        for (var frame = 0; frame < 20; frame++)
        {
            hero.put(blade.position + new Vec2(0, rise) - (hero.cog - hero.position));
            driver.step();
        }
        Assert.Equal(isCut, !hero.isMaxHp);
    }

    /// <summary>
    /// Every attack ends and takes its line and beams away. The attacks share their steps, so each is run twice, and
    /// the second time it lets its shots go on the same frames and lasts as long as the first.
    /// </summary>
    [Fact]
    public void everyAttackEndsAndTakesItsLineAndBeamAway()
    {
        enter(Difficulty.Hard);
        beginBattle();
        var timings = new Dictionary<EQState, string>();
        for (var round = 0; round < 2; round++)
        {
            for (var attack = EQState.AttackHomingBulletA; attack <= EQState.DelayExplosion; attack++)
            {
                queen.setState(attack);
                var (frames, live, length) = (new List<int>(), new HashSet<app.bullet.Bullet>(), 0);
                for (; queen.isState(attack); length++)
                {
                    driver.step();
                    hero.resetHP();
                    var now = World.findAll<app.bullet.Bullet>().ToHashSet();
                    if (now.Except(live).Any())
                        frames.Add(length);
                    live = now;
                }
                var timing = $"{attack}: {string.Join(' ', frames)} / {length}";
                Assert.Equal(timings.GetValueOrDefault(attack, timing), timing);
                timings[attack] = timing;
                endure(() => queen.stateTimer > 40);
                Assert.True(queen.isState(EQState.Wait));
                Assert.False(queen.Layline.node.active || queen.AnimatedSPrites[0].active, $"{attack}");
                // The beams that the blades send down go out with the attack too.
                Assert.False(
                    queen.ShurikenL.AnimatedSPrites[0].active || queen.ShurikenR.AnimatedSPrites[0].active,
                    $"{attack}: a blade's beam"
                );
            }
        }
    }

    /// <summary>For her beam, the blades come back to rest and each sends a beam of its own straight down from itself.</summary>
    [Fact]
    public void herBladesSendTheirBeamsStraightDown()
    {
        enter(Difficulty.Easy);
        beginBattle();
        queen.setState(EQState.Beam);
        endure(() => queen.ShurikenL.AnimatedSPrites[0].active);
        foreach (var blade in new[] { queen.ShurikenL, queen.ShurikenR })
        {
            var beam = blade.AnimatedSPrites[0];
            Assert.Equal(
                (true, -MathF.PI / 2, new Vec2(1, 1), blade.position),
                (beam.active, beam.rotation, beam.localScale, beam.position)
            );
        }
        Assert.Equal((queen.BasePosL, queen.BasePosR), (queen.ShurikenL.position, queen.ShurikenR.position));
    }

    /// <summary>A stagger or her death puts out her beam and the beams of her blades at once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void aStaggerOrHerDeathPutsHerBeamOut(bool dies)
    {
        enter(Difficulty.Hard);
        beginBattle();
        queen.setState(EQState.Beam);
        endure(() => queen.AnimatedSPrites[0].active);
        if (dies)
        {
            queen.hp = 0;
            queen.setDieStatus(hero);
        }
        else
            queen.setDamageState();
        driver.step(20);
        Assert.Equal(
            (false, false, false),
            (
                queen.AnimatedSPrites[0].active,
                queen.ShurikenL.AnimatedSPrites[0].active,
                queen.ShurikenR.AnimatedSPrites[0].active
            )
        );
    }

    /// <summary>Slain, she takes her shots from the hall and bursts, and she and her blades fade away with their glow.</summary>
    [Fact]
    public void herDeathClearsTheHallAndFadesHerAway()
    {
        enter(Difficulty.Hard);
        beginBattle();
        hero.initializeHP(1_000_000);
        foreach (var attack in new[] { EQState.StraightA, EQState.AttackHomingBulletA })
        {
            queen.setState(attack);
            endure(() => queen.stateTimer > 300);
        }
        queen.setState(EQState.DelayExplosion);
        endure(shots<app.bullet.BulletDelayExplosion>);
        // Her sweeps' rings are long gone by now, so she fires one of them as she dies.
        queen.createBulletCore(0, queen.position);
        Assert.True(queen.straightPool.count > 0 && queen.homingPool.count > 0, "no rings or homing shots in flight");
        queen.hp = 0;
        queen.setDieStatus(hero);
        driver.step(2);
        Assert.Equal((false, false), (shots<app.bullet.BulletStraight>(), shots<app.bullet.BulletDelayExplosion>()));
        Assert.True(queen.ParticleObject[4].isPlaying, "no burst");
        driver.step(60);
        SpriteRenderer[] glowing =
        [
            queen.Lighting,
            .. new[] { queen.ShurikenL, queen.ShurikenR }.SelectMany(blade =>
                new[] { blade.ChildSprite, blade.Lighting }
            ),
        ];
        Assert.All(
            queen.LinkedSprites.Append(queen.cachedSprite!).Concat(glowing),
            sprite => Assert.InRange(sprite.color.a, 0.01f, 0.9f)
        );

        static bool shots<T>()
            where T : app.bullet.Bullet => World.findAll<T>().Count > 0;
    }

    [Fact]
    public void herHumanFormSpeaksBeforeTheGateOpens()
    {
        enter(Difficulty.Hard);
        beginBattle();
        var (gate, human) = (driver.find<BossArea>().Gate, queen.Human.require<EnemyQueenHuman>());
        queen.hp = 0;
        queen.setDieStatus(hero);
        driver.step(185);
        Assert.Equal((true, false), (human.node.active, human.Label.active));
        // Her blades died with her, and left no trail.
        foreach (var blade in new[] { queen.ShurikenL, queen.ShurikenR })
            Assert.Equal((true, false), (blade.isDead, blade.AfterImage.isPlaying));
        driver.step(220);
        Assert.Equal((true, Color.white, true), (human.Label.active, human.Text.color, human.Effect.active));
        // She stands in a sky-blue glow.
        Assert.Equal((Color.white, new Color(0, 0.65f, 1)), (human.Sprites[0].color, human.Sprites[1].color));
        driver.step(305);
        Assert.False(gate.active);
        var sparkles = human.Effect.require<ParticleSystem>();
        Assert.Equal(
            (0, 0, 0, false),
            (human.Text.color.a, human.Sprites[0].color.a, human.Sprites[1].color.a, sparkles.isPlaying)
        );
        driver.step(20);
        Assert.Equal((true, false), (gate.active, human.node.active));
        Assert.True(driver.system.achievement.checkFlag(Achievement.Flag.Ultimate));
    }

    private void enter(Difficulty difficulty) =>
        queen = driver.startRun(StageName.CastleBoss, difficulty).find<EnemyQueen>();

    private static void approach() => hero.put(BeforeTheThrone);

    private void beginBattle()
    {
        approach();
        driver.waitUntil(() => !queen.isState(EQState.Setup));
    }

    /// <summary>Runs an attack to its end with the hero held at a place, and shows each frame's new shots to <paramref name="look"/>.</summary>
    /// <returns>The farthest a blade went in one frame.</returns>
    private float watchShots(EQState attack, Vec2 place, Action<int, List<app.bullet.BulletStraight>> look)
    {
        queen.setState(attack);
        var live = new HashSet<app.bullet.BulletStraight>();
        var (blades, leap) = (new[] { queen.ShurikenL, queen.ShurikenR }, 0f);
        for (var frame = 0; queen.isState(attack); frame++)
        {
            var places = blades.Select(blade => blade.position).ToList();
            hero.put(place);
            driver.step();
            hero.resetHP();
            leap = float.Max(leap, places.Zip(blades, (from, blade) => Vec2.distance(from, blade.position)).Max());
            var now = World.findAll<app.bullet.BulletStraight>().ToHashSet();
            var fired = now.Except(live).ToList();
            live = now;
            if (fired.Count > 0)
                look(frame, fired);
        }
        return leap;
    }

    private void endure(Func<bool> isOver) =>
        driver.waitUntil(
            () =>
            {
                hero.resetHP();
                return isOver();
            },
            1200
        );
}
