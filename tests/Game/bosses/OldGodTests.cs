using app;
using app.bullet;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class OldGodTests
{
    private const string FierceFirst =
        "AttackAStart_01 AttackBStart_01 AttackCStart_02 AttackCStart_03 AttackDStart_01 AttackEStart";
    private const string FierceSecond =
        "AttackAStart_Combo AttackBStart_01 AttackCStart_01 AttackDStart AttackEStart AttackFStart";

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

    /// <summary>
    /// The opening lifts the view two blocks over about a hundred frames, holds it half a second, and brings it back
    /// twice as fast.
    /// </summary>
    [Fact]
    public void theOpeningLiftsTheViewTwoBlocksAndBringsItBack()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        List<string> heights = [];
        for (int frame = 1; frame <= 181; frame++)
        {
            driver.step();
            if (frame is 51 or 101 or 131 or 156 or 181)
                heights.Add($"{frame} {MathF.Round(GameManager.gameCamera.targetOffset.y)}");
        }
        Assert.Equal("51 33, 101 64, 131 64, 156 32, 181 0", string.Join(", ", heights));
    }

    /// <summary>
    /// Slain, the first form rises straight up out of the hall, through its ceiling, whichever way he faced, and is
    /// gone.
    /// </summary>
    [Fact]
    public void theFirstFormRisesStraightUpOutOfTheHallAsHeDies()
    {
        using var driver = meetFirstForm(out var god);
        GameManager.player.put(new Vec2(-150, -100));
        god.setState(EnemyOldGodA.EOState.Wait, true);
        driver.waitUntil(() => !god.isState(EnemyOldGodA.EOState.Wait));
        var from = god.position;
        god.hp = 0;
        god.setDieStatus(GameManager.player);
        driver.step(120);
        Assert.Equal((0, 300), (MathF.Round(god.position.x - from.x), MathF.Round(god.position.y - from.y)));
        driver.step();
        Assert.Null(World.find<EnemyOldGodA>());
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

    /// <summary>
    /// The second form falls in silence onto his shadow, which waits at the landing point and grows as he comes; the
    /// floor opens over the wells as he lands, and from then on walls stop him.
    /// </summary>
    [Fact]
    public void theSecondFormFallsOntoHisShadowAndOpensTheWells()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var first = driver.find<EnemyOldGodA>();
        var god = first.GodB;
        Assert.True(Terrain.isSolid(Well));
        first.hp = 0;
        first.setDieStatus(GameManager.player);
        driver.waitUntil(() => god.isRunning && god.isState(EnemyOldGodB.EOState.Appear0), 1000);
        var (places, sizes) = (new HashSet<Vec2>(), new List<float>());
        while (god.isState(EnemyOldGodB.EOState.Appear0))
        {
            Assert.False(BgmManager.Instance.Audio.isPlaying, "music while he falls");
            places.Add(god.shadow!.node.position);
            sizes.Add(god.shadow.node.localScale.x);
            driver.step();
        }
        Assert.All(places, place => Assert.True(Vec2.distance(place, god.position) < 0.5f, $"shadow at {place}"));
        Assert.True(sizes.Zip(sizes.Skip(1)).All(pair => pair.Second >= pair.First), "the shadow shrank");
        Assert.InRange(sizes[sizes.Count / 2] / god.shadow!.node.localScale.x, 0.3f, 0.7f);

        driver.step();
        Assert.Equal((false, false, false), (Terrain.isSolid(Well), god.UpperTileMap.node.active, god.isNoTerrainHit));
        // The wells show as floor, and burst open.
        Vec2Int[] wells = [new(2, -1), new(3, -2), new(-3, -1), new(-4, -2)];
        Assert.All(wells, cell => Assert.Same(god.MapChip.Ground.CC, god.TileMap.getTile(cell)));
        Assert.All(god.Effects, burst => Assert.True(burst.isPlaying));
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

    /// <summary>
    /// Both forms pause less and take their fiercer attacks from half their life down, or from the start on hard;
    /// very hard, they decide in the first frame of their wait.
    /// </summary>
    [Theory]
    [InlineData(
        1,
        Difficulty.Easy,
        501,
        60,
        "AttackAStart_00 AttackBStart_00 AttackCStart_00 AttackCStart_01 AttackDStart_00"
    )]
    [InlineData(1, Difficulty.Easy, 500, 30, FierceFirst)]
    [InlineData(1, Difficulty.Hard, 1000, 30, FierceFirst)]
    [InlineData(1, Difficulty.VeryHard, 1000, 1, FierceFirst)]
    [InlineData(2, Difficulty.Easy, 501, 60, "AttackAStart AttackBStart_00 AttackCStart_00 AttackDStart AttackEStart")]
    [InlineData(2, Difficulty.Easy, 500, 30, FierceSecond)]
    [InlineData(2, Difficulty.Hard, 1000, 30, FierceSecond)]
    public void theGodsWoundsAndTheDifficultySetTheirPauseAndTheirAttacks(
        int form,
        Difficulty difficulty,
        int life,
        int pause,
        string attacks
    )
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, difficulty);
        StageBoss god = form == 1 ? driver.find<EnemyOldGodA>() : beatFirstForm(driver);
        GameManager.player.noDamageTimer = float.MaxValue;
        (god.maxHP, god.hp) = (1000, life);
        for (int turn = 0; turn < 3; turn++)
        {
            god.setState(Enemy.State.Wait, true);
            var waited = driver.waitUntil(() => !god.isState(Enemy.State.Wait));
            Assert.Equal(pause, waited);
            Assert.Contains(god.currentState!.name, attacks.Split(' '));
        }
    }

    /// <summary>
    /// Each attack of the first form winds up for 40 frames, then casts: the frames on which its states begin, and what
    /// it sends out on which frame (a beam with its heading in degrees and its length, a hand's shot with its heading,
    /// and how many bolts of a volley sound as they fly).
    /// </summary>
    [Theory]
    [InlineData(EnemyOldGodA.EOState.AttackAStart_00, "AttackA_00 41, 41 bolt x4 1 sounding, AttackEnd 72")]
    [InlineData(EnemyOldGodA.EOState.AttackAStart_01, "AttackA_01 41, 41 bolt x8 1 sounding, AttackEnd 72")]
    [InlineData(
        EnemyOldGodA.EOState.AttackBStart_00,
        "AttackB_00 41, 41 sun -54,56 -90, 41 sun 54,56 -90, AttackEnd 103"
    )]
    [InlineData(
        EnemyOldGodA.EOState.AttackBStart_01,
        "AttackB_01 41, 41 sun -54,56 -90, 41 sun 54,56 -90, 103 sun -54,56 -90, 103 sun 54,56 -90, AttackEnd 165"
    )]
    [InlineData(
        EnemyOldGodA.EOState.AttackCStart_00,
        "AttackC_00 41, 41 beam -176,64 0 352, 53 beam -176,12 0 352, 66 beam -176,-40 0 352, 79 beam -176,-92 0 352, AttackEnd 101"
    )]
    [InlineData(
        EnemyOldGodA.EOState.AttackCStart_01,
        "AttackC_01 41, 41 beam 0,72 -90 192, 53 beam -112,72 -90 192, 66 beam 112,72 -90 192, AttackEnd 101"
    )]
    [InlineData(
        EnemyOldGodA.EOState.AttackCStart_02,
        "AttackC_02 41, 41 beam -168,72 -90 192, 53 beam -112,72 -90 192, 66 beam -56,72 -90 192, 79 beam 0,72 -90 192, 92 beam 56,72 -90 192, 105 beam 112,72 -90 192, 118 beam 168,72 -90 192, AttackEnd 132"
    )]
    [InlineData(
        EnemyOldGodA.EOState.AttackCStart_03,
        "AttackC_03 41, 41 beam -176,12 0 352, 53 beam -56,72 -90 192, 66 beam 56,72 -90 192, 79 beam -176,-92 0 352, 92 beam -168,72 -90 192, 105 beam 168,72 -90 192, AttackEnd 119"
    )]
    [InlineData(EnemyOldGodA.EOState.AttackDStart_01, "AttackD_01 41, 41 drop x9, AttackEnd 101")]
    [InlineData(EnemyOldGodA.EOState.AttackEStart, "AttackE 41, 41 cyclone 0,-32 0, AttackEnd 101")]
    public void eachAttackOfTheFirstFormCastsWhatItsRowSays(EnemyOldGodA.EOState attack, string story)
    {
        using var driver = meetFirstForm(out var god);
        HashSet<Bullet> known = [.. World.findAll<Bullet>()];
        god.setState(attack, true);
        List<string> seen = [];
        for (int frame = 1; !god.isState(EnemyOldGodA.EOState.Wait); frame++)
        {
            Assert.InRange(frame, 1, 400);
            var state = god.currentState!;
            driver.step();
            if (god.currentState != state && !god.isState(EnemyOldGodA.EOState.Wait))
                seen.Add($"{god.currentState!.name} {frame}");
            foreach (var kind in World.findAll<Bullet>().Where(known.Add).GroupBy(nameOf))
                seen.AddRange(
                    kind.Key is "bolt" or "drop"
                        ? [$"{frame} {kind.Key} x{kind.Count()}{sounding(kind)}"]
                        : kind.Select(shot =>
                            $"{frame} {kind.Key} {shot.position.x},{shot.position.y} {MathF.Round(float.RadiansToDegrees(shot.moveDirection))}{(shot is BulletBeam beam ? $" {beam.SizeX}" : "")}"
                        )
                );
        }
        Assert.Equal(story, string.Join(", ", seen));

        static string sounding(IEnumerable<Bullet> shots) =>
            shots.FirstOrDefault() is BulletOldGodHoming
                ? $" {shots.Count(shot => ((BulletOldGodHoming)shot).callSE)} sounding"
                : "";

        static string nameOf(Bullet shot) =>
            shot switch
            {
                BulletOldGodHoming => "bolt",
                BulletHoming => "sun",
                BulletBeam => "beam",
                BulletSinCurve => "drop",
                BulletOldGodCyclone => "cyclone",
                _ => shot.GetType().Name,
            };
    }

    /// <summary>
    /// The cyclone grows for a second, rages for two, humming every third of a second and hurting whoever stands in
    /// it, then shrinks away in half a second.
    /// </summary>
    [Fact]
    public void theCycloneGrowsRagesAndShrinksAway()
    {
        using var driver = meetFirstForm(out var god);
        var hero = GameManager.player;
        hero.noDamageTimer = 0;
        hero.initializeHP(1_000_000);
        using var ears = new Ears(Sfx.Beam);
        god.setState(EnemyOldGodA.EOState.AttackE, true);
        driver.step();
        var cyclone = World.find<BulletOldGodCyclone>()!;
        List<string> story = [];
        int frame = 2;
        for (int hp = hero.hp; cyclone.node.active; frame++)
        {
            Assert.InRange(frame, 2, 400);
            // A blow on the hero would also dim the hum for a moment, so the hero stands in it only for the first.
            hero.put(frame < 100 ? cyclone.position : new Vec2(150, -100));
            god.thinkTable.setThinkTimer(float.MaxValue);
            driver.step();
            if (ears.began())
                story.Add($"hum {frame}");
            if (hero.hp < hp)
                story.Add($"cut {frame}");
            if (frame is 31 or 61 or 196)
                story.Add($"size {MathF.Round(cyclone.node.localScale.x, 1)}");
            hp = hero.hp;
        }
        Assert.Equal(
            "size 0.5 hum 61 cut 61 size 1 hum 80 hum 100 hum 120 hum 140 hum 160 hum 180 size 0.5 gone 212",
            string.Join(" ", story) + $" gone {frame}"
        );
    }

    /// <summary>
    /// The cyclone's pull on a hero within its reach builds up over the second it grows, holds while it rages, and
    /// dies down over the half second it shrinks: how far it draws him in a frame from a block to its side.
    /// </summary>
    [Fact]
    public void theCyclonesPullGrowsHoldsAndDiesDownWithIt()
    {
        using var driver = meetFirstForm(out var god);
        var hero = GameManager.player;
        god.setState(EnemyOldGodA.EOState.AttackE, true);
        driver.step();
        var cyclone = World.find<BulletOldGodCyclone>()!;
        List<string> pulls = [];
        for (int frame = 2; cyclone.node.active; frame++)
        {
            Assert.InRange(frame, 2, 400);
            var from = cyclone.position - new Vec2(64, 0);
            hero.put(from);
            god.thinkTable.setThinkTimer(float.MaxValue);
            driver.step();
            if (frame is 2 or 31 or 61 or 180 or 196 or 210)
                pulls.Add($"{frame} {MathF.Round(hero.position.x - from.x, 2)}");
        }
        Assert.Equal("2 0.02, 31 0.26, 61 0.5, 180 0.5, 196 0.25, 210 0.02", string.Join(", ", pulls));
    }

    /// <summary>
    /// A bolt of a volley grows from flat in half a second and turns to follow the hero until it is loosed, then flies
    /// straight; so again when it comes back from its pool.
    /// </summary>
    [Fact]
    public void aBoltGrowsAndFollowsTheHeroUntilItIsLoosed()
    {
        using var driver = meetFirstForm(out var god);
        var hero = GameManager.player;
        World.findAll<Bullet>().ForEach(shot => shot.kill());
        for (int use = 0; use < 2; use++)
        {
            god.setState(EnemyOldGodA.EOState.AttackA_00, true);
            driver.step();
            var bolt = World.findAll<BulletOldGodHoming>()[0];
            driver.step(14);
            Assert.InRange(bolt.node.localScale.y, 0.3f, 0.9f);
            driver.step(16);
            Assert.Equal(Vec2.one, bolt.node.localScale);
            List<bool> aimed = [];
            foreach (var place in (Vec2[])[new(-150, -100), new(150, -100), new(0, 60)])
            {
                hero.put(place);
                driver.step(30);
                aimed.Add(Vec2.dot(Vec2.fromAngle(bolt.moveDirection), (hero.cog - bolt.cog).normalized) > 0.9999f);
            }
            Assert.Equal([true, true, false], aimed);
            World.findAll<Bullet>().ForEach(shot => shot.kill());
        }
    }

    /// <summary>
    /// An arrow loosed at either form from level with his feet flies up at his middle, not at his feet: 36 above them
    /// for the first form, 32 for the second.
    /// </summary>
    [Theory]
    [InlineData(1, 36)]
    [InlineData(2, 32)]
    public void anArrowFliesAtEachFormsMiddle(int form, float middle)
    {
        using var driver = meetFirstForm(out var first);
        StageBoss god = form == 1 ? first : beatFirstForm(driver);
        god.thinkTable.setThinkTimer(float.MaxValue);
        Assert.Equal(middle, driver.arrowHeightAt(god), 1);
    }

    /// <summary>The camera holds still while a volley takes aim, and jolts as it is loosed.</summary>
    [Fact]
    public void aVolleyJoltsTheCameraAsItIsLoosed()
    {
        using var driver = meetFirstForm(out var god);
        god.setState(EnemyOldGodA.EOState.AttackA_00, true);
        driver.step();
        var (bolt, camera) = (World.findAll<BulletOldGodHoming>()[0], new CameraWatch(driver));
        driver.waitUntil(() => !bolt.isState(BulletStraight.BAState.Idle), 120);
        Assert.False(camera.shook());
        driver.step(8);
        Assert.True(camera.shook());
    }

    /// <summary>The first form takes every shot of his from the hall as he dies, and the warning of a beam to come.</summary>
    [Fact]
    public void theFirstFormsShotsVanishWithHim()
    {
        using var driver = meetFirstForm(out var god);
        EnemyOldGodA.EOState[] casts =
        [
            EnemyOldGodA.EOState.AttackA_01,
            EnemyOldGodA.EOState.AttackB_00,
            EnemyOldGodA.EOState.AttackC_00,
            EnemyOldGodA.EOState.AttackD_01,
            EnemyOldGodA.EOState.AttackE,
        ];
        foreach (var cast in casts)
        {
            god.setState(cast, true);
            driver.step(2);
        }
        Assert.Equal(5, World.findAll<Bullet>().Select(shot => shot.GetType()).Distinct().Count());

        god.hp = 0;
        god.setDieStatus(GameManager.player);
        driver.step();
        Assert.Equal("", string.Join(' ', World.findAll<Bullet>().Select(shot => shot.GetType().Name).Distinct()));
        Assert.DoesNotContain(World.findAll<BulletBeam>(includeInactive: true), beam => beam.Notice!.node.active);
    }

    /// <summary>A drop of a curtain strikes once: it breaks on the hero.</summary>
    [Fact]
    public void aDropBreaksOnTheHeroItStrikes()
    {
        using var driver = meetFirstForm(out var god);
        var hero = GameManager.player;
        (hero.noDamageTimer, hero.hp) = (0, hero.maxHP);
        World.findAll<Bullet>().ForEach(shot => shot.kill());
        god.setState(EnemyOldGodA.EOState.AttackD_00, true);
        driver.step();
        var drop = World.findAll<BulletSinCurve>()[0];
        driver.waitUntil(
            () =>
            {
                hero.put(drop.position - new Vec2(0, hero.cogOffset));
                return !hero.isMaxHp;
            },
            200
        );
        Assert.False(drop.node.active);
    }

    /// <summary>
    /// The calm curtain hangs six drops that swing a block to either side; the fierce one nine that swing nine
    /// tenths of a block, every other one setting out the other way.
    /// </summary>
    [Theory]
    [InlineData(EnemyOldGodA.EOState.AttackD_00, "-150+32 -90+32 -30+32 30+32 90+32 150+32")]
    [InlineData(EnemyOldGodA.EOState.AttackD_01, "-160+29 -120-29 -80+29 -40-29 0+29 40-29 80+29 120-29 160+29")]
    public void eachCurtainSwingsItsDropsAsWideAsItsRowSays(EnemyOldGodA.EOState curtain, string swings)
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        driver.step(2);
        GameManager.player.put(new Vec2(0, -120));
        driver.find<EnemyOldGodA>().setState(curtain, true);
        driver.step();
        var drops = World
            .findAll<BulletSinCurve>()
            .ToDictionary(drop => drop, drop => (x: drop.position.x, way: 0f, widest: 0f));
        for (int frame = 0; frame < 140; frame++)
        {
            driver.step();
            foreach (var (drop, (x, way, widest)) in drops)
            {
                float swing = drop.position.x - x;
                drops[drop] = (x, way != 0 ? way : MathF.Sign(swing), MathF.Max(widest, MathF.Abs(swing)));
            }
        }
        var seen = drops.Values.OrderBy(drop => drop.x).Select(drop => $"{drop.x}{drop.way * drop.widest:+0;-0}");
        Assert.Equal(swings, string.Join(' ', seen));
    }

    /// <summary>
    /// Each attack of the second form in time, with the hero at one place: the frame on which each state begins and
    /// where he is then, and what he sends out on which frame (a ring with its distance from his middle, whether
    /// it flies out or in, and how far it is turned). He leaps onto the hero, kicks on past him, and lunges at him with
    /// his punches.
    /// </summary>
    [Theory]
    [InlineData(
        EnemyOldGodB.EOState.AttackAStart,
        "AttackA 32 (-2,-12), AttackAEnd 78 (-100,-44), Wait 119 (-100,-39)"
    )]
    [InlineData(
        EnemyOldGodB.EOState.AttackAStart_Combo,
        "AttackA_Combo_00 32 (-2,-12), AttackA_Combo_01 78 (-100,-40), AttackDStart2 124 (-100,-44), AttackD 189 (-100,-14), AttackDEnd 209 (-100,-55), Wait 244 (-100,5)"
    )]
    [InlineData(
        EnemyOldGodB.EOState.AttackBStart_00,
        "AttackB_00 42 (0,-16), 42 GodBolt x4, AttackBEnd_00 91 (0,-16), Wait 140 (0,-16)"
    )]
    [InlineData(
        EnemyOldGodB.EOState.AttackCStart_00,
        "AttackC_00 42 (0,-16), 42 GodRay x8 at 48 out turned 22.5, 62 GodRay x8 at 24 out turned 0, AttackCEnd_00 91 (0,-16), Wait 140 (0,-16)"
    )]
    [InlineData(
        EnemyOldGodB.EOState.AttackCStart_01,
        "AttackC_01 42 (0,-16), 42 GodRay x8 at 240 in turned 22.5, 62 GodRay x8 at 160 in turned 0, AttackCEnd_01 91 (0,-16), Wait 140 (0,-16)"
    )]
    [InlineData(
        EnemyOldGodB.EOState.AttackDStart,
        "AttackDStart2 32 (0,-16), AttackD 97 (-5,12), AttackDEnd 117 (-105,-60), Wait 152 (-165,-67)"
    )]
    [InlineData(
        EnemyOldGodB.EOState.AttackEStart,
        "AttackE 42 (-4,-18), AttackEStart2 61 (-44,-35), AttackE2 84 (-48,-37), AttackEEnd 103 (-86,-53), Wait 152 (-81,-48)"
    )]
    [InlineData(
        EnemyOldGodB.EOState.AttackFStart,
        "AttackFStart2 32 (0,-16), AttackF 103 (-100,-36), AttackFEnd 116 (-100,-60), 116 GodBomb x4, 126 GodBomb x2, 137 GodBomb x2, 148 GodBomb x1, Wait 157 (-100,-46)"
    )]
    public void eachAttackOfTheSecondFormRunsAsItsRowSays(EnemyOldGodB.EOState attack, string story)
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        var hero = GameManager.player;
        hero.noDamageTimer = float.MaxValue;
        HashSet<Bullet> known = [.. World.findAll<Bullet>()];
        god.setState(attack, true);
        List<string> seen = [];
        for (int frame = 1; !god.isState(EnemyOldGodB.EOState.Wait) || frame == 1; frame++)
        {
            Assert.InRange(frame, 1, 400);
            hero.put(new Vec2(-100, -60));
            var (state, middle) = (god.currentState!, god.cog);
            driver.step();
            if (god.currentState != state)
                seen.Add($"{god.currentState!.name} {frame} ({round(god.position.x)},{round(god.position.y)})");
            foreach (var kind in World.findAll<Bullet>().Where(known.Add).GroupBy(shot => shot.name))
                seen.Add($"{frame} {kind.Key} x{kind.Count()}{(kind.Key == "GodRay" ? ring(kind, middle) : "")}");
        }
        Assert.Equal(story, string.Join(", ", seen));

        // Adding zero turns a rounded -0 into 0.
        static float round(float value) => MathF.Round(value) + 0;

        static string ring(IEnumerable<Bullet> shots, Vec2 middle)
        {
            var away = shots.Select(shot => shot.position - middle).ToList();
            var radius = away.Select(each => MathF.Round(each.length)).Distinct().Single();
            var outward = shots.Zip(away, (shot, each) => Vec2.dot(Vec2.fromAngle(shot.moveDirection), each) > 0);
            // How far the ring is turned from the right, within the eighth of a turn between two of its bolts.
            var turn = away.Select(each => (MathF.Round(each.angle * 180 / MathF.PI, 1) + 360) % 45)
                .Distinct()
                .Single();
            return $" at {radius} {string.Join('/', outward.Distinct().Select(isOut => isOut ? "out" : "in"))} turned {turn}";
        }
    }

    /// <summary>
    /// Very hard, the second form has twice his life and shakes off a stagger once its clip has played, about a second,
    /// rather than after two.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Hard, 1, 121)]
    [InlineData(Difficulty.VeryHard, 2, 62)]
    public void theSecondFormsLifeAndStaggerGoWithTheDifficulty(Difficulty difficulty, int lives, int stagger)
    {
        using var driver = new Driver().newGame(level: 40).startRun(StageName.SanctuaryBoss, difficulty);
        var god = beatFirstForm(driver);
        var life = SystemManager.table.getEnemyHP(god.level, god.param.HPRate);
        Assert.Equal(lives * (SystemManager.Instance.isManiacMode ? life : life * 3 / 4), god.maxHP);

        GameManager.player.noDamageTimer = float.MaxValue;
        god.setDamageState();
        Assert.Equal(stagger, driver.waitUntil(() => !god.isDamage));
    }

    /// <summary>He turns to the hero as he winds up his punches, before the first of them.</summary>
    [Fact]
    public void heTurnsToTheHeroAsHeWindsUpAPunch()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        GameManager.player.noDamageTimer = float.MaxValue;
        GameManager.player.put(new Vec2(-100, -60));
        (god.position, god.moveDirection) = (new Vec2(0, -16), 0);
        god.setState(EnemyOldGodB.EOState.AttackEStart, true);
        driver.step(20);
        Assert.True(god.isState(EnemyOldGodB.EOState.AttackEStart));
        Assert.True(MathF.Cos(god.moveDirection) < 0, $"facing {god.moveDirection}");
    }

    /// <summary>The dust of a punch, and the dust and fire of a landing, rise while it lasts and die down with it.</summary>
    [Theory]
    [InlineData(EnemyOldGodB.EOState.AttackE2, "dust")]
    [InlineData(EnemyOldGodB.EOState.AttackDEnd, "dust blaze")]
    public void theDustOfABlowDiesDownWithIt(EnemyOldGodB.EOState blow, string raised)
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        GameManager.player.noDamageTimer = float.MaxValue;
        god.position = new Vec2(0, -16);
        god.thinkTable.setThinkTimer(float.MaxValue);
        god.setState(blow, true);
        driver.step();
        Assert.Equal(raised, rising());
        driver.waitUntil(() => !god.isState(blow));
        // What was in the air settles within a second.
        driver.step(60);
        Assert.Equal("", rising());

        string rising() =>
            string.Join(
                ' ',
                new[] { (2, "dust"), (3, "blaze") }
                    .Where(each => god.ParticleObject[each.Item1].isPlaying)
                    .Select(each => each.Item2)
            );
    }

    /// <summary>A leap whooshes again every 12 frames for as long as he is in the air.</summary>
    [Fact]
    public void aLeapWhooshesAllTheWayUp()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        GameManager.player.noDamageTimer = float.MaxValue;
        using var ears = new Ears(new SharedSound(3, 13));
        god.setState(EnemyOldGodB.EOState.AttackA, true);
        var plays = new List<int>();
        for (var frame = 1; god.isState(EnemyOldGodB.EOState.AttackA); frame++)
        {
            driver.step();
            if (ears.began())
                plays.Add(frame);
        }
        Assert.Equal("1 12 24 36", string.Join(' ', plays));
    }

    /// <summary>The kick's landing strikes all through its slide, not only where it comes down.</summary>
    [Fact]
    public void theKicksLandingStrikesAllThroughItsSlide()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        var hero = GameManager.player;
        god.position = new Vec2(0, -16);
        god.setState(EnemyOldGodB.EOState.AttackDEnd, true);
        driver.step(10);
        hero.resetHP();
        var struck = driver.waitUntil(
            () =>
            {
                hero.put(god.position);
                return !hero.isMaxHp;
            },
            20
        );
        Assert.True(god.isState(EnemyOldGodB.EOState.AttackDEnd), $"struck at {10 + struck}");
    }

    /// <summary>A landing shakes the hall while he stands up from it, longer than a single jolt lasts.</summary>
    [Theory]
    [InlineData(EnemyOldGodB.EOState.AttackDEnd)]
    [InlineData(EnemyOldGodB.EOState.AttackFEnd)]
    public void aLandingShakesTheHallUntilHeStands(EnemyOldGodB.EOState landing)
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        GameManager.player.noDamageTimer = float.MaxValue;
        GameManager.player.put(new Vec2(-150, 60));
        god.position = new Vec2(0, -16);
        god.setState(landing, true);
        var camera = new CameraWatch(driver);
        driver.step(20);
        _ = camera.shook();
        driver.step(10);
        Assert.True(camera.shook(), "still at frame 30");
    }

    /// <summary>The bolts that the second form sets round the hall fly off without a sound or a jolt.</summary>
    [Fact]
    public void theBoltsSetRoundTheHallFlyOffSilently()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        GameManager.player.noDamageTimer = float.MaxValue;
        god.setState(EnemyOldGodB.EOState.AttackB_01, true);
        driver.step(20);
        var bolts = World.findAll<BulletOldGodHoming>();
        Assert.Equal(8, bolts.Count);
        using var ears = new Ears(Sfx.Shot);
        driver.waitUntil(() => bolts.All(bolt => bolt.isState(BulletStraight.BAState.Loop)), 120);
        Assert.False(ears.hear());
    }

    /// <summary>
    /// Slain, the second form counts as a kill, takes his bolts, rings and bombs from the hall, silences the music, and
    /// bursts and fades away.
    /// </summary>
    [Fact]
    public void theSecondFormEndsTheFightAsHeDies()
    {
        using var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var god = beatFirstForm(driver);
        var hero = GameManager.player;
        hero.noDamageTimer = float.MaxValue;
        god.position = new Vec2(0, -16);
        EnemyOldGodB.EOState[] casts =
        [
            EnemyOldGodB.EOState.AttackB_00,
            EnemyOldGodB.EOState.AttackC_00,
            EnemyOldGodB.EOState.AttackFEnd,
        ];
        foreach (var cast in casts)
        {
            god.setState(cast, true);
            driver.step(2);
        }
        Assert.Equal(
            "GodBolt GodBomb GodRay",
            string.Join(' ', World.findAll<Bullet>().Select(shot => shot.name).Distinct().Order())
        );
        var kills = SystemManager.Instance.achievement.killCount;

        god.hp = 0;
        god.setDieStatus(hero);
        driver.step(2);
        Assert.Equal(kills + 1, SystemManager.Instance.achievement.killCount);
        Assert.Empty(World.findAll<Bullet>());
        Assert.False(BgmManager.Instance.Audio.isPlaying);
        Assert.True(god.ParticleObject[4].isPlaying, "no burst");
        driver.step(60);
        Assert.InRange(god.LinkedSprites[0].color.a, 0.2f, 0.8f);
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

    /// <summary>The first form once he has opened the fight and decided, before a hero whom nothing hurts.</summary>
    private static Driver meetFirstForm(out EnemyOldGodA god)
    {
        var driver = new Driver().startRun(StageName.SanctuaryBoss, Difficulty.Easy);
        var first = god = driver.find<EnemyOldGodA>();
        driver.waitUntil(() => first.isState(EnemyOldGodA.EOState.Wait), 1000);
        GameManager.player.noDamageTimer = float.MaxValue;
        return driver;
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
