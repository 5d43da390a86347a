using app;
using app.bullet;
using app.manager;
using workbench;
using static app.EnemyBall;
using static app.GameDef;

namespace tests;

public sealed class RuinGuardianTests : IDisposable
{
    private readonly Driver driver = new Driver().startRun(StageName.RuinBoss, Difficulty.Easy);
    private readonly EnemyBall ball;

    public RuinGuardianTests()
    {
        ball = driver.find<EnemyBall>();
        until(() => ball.isState(EBState.Wait));
    }

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// What it may choose as its wounds grow, and how long it waits before its first move and after each: a second, and
    /// half a second once enraged.
    /// </summary>
    [Theory]
    [InlineData(1, "Stomp BoundEasyA BoundEasyB CreateBulletStraight", "60 60 60")]
    [InlineData(0.6f, "BoundEasyC CreateCircleNormal ComboNormal RotateBulletR RotateBulletL", "60 60 60")]
    [InlineData(0.2f, "BoundA BoundB BoundC BoundD CreateCircle ComboHard RotateBulletLR RotateBulletRL", "60 30 30")]
    public void itsWoundsSetItsChoiceAndItsPause(float life, string expected, string pauses)
    {
        ball.hp = (int)(ball.maxHP * life);
        List<int> waited = [];
        for (var move = 0; move < 3; move++)
        {
            waited.Add(driver.waitUntil(() => !ball.isState(EBState.Wait)));
            until(() => ball.isState(EBState.Wait));
        }
        SortedSet<EBState> seen = [];
        for (var decision = 0; decision < 400; decision++)
        {
            ball.thinkTable.reset();
            ball.thinkTable.level = ball.getThinkLevel();
            ball.thinkTable.execute();
            seen.Add((EBState)ball.getCurrentStateID());
            ball.setState(EBState.Wait, true);
        }
        Assert.Equal((expected, pauses), (string.Join(' ', seen), string.Join(' ', waited)));
    }

    /// <summary>Staggered while a landing squashes it, it is round again at once.</summary>
    [Fact]
    public void aStaggerDuringALandingLeavesItRound()
    {
        ball.setState(EBState.Stomp);
        until(() => ball.SpriteTransform.localScale.y < 0.8f);
        ball.setDamageState();
        driver.step(20);
        Assert.Equal(Vec2.one, ball.SpriteTransform.localScale);
    }

    [Fact]
    public void aStaggerDuringAWarningLosesNoLines()
    {
        for (var run = 0; run < 3; run++)
        {
            ball.setState(EBState.BoundEasyA);
            wait(90);
            Assert.Equal(ball.BoundPositionsEasyA.Length - 1, ball.laylinePool.count);
            ball.setDamageState();
        }
        ball.setState(EBState.BoundEasyA);
        until(() => ball.isState(EBState.Wait));
        Assert.Equal(0, ball.laylinePool.count);
        Assert.Equal(ball.BoundPositionsEasyA[^1], ball.position);
    }

    /// <summary>
    /// Before a bounce sets off, a warning line lies along each leg of its path, from the leg's start, turned along it
    /// and as long as it, and fades in from nothing to full view while the guardian still waits at the first point.
    /// </summary>
    [Theory]
    [InlineData(EBState.BoundEasyA)]
    [InlineData(EBState.BoundC)]
    public void eachLegIsWarnedOfByALineAlongIt(EBState bounce)
    {
        var path = bounce == EBState.BoundEasyA ? ball.BoundPositionsEasyA : ball.BoundPositionsC;
        static string show(Vec2 from, Vec2 to) =>
            $"({MathF.Round(from.x)}, {MathF.Round(from.y)}) to ({MathF.Round(to.x)}, {MathF.Round(to.y)})";
        var legs = path.Zip(path.Skip(1), (from, to) => show(from + ball.offset, to + ball.offset)).Order();
        ball.setState(bounce);
        until(() => ball.laylinePool.count > 0);
        List<float> faintest = [];
        while (ball.position == path[0] && ball.laylinePool.count > 0)
        {
            List<SpriteRenderer> lines = [];
            for (var work = ball.laylinePool.top; work != null; work = work.next)
                lines.Add(work.behavior.node.get<SpriteRenderer>()!);
            var drawn = lines.Select(line =>
                show(
                    line.node.position,
                    line.node.position + Vec2.fromAngle(line.node.rotation, line.size?.x ?? line.sprite!.width)
                )
            );
            Assert.Equal(legs, drawn.Order());
            faintest.Add(lines.Min(line => line.color.a));
            wait(1);
        }
        Assert.Equal(0f, faintest[0], 0.05f);
        Assert.Equal(1f, faintest.Max(), 0.05f);
    }

    /// <summary>
    /// It rises smoothly, hangs at the top out of reach, drops in a sixth of a second and lands where the hero stood,
    /// squashed to half its height and round again a sixth of a second later. Its shadow is half its size at the top.
    /// </summary>
    [Fact]
    public void aStompIsOutOfReachInTheAirAndLandsWhereTheHeroStood()
    {
        var mark = GameManager.player.position = new Vec2(100, -100);
        ball.setState(EBState.Stomp);
        GameManager.player.position = new Vec2(-100, -100);
        var ground = ball.shadow!.node.localScale.x;
        List<string> heights = [];
        for (var frame = 1; frame <= 86; frame++)
        {
            wait(1);
            if (frame is 23 or 55 or 71 or 76)
                heights.Add($"{frame}: {MathF.Round(ball.SpriteTransform.localPosition.y)}");
            if (frame is 78 or 81 or 86)
                heights.Add($"{frame}: {ball.SpriteTransform.localScale}");
            if (frame is 55 or 81)
                heights.Add($"shadow {ball.shadow.node.localScale.x / ground:0.##}");
            if (frame == 55)
                Assert.True(ball.isTempStatusOld(Character.CharacterTempStatus.NoDamage));
        }
        Assert.Equal(
            $"23: 54, 55: {StompHeight}, shadow 0.5, 71: 56, 76: 0, 78: (1, 0.71), 81: (1, 0.5), shadow 1, 86: (1, 1)",
            string.Join(", ", heights)
        );
        until(() => ball.isState(EBState.Wait));
        Assert.Equal((mark, 0f), (ball.position, ball.SpriteTransform.localPosition.y));
    }

    /// <summary>Its weight hurts where it comes down: a stomp lands on a hero who stayed put, a bounce runs over one on its path.</summary>
    [Theory]
    [InlineData(EBState.Stomp, 100, -100, "landing 76")]
    [InlineData(EBState.BoundEasyA, 0, -8, "bounce 187, bounce 222")]
    public void itsWeightHurtsWhereItComesDown(EBState move, float x, float y, string expected)
    {
        var hero = GameManager.player;
        var (frame, hits) = (0, new List<string>());
        hero.cachedCollisionController.onDamageHit += (damage, _, _) => hits.Add($"{damage.coll.Name} {frame}");
        hero.put(new Vec2(x, y));
        ball.setState(move);
        for (; frame < 400 && !ball.isState(EBState.Wait); frame++)
        {
            hero.resetHP();
            hero.put(new Vec2(x, y));
            driver.step();
        }
        Assert.Equal(expected, string.Join(", ", hits));
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(190, DIV_BULLET)]
    public void aStaggerDismissesTheRingUnlessItIsLaunched(int frames, int left)
    {
        ball.setState(EBState.CreateCircleNormal);
        wait(frames);
        Assert.Equal(DIV_BULLET, live<BulletCircle>());
        ball.setDamageState();
        Assert.Equal(left, live<BulletCircle>());
    }

    [Theory]
    [InlineData(EBState.CreateBulletStraight, 4)]
    [InlineData(EBState.ComboHard, 3)]
    [InlineData(EBState.RotateBulletL, 15)]
    [InlineData(EBState.RotateBulletRL, 30)]
    public void anAttackFiresAllItsVolleysEachTime(EBState attack, int volleys)
    {
        for (var run = 0; run < 2; run++)
        {
            var fired = 0;
            ball.setState(attack);
            until(() =>
            {
                var shots = World.findAll<BulletStraight>().FindAll(shot => shot.isRunning);
                fired += shots.Count;
                shots.ForEach(shot => shot.dispose());
                return ball.isState(EBState.AttackEnd);
            });
            Assert.Equal(volleys * DIV_BULLET, fired);
        }
    }

    /// <summary>
    /// The volleys of an attack: how many, from which frame and how far apart, and how far each turns from the one
    /// before, in degrees (a volley is seven shots a seventh of a turn apart, so a turn is told modulo that).
    /// </summary>
    [Theory]
    [InlineData(EBState.CreateBulletStraight, "4 from 61 every 31 turning 25.7 -25.7 at (0, 60)")]
    [InlineData(EBState.ComboHard, "3 from 86 every 87 turning 25.7 -25.7 at (0, 17)")]
    [InlineData(EBState.RotateBulletR, "15 from 107 every 19 20 turning -5.7 at (0, -72)")]
    [InlineData(EBState.RotateBulletL, "15 from 107 every 19 20 turning 5.7 at (0, -72)")]
    [InlineData(EBState.RotateBulletLR, "30 from 107 every 15 16 turning 5.7 -5.7 at (0, -72)")]
    [InlineData(EBState.RotateBulletRL, "30 from 107 every 15 16 turning -5.7 5.7 at (0, -72)")]
    public void anAttacksVolleysComeOnTheirFramesAndTurnAsTheyGo(EBState attack, string expected)
    {
        const float Spoke = 360f / DIV_BULLET;
        List<(int frame, float heading, Vec2 place)> volleys = [];
        var frame = 0;
        ball.setState(attack);
        until(() =>
        {
            var shots = World.findAll<BulletStraight>().FindAll(shot => shot.isRunning);
            if (shots.Count > 0)
            {
                var headings = shots.Select(shot => (shot.moveDirection / 1f.rad() % 360 + 360) % 360).Order().ToList();
                var gaps = headings.Zip(headings.Skip(1), (a, b) => MathF.Round(b - a, 1)).Distinct();
                Assert.Equal((DIV_BULLET, MathF.Round(Spoke, 1)), (shots.Count, Assert.Single(gaps)));
                Assert.All(shots, shot => Assert.Equal(ball.level, shot.level));
                var first = shots.Min(shot => ((shot.moveDirection / 1f.rad()) % Spoke + Spoke) % Spoke);
                volleys.Add((frame, first, shots[0].position));
            }
            shots.ForEach(shot => shot.dispose());
            frame++;
            return ball.isState(EBState.AttackEnd);
        });
        var gaps = volleys.Zip(volleys.Skip(1), (a, b) => b.frame - a.frame).Distinct();
        var turns = volleys
            .Zip(
                volleys.Skip(1),
                (a, b) => MathF.Round(((b.heading - a.heading) % Spoke + Spoke * 1.5f) % Spoke - Spoke / 2, 1)
            )
            .Distinct();
        Assert.Equal(
            expected,
            $"{volleys.Count} from {volleys[0].frame} every {string.Join(" ", gaps)} turning {string.Join(" ", turns)} at ({MathF.Round(volleys[0].place.x)}, {MathF.Round(volleys[0].place.y)})"
        );
    }

    /// <summary>
    /// A ring of seven runes fades in about the orb three blocks out, harmless until it has, turns and cuts from then on,
    /// and is flung off in a widening spiral three seconds after it came; the enraged ring's orb creeps after the hero.
    /// </summary>
    [Theory]
    [InlineData(EBState.CreateCircleNormal, false)]
    [InlineData(EBState.CreateCircle, true)]
    public void aRingTurnsAboutTheOrbThenSpiralsOut(EBState ring, bool creeps)
    {
        const float Spoke = 360f / DIV_BULLET;
        var hero = GameManager.player;
        var (start, firstCut, frame) = (ball.position, -1, 0);
        hero.cachedCollisionController.onDamageHit += (_, by, _) =>
            firstCut = firstCut < 0 && by is BulletCircle ? frame : firstCut;
        // The second ring's runes come back from the pool.
        for (var round = 0; round < 2; round++)
        {
            (start, firstCut) = (ball.position, -1);
            ball.setState(ring);
            var runes = World.findAll<BulletCircle>().FindAll(rune => rune.isRunning);
            var turned = 0f;
            for (frame = 1; frame <= 180; frame++)
            {
                hero.resetHP();
                hero.put(runes[0].position);
                var before = (runes[0].position - ball.cog).angle;
                driver.step();
                Assert.All(
                    runes,
                    rune => Assert.Equal(BulletCircle.RingRadius, Vec2.distance(rune.position, ball.cog), 0.01f)
                );
                // The runes take their places in the first frame.
                if (frame > 1)
                    turned += before.angleDiff((runes[0].position - ball.cog).angle);
                if (frame == 30)
                    Assert.All(runes, rune => Assert.InRange(rune.cachedSprite.color.a, 0.2f, 0.8f));
            }
            var first = (runes[0].position - ball.cog).angle;
            var spokes = runes.Select(rune => first.angleDiff((rune.position - ball.cog).angle) / 1f.rad() / Spoke);
            Assert.All(spokes, spoke => Assert.Equal(MathF.Round(spoke), spoke, 0.01f));
            Assert.Equal(
                (DIV_BULLET, 308f),
                (
                    spokes.Select(spoke => (MathF.Round(spoke) + DIV_BULLET) % DIV_BULLET).Distinct().Count(),
                    MathF.Round(turned / 1f.rad())
                )
            );
            Assert.Equal((61, creeps), (firstCut, Vec2.distance(start, ball.position) > 10));

            // Flung off, each winds out about where the orb stood, turning on as before and drawing away ever faster,
            // and is gone six seconds later.
            var centre = ball.cog;
            hero.put(ball.position + new Vec2(0, -100));
            var (spiral, turns, gone) = (new List<string>(), new HashSet<float>(), 0);
            for (var flung = 1; gone == 0 && flung < 400; flung++)
            {
                var before = (runes[0].position - centre).angle;
                hero.resetHP();
                driver.step();
                var way = runes[0].position - centre;
                if (!runes[0].isRunning)
                    gone = flung;
                else
                    turns.Add(MathF.Round(before.angleDiff(way.angle), 3));
                if (flung is 60 or 120 or 360)
                    spiral.Add($"{flung}: {MathF.Round(way.length, 1)}");
            }
            Assert.Equal(
                "60: 114.3, 120: 168.6, 360: 745.8, turning 0.03 a frame, gone 361",
                $"{string.Join(", ", spiral)}, turning {string.Join(" ", turns)} a frame, gone {gone}"
            );
        }
    }

    /// <summary>
    /// At its death every shot, rune and warning line of its is gone at once, a flung ring too; its eye closes, it glows
    /// orange, its light and shadow fade, and three seconds later it is gone.
    /// </summary>
    [Fact]
    public void itsDeathClearsTheHallAndItBurnsOut()
    {
        ball.setState(EBState.CreateCircleNormal);
        wait(190);
        ball.setState(EBState.BoundEasyA);
        wait(70);
        ball.createBulletCore(0);
        Assert.Equal(
            (DIV_BULLET, DIV_BULLET, true),
            (live<BulletCircle>(), live<BulletStraight>(), ball.laylinePool.count > 0)
        );
        var hero = GameManager.player;
        ball.hp = 0;
        ball.setDieStatus(hero);
        driver.step();
        Assert.Equal((0, 0, 0), (live<BulletCircle>(), live<BulletStraight>(), ball.laylinePool.count));
        Assert.True(ball.isState(EBState.Die));
        driver.step(59);
        Assert.All(ball.LinkedSprites, sprite => Assert.Equal(ColorResource.orange, sprite.color));
        driver.step(100);
        Assert.All(
            ball.LinkedSprites.Append(ball.Lighting).Append(ball.shadow!.Sprite),
            sprite => Assert.InRange(sprite.color.a, 0, 0.25f)
        );
        Assert.Equal(181, 160 + driver.waitUntil(() => ball.isDeadEnd));
    }

    private static int live<T>()
        where T : Bullet => World.findAll<T>().Count(bullet => bullet.isRunning);

    private void wait(int frames) => until(() => frames-- == 0);

    private void until(Func<bool> isDone) =>
        driver.waitUntil(
            () =>
            {
                GameManager.player.addTempStatus(Character.CharacterTempStatus.NoDamage);
                GameManager.player.resetHP();
                return isDone();
            },
            2000
        );
}
