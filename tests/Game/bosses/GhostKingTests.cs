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

    /// <summary>
    /// Each attack in time, with the hero at one place: the frame on which each state begins and where he is then,
    /// and what he calls up on which frame. He dives from above the hero's column, dashes at him three times, and
    /// calls his swords one by one. His picture is never mirrored, whichever way he dashes.
    /// </summary>
    [Theory]
    [InlineData(
        EOState.Hide,
        "AttackBStart 50 (-100,60), AttackB 111 (-100,50), AttackBEnd 121 (-100,-36), Wait 182 (-100,-36)"
    )]
    [InlineData(EOState.AttackCStart, "AttackC 38 (0,0), AttackCEnd 98 (0,0), Wait 149 (0,0)")]
    [InlineData(
        EOState.AttackDStart,
        "AttackDStart_End 146 (0,0), AttackD_00 207 (-7,-4), AttackD_01 246 (-62,-37), AttackD_02 289 (-111,-73), Wait 352 (-124,-127)"
    )]
    [InlineData(EOState.AttackEStart, "AttackE 34 (0,0), 34 GhostCourtier x6, AttackEEnd 83 (0,0), Wait 116 (0,0)")]
    [InlineData(EOState.AttackFStart, "33 GhostReaper x4, AttackFEnd 154 (0,0), Wait 187 (0,0)")]
    [InlineData(
        EOState.AttackA_EasyPatternA,
        "43 GhostSword x1, 53 GhostSword x1, 63 GhostSword x1, 73 GhostSword x1, 83 GhostSword x1, AttackAEnd 154 (0,0), Wait 187 (0,0)"
    )]
    [InlineData(
        EOState.ComboChain_Tackle,
        "1 GhostChain x2, Hide 50 (0,0), AttackBStart 99 (-100,60), AttackB 160 (-100,50), AttackBEnd 170 (-100,-36), Wait 231 (-100,-36)"
    )]
    public void eachAttackRunsInTimeAsItsRowSays(EOState attack, string story)
    {
        using var driver = meet(out var king);
        hero.noDamageTimer = float.MaxValue;
        hero.put(new Vec2(-100, -60));
        HashSet<Bullet> known = [.. World.findAll<Bullet>()];
        king.setState(attack, true);
        List<string> seen = [];
        for (int frame = 1; !king.isState(EOState.Wait); frame++)
        {
            Assert.InRange(frame, 1, 600);
            var state = king.currentState!;
            driver.step();
            Assert.False(king.cachedSprite.flipX, $"mirrored on frame {frame}");
            if (king.currentState != state)
                seen.Add(
                    $"{king.currentState!.name} {frame} ({MathF.Round(king.position.x)},{MathF.Round(king.position.y)})"
                );
            foreach (var kind in World.findAll<Bullet>().Where(known.Add).GroupBy(bullet => bullet.name))
                seen.Add($"{frame} {kind.Key} x{kind.Count()}");
        }
        Assert.Equal(story, string.Join(", ", seen));
    }

    /// <summary>His fury streams from him and shakes the hall while he gathers it; its streams die down before he dashes.</summary>
    [Fact]
    public void hisFuryStreamsAndShakesTheHallWhileHeGathersIt()
    {
        using var driver = meet(out var king);
        hero.noDamageTimer = float.MaxValue;
        var fury = king.ParticleObject[1];
        hero.put(Vec2.zero);
        king.setState(EOState.AttackDStart, true);
        var camera = new CameraWatch(driver);
        driver.step(120);
        _ = camera.shook();
        driver.step(20);
        Assert.Equal((true, true), (fury.isPlaying, camera.shook()));
        driver.waitUntil(() => king.isState(EOState.AttackD_00));
        Assert.False(fury.isPlaying);
    }

    /// <summary>An arrow shot at him flies at his middle, which stands 24 above his feet.</summary>
    [Fact]
    public void anArrowFliesAtHisMiddle()
    {
        using var driver = meet(out var king);
        // Held where he stands.
        king.enabled = false;
        Assert.Equal(24, driver.arrowHeightAt(king, rise: 10), 1);
    }

    /// <summary>While he waits he glides to one of his four resting points after another, never to the same one twice.</summary>
    [Fact]
    public void heGlidesFromRestToRestNeverToTheSameTwice()
    {
        using var driver = meet(out var king);
        List<string> rests = [];
        var (last, isMoving) = (king.position, false);
        for (int frame = 1; frame < 800; frame++)
        {
            king.thinkTable.setThinkTimer(float.MaxValue);
            driver.step();
            var speed = Vec2.distance(king.position, last);
            if (isMoving && speed < 0.05f)
                rests.Add($"({MathF.Round(king.position.x)},{MathF.Round(king.position.y)}) {frame}");
            (last, isMoving) = (king.position, speed >= 0.05f);
        }
        Assert.Equal(
            "(0,-120) 100, (130,-60) 201, (-130,-60) 303, (0,-40) 403, (-130,-60) 504, (130,-60) 606, (-130,-60) 707",
            string.Join(", ", rests)
        );
    }

    /// <summary>A blow that slays him lets his death play out, chains retracted, before he is gone.</summary>
    [Fact]
    public void heDiesSlowlyAndHisChainsGoFirst()
    {
        using var driver = meet(out var king);
        hero.noDamageTimer = float.MaxValue;
        king.setState(EOState.ComboChain_Sword);
        driver.step(5);
        king.hp = 0;
        king.setDieStatus(hero);
        driver.step(25);
        Assert.Equal((true, false, 0), (king.isState(EOState.Die), king.isDeadEnd, king.chainPool.count));
        Assert.Equal(131, driver.waitUntil(() => king.isDeadEnd));
    }

    /// <summary>
    /// Each rain of swords calls up its swords one every ten frames, and ends once the last has had its time; a sword
    /// points where it flies.
    /// </summary>
    [Theory]
    [InlineData(EOState.AttackA_EasyPatternA, 5)]
    [InlineData(EOState.AttackA_EasyPatternB, 6)]
    [InlineData(EOState.AttackA_NormalPatternA, 5)]
    [InlineData(EOState.AttackA_NormalPatternB, 5)]
    [InlineData(EOState.AttackA_NormalPatternC, 5)]
    [InlineData(EOState.AttackA_HardPatternA, 10)]
    [InlineData(EOState.AttackA_HardPatternB, 8)]
    [InlineData(EOState.AttackA_HardPatternC, 8)]
    public void eachRainCallsUpItsSwordsOneByOne(EOState rain, int swords)
    {
        using var driver = meet(out var king);
        hero.noDamageTimer = float.MaxValue;
        king.setState(rain, true);
        List<int> called = [];
        Dictionary<Bullet, Vec2> from = [];
        for (int frame = 1; king.isState(rain); frame++)
        {
            Assert.InRange(frame, 1, 400);
            int before = king.swordPoolB.count;
            driver.step();
            if (king.swordPoolB.count > before)
                called.Add(frame);
            foreach (var sword in World.findAll<Bullet>().Where(sword => !from.ContainsKey(sword)))
                from[sword] = sword.position;
        }
        Assert.Equal(Enumerable.Range(0, swords).Select(sword => 43 + 10 * sword), called);
        Assert.True(king.isState(EOState.AttackAEnd));
        // Those already on their way point where they fly.
        var flying = from.Where(each => Vec2.distance(each.Key.position, each.Value) > 1).ToList();
        Assert.NotEmpty(flying);
        Assert.All(
            flying,
            each =>
                Assert.True(
                    Vec2.dot(Vec2.fromAngle(each.Key.rotationZ), (each.Key.position - each.Value).normalized) > 0.9999f
                )
        );
    }

    /// <summary>
    /// The first sword of a rain, of his level, fades in where its row sets it, pointing its way, and hangs there for a
    /// second; then it flies twenty blocks straight on in its pattern's time and is gone. It cuts from the frame it
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(
        EOState.AttackA_EasyPatternA,
        "at (-140, -105) 90, cuts 1, alpha 0.75, flies 83, gone 163 640 along 90"
    )]
    [InlineData(EOState.AttackA_HardPatternA, "at (-175, 70) 0, cuts 1, alpha 0.75, flies 83, gone 193 640 along 0")]
    public void aSwordHangsThenFliesTwentyBlocksInItsPatternsTime(EOState rain, string expected)
    {
        using var driver = meet(out var king);
        king.setState(rain, true);
        driver.waitUntil(() => king.swordPoolB.count > 0);
        var sword = World.findAll<Bullet>().Single(each => each.node.active && each.name == "GhostSword");
        var (start, heading) = (sword.position, sword.rotationZ);
        Assert.Equal(king.level, sword.level);
        hero.noDamageTimer = 0;
        hero.put(start + Vec2.fromAngle(heading) * 12 - (hero.cog - hero.position));
        List<string> trace = [$"at ({start.x}, {start.y}) {MathF.Round(heading / 1f.rad())}"];
        var (last, frame) = (start, 0);
        while (sword.node.active && ++frame < 400)
        {
            hero.resetHP();
            driver.step();
            if (frame < 3 && !hero.isMaxHp)
                trace.Add($"cuts {frame}");
            if (frame == 10)
                trace.Add($"alpha {MathF.Round(sword.cachedSprite.color.a, 2)}");
            if (last == start && sword.position != start)
                trace.Add($"flies {frame}");
            if (sword.node.active)
                last = sword.position;
        }
        var flight = last - start;
        trace.Add($"gone {frame} {MathF.Round(flight.length)} along {MathF.Round(flight.angle / 1f.rad())}");
        Assert.Equal(expected, string.Join(", ", trace));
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

    /// <summary>
    /// At each of his three levels he draws from a pool of attacks of its own: over 60 decisions, each its cooldowns
    /// past, every attack of the pool and no other.
    /// </summary>
    [Theory]
    [InlineData(0, "AttackA_EasyPatternA AttackA_EasyPatternB Hide")]
    [InlineData(
        1,
        "AttackA_NormalPatternA AttackA_NormalPatternB AttackA_NormalPatternC AttackCStart AttackEStart AttackFStart Hide"
    )]
    [InlineData(
        2,
        "AttackA_HardPatternA AttackA_HardPatternB AttackA_HardPatternC AttackCStart AttackDStart AttackFStart ComboChain_Sword ComboChain_Tackle"
    )]
    public void eachLevelDrawsFromItsOwnAttacks(int level, string attacks)
    {
        using var driver = meet(out var king);
        Assert.Equal(attacks, king.thinkTable.attacksDrawnAt(level));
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

        var chain = Assert.Single(king.chains);
        if (isStaggered)
            king.setDamageState();
        driver.step(10);
        // A retracted chain shrinks away, where it would have stayed whole.
        Assert.Equal(isStaggered ? 0.25f : 1, chain.node.localScale.y, 0.15f);
        driver.step(15);

        Assert.Equal((isStaggered, isStaggered ? 0 : 1), (hero.isMaxHp, king.chainPool.count));
    }

    /// <summary>
    /// Each thing he calls up, the first time and again from its pool, comes in unseen and fades in before it flies or
    /// hurts (a standing ghost unfolds instead), and then hurts a hero held on it for as long as it stands, not in a
    /// single frame: a sword from the moment it appears, a chain from the end of its fade for two seconds, a spinning
    /// ghost all through its swoop, a standing ghost until it is struck. A row gives, for each use, how much of it shows as it appears, ten and 45
    /// frames on, and from which frame it shows whole; then, by frame of the first use, the first and the last frame in
    /// which it hurts, and in how many (a hero stays unhurt by the same thing for a second after it has hurt him).
    /// </summary>
    [Theory]
    [InlineData(EOState.AttackA_EasyPatternA, "0 0.8 1 full at 20, 0 0.8 1 full at 20", "44 to 164, 3 frames")]
    [InlineData(EOState.AttackFStart, "0 0.8 1 full at 20, 0 0.8 1 full at 20", "115 to 295, 4 frames")]
    [InlineData(EOState.ComboChain_Tackle, "0 0.2 0.8 full at 90, 0 0.2 0.8 full at 90", "92 to 152, 2 frames")]
    [InlineData(EOState.AttackE, "1 1 1 full at 0, 1 1 1 full at 0", "12 to 252, 5 frames")]
    public void eachOfHisSummonsFadesInAndHurtsForAsLongAsItStands(EOState attack, string fades, string hurts)
    {
        using var driver = meet(out var king);
        var (frame, use, struck, shown) = (0, 0, new List<int>(), new List<string>());
        // Once gone to its pool, the same object may be called up again by a later attack.
        var (summoned, isGone) = ((Bullet?)null, false);
        hero.cachedCollisionController.onDamageHit += (_, owner, _) =>
        {
            if (owner == summoned && use == 0 && !isGone)
                struck.Add(frame);
        };
        for (; use < 2; use++)
        {
            HashSet<Bullet> known = [.. World.findAll<Bullet>()];
            (summoned, isGone, hero.noDamageTimer) = (null, false, float.MaxValue);
            king.setState(attack, true);
            List<float> alphas = [];
            for (frame = 1; frame <= 400; frame++)
            {
                summoned ??= World.findAll<Bullet>().FirstOrDefault(each => !known.Contains(each));
                isGone |= summoned is { node.active: false };
                if (summoned != null && !isGone)
                {
                    alphas.Add(summoned.cachedSprite.color.a);
                    if (use == 0)
                        (hero.noDamageTimer, hero.position) = (0, summoned.cog - (hero.cog - hero.position));
                }
                hero.resetHP();
                driver.step();
            }
            int[] moments = [0, 10, 45];
            shown.Add(
                $"{string.Join(' ', moments.Select(at => MathF.Round(alphas[at], 1)))} full at {alphas.FindIndex(alpha => alpha >= 1)}"
            );
            World.findAll<Bullet>().ForEach(each => each.kill());
            king.setState(EOState.Wait, true);
            driver.step(2);
        }
        var hurt = struck.Count == 0 ? "none" : $"{struck[0]} to {struck[^1]}, {struck.Count} frames";
        Assert.Equal((fades, hurts), (string.Join(", ", shown), hurt));
    }

    /// <summary>
    /// His chains, the first time and again from their pool, lie one along the room and one across it, whole: each
    /// chain's turn in degrees and its height as it is laid and once it has faded in.
    /// </summary>
    [Fact]
    public void hisChainsLieAlongAndAcrossTheRoomWholeEachTime()
    {
        using var driver = meet(out var king);
        hero.noDamageTimer = float.MaxValue;
        List<string> seen = [];
        for (int use = 0; use < 2; use++)
        {
            king.setState(EOState.ComboChain_Tackle, true);
            driver.step();
            var chains = king.chains.ToList();
            var laid = chains.Select(chain => chain.node.localScale.y).ToList();
            driver.step(99);
            seen.AddRange(
                chains.Select(
                    (chain, i) =>
                        $"{MathF.Round(float.RadiansToDegrees(chain.rotationZ))} {laid[i]} {chain.node.localScale.y}"
                )
            );
            driver.waitUntil(() => king.isState(EOState.Wait), 400);
        }
        Assert.Equal("0 1 1, 90 1 1, 0 1 1, 90 1 1", string.Join(", ", seen));
    }

    [Fact]
    public void aGhostUnfoldsAlsoWhenItComesBackFromItsPool()
    {
        using var driver = meet(out var king);
        for (var use = 0; use < 2; use++)
        {
            king.setState(EOState.AttackE, true);
            var ghost = king.ghosts[^1];
            // It is drawn flat in the frame it is called up, before its own first frame.
            Assert.Equal(0, ghost.node.localScale.y);
            driver.step(3);
            Assert.InRange(ghost.node.localScale.y, 0.01f, 0.7f);
            driver.step(12);
            Assert.Equal(Vec2.one, ghost.node.localScale);
            king.ghosts.ForEach(each => each.kill());
        }
    }

    /// <summary>A standing ghost hurts a hero who touches its body, a block above its foot, and not one a block higher.</summary>
    [Fact]
    public void aGhostHurtsWhereItsBodyIs()
    {
        using var driver = meet(out var king);
        king.setState(EOState.AttackE);
        var ghost = king.ghosts[0];
        driver.step(15);
        List<string> seen = [];
        foreach (var height in (int[])[2, 1])
        {
            for (var frame = 0; frame < 10; frame++, driver.step())
                hero.position = ghost.position + new Vec2(0, height.block()) - (hero.cog - hero.position);
            seen.Add($"{height}: {(hero.isMaxHp ? "unhurt" : "hurt")}");
        }
        Assert.Equal("2: unhurt, 1: hurt", string.Join(", ", seen));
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
        var stood = king.ghosts.Where(ghost => ghost.node.active).Select(ghost => ghost.position).ToList();
        driver.waitUntil(() => king.ghosts.Count == 0, 60);
        Assert.Equal((0, 5), (king.ghostPool.count, king.homingPool.count));

        // Each takes the place of a ghost and turns to the hero.
        var skulls = World.findAll<Bullet>().Where(shot => shot.name == "GhostSkull").ToList();
        Assert.Equal(
            stood.OrderBy(place => (place.x, place.y)),
            skulls.Select(skull => skull.position).OrderBy(place => (place.x, place.y))
        );
        Assert.All(skulls, skull => Assert.Equal((hero.position - skull.position).angle, skull.rotationZ, 0.01f));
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
