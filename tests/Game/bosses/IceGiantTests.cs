using app;
using app.bullet;
using app.manager;
using workbench;
using static app.EnemyIce;
using static app.GameDef;

namespace tests;

public sealed class IceGiantTests
{
    /// <summary>
    /// What he may choose, near the hero or two blocks away and more, by difficulty and wounds; and how long he waits
    /// before he does.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 1, 40, "60: AttackBCombo_1 AttackAStart AttackCStart")]
    [InlineData(Difficulty.Easy, 1, 64, "60: AttackBCombo_1 AttackAStart")]
    [InlineData(Difficulty.Easy, 0.6f, 40, "60: AttackBCombo_2 AttackAStart AttackCStart AttackDStart")]
    [InlineData(Difficulty.Easy, 0.6f, 100, "60: AttackBCombo_2 AttackAStart AttackDStart")]
    [InlineData(Difficulty.Normal, 1, 100, "60: AttackBCombo_2 AttackAStart AttackDStart")]
    [InlineData(
        Difficulty.Easy,
        0.2f,
        40,
        "45: AttackBCombo_3 AttackAStart AttackCStart AttackDStart AttackE_0 AttackE_1"
    )]
    [InlineData(Difficulty.Easy, 0.2f, 100, "45: AttackBCombo_3 AttackAStart AttackDStart AttackE_0 AttackE_1")]
    [InlineData(Difficulty.VeryHard, 1, 40, "0: AttackBCombo_3 AttackAStart AttackDStart AttackE_0 AttackE_1")]
    public void hisChoiceFollowsDifficultyWoundsAndReach(
        Difficulty difficulty,
        float life,
        float reach,
        string expected
    )
    {
        using var driver = enter(EIState.Damage, out var giant, difficulty);
        giant.hp = (int)(giant.maxHP * life);
        giant.setState(EIState.Wait, true);
        var pause = giant.thinkTable.thinkTimer;
        SortedSet<EIState> seen = [];
        for (var decision = 0; decision < 400; decision++)
        {
            giant.thinkTable.reset();
            giant.thinkTable.targetDistance = reach;
            giant.thinkTable.execute();
            seen.Add((EIState)giant.getCurrentStateID());
            giant.setState(EIState.Wait, true);
        }
        Assert.Equal(expected, $"{pause}: {string.Join(' ', seen)}");
    }

    /// <summary>
    /// A hero more than two and a quarter blocks off makes him walk up until he is within a block and three quarters;
    /// one nearer leaves him where he stands (he is kept from deciding meanwhile). He decides as he walks: once his
    /// pause is over, he breaks off to attack while the hero is still beyond his reach.
    /// </summary>
    [Theory]
    [InlineData(150, true, float.MaxValue)]
    [InlineData(70, false, float.MaxValue)]
    [InlineData(150, true, 10)]
    public void heWalksUpToAFarHero(float away, bool walks, float pause)
    {
        using var driver = enter(EIState.Damage, out var giant);
        var hero = GameManager.player;
        giant.setState(EIState.Wait, true);
        giant.thinkTable.setThinkTimer(pause);
        var spot = giant.position + new Vec2(-away, 0);
        var ran = false;
        for (var frame = 0; frame < 30 || ran && giant.isState(EIState.Run); frame++)
        {
            hero.put(spot);
            hero.resetHP();
            driver.step();
            ran |= giant.isState(EIState.Run);
        }
        Assert.Equal(walks, ran);
        if (pause < 60)
            Assert.InRange(Vec2.distance(giant.position, spot), 72, away);
        else
            Assert.InRange(Vec2.distance(giant.position, spot), walks ? 50 : away, walks ? 56 : away);
    }

    /// <summary>Deciding in every frame, the shortest time before he repeats an attack is its cooldown.</summary>
    [Theory]
    [InlineData(1, EIState.AttackBCombo_1, 300)]
    [InlineData(0.6f, EIState.AttackBCombo_2, 450)]
    [InlineData(0.6f, EIState.AttackDStart, 300)]
    [InlineData(0.2f, EIState.AttackBCombo_3, 600)]
    [InlineData(0.2f, EIState.AttackE_0, 300)]
    public void anAttackComesBackNoSoonerThanItsCooldown(float life, EIState attack, int cooldown)
    {
        using var driver = enter(EIState.Damage, out var giant);
        giant.hp = (int)(giant.maxHP * life);
        giant.setState(EIState.Wait, true);
        var (last, shortest) = (-1, int.MaxValue);
        for (var frame = 0; frame < 6000; frame++)
        {
            giant.thinkTable.targetDistance = 100;
            giant.thinkTable.execute();
            if (giant.isState(attack))
                (shortest, last) = (last < 0 ? shortest : int.Min(shortest, frame - last), frame);
            giant.setState(EIState.Wait, true);
            giant.thinkTable.update(1);
        }
        Assert.Equal(cooldown, shortest);
    }

    [Theory]
    [InlineData(EIState.AttackBCombo_1, 1)]
    [InlineData(EIState.AttackBCombo_2, 2)]
    [InlineData(EIState.AttackBCombo_3, 3)]
    public void aComboEndsAfterItsTackles(EIState combo, int expected)
    {
        using var driver = enter(combo, out var giant);
        var (tackles, wasTackling) = (0, false);
        driver.waitUntil(
            () =>
            {
                GameManager.player.resetHP();
                bool isTackling = giant.isState(EIState.AttackB);
                tackles += isTackling && !wasTackling ? 1 : 0;
                wasTackling = isTackling;
                return giant.isState(EIState.Wait);
            },
            900
        );
        Assert.Equal(expected, tackles);
    }

    /// <summary>The frame in which a blow lands on a hero held beside him, counted from its wind-up; -1 for none.</summary>
    [Theory]
    [InlineData(EIState.AttackAStart, -60, 53)]
    [InlineData(EIState.AttackAStart, 60, 53)]
    [InlineData(EIState.AttackAStart, 140, -1)]
    [InlineData(EIState.AttackCStart, 60, 57)]
    [InlineData(EIState.AttackBStart, 30, 60)]
    public void hisBlowsLandOnTheirFrameAndWithinTheirReach(EIState windUp, float x, int expected)
    {
        using var driver = enter(windUp, out var giant);
        var hero = GameManager.player;
        hero.initializeHP(1_000_000);
        var landed = -1;
        for (var frame = 0; frame < 120 && landed < 0; frame++)
        {
            hero.put(giant.position + new Vec2(x, 0));
            driver.step();
            landed = hero.isMaxHp ? -1 : frame;
        }
        Assert.Equal(expected, landed);
    }

    /// <summary>How far he charges in the first five frames, and in all, toward a hero to his left; a wall halves his pace.</summary>
    [Theory]
    [InlineData(Difficulty.Easy, 20, 148)]
    [InlineData(Difficulty.VeryHard, 60, 286)]
    public void aTackleCarriesHimItsLength(Difficulty difficulty, float early, float length)
    {
        using var driver = enter(EIState.AttackB, out var giant, difficulty);
        GameManager.player.put(new Vec2(-150, 0));
        var start = giant.position;
        driver.step(5);
        var firstFrames = Vec2.distance(start, giant.position);
        driver.waitUntil(() =>
        {
            GameManager.player.resetHP();
            return !giant.isState(EIState.AttackB);
        });
        Assert.Equal((early, length), (MathF.Round(firstFrames), MathF.Round(Vec2.distance(start, giant.position))));
    }

    /// <summary>
    /// A punch throws six icicles, a sixth of a turn apart, from his fist two blocks out on the hero's side; very hard
    /// they strike twice as hard, as he does.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, -150, -64, 1)]
    [InlineData(Difficulty.VeryHard, 150, 64, 2)]
    public void aPunchThrowsSixIciclesFromHisFist(Difficulty difficulty, float heroX, float fistX, float strength)
    {
        using var driver = enter(EIState.AttackAStart, out var giant, difficulty);
        var start = giant.position;
        GameManager.player.put(start + new Vec2(heroX, 0));
        driver.waitUntil(() => icicles().Count > 0, 120);
        Assert.Equal([0, 60, 120, 180, 240, 300], icicles().Select(shot => heading(shot.moveDirection)).Order());
        Assert.All(
            icicles(),
            shot => Assert.Equal((start + new Vec2(fistX, 0), strength), (shot.position, shot.baseAttack))
        );

        List<BulletStraight> icicles() =>
            World.findAll<BulletStraight>().FindAll(shot => shot.owner == giant && shot.isRunning);
        static float heading(float angle) => (MathF.Round(angle / 1f.rad()) + 360) % 360;
    }

    [Fact]
    public void aStaggerTakesTheBallOutOfHisHand()
    {
        using var driver = enter(EIState.AttackDStart, out var giant);
        driver.waitUntil(() => giant.iceBall != null, 60);
        var ball = giant.iceBall!;
        giant.setDamageState();
        driver.step(2);
        Assert.False(ball.node.active);
    }

    [Fact]
    public void aThrownBallComesBackOffTheWallAsThreeShards()
    {
        using var driver = enter(EIState.AttackDStart, out _);
        driver.waitUntil(() => shards().Count > 0, 300);
        Assert.Equal([-45, 0, 45], shards().Select(shard => MathF.Round(shard.moveDirection / 1f.rad())).Order());
        Assert.All(shards(), shard => Assert.InRange(shard.position.x, -184, -178));

        static List<BulletStraight> shards() => World.findAll<BulletStraight>().FindAll(shot => shot.owner is EnemyIce);
    }

    /// <summary>
    /// His ball rides in his hand (a frame behind it at most) until he lets it go, drawn beneath what a thrown ball is
    /// drawn above; at the wall it shatters once: hidden at once, heard, and gone half a second later. His next ball is
    /// held and drawn the same way.
    /// </summary>
    [Fact]
    public void hisBallRidesInHisHandAndShattersOnceAtTheWall()
    {
        using var driver = enter(EIState.Wait, out var giant);
        using var ears = new Ears(new SharedSound(1, 2));
        for (var toss = 0; toss < 2; toss++)
        {
            giant.setState(EIState.AttackDStart, true);
            driver.waitUntil(() => giant.iceBall != null, 60);
            var ball = giant.iceBall!;
            var hand = giant.handLPosition;
            List<string> held = [];
            driver.waitUntil(() =>
            {
                GameManager.player.resetHP();
                if (giant.iceBall == ball)
                {
                    var inHand = ball.position == hand || ball.position == giant.handLPosition;
                    held.Add($"{ball.cachedSprite.order} {(inHand ? "in hand" : ball.position)}");
                }
                hand = giant.handLPosition;
                return giant.iceBall == null;
            });
            Assert.Equal(["12 in hand"], held.Skip(1).Distinct());
            Assert.Equal(20, ball.cachedSprite.order);

            var earlier = flyingShards();
            HashSet<BulletStraight> shards = [];
            var (shattering, heard) = (0, -1);
            driver.waitUntil(
                () =>
                {
                    GameManager.player.resetHP();
                    giant.thinkTable.setThinkTimer(float.MaxValue);
                    shards.UnionWith(flyingShards().Except(earlier));
                    shattering += shards.Count > 0 ? 1 : 0;
                    var began = ears.began();
                    heard = heard < 0 && shattering > 0 && began ? shattering : heard;
                    Assert.True(shards.Count == 0 || !ball.cachedSprite.enabled, "the ball was seen as it shattered");
                    return !ball.isRunning;
                },
                400
            );
            Assert.Equal((3, 1, 31), (shards.Count, heard, shattering));
        }

        List<BulletStraight> flyingShards() =>
            World.findAll<BulletStraight>().FindAll(shot => shot.owner == giant && shot.isRunning);
    }

    /// <summary>
    /// Each barrier glides along the straight way to its point in a second, then turns from white to blue in even
    /// steps over a second before it strikes; the barriers of his next row, taken up again, do the same. His blizzard
    /// blows while he lays a row and dies down once he is done.
    /// </summary>
    [Fact]
    public void eachBarrierGlidesStraightAndTurnsBlueEvenlyInABlizzardThatDiesDown()
    {
        using var driver = enter(EIState.Wait, out var giant);
        var blizzard = giant.ParticleObject[4];
        foreach (var row in (EIState[])[EIState.AttackE_0, EIState.AttackE_1])
        {
            giant.setState(row, true);
            var blew = false;
            Dictionary<BulletIceBarrier, List<(int state, Vec2 place, Color color)>> lives = [];
            driver.waitUntil(
                () =>
                {
                    GameManager.player.resetHP();
                    giant.thinkTable.setThinkTimer(float.MaxValue);
                    blew |= giant.isState(row) && blizzard.isPlaying;
                    foreach (var ice in World.findAll<BulletIceBarrier>().Where(ice => ice.isRunning))
                    {
                        if (!lives.TryGetValue(ice, out var life))
                            lives[ice] = life = [];
                        life.Add((ice.getCurrentStateID(), ice.position, ice.cachedSprite.color));
                    }
                    return lives.Count == 7 && lives.Keys.All(ice => !ice.isRunning);
                },
                400
            );
            Assert.Equal((true, false), (blew, blizzard.isPlaying));
            foreach (var life in lives.Values)
            {
                var (from, to) = (life[0].place, life[^1].place);
                var glide = life.Where(each => each.state == (int)BulletIceBarrier.State.Loop).ToList();
                var fade = life.Where(each => each.state == (int)BulletIceBarrier.State.Wait).ToList();
                Assert.All(
                    glide.Zip(glide.Skip(1)),
                    pair =>
                    {
                        Assert.InRange(app.Math.getSqDistancePoint2Segment(pair.Second.place, from, to), 0, 0.25f);
                        Assert.True(Vec2.distance(pair.Second.place, to) <= Vec2.distance(pair.First.place, to));
                    }
                );
                Assert.All(glide, each => Assert.Equal(Color.white, each.color));
                Assert.All(
                    fade.Zip(fade.Skip(1)),
                    pair =>
                        Assert.Equal(new Color(1, 1, 0, 0) * (1 / 60f), pair.First.color - pair.Second.color, colorNear)
                );
                Assert.Equal((60, 60), (glide.Count, fade.Count));
                Assert.Equal(new Color(0, 0, 1, 1), fade[^1].color, colorNear);
            }
        }

        static bool colorNear(Color a, Color b) =>
            (a - b) is var (r, g, bl, al)
            && MathF.Max(MathF.Max(r.abs(), g.abs()), MathF.Max(bl.abs(), al.abs())) < 0.001f;
    }

    /// <summary>
    /// The barriers of a row set out from a block above his middle, glide to their points, one by one, and strike there:
    /// a hero on the first point is struck once.
    /// </summary>
    [Theory]
    [InlineData(EIState.AttackE_0)]
    [InlineData(EIState.AttackE_1)]
    public void aRowOfBarriersGlidesToItsPointsAndStrikesThere(EIState row)
    {
        using var driver = enter(row, out var giant);
        var (hero, points) = (
            GameManager.player,
            row == EIState.AttackE_0 ? giant.BarrierPositions0 : giant.BarrierPositions1
        );
        var start = giant.cog + new Vec2(0, 32);
        var blows = 0;
        hero.cachedCollisionController.onDamageHit += (_, by, _) => blows += by is BulletIceBarrier ? 1 : 0;
        List<Vec2> struck = [];
        HashSet<BulletIceBarrier> seen = [];
        driver.waitUntil(
            () =>
            {
                hero.resetHP();
                hero.put(points[0]);
                foreach (var ice in World.findAll<BulletIceBarrier>().Where(ice => ice.isRunning && seen.Add(ice)))
                    Assert.InRange(Vec2.distance(ice.position, start), 0, 1);
                var striking = World
                    .findAll<BulletIceBarrier>()
                    .Where(ice => ice.isState(BulletIceBarrier.State.Attack));
                struck.AddRange([.. striking.Select(ice => ice.position).Except(struck)]);
                return struck.Count == points.Length;
            },
            400
        );
        Assert.Equal(points, struck, (point, place) => point.lengthXY(place) < 0.01f);
        Assert.Equal((points.Length, 1), (seen.Count, blows));
    }

    /// <summary>Slain, he fades away as he dies.</summary>
    [Fact]
    public void heFadesAwayAsHeDies()
    {
        using var driver = enter(EIState.Wait, out var giant);
        giant.hp = 0;
        giant.setDieStatus(GameManager.player);
        driver.step(60);
        Assert.All(giant.LinkedSprites, sprite => Assert.InRange(sprite.color.a, 0.01f, 0.9f));
    }

    private static Driver enter(EIState state, out EnemyIce giant, Difficulty difficulty = Difficulty.Easy)
    {
        var driver = new Driver().startRun(StageName.IceCaveBoss, difficulty);
        giant = driver.find<EnemyIce>();
        driver.step(2);
        giant.setState(state);
        return driver;
    }
}
