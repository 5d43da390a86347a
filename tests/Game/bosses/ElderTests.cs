using app;
using app.bullet;
using app.manager;
using workbench;
using static app.EnemyForestBoss;
using static app.GameDef;
using HandState = app.ForestBossHand.FBState;

namespace tests;

public sealed class ElderTests
{
    private const string Sweeps = "PressLR_A PressLR_B PressRL_A PressRL_B";

    [Theory]
    [InlineData(1, "CreateRootEasy HandChaseLR HandChaseRL SeedLR SeedRL")]
    [InlineData(0.6f, $"CreateRootEasy CreateSpikeNormal {Sweeps} SeedLR SeedRL")]
    [InlineData(0.2f, $"CreateRootHard CreateSpikeHard HandChaseLR HandChaseRL {Sweeps} SeedLR SeedRL")]
    public void hisAttacksFollowHisWounds(float life, string attacks)
    {
        using var driver = meet(out var elder);
        elder.hp = (int)(elder.maxHP * life);
        SortedSet<string> seen = [];
        for (var decision = 0; decision < 400; decision++)
        {
            elder.thinkTable.reset();
            elder.thinkTable.level = elder.getThinkLevel();
            elder.thinkTable.execute();
            seen.Add(elder.currentState!.name);
        }
        Assert.Equal(attacks, string.Join(' ', seen));
    }

    /// <summary>
    /// Each shot of the elder's: the frames on which its bullets come out and, for a fan of seeds, the heading of each
    /// in degrees. Roots come up under the hero, burrs fall from the crown, all at his level, and the second time as the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(FBState.SeedLR, "53:198 68:229.5 83:261 98:292.5 113:324")]
    [InlineData(FBState.SeedRL, "53:336.6 68:305.1 83:273.6 98:242.1 113:210.6")]
    [InlineData(FBState.CreateRootEasy, "61:root 121:root 181:root")]
    [InlineData(FBState.CreateRootHard, "16:root 31:root 46:root 61:root 76:root 91:root")]
    [InlineData(FBState.CreateSpikeNormal, "61:burr 121:burr")]
    [InlineData(FBState.CreateSpikeHard, "16:burr 31:burr 46:burr 61:burr 76:burr 91:burr")]
    public void eachShotLetsGoItsBulletsOnTheirFrames(FBState shot, string expected)
    {
        using var driver = meet(out var elder);
        var hero = GameManager.player;
        hero.position = new Vec2(40, -150);
        HashSet<Bullet> before = [];
        // The second time as the first.
        for (var round = 0; round < 2; round++)
        {
            List<string> seen = [];
            elder.setState(shot, true);
            for (var frame = 0; !elder.isState(FBState.Wait); frame++, driver.step())
            {
                hero.addTempStatus(Character.CharacterTempStatus.NoDamage);
                var live = World
                    .findAll<Bullet>()
                    .Where(bullet => bullet.owner == elder && bullet.isRunning)
                    .ToHashSet();
                foreach (var bullet in live.Except(before))
                    seen.Add($"{frame}:{describe(bullet)}");
                before = live;
            }
            Assert.Equal(expected, string.Join(" ", seen));
        }

        string describe(Bullet bullet) =>
            bullet.level != elder.level
                ? $"Lv.{bullet.level}"
                : bullet switch
                {
                    BulletSpike when bullet.position.y == elder.position.y + 160 && bullet.position.x.abs() <= 160 =>
                        "burr",
                    ForestBossRoot when bullet.position == hero.position => "root",
                    BulletStraight when bullet.position == new Vec2(0, -72) =>
                        $"{(bullet.rotationZ / 1f.rad() + 360) % 360:0.#}",
                    _ => $"{bullet.GetType().Name}@{bullet.position}",
                };
    }

    /// <summary>Each order of hands sends one hand and, a second later, the other; a pair of sweeps takes the two lanes.</summary>
    [Theory]
    [InlineData(FBState.HandChaseLR, "L Chase 0, R Chase 61")]
    [InlineData(FBState.HandChaseRL, "R Chase 0, L Chase 61")]
    [InlineData(FBState.PressLR_A, "L PressSetup far 0, R PressSetup near 61")]
    [InlineData(FBState.PressRL_A, "R PressSetup far 0, L PressSetup near 61")]
    [InlineData(FBState.PressLR_B, "L PressSetup near 0, R PressSetup far 61")]
    [InlineData(FBState.PressRL_B, "R PressSetup near 0, L PressSetup far 61")]
    public void anOrderOfHandsSendsThemInTurn(FBState order, string expected)
    {
        using var driver = meet(out var elder);
        var hero = GameManager.player;
        List<string> sent = [];
        var was = (elder.HandL.currentState, elder.HandR.currentState);
        elder.setState(order, true);
        for (var frame = 0; frame <= 120; frame++, driver.step())
        {
            hero.addTempStatus(Character.CharacterTempStatus.NoDamage);
            note("L", elder.HandL, was.Item1);
            note("R", elder.HandR, was.Item2);
            was = (elder.HandL.currentState, elder.HandR.currentState);

            void note(string side, ForestBossHand hand, object? before)
            {
                if (
                    hand.currentState == before
                    || !hand.isState(HandState.Chase) && !hand.isState(HandState.PressSetup)
                )
                    return;
                var lane = hand.isState(HandState.PressSetup) ? (hand.pattern ? " far" : " near") : "";
                sent.Add($"{side} {hand.currentState!.name}{lane} {frame}");
            }
        }
        Assert.Equal(expected, string.Join(", ", sent));
    }

    /// <summary>
    /// A hand may be struck only as it strikes: a stomping hand from its swing to the end of its landing, a sweeping
    /// one from the moment it is sent to the end of its sweep; never as it flies home or rests. The frames by state.
    /// </summary>
    [Theory]
    [InlineData(false, "Stomp 61-84, Stomp 105-144")]
    [InlineData(true, "PressSetup 1-90, PressWait 91-135, Press 136-145")]
    public void aHandCanBeStruckOnlyWhileItStrikes(bool isSweep, string expected)
    {
        using var driver = meet(out var elder);
        var (hand, hero) = (elder.HandR, GameManager.player);
        elder.enabled = false;
        hero.position = new Vec2(-60, -160);
        if (isSweep)
            hand.setPress();
        else
            hand.setChase();
        List<(string state, int from, int to)> open = [];
        for (var frame = 0; frame < 400 && (frame == 0 || !hand.isState(HandState.Wait)); frame++, driver.step())
        {
            hero.addTempStatus(Character.CharacterTempStatus.NoDamage);
            if (hand.isTempStatusOld(Character.CharacterTempStatus.NoDamage))
                continue;
            var state = hand.currentState!.name;
            if (open.Count > 0 && open[^1].state == state && open[^1].to == frame - 1)
                open[^1] = open[^1] with { to = frame };
            else
                open.Add((state, frame, frame));
        }
        Assert.Equal(expected, string.Join(", ", open.Select(span => $"{span.state} {span.from}-{span.to}")));
    }

    /// <summary>A hand waits to sweep five blocks out on its own side, on its lane, and sweeps to the same spot on the other.</summary>
    [Theory]
    [InlineData(true, true, 160, -192)]
    [InlineData(true, false, 160, -128)]
    [InlineData(false, true, -160, -192)]
    public void aHandSweepsFromItsSideToTheOther(bool isLeft, bool isFar, float x, float y)
    {
        using var driver = meet(out var elder);
        var hand = isLeft ? elder.HandL : elder.HandR;
        elder.enabled = false;
        GameManager.player.addTempStatus(Character.CharacterTempStatus.NoDamage);
        hand.pattern = isFar;
        hand.setPress();
        driver.waitUntil(() => hand.isState(HandState.PressWait));
        Assert.Equal(new Vec2(x, y), hand.position);
        driver.waitUntil(() => hand.isState(HandState.Return));
        Assert.InRange(Vec2.distance(new Vec2(-x, y), hand.position), 0, 1);
    }

    /// <summary>The hero's aim passes over a hand even while it can be struck, waiting to sweep.</summary>
    [Fact]
    public void theAimNeverSettlesOnAHand()
    {
        using var driver = meet(out var elder);
        var (hand, hero) = (elder.HandL, GameManager.player);
        elder.enabled = false;
        hand.pattern = true;
        hand.setPress();
        driver.waitUntil(() => hand.isState(HandState.PressWait));
        hero.put(hand.position + new Vec2(-60, 0));
        driver.step();
        Assert.False(hand.isTempStatusOld(Character.CharacterTempStatus.NoDamage));
        hero.lockon.getDirection(0, hero.cog, 5, isMoveInput: false, isPenetrate: true);
        Assert.False(hero.lockon.lastTarget is ForestBossHand, $"aimed at {hero.lockon.lastTarget}");
    }

    /// <summary>The rooted trunk stands its ground against a hero who walks into it.</summary>
    [Fact]
    public void theHeroCannotPushTheTrunk()
    {
        using var driver = meet(out var elder);
        var root = elder.position;
        for (var frame = 0; frame < 30; frame++)
        {
            GameManager.player.addTempStatus(Character.CharacterTempStatus.NoDamage);
            GameManager.player.position = root + new Vec2(0, -20);
            driver.step();
        }
        Assert.Equal(root, elder.position);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void aStompLandsWhereTheHeroStoodAndTheHandFliesHomeEveryTime(int frameRate)
    {
        using var driver = meet(out var elder, frameRate);
        var (hand, hero) = (elder.HandL, GameManager.player);
        elder.enabled = false;
        for (var stomp = 0; stomp < 2; stomp++)
        {
            hero.resetHP();
            var spot = hero.position = new Vec2(-60, -160);
            hand.setChase();
            // Its shadow keeps below it as it flies over (a frame behind), and grows as it comes down.
            driver.step(20);
            var under = hand.position - new Vec2(0, ForestBossHand.DefaultHeight);
            Assert.InRange(Vec2.distance(under, hand.shadow!.node.position), 0, 20);
            driver.waitUntil(() => hand.isState(HandState.Stomp));
            var top = hand.position.y;
            driver.waitUntil(() => hand.position.y < top);
            Assert.InRange(shadowWidth(), 49, 80);
            driver.waitUntil(() => !hero.isMaxHp);
            Assert.Equal((spot, spot, 96f), (hand.position, hand.shadow!.node.position, shadowWidth()));
            driver.waitUntil(() => hand.isState(HandState.Wait));
            driver.step();
            var below = hand.position - new Vec2(0, ForestBossHand.DefaultHeight);
            Assert.Equal((hand.initPosition, below, 48f), (hand.position, hand.shadow.node.position, shadowWidth()));
        }

        float shadowWidth() => MathF.Round(hand.shadow!.node.localScale.x * SpriteShadow.DefaultSize);
    }

    [Theory]
    [InlineData(60, false, -140, true)]
    [InlineData(60, true, -140, false)]
    [InlineData(60, true, -204, true)]
    [InlineData(30, true, -204, true)]
    public void aSweepHitsAllAlongItsLaneAndNowhereElse(int frameRate, bool isFar, float heroY, bool isHit)
    {
        using var driver = meet(out var elder, frameRate);
        var (hand, hero) = (elder.HandR, GameManager.player);
        elder.enabled = false;
        for (var x = -160; x <= 160; x += 16)
        {
            hero.resetHP();
            hand.pattern = isFar;
            hand.setPress();
            driver.waitUntil(() => hand.isState(HandState.PressWait));
            // It skims the floor: its shadow lies a block below it, at full size.
            var shadow = hand.shadow!.node;
            Assert.Equal(
                (hand.position - new Vec2(0, 32), 96f),
                (shadow.position, MathF.Round(shadow.localScale.x * SpriteShadow.DefaultSize))
            );
            hero.position = new Vec2(x, heroY);
            driver.waitUntil(() => hand.isState(HandState.Wait));
            Assert.Equal((x, isHit), (x, !hero.isMaxHp));
        }
    }

    /// <summary>A blow on the trunk rattles both boughs for a quarter of a second and shakes leaves from each.</summary>
    [Fact]
    public void aBlowOnTheTrunkRattlesBothBoughsAndShakesTheirLeavesDown()
    {
        using var driver = meet(out var elder);
        elder.enabled = false;
        var boughs = new[] { elder.ShakeL, elder.ShakeR };
        elder.hit(1);
        Assert.True(elder.LeafL.isPlaying && elder.LeafR.isPlaying);
        for (var frame = 1; frame <= 16; frame++)
        {
            driver.step();
            var reach = frame < 15 ? 3.2f : 0;
            Assert.All(
                boughs,
                bough =>
                {
                    var off = bough.node.localPosition;
                    Assert.InRange(MathF.Max(off.x.abs(), off.y.abs()), reach > 0 ? 1e-4f : 0, reach);
                }
            );
        }
    }

    /// <summary>
    /// A burr drops from the crown, glows red where it fell, lies a second more, then bursts and wounds a hero who
    /// stands on it, once: the frame it is red and the frame it strikes, from its release.
    /// </summary>
    [Fact]
    public void aBurrBurstsASecondAfterItLands()
    {
        using var driver = meet(out var elder);
        var reddened = -1;
        var (struck, _) = holdTheHeroOn<BulletSpike>(
            driver,
            elder.SpikePrefab,
            new Vec2(40, 64),
            (burr, frame) => reddened = reddened < 0 && burr.cachedSprite.color == Color.red ? frame : reddened
        );
        Assert.Equal([156, 218], struck.Prepend(reddened));
    }

    /// <summary>
    /// A root stirs the ground where it comes up, heard as it starts, and after its warning of 50 frames stabs a hero
    /// who stands there, once, and sinks away: the frames from its release.
    /// </summary>
    [Fact]
    public void aRootStabsWhereItStirredOnceItsWarningIsOver()
    {
        using var driver = meet(out var elder);
        using var ears = new Ears(SEManager.SEType.Appear00);
        var heard = -1;
        var (stabs, gone) = holdTheHeroOn<ForestBossRoot>(
            driver,
            elder.RootPrefab,
            new Vec2(40, -150),
            (_, frame) => heard = heard < 0 && ears.began() ? frame : heard
        );
        Assert.Equal("heard 1, stabbed 51, gone 89", $"heard {heard}, stabbed {string.Join(' ', stabs)}, gone {gone}");
    }

    /// <summary>Burrs dropped from the crown come to rest anywhere from four to six blocks below the hall's middle.</summary>
    [Fact]
    public void burrsComeToRestFromFourToSixBlocksDown()
    {
        using var driver = meet(out var elder);
        elder.enabled = false;
        var pool = new ObjectPool(elder.SpikePrefab, null);
        var burrs = Enumerable
            .Range(0, 40)
            .Select(i =>
            {
                var burr = pool.request<BulletSpike>(GameManager.objectPoolParent);
                (burr.owner, burr.position) = (elder, new Vec2(i * 8 - 160, 64));
                return burr;
            })
            .ToList();
        driver.step(150);
        var depths = burrs.Select(burr => burr.position.y).ToList();
        Assert.All(depths, depth => Assert.InRange(depth, -192, -128));
        Assert.True(depths.Min() < -180 && depths.Max() > -140, "the burrs all came to rest at one depth");
    }

    [Fact]
    public void aBurrFallsInItsOwnColourEvenAfterItHasBurstOnce()
    {
        using var driver = meet(out var elder);
        var pool = new ObjectPool(elder.SpikePrefab, null);
        elder.enabled = false;
        var burr = pool.request<BulletSpike>(GameManager.objectPoolParent);
        burr.owner = elder;
        driver.waitUntil(() => !burr.node.active);

        Assert.Same(burr, pool.request<BulletSpike>(GameManager.objectPoolParent));
        Assert.Equal(Color.white, burr.cachedSprite.color);
    }

    /// <summary>
    /// Lets one bullet of the elder's go at a place, alone, with the hero held on it until it has gone, and shows it to
    /// <paramref name="look"/> each frame: the frames in which it struck him, and the frame it went.
    /// </summary>
    private static (List<int> struck, int gone) holdTheHeroOn<T>(
        Driver driver,
        T prefab,
        Vec2 place,
        Action<T, int> look
    )
        where T : Bullet
    {
        var (hero, elder) = (GameManager.player, driver.find<EnemyForestBoss>());
        elder.enabled = false;
        var bullet = new ObjectPool(prefab, null).request<T>(GameManager.objectPoolParent);
        (bullet.owner, bullet.position) = (elder, place);
        var frame = 0;
        List<int> struck = [];
        hero.cachedCollisionController.onDamageHit += (_, by, _) =>
        {
            if (by is T)
                struck.Add(frame);
        };
        for (; bullet.node.active && frame < 400; frame++, driver.step())
        {
            hero.resetHP();
            hero.put(bullet.position);
            look(bullet, frame);
        }
        return (struck, frame);
    }

    private static Driver meet(out EnemyForestBoss elder, int frameRate = Time.FullFrameRate)
    {
        var driver = new Driver()
            .newGame(level: 10)
            .useFrameRate(frameRate)
            .startRun(StageName.ForestBoss, Difficulty.Easy);
        elder = driver.find<EnemyForestBoss>();
        return driver;
    }
}
