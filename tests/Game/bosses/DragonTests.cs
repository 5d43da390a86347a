using app;
using app.bullet;
using app.manager;
using workbench;
using static app.EnemyDragon;
using static app.GameDef;

namespace tests;

public sealed class DragonTests : IDisposable
{
    private const string Opening =
        "AttackBiteHomingStart AttackFlameLStart AttackFlameRStart DragonBallEasyA DragonBallEasyB DragonBallEasyC";
    private const string Rocks = "AttackMeteorLargeCStart AttackMeteorLargeLStart AttackMeteorLargeRStart";

    private readonly Driver driver = new Driver().startRun(StageName.VolcanoBoss, Difficulty.Easy);
    private readonly EnemyDragon dragon;

    public DragonTests()
    {
        dragon = driver.find<EnemyDragon>();
        hero.initializeHP(1_000_000);
    }

    private static Player hero => GameManager.player;

    public void Dispose() => driver.Dispose();

    [Fact]
    public void theNeckArchesToTheHeadAndFadesToHangingFromIt()
    {
        dragon.position = new Vec2(120, 26);
        (dragon.BackBase, dragon.FrontBase) = (new Vec2(0, -4), new Vec2(0, 116));
        dragon.updateNeck();
        Assert.Equal([(0, -4), (20, 36), (40, 76), (60, 116), (80, 86), (100, 56)], joints());

        dragon.position = new Vec2(36, 22);
        dragon.updateNeck();
        var arched = joints();
        dragon.setHeadPriority(hide: true);
        dragon.updateNeck();
        Assert.Equal(arched, joints());
        for (var frame = 0; frame < 20; frame++)
            dragon.updateNeck();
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
        if (hasFallen)
            dropRock();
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
        var rock = first.position;
        Assert.InRange(shoved(rock), 24, 64);
        dragon.position = dragon.Center;
        attack(DRState.AttackBiteHoming);
        Assert.True(first == null && GameManager.Instance.bulletEraser == null);
        Assert.DoesNotContain(CollisionSystem.Instance.press, body => body.isMaxWeight);
        Assert.InRange(shoved(rock), 0, 1);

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

        dragon.hit(dragon.maxHP);

        Assert.Empty(World.findAll<BulletWarning>());
        Assert.Empty(World.findAll<BulletMeteor>());
    }

    [Fact]
    public void theHandAttackGoesOnWithOneHandDestroyed()
    {
        dragon.HandR.node.destroy();
        driver.step();

        attack(DRState.AttackHandRL);
        Assert.Equal((true, -46f), (dragon.HandL.node.active, dragon.HandL.position.y));

        driver.waitUntil(() => !dragon.HandL.node.active);
        dragon.setDamageState();
        driver.step();
    }

    [Theory]
    [InlineData(DRState.AttackHandRL)]
    [InlineData(DRState.Disappear)]
    public void whatHisHandsAndSideHeadThrowIsOfHisLevel(DRState state)
    {
        attack(state, until: () => World.find<Bullet>() != null);
        Assert.All(World.findAll<Bullet>(), shot => Assert.Equal(dragon.level, shot.level));
    }

    [Fact]
    public void aBitesLaneShowsUntilHeDives()
    {
        var lane = dragon.node.require<StateCue>().Target;
        Assert.False(lane.active);
        attack(DRState.AttackBiteHomingStart, until: () => dragon.stateTimer > 1);
        Assert.True(lane.active);
        driver.waitUntil(() => dragon.isState(DRState.AttackBiteHoming));
        Assert.False(lane.active);
    }

    [Fact]
    public void eachTimeTheSideHeadSpitsNineShotsAcrossCannotKillHimAndBringsHimBack()
    {
        for (var run = 0; run < 2; run++)
        {
            attack(DRState.Disappear, until: () => !dragon.node.active);
            Assert.Equal(0, dragon.Side.position.y);
            Assert.InRange(dragon.Side.position.x, -400, -390);
            driver.step(2);
            dragon.Side.hit(dragon.maxHP * 2);
            Assert.Equal(1, dragon.hp);

            hero.put(new Vec2(0, -40));
            hero.resetHP();
            List<float> heights = [];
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
        var behind = 0;
        attack(
            DRState.Disappear,
            until: () =>
            {
                // On the frame he is brought back he has no hurt box yet.
                var isBehind = dragon.homingMode == HomingMode.Linear && dragon.position.y < DefaultHeight;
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
        Assert.Equal((0, SortingLayer.Character), (dragon.HeadSprite.order, dragon.HeadSprite.layer));
        Assert.All(dragon.NeckFront, joint => Assert.Equal(SortingLayer.Character, layer(joint)));

        static SortingLayer layer(Node joint) => joint.require<SpriteRenderer>().layer;
    }

    [Fact]
    public void aDragonBallSinksToTheFloorAndBurstsThereIntoSixFlamesFlyingApart()
    {
        hero.put(new Vec2(160, -100));
        attack(DRState.DragonBallEasyC, until: () => World.find<BulletFlameBall>() != null);
        var ball = World.find<BulletFlameBall>()!;
        var lastPlace = ball.position;
        driver.waitUntil(() =>
        {
            lastPlace = ball.position;
            return ball == null || !ball.node.active;
        });
        driver.step();

        var flames = World.findAll<Bullet>().Where(shot => shot.name.StartsWith("DragonBurstFlame")).ToList();
        Assert.Equal(6, flames.Count);
        Assert.InRange(lastPlace.y, -91, -89);
        var headings = flames.ConvertAll(flame => (flame.position - lastPlace).angle);
        Assert.All(flames, flame => Assert.InRange(Vec2.distance(flame.position, lastPlace), 0.5f, 8));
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
        dragon.hp = (int)(dragon.maxHP * life);
        SortedSet<string> seen = [];
        for (var decision = 0; decision < 400; decision++)
        {
            dragon.thinkTable.reset();
            dragon.thinkTable.level = dragon.getThinkLevel();
            dragon.thinkTable.execute();
            seen.Add(dragon.currentState!.name);
        }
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
        List<(string name, int frames)> states = [(first.ToString(), 0)];
        while (states.Count < expected.Length)
        {
            Assert.InRange(states.Sum(state => state.frames), 0, 3000);
            driver.step();
            var name = dragon.currentState!.name;
            if (states[^1].name != name)
                states.Add((name, 0));
            states[^1] = (name, states[^1].frames + 1);
        }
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

    /// <summary>Waiting, he turns his face to the hero; an attack starts with it to the front again.</summary>
    [Theory]
    [InlineData(80, "HeadC", false)]
    [InlineData(45, "HeadB", false)]
    [InlineData(-15, "HeadA", false)]
    [InlineData(-45, "HeadB", true)]
    [InlineData(-80, "HeadC", true)]
    public void waitingHeLooksAtTheHero(float toHero, string face, bool isMirrored)
    {
        attack(DRState.RoarEnd);
        hero.put(new Vec2(dragon.position.x + toHero, -100));
        driver.step(2);
        Assert.Equal((face, isMirrored), (sprite(), dragon.HeadSprite.flipX));

        dragon.setState(DRState.AttackMeteorLargeLStart);
        driver.step();
        Assert.Equal(("HeadA", false), (sprite(), dragon.HeadSprite.flipX));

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
        driver.waitUntil(() => dragon.isState(DRState.AttackBiteHoming));
        hero.put(new Vec2(dragon.position.x + aside, -60));
        hero.resetHP();
        driver.waitUntil(() => !dragon.isState(DRState.AttackBiteHoming));
        Assert.Equal(isHit, !hero.isMaxHp);
    }

    /// <summary>A rain falls column by column across the arena, from the right or from the left.</summary>
    [Theory]
    [InlineData(DRState.AttackMeteorStartEasyLR, 12, 180, 30)]
    [InlineData(DRState.AttackMeteorStartEasyRL, 12, -180, 30)]
    [InlineData(DRState.AttackMeteorStartHardLR, 16, 180, 24)]
    [InlineData(DRState.AttackMeteorStartHardRL, 16, -180, 24)]
    public void aRainOfMeteorsSweepsTheArena(DRState state, int count, float firstX, int interval)
    {
        List<Vec2> spots = [];
        List<int> frames = [];
        var frame = 0;
        attack(
            state,
            until: () =>
            {
                frame++;
                var falling = World.findAll<BulletMeteorSmall>().Where(meteor => meteor.isFirstUpdate).ToList();
                spots.AddRange(falling.Select(meteor => meteor.targetPos));
                frames.AddRange(falling.Select(_ => frame));
                return dragon.isState(DRState.RoarEnd);
            }
        );
        Assert.Equal(count, spots.Count);
        Assert.Equal((firstX, -firstX), (MathF.Round(spots[0].x), MathF.Round(spots[^1].x)));
        Assert.Equal([interval], frames.Zip(frames.Skip(1), (from, to) => to - from).Distinct());
    }

    [Fact]
    public void dyingHisHeadAndThenHisNeckFromTheTopDownBurstOneByOne()
    {
        dragon.hit(dragon.maxHP);
        var sprites = dragon
            .NeckBack.Concat(dragon.NeckFront)
            .Select(joint => joint.require<SpriteRenderer>())
            .Append(dragon.HeadSprite)
            .Reverse()
            .ToList();
        List<int> hidden = [];
        driver.waitUntil(() =>
        {
            hidden.AddRange(
                Enumerable.Range(0, sprites.Count).Where(at => !sprites[at].enabled && !hidden.Contains(at))
            );
            return hidden.Count == sprites.Count || dragon.isDeadEnd;
        });
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], hidden);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aBlowShakesHisHeadForAMoment(bool isStruck)
    {
        if (isStruck)
            dragon.hit(1);
        List<float> shakes = [];
        for (var frame = 0; frame < 20; frame++)
        {
            driver.step();
            shakes.Add(dragon.JointShake.node.localPosition.length);
        }
        Assert.Equal(isStruck, shakes.Take(10).Any(shake => shake > 0.5f));
        Assert.All(shakes, shake => Assert.InRange(shake, 0, 8 * MathF.Sqrt(2)));
        Assert.Equal(0, shakes[^1]);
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
        driver.step(20);
        Assert.False(glow.isPlaying);
    }

    /// <summary>The roar that starts a rain shakes the view as hard as a knock, without a break, for three seconds.</summary>
    [Fact]
    public void theRoarOfARainShakesTheViewForThreeSeconds()
    {
        hero.put(new Vec2(0, -100));
        hero.noDamageTimer = float.MaxValue;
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
        var end = Enumerable.Range(start, shakes.Count - start - 5).First(at => shakes.Skip(at).Take(5).Max() < 0.01f);
        // The first meteor lands as it ends, and shakes the view a moment more.
        Assert.InRange(end - start, 180, 200);
        Assert.InRange(shakes.Take(end).Max(), 2, 2.6f);
    }

    private void attack(DRState state, Func<bool>? until = null)
    {
        dragon.setState(state);
        driver.waitUntil(until ?? (() => !dragon.isState(state)));
    }

    /// <summary>How far the hero is put out of a place where he stands still.</summary>
    private float shoved(Vec2 place)
    {
        hero.put(place + new Vec2(4, 0));
        driver.step(3);
        return Vec2.distance(hero.position, place + new Vec2(4, 0));
    }

    private Node dropRock()
    {
        hero.put(new Vec2(160, -100));
        attack(DRState.AttackMeteorLargeC, until: () => GameManager.Instance.bulletEraser != null);
        return dragon.meteorCreated!;
    }
}
