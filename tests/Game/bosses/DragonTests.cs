/*
 * Plays the dragon boss's fight on the Easy volcano stage and checks what can be observed from
 * outside: positions, sprites, shots, sounds and the names of the states he passes through. The
 * constructor finds the dragon in a freshly started run and gives the hero a huge health pool.
 * Most tests place the hero, force a state through `attack`, and let the driver step until a
 * condition holds. That condition often doubles as a recorder, collecting shots or positions as
 * the frames go by, and the assertions then judge the record. The tests share the static game
 * world as well as the driver, so the order of placing the hero, resetting his health and starting
 * a state matters.
 */
using app;
using app.bullet;
using app.manager;
using workbench;
using static app.EnemyDragon;
using static app.GameDef;

namespace tests;

/// <summary>
/// xUnit builds a new instance for each fact and each row of a theory, so each one gets its own run
/// and `Dispose` ends it. Nothing carries over in the fields, and state that must last across
/// attacks has to be built up inside a single test.
/// </summary>
public sealed class DragonTests : IDisposable
{
    /// <summary>
    /// Attack names are kept as space-separated text so that a theory row can join them into one
    /// constant. Their order is free, since the test that uses them sorts them before comparing.
    /// </summary>
    private const string Opening =
        "AttackBiteHomingStart AttackFlameLStart AttackFlameRStart DragonBallEasyA DragonBallEasyB DragonBallEasyC";
    /// <summary>
    /// Held apart from `Opening` because these are the choices that disappear while a rock lies on
    /// the floor.
    /// </summary>
    private const string Rocks = "AttackMeteorLargeCStart AttackMeteorLargeLStart AttackMeteorLargeRStart";

    /// <summary>
    /// Field initialisers run before the constructor body, so the stage is already started when the
    /// constructor looks for the dragon.
    /// </summary>
    private readonly Driver driver = new Driver().startRun(StageName.VolcanoBoss, Difficulty.Easy);
    private readonly EnemyDragon dragon;

    public DragonTests()
    {
        dragon = driver.find<EnemyDragon>();
        // A pool this deep lets the hero outlast long scenes. Tests that ask whether he was struck
        // call `resetHP` first and then read `isMaxHp`, so a single point of damage shows.
        hero.initializeHP(1_000_000);
    }

    private static Player hero => GameManager.player;

    public void Dispose() => driver.Dispose();

    [Fact]
    public void theNeckArchesToTheHeadAndFadesToHangingFromIt()
    {
        // With the head at (120, 26), the neck climbs from the back base at (0, -4) in three steps
        // of (20, 40) to a top at (60, 116), halfway across and at the height of the front base.
        // It then descends in steps of (20, -30), and a seventh point would be the head itself.
        dragon.position = new Vec2(120, 26);
        (dragon.BackBase, dragon.FrontBase) = (new Vec2(0, -4), new Vec2(0, 116));
        dragon.updateNeck();
        Assert.Equal([(0, -4), (20, 36), (40, 76), (60, 116), (80, 86), (100, 56)], joints());

        dragon.position = new Vec2(36, 22);
        dragon.updateNeck();
        var arched = joints();
        // The first update after the switch must still give the arch, which shows that the change
        // is blended in and does not jump.
        dragon.setHeadPriority(hide: true);
        dragon.updateNeck();
        Assert.Equal(arched, joints());
        for (var frame = 0; frame < 20; frame++)
            dragon.updateNeck();
        // The hanging neck runs from (0, -50) to the head at (36, 22), with gaps that shrink
        // towards the head. Joint k fits 1 - (1 - k/6)² of the way: for k = 1 that is 11/36,
        // giving x = 11 and y = -50 + 22 = -28.
        Assert.Equal([(0, -50), (11, -28), (20, -10), (27, 4), (32, 14), (35, 20)], joints());

        List<(float, float)> joints() =>
            [
                .. dragon
                    .NeckBack.Concat(dragon.NeckFront)
                    .Select(joint => (MathF.Round(joint.position.x), MathF.Round(joint.position.y))),
            ];
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aFallenMeteorIsCoverFromTheBreath(bool hasFallen)
    {
        // The rock has to come first because `dropRock` moves the hero to its own spot. Placing
        // him and refilling his health afterwards keeps anything that happened during the fall out
        // of the result.
        if (hasFallen)
            dropRock();
        // This puts him 52 units straight below the rock's place, with the dragon breathing from
        // above. The row without a rock proves that the breath does reach this spot, so the other
        // row cannot pass by a miss.
        hero.put(dragon.MeteorC + new Vec2(0, -52));
        hero.resetHP();
        dragon.position = dragon.Center;

        attack(DRState.AttackFlameC);

        Assert.Equal(hasFallen, hero.isMaxHp);
    }

    [Fact]
    public void aBiteShattersTheRockAndItsPoolGoesOnWithoutIt()
    {
        var first = dropRock();
        // The position is read now because the node is destroyed before the place is tested again.
        var rock = first.position;
        // The hero must be pushed well away while the rock is there. The same measurement after
        // the bite has to come out near zero, so this range is the control for it.
        Assert.InRange(shoved(rock), 24, 64);
        dragon.position = dragon.Center;
        using (var ears = new Ears(first.require<BulletMeteor>(), new OwnSound(0, 4)))
        {
            var heard = false;
            // The sound is polled on the left of `&&`, so it is checked on each evaluation, even
            // while the bite is still running. The wait ends only once the shattering has been
            // heard and the bite is over.
            attack(
                DRState.AttackBiteHoming,
                until: () => (heard |= ears.began()) && !dragon.isState(DRState.AttackBiteHoming)
            );
            Assert.True(heard, "the rock shattered unheard");
        }
        // `first` is not reassigned, so it can equal null only because a destroyed node compares
        // equal to null. The same comparison is used further down for a ball that has burst.
        Assert.True(first == null && GameManager.Instance.bulletEraser == null);
        Assert.DoesNotContain(CollisionSystem.Instance.press, body => body.isMaxWeight);
        Assert.InRange(shoved(rock), 0, 1);

        // The pool is emptied after one of its meteors was destroyed from outside. It must come
        // down to a count of zero and still be able to supply another rock.
        dragon.meteorPool.disposeAll();
        Assert.Equal(0, dragon.meteorPool.count);
        Assert.True(dropRock() != null && GameManager.Instance.bulletEraser != null);
    }

    [Fact]
    public void aMeteorInFlightGoesWithItsMarkerWhenHeDies()
    {
        dragon.setState(DRState.AttackMeteorLargeC);
        driver.step(20);
        Assert.Single(World.findAll<BulletWarning>());

        // No step follows the hit, so the marker and the meteor must already be gone from the
        // world when the killing blow returns.
        dragon.hit(dragon.maxHP);

        Assert.Empty(World.findAll<BulletWarning>());
        Assert.Empty(World.findAll<BulletMeteor>());
    }

    [Fact]
    public void theHandAttackGoesOnWithOneHandDestroyed()
    {
        // The step after the destruction lets the world run a frame without the hand before the
        // attack that uses both is started.
        dragon.HandR.node.destroy();
        driver.step();

        attack(DRState.AttackHandRL);
        Assert.Equal((true, -46f), (dragon.HandL.node.active, dragon.HandL.position.y));

        // The remaining hand is allowed to finish and vanish before the damage state is entered.
        // Nothing is asserted after that: the test passes if neither the state change nor the step
        // throws with one hand missing.
        driver.waitUntil(() => !dragon.HandL.node.active);
        dragon.setDamageState();
        driver.step();
    }

    [Theory]
    [InlineData(DRState.AttackHandRL)]
    [InlineData(DRState.Disappear)]
    [InlineData(DRState.AttackFlameHoming)]
    [InlineData(DRState.AttackMeteorEasyLR)]
    [InlineData(DRState.AttackMeteorLargeC)]
    public void whatHisHandsAndSideHeadThrowIsOfHisLevel(DRState state)
    {
        // Waiting for the first shot matters because `Assert.All` would pass on an empty list. The
        // level is therefore read in the frame in which a shot first exists.
        attack(state, until: () => World.find<Bullet>() != null);
        Assert.All(World.findAll<Bullet>(), shot => Assert.Equal(dragon.level, shot.level));
    }

    [Fact]
    public void aBitesLaneShowsUntilHeDives()
    {
        var lane = dragon.node.require<StateCue>().Target;
        Assert.False(lane.active);
        // The lane is checked a little way into the wind-up, and then again in the very frame in
        // which the dive begins, so it may not linger into the bite.
        attack(DRState.AttackBiteHomingStart, until: () => dragon.stateTimer > 1);
        Assert.True(lane.active);
        driver.waitUntil(() => dragon.isState(DRState.AttackBiteHoming));
        Assert.False(lane.active);
    }

    [Fact]
    public void eachTimeTheSideHeadSpitsNineShotsAcrossCannotKillHimAndBringsHimBack()
    {
        // The second round repeats the whole disappearance with his health already at 1, so it
        // also covers a side head that has been used, struck and put away before.
        for (var run = 0; run < 2; run++)
        {
            attack(DRState.Disappear, until: () => !dragon.node.active);
            Assert.Equal(0, dragon.Side.position.y);
            Assert.InRange(dragon.Side.position.x, -400, -390);
            driver.step(2);
            // Damage to the side head is taken from the dragon's own health. Twice his maximum
            // would finish him, but the blow must leave him at exactly 1.
            dragon.Side.hit(dragon.maxHP * 2);
            Assert.Equal(1, dragon.hp);

            // The hero is put level with the first shot, which starts at y = -40, and his health
            // is refilled so that only this volley can lower it.
            hero.put(new Vec2(0, -40));
            hero.resetHP();
            List<float> heights = [];
            // Shots are picked up on their first update, so each is counted once, in the order
            // thrown. The 20 is added back before comparing: a shot that starts at y = -40 is
            // listed as -20. The wait ends when the dragon himself is active again.
            driver.waitUntil(() =>
            {
                heights.AddRange(
                    World.findAll<Bullet>().Where(shot => shot.isFirstUpdate).Select(shot => shot.position.y + 20)
                );
                return dragon.node.active;
            });
            Assert.Equal([-20, -30, -10, -40, -50, -20, -30, -60, -90], heights);
            Assert.False(hero.isMaxHp, "the shots flew past the hero");

            driver.waitUntil(() => dragon.isState(DRState.Wait));
            Assert.Equal((false, SortingLayer.Character), (dragon.Side.node.active, dragon.HeadSprite.layer));
        }
    }

    /// <summary>From sinking behind the ledge until he has risen over it again, he is drawn behind it and cannot be struck.</summary>
    [Fact]
    public void behindTheLedgeHeIsDrawnBehindItAndOutOfReach()
    {
        // Counts the frames in which the checks below really ran. Without the range test on it at
        // the end, a condition that was never met would let the test pass unchecked.
        var behind = 0;
        attack(
            DRState.Disappear,
            until: () =>
            {
                // On the frame he is brought back he has no hurt box yet.
                var isBehind = dragon.homingMode == HomingMode.Linear && dragon.position.y < DefaultHeight;
                // He counts as behind the ledge while he is active, in linear homing and below his
                // resting height. The timer test leaves out the frame of his return.
                if (dragon.node.active && isBehind && dragon.stateTimer > 0)
                {
                    behind++;
                    Assert.Equal((-1, SortingLayer.Default), (dragon.HeadSprite.order, dragon.HeadSprite.layer));
                    Assert.True(
                        dragon.isTempStatusOld(Character.CharacterTempStatus.NoDamage),
                        $"hittable at {behind} {dragon.position} {dragon.currentState!.name} {dragon.stateTimer}"
                    );
                    Assert.True(dragon.isTempStatusOld(Character.CharacterTempStatus.PressOff));
                    Assert.All(dragon.NeckFront, joint => Assert.Equal(SortingLayer.Default, layer(joint)));
                }
                if (dragon.isState(DRState.Appear))
                    Assert.Equal(0, dragon.position.x);
                return dragon.isState(DRState.Wait);
            }
        );
        Assert.InRange(behind, 150, 200);
        // Once he waits again, the head and the front of the neck must be back on the characters'
        // layer, otherwise he would stay drawn behind the ledge for the rest of the fight.
        Assert.Equal((0, SortingLayer.Character), (dragon.HeadSprite.order, dragon.HeadSprite.layer));
        Assert.All(dragon.NeckFront, joint => Assert.Equal(SortingLayer.Character, layer(joint)));

        static SortingLayer layer(Node joint) => joint.require<SpriteRenderer>().layer;
    }

    /// <summary>The ball sinks straight down from where he made it, spinning, and bursts on the floor.</summary>
    [Theory]
    [InlineData(DRState.DragonBallEasyC)]
    [InlineData(DRState.DragonBallEasyA)]
    public void aDragonBallSinksToTheFloorAndBurstsThereIntoSixFlamesFlyingApart(DRState state)
    {
        // Places the hero far to the right, away from where these two rounds drop their balls.
        hero.put(new Vec2(160, -100));
        attack(state, until: () => World.find<BulletFlameBall>() != null);
        var ball = World.find<BulletFlameBall>()!;
        // Place and rotation are taken before one single step, so the differences below are the
        // movement and spin of one frame.
        var (lastPlace, turn) = (ball.position, ball.rotationZ);
        var firstPlace = lastPlace;
        driver.step();
        Assert.Equal(-0.5f, ball.rotationZ - turn, 0.01f);
        Assert.InRange(Vec2.distance(ball.position, firstPlace), 0, 4);
        // The position is stored before the test for the ball's end, so when the wait finishes
        // `lastPlace` holds the point of the burst. It is needed for both the floor height and the
        // flames' headings.
        driver.waitUntil(() =>
        {
            Assert.Equal(firstPlace.x, ball.position.x);
            lastPlace = ball.position;
            return ball == null || !ball.node.active;
        });
        // One more step moves the flames off the burst point. At distance zero they would have no
        // heading to compare.
        driver.step();

        var flames = World.findAll<Bullet>().Where(shot => shot.name.StartsWith("DragonBurstFlame")).ToList();
        Assert.Equal(6, flames.Count);
        Assert.InRange(lastPlace.y, -91, -89);
        var headings = flames.ConvertAll(flame => (flame.position - lastPlace).angle);
        Assert.All(flames, flame => Assert.InRange(Vec2.distance(flame.position, lastPlace), 0.5f, 8));
        // Multiplying by 3/π turns an angle into sixths of a circle, so 60° becomes 1 and 120°
        // becomes 2. Six different rounded values mean that no two flames share a direction.
        Assert.Equal(6, headings.Select(angle => MathF.Round(angle * 3 / MathF.PI)).Distinct().Count());
    }

    [Theory]
    [InlineData(1, false, $"{Opening} {Rocks}")]
    [InlineData(1, true, Opening)]
    [InlineData(0.6f, false, $"{Opening} AttackHandRL AttackMeteorStartEasyLR AttackMeteorStartEasyRL {Rocks}")]
    [InlineData(
        0.2f,
        false,
        "AttackFlameHomingStart AttackMeteorStartHardLR AttackMeteorStartHardRL BiteComboHoming00 DragonBallHardA DragonBallHardB"
    )]
    public void hisAttacksFollowHisWoundsAndARockOnTheFloorHoldsBackTheNext(float life, bool hasRock, string attacks)
    {
        if (hasRock)
            dropRock();
        // The choice of attacks depends on his health, so it is set before the think level is
        // read. The rows show attacks being added at 0.6 of his health and a wholly different set
        // at 0.2.
        dragon.hp = (int)(dragon.maxHP * life);
        SortedSet<string> seen = [];
        // The choice can differ from one decision to the next, so it is drawn 400 times. No frame
        // is stepped in between: each state is entered, noted and replaced. Resetting the table
        // first makes each round a new decision.
        for (var decision = 0; decision < 400; decision++)
        {
            dragon.thinkTable.reset();
            dragon.thinkTable.level = dragon.getThinkLevel();
            dragon.thinkTable.execute();
            seen.Add(dragon.currentState!.name);
        }
        // The match is exact both ways: an expected attack that never came up fails, and so does
        // an unexpected one. Both sides are sorted by the default string order.
        Assert.Equal(attacks.Split(' ').Order(), seen);
    }

    /// <summary>
    /// The states an attack goes through, with the frames of those whose length is set, until he waits again or,
    /// after a bite, attacks again at once.
    /// </summary>
    [Theory]
    [InlineData(
        DRState.BiteComboHoming00,
        "BiteComboHoming00 120, Bite00, BiteComboHoming01 70, Bite01, BiteComboHoming02 70, Bite02, attack"
    )]
    [InlineData(DRState.AttackBiteHomingStart, "AttackBiteHomingStart 120, AttackBiteHoming, attack")]
    [InlineData(DRState.AttackHandRL, "AttackHandRL, AttackFlameC 120, AttackHandFinish, Wait")]
    [InlineData(DRState.AttackMeteorStartEasyLR, "AttackMeteorStartEasyLR 120, AttackMeteorEasyLR, RoarEnd, Wait")]
    [InlineData(DRState.AttackFlameHomingStart, "AttackFlameHomingStart 60, AttackFlameHoming 180, RoarEnd, Wait")]
    [InlineData(DRState.AttackFlameRStart, "AttackFlameRStart, AttackFlameR 180, RoarEnd, Wait")]
    [InlineData(DRState.AttackFlameLStart, "AttackFlameLStart, AttackFlameL 180, RoarEnd, Wait")]
    [InlineData(DRState.AttackMeteorLargeRStart, "AttackMeteorLargeRStart 120, AttackMeteorLargeR, RoarEnd, Wait")]
    public void anAttackRunsItsCourse(DRState first, string course)
    {
        hero.put(new Vec2(60, -100));
        var expected = course.Split(", ");
        dragon.setState(first);
        // The first state starts at zero frames because `setState` has not used up a step yet.
        // Each later state is also added with zero and then counted in the same pass, so the frame
        // in which it first appears is included.
        List<(string name, int frames)> states = [(first.ToString(), 0)];
        // The loop stops as soon as the last expected state is entered. Its length is therefore
        // unknown, and it is compared only as a wait or an attack.
        while (states.Count < expected.Length)
        {
            // Gives up with a failure once 3000 frames have been counted, so a state that never
            // ends cannot hang the test.
            Assert.InRange(states.Sum(state => state.frames), 0, 3000);
            driver.step();
            var name = dragon.currentState!.name;
            if (states[^1].name != name)
                states.Add((name, 0));
            states[^1] = (name, states[^1].frames + 1);
        }
        // The expected text decides how much is compared. An entry with a number, such as
        // "AttackFlameR 180", checks name and length, one without, such as "RoarEnd", checks the
        // name alone, and the last entry becomes "Wait" or "attack".
        Assert.Equal(
            expected,
            states.Select(
                (state, at) =>
                    at == expected.Length - 1 ? (state.name == "Wait" ? "Wait" : "attack")
                    : expected[at].Contains(' ') ? $"{state.name} {state.frames}"
                    : state.name
            )
        );
    }

    /// <summary>
    /// Waiting, he drifts on a figure of eight about his resting place, as far to each side and level with it at
    /// either end, and takes it up from its middle each time he waits.
    /// </summary>
    [Fact]
    public void waitingHeDriftsOnAFigureOfEightFromItsMiddleEachTime()
    {
        var loop = hover();
        // The second path must match the first point for point, which holds only if the drift
        // starts again from the same phase and not from where it had got to.
        Assert.Equal(loop, hover());
        var (right, left) = (loop.MaxBy(place => place.x), loop.MinBy(place => place.x));
        Assert.InRange(right.x, 105, 120);
        Assert.InRange(-left.x, 105, 120);
        Assert.All([right.y, left.y], height => Assert.InRange(height, DefaultHeight - 4, DefaultHeight + 4));
        Assert.InRange(loop.Min(place => place.y), DefaultHeight - 15, DefaultHeight - 10);
        Assert.InRange(loop.Max(place => place.y), DefaultHeight + 10, DefaultHeight + 15);

        List<Vec2> hover()
        {
            (dragon.position, dragon.velocity) = (new Vec2(0, DefaultHeight), Vec2.zero);
            // The second call finds him already waiting, so the state is forced to start over.
            // Position and velocity are reset beforehand for the same reason.
            dragon.setState(DRState.Wait, forceOverwrite: true);
            List<Vec2> path = [];
            for (var frame = 0; frame < 260; frame++)
            {
                // Pushed out again before each step so that he does not decide on an attack while
                // the path is being recorded.
                dragon.thinkTable.setThinkTimer(float.MaxValue);
                driver.step();
                path.Add(dragon.position);
            }
            return path;
        }
    }

    /// <summary>
    /// A breath falls from his mouth straight down, a flame each eight frames, in bursts of sixty frames with pauses
    /// between, which his next breath of the same kind takes up; a sweep carries it across the arena, and the breath
    /// after his hands has no pauses.
    /// </summary>
    [Theory]
    [InlineData(
        DRState.AttackFlameRStart,
        "1 8 16 24 32 40 48 56 90 98 106 114 122 130 138 146 179",
        "1 8 16 24 32 40 48 82 90 98 106 114 122 130 138 172 179"
    )]
    [InlineData(
        DRState.AttackHandRL,
        "1 8 16 24 32 40 48 56 64 72 80 88 96 104 112 119",
        "1 8 16 24 32 40 48 56 64 72 80 88 96 104 112 119"
    )]
    public void hisBreathFallsInBurstsThatHisNextBreathTakesUp(DRState attack, string first, string second)
    {
        // Keeps the hero in one place for both breaths, so that a difference between them comes
        // from the dragon.
        hero.put(new Vec2(60, -100));
        (dragon.position, dragon.velocity) = (dragon.Center, Vec2.zero);
        // The two calls run from left to right and the second depends on what the first left
        // behind. In the sweep, the flame at 179 already opens a new burst, so the next breath's
        // later bursts come sooner: at 82 instead of 90, and at 172 instead of 179.
        Assert.Equal([first, second], [breathe(), breathe()]);

        string breathe()
        {
            dragon.setState(attack);
            List<(int frame, Vec2 place)> flames = [];
            driver.waitUntil(() =>
            {
                foreach (var flame in World.findAll<Bullet>().Where(shot => shot.isFirstUpdate))
                {
                    // The hands' shots are in the air during the same attack and are passed over,
                    // leaving only the breath.
                    if (!flame.name.StartsWith("DragonBreath"))
                        continue;
                    // Seen on the frame after it left his mouth, through which he has moved on a little.
                    Assert.InRange(flame.position.x - dragon.position.x, -2, 2);
                    Assert.InRange(flame.position.y - dragon.position.y, -40.5f, -39.5f);
                    // The time noted is that of the current state, not of the whole attack. After
                    // the hands it therefore counts from the start of the flame state, which is
                    // why that row also begins at 1.
                    flames.Add(((int)dragon.stateTimer, flame.position));
                }
                return dragon.isState(DRState.Wait);
            });
            if (attack == DRState.AttackFlameRStart)
            {
                // This attack sweeps from right to left, so the first flame lies near the right
                // end and the last near the left.
                Assert.InRange(flames[0].place.x, 135, 150);
                Assert.InRange(flames[^1].place.x, -150, -135);
            }
            return string.Join(' ', flames.Select(flame => flame.frame));
        }
    }

    /// <summary>A breath starts with flames at once, even when the one before it ended in a pause.</summary>
    [Fact]
    public void eachBreathStartsWithFlamesAtOnce()
    {
        hero.put(new Vec2(60, -100));
        List<float> firsts = [];
        // Breaths hand the rhythm of bursts and pauses on to one another, so repeating nine times
        // meets different points of it, including breaths that begin after a pause.
        for (var breath = 0; breath < 9; breath++)
        {
            dragon.setState(DRState.AttackFlameRStart);
            // NaN stands for no flame seen yet. It equals no number, so a breath without any flame
            // fails the final check.
            var first = float.NaN;
            driver.waitUntil(() =>
            {
                if (
                    float.IsNaN(first)
                    && World.findAll<Bullet>().Any(shot => shot.isFirstUpdate && shot.name.StartsWith("DragonBreath"))
                )
                    first = dragon.stateTimer;
                return dragon.isState(DRState.Wait);
            });
            firsts.Add(first);
        }
        Assert.All(firsts, first => Assert.Equal(1, first));
    }

    /// <summary>Waiting, he turns his face to the hero; an attack starts with it to the front again.</summary>
    [Theory]
    [InlineData(80, "HeadC", false)]
    [InlineData(45, "HeadB", false)]
    [InlineData(-15, "HeadA", false)]
    [InlineData(-45, "HeadB", true)]
    [InlineData(-80, "HeadC", true)]
    public void waitingHeLooksAtTheHero(float toHero, string face, bool isMirrored)
    {
        // Leaving this state brings him to his wait, in which he looks around. The hero's offset
        // is measured only afterwards, from where the dragon then is.
        attack(DRState.RoarEnd);
        hero.put(new Vec2(dragon.position.x + toHero, -100));
        driver.step(2);
        Assert.Equal((face, isMirrored), (sprite(), dragon.HeadSprite.flipX));

        // The hero has not moved, so a face turned to the front here is due to the attack and not
        // to a new look at him.
        dragon.setState(DRState.AttackMeteorLargeLStart);
        driver.step();
        Assert.Equal(("HeadA", false), (sprite(), dragon.HeadSprite.flipX));

        // If no sprite matches, `FirstOrDefault` gives a tuple of nulls, and the result is
        // "another" instead of an exception.
        string sprite() =>
            new[] { ("HeadA", dragon.HeadA), ("HeadB", dragon.HeadB), ("HeadC", dragon.HeadC) }
                .FirstOrDefault(each => each.Item2 == dragon.HeadSprite.sprite)
                .Item1
            ?? "another";
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(80, false)]
    public void aBiteLandsOnTheHeroBelowHimAndNowhereElse(float aside, bool isHit)
    {
        dragon.setState(DRState.AttackBiteHomingStart);
        hero.put(new Vec2(0, -60));
        // The hero is moved only when the dive has begun, so his distance is set against the
        // dragon's place at that moment. His health is refilled then as well, so only the bite can
        // count.
        driver.waitUntil(() => dragon.isState(DRState.AttackBiteHoming));
        hero.put(new Vec2(dragon.position.x + aside, -60));
        hero.resetHP();
        driver.waitUntil(() => !dragon.isState(DRState.AttackBiteHoming));
        Assert.Equal(isHit, !hero.isMaxHp);
    }

    /// <summary>
    /// A rain falls column by column across the arena, from the right or from the left, one meteor every so many
    /// frames, on three rows by turns, each falling from ten blocks up to the right of its mark; the next rain of the
    /// kind falls the same.
    /// </summary>
    [Theory]
    [InlineData(DRState.AttackMeteorStartEasyLR, 12, 180, 30)]
    [InlineData(DRState.AttackMeteorStartEasyRL, 12, -180, 30)]
    [InlineData(DRState.AttackMeteorStartHardLR, 16, 180, 24)]
    [InlineData(DRState.AttackMeteorStartHardRL, 16, -180, 24)]
    public void aRainOfMeteorsSweepsTheArena(DRState state, int count, float firstX, int gap)
    {
        // The rains are made one after the other. Frames are counted from zero in each, so the
        // comparison covers timing as well as targets.
        var rains = new[] { rain(), rain() };
        Assert.Equal(rains[0], rains[1]);
        var spots = rains[0];
        Assert.Equal(count, spots.Count);
        // Columns are evenly spaced from `firstX` to its mirror image. With 12 meteors from 180
        // the spacing is 360 / 11, so the second falls at 147.27 and the last at -180. A negative
        // `firstX` reverses the sweep.
        var columns = Enumerable.Range(0, count).Select(at => MathF.Round(firstX - at * 2 * firstX / (count - 1), 2));
        Assert.Equal(columns, spots.Select(spot => MathF.Round(spot.place.x, 2)));
        Assert.Equal(
            Enumerable.Range(0, count).Select(at => new[] { -20f, -60, -100 }[at % 3]),
            spots.Select(spot => spot.place.y)
        );
        Assert.All(spots.Zip(spots.Skip(1)), pair => Assert.Equal(gap, pair.Second.frame - pair.First.frame));

        List<(int frame, Vec2 place)> rain()
        {
            List<(int, Vec2)> spots = [];
            var frame = 0;
            attack(
                state,
                until: () =>
                {
                    frame++;
                    foreach (var meteor in World.findAll<BulletMeteorSmall>().Where(meteor => meteor.isFirstUpdate))
                    {
                        // The starting point is 320 units from the target at 45°, about 226 to the
                        // right and 226 up. It is checked on the first update, before the meteor
                        // has moved away from it.
                        var fall = Vec2.distance(meteor.position, meteor.targetPos + Vec2.fromAngle(MathF.PI / 4, 320));
                        Assert.InRange(fall, 0, 0.01f);
                        spots.Add((frame, meteor.targetPos));
                    }
                    return dragon.isState(DRState.RoarEnd);
                }
            );
            // The state ends while meteors may still be falling. Waiting for the last one lets the
            // next rain start with none left over.
            driver.waitUntil(() => World.find<BulletMeteorSmall>() == null);
            return spots;
        }
    }

    /// <summary>Each part bursts where it is, thirty frames after the one before, and is gone thirty frames later.</summary>
    [Fact]
    public void dyingHisHeadAndThenHisNeckFromTheTopDownBurstOneByOne()
    {
        dragon.hit(dragon.maxHP);
        // The list is built from the base of the neck to the head and then reversed, so index 0 is
        // the head and the last index is the lowest joint. The bursts are expected in this order.
        var sprites = dragon
            .NeckBack.Concat(dragon.NeckFront)
            .Select(joint => joint.require<SpriteRenderer>())
            .Append(dragon.HeadSprite)
            .Reverse()
            .ToList();
        List<Node> bursts = [];
        List<int> hidden = [],
            burstFrames = [],
            hiddenFrames = [];
        var frame = 0;
        driver.waitUntil(() =>
        {
            frame++;
            // Effects are recognised by name among the temporary nodes, and those already seen are
            // left out. The number seen so far is then the index of the part that the new burst
            // must sit on.
            foreach (
                var burst in GameManager
                    .temp.children.Where(each => each.name == dragon.DieEffect.name)
                    .Except(bursts)
                    .ToList()
            )
            {
                Assert.InRange(Vec2.distance(burst.position, sprites[bursts.Count].node.position), 0, 0.5f);
                bursts.Add(burst);
                burstFrames.Add(frame);
            }
            foreach (
                var at in Enumerable.Range(0, sprites.Count).Where(at => !sprites[at].enabled).Except(hidden).ToList()
            )
            {
                hidden.Add(at);
                hiddenFrames.Add(frame);
            }
            // The second condition ends the wait if his death runs out before all parts are
            // hidden, so the lists below show what was missing.
            return hidden.Count == sprites.Count || dragon.isDeadEnd;
        });
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], hidden);
        Assert.Equal([30, 60, 90, 120, 150, 180, 210], burstFrames);
        // Taken together, the head bursts at frame 30 and is hidden at 60, while the lowest joint
        // bursts at 210 and is hidden at 240.
        Assert.Equal(burstFrames.ConvertAll(burst => burst + 30), hiddenFrames);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aBlowShakesHisHeadForAMoment(bool isStruck)
    {
        // The row without a blow is the control: the head must then stay unshaken, so ordinary
        // hovering cannot be mistaken for a shake.
        if (isStruck)
            dragon.hit(1);
        List<float> shakes = [];
        for (var frame = 0; frame < 20; frame++)
        {
            driver.step();
            shakes.Add(dragon.JointShake.node.localPosition.length);
        }
        Assert.Equal(isStruck, shakes.Take(10).Any(shake => shake > 0.5f));
        // The limit is the diagonal of a shake of at most 8 units on each axis. By the twentieth
        // frame the offset must be exactly zero, leaving the head where it belongs.
        Assert.All(shakes, shake => Assert.InRange(shake, 0, 8 * MathF.Sqrt(2)));
        Assert.Equal(0, shakes[^1]);
    }

    /// <summary>The side head slides out of the wall to the arena's edge, recoils as it spits, and slides back in.</summary>
    [Fact]
    public void theSideHeadSpitsFromTheArenasEdgeAndGoesBackIntoTheWall()
    {
        attack(DRState.Disappear, until: () => !dragon.node.active);
        // `nearest` keeps the furthest point the head reaches to the right. It starts at the
        // lowest float so that the first position replaces it.
        var (nearest, mouths) = (float.MinValue, new List<float>());
        driver.waitUntil(() =>
        {
            nearest = MathF.Max(nearest, dragon.Side.position.x);
            mouths.AddRange(World.findAll<Bullet>().Where(shot => shot.isFirstUpdate).Select(shot => shot.position.x));
            return dragon.node.active;
        });
        Assert.Equal((-200f, 9), (nearest, mouths.Count));
        Assert.All(mouths, x => Assert.Equal(-200, x));
        Assert.Equal((false, -400f), (dragon.Side.node.active, dragon.Side.position.x));
    }

    /// <summary>Each hand rises over the ledge, slams down on it and throws three shots from its palm, down and aside.</summary>
    [Fact]
    public void eachHandRisesOverTheLedgeAndSlamsDownThrowingThreeShotsFromItsPalm()
    {
        hero.put(new Vec2(0, -100));
        // Both hands start at -80, below the height they must reach, so a hand that never becomes
        // active fails the check for 20.
        var highest = new Dictionary<EnemyDragonHand, float> { [dragon.HandL] = -80, [dragon.HandR] = -80 };
        List<string> shots = [];
        var (farthest, lowest) = (0f, 0f);
        attack(
            DRState.AttackHandRL,
            until: () =>
            {
                // Only values of existing keys are overwritten here, which current .NET allows
                // while the keys are being enumerated. Adding a key in this loop would throw.
                foreach (var hand in highest.Keys.Where(hand => hand.node.active))
                    highest[hand] = MathF.Max(highest[hand], hand.position.y);
                // Each shot is noted with its starting point and its direction in degrees, where
                // -90 is straight down. The shots leave 40 units above the hand's final height: -6
                // against -46.
                shots.AddRange(
                    smashes()
                        .Where(shot => shot.isFirstUpdate)
                        .Select(shot => $"{shot.position} {MathF.Round(shot.moveDirection * 180 / MathF.PI)}")
                );
                return dragon.isState(DRState.AttackFlameC);
            }
        );
        Assert.Equal([20f, 20f], highest.Values);
        Assert.Equal((-46f, -46f), (dragon.HandL.position.y, dragon.HandR.position.y));
        Assert.Equal(
            ["(112, -6) -45", "(112, -6) -90", "(112, -6) -135", "(-112, -6) -45", "(-112, -6) -90", "(-112, -6) -135"],
            shots
        );

        // The walls stand from 192 units either side and 128 below the middle: no shot goes a step into them.
        driver.waitUntil(() => smashes().Count == 0);
        Assert.InRange(farthest, 180, 196);
        Assert.InRange(lowest, -132, -120);

        // Besides listing the shots, each call widens `farthest` and `lowest`, so it has to run in
        // each frame of their flight. Appending the old extreme keeps the record and also stops
        // `Max` and `Min` from throwing when no shot is left.
        List<Bullet> smashes()
        {
            var flying = World.findAll<Bullet>().Where(shot => shot.name.StartsWith("DragonSmash")).ToList();
            farthest = flying.Select(shot => shot.position.x.abs()).Append(farthest).Max();
            lowest = flying.Select(shot => shot.position.y).Append(lowest).Min();
            return flying;
        }
    }

    /// <summary>A dragon ball is heard as he throws it and again as it bursts, into flames of his level.</summary>
    [Fact]
    public void aDragonBallIsHeardThrownAndBurstingIntoFlamesOfHisLevel()
    {
        hero.put(new Vec2(160, -100));
        using var ears = new Ears(dragon, Voice.Fireball);
        dragon.setState(DRState.DragonBallEasyC);
        List<int> heard = [];
        List<Bullet> flames = [];
        var (frame, thrown) = (0, Vec2.zero);
        // Ends on the first frame with flames, or after 400 frames if none come. `frame` then
        // holds the moment of the burst, which must match the second sound at 182.
        while (flames.Count == 0 && ++frame < 400)
        {
            driver.step();
            if (ears.began())
                heard.Add(frame);
            // The offset is taken on the ball's first update. If no ball is caught it stays zero,
            // which is 48 units from the expected point and fails.
            if (World.find<BulletFlameBall>() is { isFirstUpdate: true } ball)
                thrown = ball.position - dragon.cog;
            flames = [.. World.findAll<Bullet>().Where(shot => shot.name.StartsWith("DragonBurstFlame"))];
        }
        Assert.Equal([2, 182], heard);
        Assert.InRange(Vec2.distance(new Vec2(0, -48), thrown), 0, 0.01f);
        Assert.Equal(182, frame);
        // A precondition of the check that follows: at level 1, flames that ignored the dragon's
        // level could not be told from flames that took it.
        Assert.True(dragon.level > 1, "the flames' own level would pass for his");
        Assert.All(flames, flame => Assert.Equal(dragon.level, flame.level));
    }

    /// <summary>However the head moves, the neck follows it in the same frame.</summary>
    [Fact]
    public void theNeckFollowsTheHeadAsHeHovers()
    {
        // The last joint of the front part lies next to the head. The gap is read straight after
        // the step, so a neck that lagged behind a fast move would stretch it.
        var nearest = dragon.NeckFront[^1];
        for (var frame = 0; frame < 120; frame++)
        {
            driver.step();
            var gap = dragon.position - nearest.position;
            Assert.InRange(gap.length, 8, 40);
        }
    }

    /// <summary>Each round throws one ball at each of its points in turn, as his roar is heard.</summary>
    [Theory]
    [InlineData(DRState.DragonBallEasyA, "L")]
    [InlineData(DRState.DragonBallEasyB, "R")]
    [InlineData(DRState.DragonBallEasyC, "C")]
    [InlineData(DRState.DragonBallHardA, "L R C")]
    [InlineData(DRState.DragonBallHardB, "C R L")]
    public void eachRoundOfDragonBallsIsThrownFromItsPointsAsHeRoars(DRState round, string points)
    {
        hero.put(new Vec2(60, -100));
        using var ears = new Ears(dragon, Voice.Fireball);
        var frame = 0;
        List<(string point, int frame)> thrown = [];
        List<int> roars = [];
        attack(
            round,
            until: () =>
            {
                frame++;
                if (ears.began())
                    roars.Add(frame);
                foreach (var ball in World.findAll<BulletFlameBall>().Where(ball => ball.isFirstUpdate))
                    thrown.Add(
                        (
                            ball.position.x < -80 ? "L"
                            : ball.position.x > 80 ? "R"
                            : "C",
                            frame
                        )
                    );
                return dragon.isState(DRState.Wait);
            }
        );
        // A sound is heard in the step after it is played.
        Assert.Equal(
            points,
            string.Join(' ', thrown.Select(ball => ball.point + (roars.Contains(ball.frame + 1) ? "" : " unheard")))
        );
    }

    [Theory]
    [InlineData(DRState.AttackMeteorLargeLStart)]
    [InlineData(DRState.AttackMeteorLargeCStart)]
    [InlineData(DRState.AttackMeteorLargeRStart)]
    public void eachLargeMeteorFallsOnItsPlace(DRState state)
    {
        hero.put(new Vec2(160, -100));
        // Stops when the rock is down, or when he waits again without one having landed, so a
        // missing meteor leads to a failed comparison and not to an endless wait.
        attack(state, until: () => GameManager.Instance.bulletEraser != null || dragon.isState(DRState.Wait));
        driver.step(10);
        var place = state switch
        {
            DRState.AttackMeteorLargeLStart => dragon.MeteorL,
            DRState.AttackMeteorLargeCStart => dragon.MeteorC,
            _ => dragon.MeteorR,
        };
        Assert.Equal(place, dragon.meteorCreated?.position);
    }

    /// <summary>While his hands strike, the right first and the left a second later, his breath never pauses.</summary>
    [Fact]
    public void underHisHandsTheRightStrikesFirstAndHisBreathNeverPauses()
    {
        hero.put(new Vec2(160, -100));
        var frame = 0;
        List<string> events = [];
        attack(
            DRState.AttackHandRL,
            until: () =>
            {
                frame++;
                // Each hand is noted once, in the first frame it is active, as its letter and the
                // frame. "R 45", for example, is split again below with `[2..]` for the number and
                // `[..1]` for the letter.
                foreach (var (hand, side) in new[] { (dragon.HandR, "R"), (dragon.HandL, "L") })
                    if (hand.node.active && !events.Any(each => each.StartsWith(side)))
                        events.Add($"{side} {frame}");
                return dragon.isState(DRState.AttackFlameC);
            }
        );
        Assert.Equal(2, events.Count);
        Assert.InRange(int.Parse(events[1][2..]) - int.Parse(events[0][2..]), 60, 61);
        Assert.Equal("R L", string.Join(' ', events.Select(each => each[..1])));

        List<int> flames = [];
        driver.waitUntil(() =>
        {
            frame++;
            if (World.findAll<Bullet>().Any(shot => shot.isFirstUpdate && shot.name.StartsWith("DragonBreath")))
                flames.Add(frame);
            return !dragon.isState(DRState.AttackFlameC);
        });
        // Flames at most 8 frames apart leave no room for a pause. The count guards against a
        // breath that is steady but cut short, as 120 frames at 8 each make 15.
        Assert.All(flames.Zip(flames.Skip(1), (from, to) => to - from), gap => Assert.InRange(gap, 7, 8));
        Assert.InRange(flames.Count, 14, 16);
    }

    /// <summary>The glow of the breath he draws in goes out as he starts to breathe.</summary>
    [Fact]
    public void theBreathHeDrawsInGlowsUntilHeBreathes()
    {
        hero.put(new Vec2(160, -100));
        var glow = dragon.ParticleObject[0];
        attack(DRState.AttackFlameHomingStart, until: () => dragon.stateTimer > 10);
        Assert.True(glow.isPlaying);
        driver.waitUntil(() => dragon.isState(DRState.AttackFlameHoming));
        // The glow is looked at twenty frames into the breath, so it need not be out in the very
        // first one.
        driver.step(20);
        Assert.False(glow.isPlaying);
    }

    /// <summary>The roar that starts a rain shakes the view as hard as a knock, without a break, for three seconds.</summary>
    [Fact]
    public void theRoarOfARainShakesTheViewForThreeSeconds()
    {
        hero.put(new Vec2(0, -100));
        hero.noDamageTimer = float.MaxValue;
        // The view is given two seconds' worth of frames to settle, since the camera's place read
        // next is the zero from which the shaking is measured.
        driver.step(120);
        var still = GameManager.gameCamera.node.position.x;
        List<float> shakes = [];
        attack(
            DRState.AttackMeteorEasyLR,
            until: () =>
            {
                shakes.Add(MathF.Abs(GameManager.gameCamera.node.position.x - still));
                return shakes.Count == 300;
            }
        );
        var start = shakes.FindIndex(shake => shake > 0);
        // The end is the first frame from which five in a row stay under 0.01. A shaking camera
        // can pass through its resting place, so a single quiet frame would not prove that it had
        // stopped.
        var end = Enumerable.Range(start, shakes.Count - start - 5).First(at => shakes.Skip(at).Take(5).Max() < 0.01f);
        // The first meteor lands as it ends, and shakes the view a moment more.
        Assert.InRange(end - start, 180, 200);
        Assert.InRange(shakes.Take(end).Max(), 2, 2.6f);
    }

    /// <summary>
    /// A meteor flies drawn over the floor and lies on it as a rock drawn under the hero, which he cannot move; broken,
    /// it is heard shattering and leaves its rubble where it lay.
    /// </summary>
    [Fact]
    public void aMeteorFliesOverTheFloorLiesAsARockUnderTheHeroAndShattersIntoRubble()
    {
        hero.put(new Vec2(160, -100));
        attack(DRState.AttackMeteorLargeC, until: () => World.find<BulletMeteor>() != null);
        var meteor = World.find<BulletMeteor>()!;
        var sprite = meteor.node.require<SpriteRenderer>();
        driver.step();
        Assert.Equal((meteor.FlyingSprite, 1), (sprite.sprite, sprite.order));

        // The eraser appears when the meteor has landed, and the same sprite renderer must then
        // show the rock picture at the lower order.
        driver.waitUntil(() => GameManager.Instance.bulletEraser != null);
        Assert.Equal((meteor.GroundSprite, 0), (sprite.sprite, sprite.order));
        var rock = meteor.position;
        // Called only for its effect of pressing the hero against the rock. The distance is
        // ignored, as what matters is that the rock has not moved.
        shoved(rock);
        Assert.Equal(rock, meteor.position);

        using var ears = new Ears(meteor, new OwnSound(0, 4));
        // Breaks the rock directly, without a bite. The listener is set up beforehand, because the
        // sound must be caught in the single step that follows.
        meteor.Eraser.broken = true;
        driver.step();
        Assert.True(ears.began(), "the rock shattered unheard");
        var rubble = Assert.Single(GameManager.temp.children, each => each.name == meteor.Effect.name);
        Assert.Equal(rock, rubble.position);
    }

    /// <summary>
    /// Forces a state, bypassing his own choice of attack, and steps until `until` holds. Without a
    /// condition it returns once that state has been left, so for an attack made of several states
    /// a caller that wants a later one must say so.
    /// </summary>
    private void attack(DRState state, Func<bool>? until = null)
    {
        dragon.setState(state);
        driver.waitUntil(until ?? (() => !dragon.isState(state)));
    }

    /// <summary>How far the hero is put out of a place where he stands still.</summary>
    private float shoved(Vec2 place)
    {
        // The hero starts four units to the right of the middle, and the distance is measured from
        // there, so open floor gives about zero and a rock a large value. He is left where he
        // ended up, so callers must place him again.
        hero.put(place + new Vec2(4, 0));
        driver.step(3);
        return Vec2.distance(hero.position, place + new Vec2(4, 0));
    }

    /// <summary>
    /// Brings a large meteor down in the middle and returns its node once the eraser shows that it
    /// has landed. The hero is moved to (160, -100), clear of the fall, and the dragon may still be
    /// in the attack, so callers set both up again afterwards.
    /// </summary>
    private Node dropRock()
    {
        hero.put(new Vec2(160, -100));
        attack(DRState.AttackMeteorLargeC, until: () => GameManager.Instance.bulletEraser != null);
        return dragon.meteorCreated!;
    }
}
