/*
 * Plays the Kraken boss fight headlessly frame by frame and checks the timing, reach and look of
 * its body, its two arms and its shots. Most tests go through meet, which hands over a boss that
 * has risen and is waiting; the two tests about the rise itself start the stage on their own and
 * watch from the first frame. A test then forces a state or calls one of the boss's own methods,
 * steps the driver and samples public state after each step. Where several things happen in a row,
 * they are written into a text trace and compared whole, so order and frame numbers count. Tests
 * that need one arm or one bubble alone first set kraken.enabled to false, and hero life is
 * refilled often, both to keep him going and to make a new hit visible.
 */
using app;
using app.bullet;
using app.manager;
using workbench;
using static app.EnemySquid;
using static app.EnemyTentacle;
using static app.GameDef;

namespace tests;

/// <summary>
/// Distances are in world units, 32 to a block, and times are in frames, 60 to a second unless a
/// test asks for another rate.
/// </summary>
public sealed class KrakenTests
{
    /// <summary>
    /// It decides a second after each attack, draws from its wounds' pool, never sends two strikes, two kinds of
    /// bubbles or two rows of stingers in a row, and lets seven seconds pass between two combos or two whirlpools.
    /// </summary>
    [Theory]
    [InlineData(1, "AttackBubbleEasy AttackL AttackR StingerL3 StingerR3")]
    [InlineData(0.6f, "AttackBubbleNormal AttackLR AttackTornade StingerL3 StingerR3")]
    [InlineData(0.2f, "AttackBubbleNormal AttackComboLStart AttackComboRStart AttackTornade StingerLR")]
    public void itsAttacksFollowItsWounds(float life, string attacks)
    {
        using var driver = meet(out var kraken);
        // The pool is chosen by the share of life left, so life is set from maxHP before the first
        // decision is made.
        kraken.hp = (int)(kraken.maxHP * life);
        List<(int frame, string name, int lull)> chosen = [];
        // The boss comes out of meet already waiting, so the first lull is counted from frame 0
        // and not from a real end of an attack.
        var (was, rested) = (nameof(ESState.Wait), 0);
        // This is two and a half minutes of play. The set of names is compared exactly, so a run
        // too short to draw each attack of the pool at least once would fail.
        for (var frame = 0; frame < 9000; frame++)
        {
            GameManager.player.resetHP();
            driver.step();
            // Only changes of state are recorded. Entering Wait marks the start of a rest, and
            // leaving it records the attack with the frames since that mark: resting on frame 100
            // and attacking on 160 gives a lull of 60.
            var now = kraken.currentState!.name;
            if (now == nameof(ESState.Wait) && was != now)
                rested = frame;
            else if (now != was && now != nameof(ESState.Wait))
                chosen.Add((frame, now, frame - rested));
            was = now;
        }
        Assert.Equal(attacks, string.Join(' ', chosen.Select(each => each.name).Distinct().Order()));
        // The first choice is skipped because its lull has no attack before it. Distinct leaves a
        // single 60 only if all the others are exactly that long.
        Assert.Equal([60], chosen.Skip(1).Select(each => each.lull).Distinct());
        // Attacks outside the groups give null. Turning the first null into an empty text keeps
        // two ungrouped neighbours, such as a whirlpool and then a combo, from counting as a
        // repeat, while AttackL followed by AttackR gives "strikes" twice and fails.
        Assert.All(
            chosen.Zip(chosen.Skip(1)),
            pair => Assert.NotEqual(onceGroup(pair.First.name) ?? "", onceGroup(pair.Second.name))
        );
        // The prefix "AttackCombo" takes in the left and the right combo, so they share one
        // cooldown here. In a pool without these attacks the list is empty and nothing is
        // compared.
        foreach (var cooled in (string[])["AttackCombo", nameof(ESState.AttackTornade)])
        {
            var starts = chosen.Where(each => each.name.StartsWith(cooled)).Select(each => each.frame).ToList();
            // 420 frames are the seven seconds. The upper bound is just the length of the run and
            // sets no limit of its own.
            Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 420, 9000));
        }

        static string? onceGroup(string attack) =>
            attack is "AttackL" or "AttackR" or "AttackLR" ? "strikes"
            : attack.StartsWith("AttackBubble") ? "bubbles"
            : attack.StartsWith("Stinger") ? "stingers"
            : null;
    }

    /// <summary>
    /// Runs at full and at half frame rate, since a thrust moved by frame time could stop short of
    /// or overshoot its length when the steps are larger.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void aThrustGoesItsFullLengthAtTheHeroAndComesBack(int frameRate)
    {
        using var driver = meet(out var kraken, frameRate);
        var (tentacle, hero) = (kraken.TentacleR, GameManager.player);
        kraken.enabled = false;
        kraken.setTentacleAttack(isLeft: false);
        // The aim is worked out before any step, from where the arm is now, while the length is
        // measured from BasePos, because the arm sways and need not be at its rest when the strike
        // is ordered.
        var tip = tentacle.BasePos + (hero.position - tentacle.position).normalized * 144;

        // Waits for a hair less than 144, so that rounding in the position can't keep the
        // condition from ever coming true.
        driver.waitUntil(() => Vec2.distance(tentacle.position, tentacle.BasePos) > 143.9f);
        // Two more steps still fall within the hold at full stretch, which gives the loose parts
        // time to catch up with the club before bodyLag is measured.
        driver.step(2);
        Assert.InRange(Vec2.distance(tentacle.position, tip), 0, 4);
        Assert.False(hero.isMaxHp);
        // Its body stretches out evenly behind the club, back to the parts that stay in the water.
        Assert.InRange(bodyLag(tentacle), 0, 1);

        // By the time AttackEnd begins the club must be back at its rest exactly, with no
        // tolerance; the state after it only finishes the strike.
        driver.waitUntil(() => tentacle.isState(ETState.AttackEnd));
        Assert.Equal(tentacle.BasePos, tentacle.position);
    }

    /// <summary>
    /// Records the club's offset and the leftmost and rightmost place of each part over 150 frames,
    /// then checks the widths against Amp and the heights against an even spacing.
    /// </summary>
    [Fact]
    public void aWaitingTentacleSwaysAcrossItsRestWithItsPartsHangingBelow()
    {
        using var driver = meet(out var kraken);
        var tentacle = kraken.TentacleL;
        kraken.enabled = false;
        List<float> swings = [];
        var parts = tentacle.ChildParts;
        var (left, right) = (
            parts.Select(part => part.position.x).ToArray(),
            parts.Select(part => part.position.x).ToArray()
        );
        // The step is in the loop's last clause, so the first sample is taken before anything
        // moves and the extremes start from real places.
        for (var frame = 0; frame < 150; frame++, driver.step())
        {
            swings.Add(tentacle.position.x - tentacle.BasePos.x);
            for (var i = 0; i < parts.Length; i++)
                (left[i], right[i]) = (
                    float.Min(left[i], parts[i].position.x),
                    float.Max(right[i], parts[i].position.x)
                );
        }
        Assert.True(tentacle.isState(ETState.Wait));
        // The two bounds work together: the swing may not pass Amp, and it must come to at least
        // nine tenths of it, so an arm that hardly moves fails too.
        Assert.InRange(swings.Min(), -tentacle.Amp.block(), -0.9f * tentacle.Amp.block());
        Assert.InRange(swings.Max(), 0.9f * tentacle.Amp.block(), tentacle.Amp.block());
        // Its parts hang evenly below it, and sway with it.
        var spacing = tentacle.Height / parts.Length;
        Assert.All(
            Enumerable.Range(0, parts.Length),
            i =>
            {
                // Part i hangs i spacings below the rest, so the first part is level with the
                // club. With four parts the third would hang at two quarters of Height.
                Assert.InRange(tentacle.BasePos.y - parts[i].position.y - i * spacing, -0.5f, 0.5f);
                // The club's whole swing is twice Amp, so each part must sway at least half as
                // widely as the club and no wider.
                Assert.InRange(right[i] - left[i], tentacle.Amp.block(), 2 * tentacle.Amp.block());
            }
        );
    }

    /// <summary>Its bubble attack blows five bubbles a second apart, and as many again each time it comes.</summary>
    [Fact]
    public void eachBubbleAttackBlowsItsFiveBubbles()
    {
        using var driver = meet(out var kraken);
        // The hero can't be hurt during both rounds, so the long wait doesn't end with his death.
        GameManager.player.noDamageTimer = float.MaxValue;
        var (blown, live) = (new List<string>(), new HashSet<BulletBubble>());
        for (var round = 0; round < 2; round++)
        {
            kraken.setState(ESState.AttackBubbleEasy, true);
            var frames = new List<int>();
            // Counting starts at 1 and the sample is taken after the step, so a bubble seen after
            // the sixtieth step is written as 60.
            for (var frame = 1; kraken.isState(ESState.AttackBubbleEasy); frame++)
            {
                // Serves as a guard: if the attack never ended, this fails after 600 frames
                // instead of looping forever.
                Assert.InRange(frame, 1, 600);
                driver.step();
                var now = World.findAll<BulletBubble>().Where(each => each.node.active).ToHashSet();
                if (now.Except(live).Any())
                    frames.Add(frame);
                // Keeping only the bubbles active now lets a reused one count as new when it comes
                // back. The set is carried into the second round, so bubbles still drifting from
                // the first are not counted again.
                live = now;
            }
            blown.Add(string.Join(' ', frames));
        }
        Assert.Equal(["60 120 180 240 300", "60 120 180 240 300"], blown);
    }

    /// <summary>Bubbles come from a pool, so the second one shows whether a bubble starts afresh.</summary>
    [Fact]
    public void aBubbleGrowsThenHoldsTheHeroUntilHeStrugglesFiveTimes()
    {
        using var driver = meet(out var kraken);
        var hero = GameManager.player;
        kraken.enabled = false;
        for (var round = 0; round < 2; round++)
        {
            kraken.createBubble();
            // The bubble of the first round is inactive by now, so Single finds only the new one,
            // and fails if the old one is still about.
            var bubble = World.findAll<BulletBubble>().Single(each => each.node.active);
            driver.step();
            Assert.InRange(bubble.node.localScale.x, 0, 0.1f);
            driver.step(29);
            Assert.InRange(bubble.node.localScale.x, 0.5f, 0.9f);
            // Grown, it wobbles a little as it drifts.
            driver.step(31);
            List<Vec2> shapes = [];
            for (var frame = 0; frame < 60; frame++, driver.step())
                shapes.Add(bubble.node.localScale);
            // Width and height are judged apart, each over a second: rounded to one decimal, both
            // must reach 0.9 at the narrowest and 1.1 at the widest.
            Assert.All(
                (float[][])
                    [
                        [.. shapes.Select(shape => shape.x)],
                        [.. shapes.Select(shape => shape.y)],
                    ],
                sides => Assert.Equal((0.9f, 1.1f), (MathF.Round(sides.Min(), 1), MathF.Round(sides.Max(), 1)))
            );
            // The bubble drifts, so the hero is put on it again in every frame until it takes hold
            // of him.
            driver.waitUntil(() =>
            {
                hero.put(bubble.position);
                return bubble.isState(BulletBubble.State.Detention);
            });
            for (var struggle = 1; struggle <= 5; struggle++)
            {
                // Checked before each struggle, this shows that four are not enough: on the fifth
                // pass the bubble is still there and still holds him.
                Assert.True(bubble.node.active && hero.isTempStatusOld(Character.CharacterTempStatus.Detention));
                hero.addTempStatus(Character.CharacterTempStatus.DetentionRelease);
                driver.step(2);
            }
            Assert.False(bubble.node.active);
        }
    }

    /// <summary>Each struggle of the hero in a bubble jolts the camera.</summary>
    [Fact]
    public void eachStruggleInABubbleJoltsTheCamera()
    {
        using var driver = meet(out var kraken);
        var hero = GameManager.player;
        holdInABubble(driver, kraken);
        // The shake of the catch dies down first.
        driver.step(30);
        var camera = new CameraWatch(driver);
        // Four struggles and not five, since the fifth breaks the bubble and would end the hold.
        for (var struggle = 1; struggle <= 4; struggle++)
        {
            Assert.False(camera.shook());
            hero.addTempStatus(Character.CharacterTempStatus.DetentionRelease);
            driver.step(8);
            Assert.True(camera.shook(), $"struggle {struggle}");
            // Past the end of the shake, the camera holds still till the next.
            driver.step(10);
            // The answer is dropped because the tail of the shake may still fall in the ten frames
            // just stepped. The twenty frames after it must be still, which the check at the top
            // of the next round confirms.
            _ = camera.shook();
            driver.step(20);
        }
    }

    /// <summary>With the Kraken's own choices stopped, one bubble of his catches the hero.</summary>
    private static BulletBubble holdInABubble(Driver driver, EnemySquid kraken)
    {
        // The boss stays switched off after this returns, so callers get no further attacks unless
        // they order them.
        kraken.enabled = false;
        kraken.createBubble();
        var bubble = World.find<BulletBubble>()!;
        driver.waitUntil(() =>
        {
            GameManager.player.put(bubble.position);
            return bubble.isState(BulletBubble.State.Detention);
        });
        return bubble;
    }

    /// <summary>
    /// The second bubble is kept on the hero while the first holds him; his life, the first hold
    /// and the second bubble's state must all be unaffected.
    /// </summary>
    [Fact]
    public void aSecondBubbleNeitherHoldsNorHurtsAHeroAlreadyHeld()
    {
        using var driver = meet(out var kraken);
        var hero = GameManager.player;
        var first = holdInABubble(driver, kraken);
        // The catch itself may have cost him life, so it is refilled here and isMaxHp then speaks
        // for the second bubble alone.
        hero.resetHP();
        kraken.createBubble();
        var second = World.findAll<BulletBubble>().Single(each => each != first);
        driver.step(30);
        // A bubble is about half grown after thirty frames and fully grown after some sixty, so
        // the overlap covers both the growing and the grown bubble.
        for (var frame = 0; frame < 60; frame++, driver.step())
            second.position = hero.cog;
        Assert.Equal(
            (true, false, true),
            (hero.isMaxHp, second.isState(BulletBubble.State.Detention), first.isState(BulletBubble.State.Detention))
        );
    }

    /// <summary>
    /// A barb of the right-hand lanes slides in leftward from five blocks out to its mark, rests there for eighty
    /// frames, then speeds up across twelve blocks the same way.
    /// </summary>
    [Fact]
    public void aStingerRestsAtItsMarkThenShootsTwelveBlocks()
    {
        using var driver = meet(out var kraken);
        kraken.setState(ESState.StingerEasy);
        driver.waitUntil(() => World.find<BulletStinger>() != null);
        // StingerEasy sends one barb to each side; the target position picks out the one from the
        // right-hand lanes.
        var stinger = World.findAll<BulletStinger>().Single(each => each.targetPos == kraken.StingerPositions[4]);
        var start = stinger.position;
        var rested = driver.waitUntil(() =>
        {
            GameManager.player.resetHP();
            return stinger.isState(BulletStinger.BAState.Loop);
        });
        // Taken on the first frame of Loop, after the slide and the rest, so it is the point from
        // which the shot is measured.
        var mark = stinger.position;
        var flight = driver.waitUntil(() =>
        {
            GameManager.player.resetHP();
            return !stinger.isState(BulletStinger.BAState.Loop);
        });
        var (runUp, shot) = (start - mark, stinger.position - mark);
        // The first number covers slide and rest together, the second the shot. A run-up of +160
        // means it started five blocks to the right of its mark, and -384 means it went on twelve
        // blocks to the left.
        Assert.Equal(
            (81, 88, 160, 0, -12 * 32, 0),
            (rested, flight, MathF.Round(runUp.x), MathF.Round(runUp.y), MathF.Round(shot.x), MathF.Round(shot.y))
        );
    }

    /// <summary>
    /// Deals a blow of 100 damage and 80 durability damage straight to an arm: the body loses 50
    /// and 80, and the arm's own life stays full.
    /// </summary>
    [Fact]
    public void aBlowOnATentacleCostsTheBodyHalfTheLifeAndAllTheDurability()
    {
        using var driver = meet(out var kraken);
        var tentacle = kraken.TentacleL;
        var entry = new CollisionData();
        var blow = new CollisionContoller.DamageData();
        blow.setup(entry, 0, null);
        (blow.damage, blow.dpDamage, blow.damageObject) = (100, 80, tentacle);

        tentacle.cachedCollisionController.damageHit(blow, entry, GameManager.player);

        // No step comes between the blow and this check, so the loss must reach the body within
        // the damageHit call itself.
        Assert.Equal((50, 80), (kraken.maxHP - kraken.hp, kraken.maxDP - kraken.dp));
        Assert.True(tentacle.isMaxHp);
    }

    /// <summary>
    /// After an ordinary attack the boss rests for sixty frames; here the next attack must have
    /// begun one step after the stagger ends.
    /// </summary>
    [Fact]
    public void aStaggerThatCutsAnAttackShortIsAnsweredAtOnce()
    {
        using var driver = meet(out var kraken);
        // The boss is waiting when meet returns, so this stops at the start of its first attack,
        // which the stagger then interrupts.
        driver.waitUntil(() => !kraken.isState(ESState.Wait));
        kraken.setDamageState();

        driver.waitUntil(() => !kraken.isDamage);
        driver.step();

        Assert.False(kraken.isState(ESState.Wait));
    }

    /// <summary>At its death it bursts, its arms go still and it burns orange with them, then all fade and go.</summary>
    [Fact]
    public void itsTentaclesGoWithIt()
    {
        using var driver = meet(out var kraken);
        var arms = (EnemyTentacle[])[kraken.TentacleL, kraken.TentacleR];
        kraken.setDieStatus(GameManager.player);
        driver.step();
        Assert.True(kraken.ParticleObject[0].isPlaying);
        Assert.All(arms, arm => Assert.True(arm.isState(ETState.Die)));
        driver.step(59);
        // The sprites are gathered while everything still exists and are used again for the fade.
        // The arms' Lighting joins only there, as it is not expected to turn orange.
        SpriteRenderer[] sprites =
        [
            kraken.cachedSprite,
            kraken.LinkedSprites[0],
            .. arms.SelectMany(arm =>
                arm.ChildParts.Select(part => part.require<SpriteRenderer>()).Append(arm.cachedSprite)
            ),
        ];
        Assert.All(sprites, sprite => Assert.Equal(ColorResource.orange, sprite.color));
        driver.step(100);
        Assert.All(
            sprites.Concat(arms.Select(arm => arm.Lighting)),
            sprite => Assert.InRange(sprite.color.a, 0, 0.25f)
        );
        // The variable is not assigned again, so the comparison comes true through the object's
        // own notion of being gone, and the boss must not be read after it.
        driver.waitUntil(() => kraken == null);
        Assert.Empty(World.findAll<EnemyTentacle>());
    }

    /// <summary>What each attack sends, of its own level, on which frame from its start, and when it is over.</summary>
    [Theory]
    [InlineData(ESState.AttackL, "L 0, over 60")]
    [InlineData(ESState.AttackR, "R 0, over 60")]
    [InlineData(ESState.AttackLR, "L 0, R 0, over 60")]
    [InlineData(ESState.AttackComboLStart, "L 0, R 75, L 151, R 227, over 229")]
    [InlineData(ESState.AttackComboRStart, "R 0, L 75, R 151, L 227, over 229")]
    [InlineData(ESState.AttackBubbleEasy, "bubble 59, bubble 119, bubble 179, bubble 239, bubble 299, over 300")]
    [InlineData(
        ESState.AttackBubbleNormal,
        "bubble 44, bubble 89, bubble 134, bubble 179, bubble 224, bubble 269, bubble 314, over 315"
    )]
    [InlineData(ESState.AttackTornade, "whirlpool 0, over 60")]
    [InlineData(ESState.StingerEasy, "stinger 1 0, stinger 4 0, over 60")]
    [InlineData(ESState.StingerL3, "stinger 0 0, stinger 1 10, stinger 2 21, over 60")]
    [InlineData(ESState.StingerR3, "stinger 5 0, stinger 4 10, stinger 3 21, over 60")]
    [InlineData(
        ESState.StingerLR,
        "stinger 0 0, stinger 5 0, stinger 1 11, stinger 4 12, stinger 2 23, stinger 3 24, over 60"
    )]
    public void eachAttackSendsItsShareOnItsFrames(ESState attack, string seen)
    {
        using var driver = meet(out var kraken);
        List<string> events = [];
        // Holds arms and shots alike, so that each is reported once for as long as it is aiming or
        // in flight.
        HashSet<GameModel> sent = [];
        kraken.setState(attack);
        for (var frame = 0; frame < 400 && !kraken.isState(ESState.Wait); frame++)
        {
            GameManager.player.resetHP();
            driver.step();
            // An arm is dropped from the set as soon as it stops aiming, so a combo can report it
            // twice, as in "L 0, R 75, L 151". Left comes first in the array, which fixes the
            // order when both start together.
            foreach (var tentacle in (EnemyTentacle[])[kraken.TentacleL, kraken.TentacleR])
            {
                var isAiming = tentacle.isState(ETState.AttackAim);
                if (isAiming && sent.Add(tentacle))
                    events.Add($"{(tentacle == kraken.TentacleL ? "L" : "R")} {frame}");
                else if (!isAiming)
                    sent.Remove(tentacle);
            }
            // A shot of another level than the boss's writes its name and level in place of its
            // usual entry, so the comparison fails and shows why. A stinger is named by the index
            // of its lane.
            foreach (var shot in World.findAll<Bullet>())
                if (sent.Add(shot))
                    events.Add(
                        shot.level != kraken.level
                            ? $"{shot.name} of level {shot.level}"
                            : shot switch
                            {
                                BulletStinger stinger =>
                                    $"stinger {Array.IndexOf(kraken.StingerPositions, stinger.targetPos)} {frame}",
                                BulletBubble => $"bubble {frame}",
                                _ => $"whirlpool {frame}",
                            }
                    );
            // Shots that have gone inactive are forgotten, so a reused one is reported again.
            sent.RemoveWhere(shot => shot is Bullet && !shot.node.active);
            // Without this entry the text can't match, so an attack that outlasts the 400 frames
            // fails.
            if (kraken.isState(ESState.Wait))
                events.Add($"over {frame}");
        }
        Assert.Equal(seen, string.Join(", ", events));
    }

    /// <summary>Where a hero who stands still is after some frames of a whirlpool, how often it hurts him, and when it is gone.</summary>
    [Theory]
    [InlineData(
        96,
        "60: 70, 120: 44, hit 171, 180: 41, hit 228, 240: 39, hit 286, 300: 38, 360: 32, 420: 32, 480: 32, gone 482"
    )]
    [InlineData(136, "60: 136, 120: 136, 180: 136, 240: 136, 300: 136, 360: 136, 420: 136, 480: 136, gone 482")]
    public void aWhirlpoolDrawsInAHeroWithinItsReachThenHurts(float away, string seen)
    {
        using var driver = meet(out var kraken);
        var hero = GameManager.player;
        kraken.enabled = false;
        // A single possible place makes the result repeatable, and the hero stands at the same
        // height, so the starting distance is exactly the theory's first value.
        kraken.TornadePositions = [new Vec2(0, -72)];
        hero.put(new Vec2(away, -72));
        kraken.createTornade();
        var whirlpool = World.find<BulletTornade>()!;
        List<string> trace = [];
        for (var frame = 1; frame < 600; frame++)
        {
            // Checked before the step, so "gone 482" means that the whirlpool went out during step
            // 481.
            if (!whirlpool.node.active)
            {
                trace.Add($"gone {frame}");
                break;
            }
            hero.resetHP();
            driver.step();
            // Life was filled just before the step, so anything missing was lost in this very
            // frame.
            if (!hero.isMaxHp)
                trace.Add($"hit {frame}");
            if (frame % 60 == 0)
                trace.Add($"{frame}: {MathF.Round(Vec2.distance(hero.position, whirlpool.position))}");
        }
        Assert.Equal(seen, string.Join(", ", trace));
    }

    /// <summary>A strike's steps, with the frame each begins and whether the arm can then be struck or aimed at.</summary>
    [Fact]
    public void aStrikeAimsWindsUpThrustsHoldsAndDrawsBack()
    {
        using var driver = meet(out var kraken);
        var (tentacle, hero) = (kraken.TentacleR, GameManager.player);
        kraken.enabled = false;
        kraken.setTentacleAttack(isLeft: false);
        List<string> trace = [];
        var (was, reach, heading) = ("", 0f, "");
        Dictionary<string, List<float>> lags = new() { ["out"] = [], ["back"] = [] };
        for (var frame = 0; !tentacle.isState(ETState.Wait); frame++)
        {
            hero.resetHP();
            driver.step();
            // It turns to its aim, and is never mirrored.
            Assert.False(tentacle.cachedSprite.flipX, $"mirrored on frame {frame}");
            var now = tentacle.currentState!.name;
            if (now != was)
                trace.Add($"{now} {frame}{shields(tentacle)}");
            var length = Vec2.distance(tentacle.position, tentacle.BasePos);
            // The direction comes from comparing the club's distance with that of the frame
            // before: longer is out, shorter is back, equal is held. Outside Attack it is empty,
            // so the sway and the wind-up leave no entry.
            var way =
                !tentacle.isState(ETState.Attack) ? ""
                : length > reach ? "out"
                : length < reach ? "back"
                : "held";
            if (way != heading && way != "")
                trace.Add($"{way} {frame}");
            // Only "out" and "back" have a list; for "held" and the empty direction the lookup
            // gives null and the lag is dropped.
            lags.GetValueOrDefault(way)?.Add(bodyLag(tentacle));
            if (!hero.isMaxHp)
                trace.Add($"hit {frame}");
            (was, reach, heading) = (now, length, way);
        }
        Assert.Equal(
            "AttackAim 0 unaimed, AttackStart 60, Attack 84, out 84, hit 95, held 99, back 129, AttackEnd 144, Wait 171 unaimed",
            string.Join(", ", trace)
        );
        // The body trails the club a little as it shoots out, not at all once it is out, and ever more as it is drawn
        // back.
        Assert.Equal(
            "out: trails 16 for 4 frames, back: trails up to 57",
            $"out: trails {MathF.Round(lags["out"].Max())} for {lags["out"].Count(lag => lag > 1)} frames, "
                + $"back: trails up to {MathF.Round(lags["back"].Max())}"
        );
        // The next aim starts from the last.
        kraken.setTentacleAttack(isLeft: false);
        driver.step(2);
        Assert.False(tentacle.cachedSprite.flipX);
    }

    /// <summary>
    /// The body rises first, slowing as it comes up to its place, then the arms; none of them can be struck before it
    /// has risen. The arms rise from behind the sandbar and then strike in front of it, all but their roots, which stay
    /// in the water.
    /// </summary>
    [Fact]
    public void itRisesThenItsArmsAndNoneCanBeStruckBefore()
    {
        // Starts the stage without meet, which would return only after the rise is over.
        using var driver = new Driver().newGame(25).startRun(StageName.SeaBoss, Difficulty.Easy);
        var kraken = driver.find<EnemySquid>();
        GameModel[] parts = [kraken, kraken.TentacleL, kraken.TentacleR];
        var was = new string[parts.Length];
        List<string> trace = [];
        for (var frame = 0; !kraken.isState(ESState.Wait); frame++)
        {
            driver.step();
            for (var i = 0; i < parts.Length; i++)
            {
                // The shields are part of the compared text, so losing one is recorded even if the
                // state stays the same. The array starts out null, so the first frame records all
                // three.
                var now = $"{parts[i].currentState?.name}{shields((Character)parts[i])}";
                if (now != was[i])
                    trace.Add($"{"KLR"[i]} {now} {frame}");
                was[i] = now;
            }
            // These samples show the slowing: the body climbs 95.7 units in the first 90 frames
            // and only 38.3 in the 210 after them.
            if (frame is 0 or 90 || kraken.isState(ESState.Wait))
                trace.Add($"K at ({MathF.Round(kraken.position.x)}, {kraken.position.y:0.0}) {frame}");
        }
        Assert.Equal(
            "K Appear unhurt 0, L Idle unhurt unaimed 0, R Idle unhurt unaimed 0, K at (0, -81.6) 0, K at (0, 14.1) 90, "
                + "L Appear unhurt unaimed 178, R Appear unhurt unaimed 178, L Wait unaimed 298, R Wait unaimed 298, "
                + "K Wait 300, K at (0, 52.4) 300",
            string.Join(", ", trace)
        );
        var sandbar = driver.node("Stage/sandbar").require<SpriteRenderer>().order;
        foreach (var arm in (EnemyTentacle[])[kraken.TentacleL, kraken.TentacleR])
        {
            var orders = arm
                .ChildParts.Select(part => part.require<SpriteRenderer>().order)
                .Prepend(arm.cachedSprite.order);
            var inFront = orders.Select(order => order > sandbar).ToList();
            // The club comes first in the list and the roots last. The two literal false values
            // fit only while RootParts is 2, so a change of that constant must be followed here.
            Assert.Equal([.. Enumerable.Repeat(true, inFront.Count - RootParts), false, false], inFront);
        }
    }

    /// <summary>
    /// While an arm rises, its body follows the club, strung out evenly from it down to the root, which stays where it
    /// lies in the water until the arm has risen.
    /// </summary>
    [Fact]
    public void aRisingArmStringsItsBodyEvenlyDownToItsUnmovedRoot()
    {
        using var driver = new Driver().newGame(25).startRun(StageName.SeaBoss, Difficulty.Easy);
        var kraken = driver.find<EnemySquid>();
        var arms = (EnemyTentacle[])[kraken.TentacleL, kraken.TentacleR];
        driver.waitUntil(() => kraken.TentacleL.isState(ETState.Appear));
        var roots = arms.Select(arm => arm.ChildParts[^1].position).ToArray();
        // The roots are compared on every frame of the rise, exactly, and not only at its end.
        driver.waitUntil(() =>
        {
            Assert.Equal(roots, arms.Select(arm => arm.ChildParts[^1].position));
            return kraken.TentacleL.isState(ETState.Wait);
        });
        foreach (var arm in arms)
        {
            var (head, body) = (arm.position, arm.ChildParts);
            Assert.Equal(arm.BasePos, head);
            // The way from club to root is cut into one share more than there are parts. With five
            // parts the first four lie at one to four sixths and the root at the end, which leaves
            // a double gap above it.
            Assert.All(
                Enumerable.Range(0, body.Length - 1),
                i =>
                    Assert.InRange(
                        Vec2.distance(
                            body[i].position,
                            head + (body[^1].position - head) * (i + 1) / (body.Length + 1)
                        ),
                        0,
                        1
                    )
            );
        }
    }

    /// <summary>How far the loose parts of an arm are, at most, from their even places between the club and the rest.</summary>
    private static float bodyLag(EnemyTentacle arm)
    {
        var (head, body) = (arm.position, arm.ChildParts);
        // The first of the root parts is the anchor, and the loose parts are those above it. With
        // four of them they belong at one to four quarters of the way, so the last one's even
        // place is the anchor itself.
        var (anchor, loose) = (body[^RootParts].position, body.Length - RootParts);
        return Enumerable
            .Range(0, loose)
            .Max(i => Vec2.distance(body[i].position, head + (anchor - head) * (i + 1) / loose));
    }

    /// <summary>
    /// Each word brings its own leading space, so the result can follow a state name directly and
    /// is empty for a part that can be both struck and aimed at.
    /// </summary>
    private static string shields(Character part) =>
        (part.isTempStatusOld(Character.CharacterTempStatus.NoDamage) ? " unhurt" : "")
        + (part.isTempStatusOld(Character.CharacterTempStatus.NoLockon) ? " unaimed" : "");

    /// <summary>
    /// Brings the fight to its first quiet moment: the body waiting and the left arm at rest. The
    /// caller owns the driver and must dispose of it.
    /// </summary>
    private static Driver meet(out EnemySquid kraken, int frameRate = Time.FullFrameRate)
    {
        var driver = new Driver().newGame(25).useFrameRate(frameRate).startRun(StageName.SeaBoss, Difficulty.Easy);
        // The second variable is needed because a lambda can't capture an out parameter.
        var boss = kraken = driver.find<EnemySquid>();
        driver.waitUntil(() => boss.isState(ESState.Appear));
        driver.waitUntil(() => boss.isState(ESState.Wait) && boss.TentacleL.isState(ETState.Wait));
        return driver;
    }
}
