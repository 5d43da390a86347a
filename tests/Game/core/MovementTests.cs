/*
 * Tests how actors and collision bodies move, by stepping a game world frame by frame and
 * comparing positions and frame counts with worked-out values. The first tests run action steps on
 * a puppet, often entering one instance twice so that anything left over from the first run shows.
 * The next ones lay walls and drive an actor through its everyFrame callback, to see where terrain
 * stops it or lets it slide. The last ones let overlapping bodies push each other apart. For large
 * crowds the expected end comes from a plain double loop kept in this class, which the collision
 * system must match exactly.
 */
using System.Globalization;
using app;
using app.character.action;
using app.gamemodel.action;
using Step = app.gamemodel.action.Action;

namespace tests;

public sealed class MovementTests : ActorWorld
{
    /// <summary>
    /// How near an actor's position comes to a wall's face: 12.01 above a floor whose top is y = 0,
    /// and x = 51.99 before a face at x = 64.
    /// </summary>
    private const float Resting = 12.01f;

    /// <summary>Each starts at the origin, heading right, with its target at (200, 0).</summary>
    private static readonly Dictionary<string, (Func<Step> make, int frames, Vec2 end)> Moves = new()
    {
        ["rush"] = (() => new MoveRush(96, 6), 24, new(117, 0)),
        ["straight"] = (
            () => new MoveStraight(50, 7.5f, EasingLerps.EasingInOutType.EaseOut, MathF.PI / 2),
            8,
            new(0, 50)
        ),
        ["acceleration"] = (() => new MoveAcceleration(1, 4, 21), 7, new(21, 0)),
        ["lerp"] = (() => new LerpPosition(20), 20, new(200, 0)),
        ["lerp to a point"] = (() => new LerpPosition(20, target: new(50, 50)), 20, new(50, 50)),
        ["limited leap"] = (() => new Parabola(30, 40, maxDistance: 96), 30, new(96, 0)),
        ["half leap"] = (() => new Parabola(30, 40, half: true), 30, new(200, 40)),
        ["knock-back"] = (() => new ApplyKnockBack(), 45, new(-64, 2.048f)),
        // A glide stops once it is within 0.03 of its point.
        ["glide"] = (() => new SmoothMover(10, useTargetPos: true), 57, new(199.97f, 0)),
    };

    /// <summary>
    /// Only the keys travel as theory data; the test looks up the factory, frame count and end
    /// point by name.
    /// </summary>
    public static TheoryData<string> moveNames => [.. Moves.Keys];

    [Theory]
    [MemberData(nameof(moveNames))]
    public void aMoveEndsOnTimeAndInPlaceAtEveryEntry(string name)
    {
        // The acceleration row shows how the numbers fit together: paces of 1, 2, 3, 4, 4 and 4
        // make 18, and the seventh frame covers the last 3 to end at 21.
        var (make, frames, end) = Moves[name];
        var actor = spawnEnemy();
        actor.targetPos = new Vec2(200, 0);
        actor.knockBackVec = new Vec2(-64, 0);
        // Made once, outside the loop, so that the second entry runs the same instance and fails
        // if the step doesn't reset itself.
        var step = make();
        for (int entry = 0; entry < 2; entry++)
        {
            // The expected ends are measured from the origin, and the first entry has left the
            // actor at its end point.
            actor.position = Vec2.zero;
            actor.run(step);
            Assert.Equal(frames, game.waitUntil(() => actor.isStateFinished));
            assertNear(end, actor.position);
        }
    }

    [Fact]
    public void anEasedMoveStartsSlowAndATurnWrapsItsHeading()
    {
        var actor = spawnEnemy();
        actor.targetPos = new Vec2(200, 0);
        // Three quarters of pi plus pi is 7π/4, past the half turn, so the heading must come out
        // wrapped as -π/4.
        actor.moveDirection = 3 * MathF.PI / 4;
        actor.run(new LerpPosition(20, EasingLerps.EasingInOutType.EaseIn), new AddMoveDirection(MathF.PI));
        game.step(10);
        // Ten of twenty frames is half the time, where an ease-in has covered only 1 - cos(π/4),
        // about 0.293 of the way: x is near 58.6 rather than 100.
        assertNear(new Vec2(200 * (1 - MathF.Cos(MathF.PI / 4)), 0), actor.position);
        Assert.Equal(-MathF.PI / 4, actor.moveDirection, 1e-5);
    }

    /// <summary>An in-out move is slow at both ends and halfway at its middle.</summary>
    [Fact]
    public void anInOutMoveIsSlowAtBothEndsAndHalfwayAtItsMiddle()
    {
        var actor = spawnEnemy();
        actor.targetPos = new Vec2(200, 0);
        actor.run(new LerpPosition(20, EasingLerps.EasingInOutType.EaseInOut));
        List<float> seen = [];
        // Samples frames 5, 10 and 15 of 20. The curve (1 - cos(πt)) / 2 gives 0.146, 0.5 and
        // 0.854 of 200 there.
        for (int quarter = 1; quarter <= 3; quarter++)
        {
            game.step(5);
            seen.Add(MathF.Round(actor.position.x, 2));
        }
        Assert.Equal([29.29f, 100, 170.71f], seen);
    }

    /// <summary>Degrees: from, to, and where the turn is halfway.</summary>
    [Theory]
    [InlineData(350, 10, 0)]
    [InlineData(10, 350, 0)]
    [InlineData(0, 185, -87.5f)]
    [InlineData(0, 90, 45)]
    [InlineData(0, 180, 90)]
    [InlineData(0, 180.5f, -89.75f)]
    public void aTurnTakesTheShortWayAndEndsExactlyOnItsAngle(float from, float to, float halfway)
    {
        var actor = spawnEnemy();
        // One instance serves both entries, so the second must take its start from the actor's
        // rotation anew.
        var turn = new ChangeRotationZ(to, 10);
        for (int entry = 0; entry < 2; entry++)
        {
            actor.rotation = from.rad();
            actor.run(turn);
            game.step(5);
            // Compares directions instead of raw angles, since halfway from 350 to 10 may be held
            // as 360 or as 0. From 0 to 185 the short way is -175, so halfway is -87.5; an exact
            // half turn goes the positive way.
            assertNear(Vec2.fromAngle(halfway.rad()), Vec2.fromAngle(actor.rotation), 1e-4f);
            Assert.Equal(5, game.waitUntil(() => actor.isStateFinished));
            // Exact, and not merely the same direction: a turn to 185 degrees must end on 185,
            // although it got there by way of negative angles.
            Assert.Equal(to.rad(), actor.rotation);
        }
    }

    /// <summary>An accelerating move sets out from rest at each entry.</summary>
    [Fact]
    public void anAcceleratingMoveSetsOutFromRest()
    {
        var actor = spawnEnemy();
        // The reach of 100 is far beyond three frames, so the move is still speeding up when it is
        // measured.
        var move = new MoveAcceleration(0.5f, 4, 100);
        for (int entry = 0; entry < 2; entry++)
        {
            actor.position = Vec2.zero;
            actor.run(move);
            game.step(3);
            // The paces are 0.5, 1 and 1.5, which make 3. Had the second entry kept the pace of
            // the first, it would cover 2 + 2.5 + 3 instead.
            assertNear(new Vec2(0.5f + 1 + 1.5f, 0), actor.position);
        }
    }

    /// <summary>A lerp sets out from wherever its actor stands at each entry.</summary>
    [Fact]
    public void aLerpSetsOutFromWhereItsActorStands()
    {
        var actor = spawnEnemy();
        // The target is fixed and only the start changes: halfway is (75, 25) from the first start
        // and (0, 50) from the second.
        var lerp = new LerpPosition(20, target: new(50, 50));
        foreach (var start in (Vec2[])[new(100, 0), new(-50, 50)])
        {
            actor.position = start;
            actor.run(lerp);
            game.step(10);
            assertNear(Vec2.lerp(start, new(50, 50), 0.5f), actor.position);
        }
    }

    /// <summary>A rush that meets a wall nearly head-on brakes at once; one that grazes it slides on at full speed.</summary>
    [Theory]
    [InlineData(-90, 10)]
    [InlineData(-20, 24)]
    public void aRushBrakesAtAWallMetHeadOn(float degrees, int frames)
    {
        layWall();
        var actor = spawnHero(0, 20);
        actor.moveDirection = degrees.rad();
        actor.run(new MoveRush(96, 6));
        // 24 frames is what the same rush takes with no wall in the "rush" row, so the grazing
        // case must lose no time, while the head-on one ends after 10.
        Assert.Equal(frames, game.waitUntil(() => actor.isStateFinished));
    }

    /// <summary>Degrees and units a frame; a slow walker too keeps its whole pace along the wall.</summary>
    [Theory]
    [InlineData(-45, 3)]
    [InlineData(-10, 3)]
    [InlineData(-135, 3)]
    [InlineData(-80, 3)]
    [InlineData(-45, 0.8f)]
    public void anActorSlidesAlongAWallAtFullSpeedOverEverySeam(float degrees, float speed)
    {
        layWall();
        var velocity = Vec2.fromAngle(degrees.rad(), speed);
        // Starts 100 units back against its direction of travel, and a little above the wall, so
        // that it has a long stretch to cross.
        var actor = spawnHero(-100 * velocity.x.normalize(), 14);
        actor.everyFrame = () => actor.moveDelta(velocity);
        // Enough frames to come down from 14 to the resting height even in the gentlest case: at
        // 0.8 and 45 degrees it sinks about 0.57 a frame, or 3.4 in six.
        game.step(6);

        for (int frame = 0; frame < 60; frame++)
        {
            float x = actor.position.x;
            game.step();
            // Expects the whole speed along the wall, not its share: at -80 degrees and 3 a frame,
            // the share would be only about 0.52. Measuring each frame by itself catches a single
            // hitch at a seam.
            assertNear(new Vec2(x + speed * velocity.x.normalize(), Resting), actor.position, 0.1f);
        }
    }

    /// <summary>Slid along the floor into a wall across it, an actor stops in the corner and never sinks into either.</summary>
    [Theory]
    [InlineData(-10, 5)]
    [InlineData(-45, 3)]
    [InlineData(-60, 3)]
    [InlineData(-80, 0.8f)]
    public void anActorWalkedIntoACornerStopsClearOfBothWalls(float degrees, float speed)
    {
        // The floor's top along y = 0, and a wall rising from it whose face is at x = 64.
        new Node("corner") { position = new Vec2(0, 32) }.add<TileMap>(map =>
            (map.rows, map.legend) = (
                "....#\n....#\n....#\n#####",
                new() { ['#'] = new Tile { collider = ColliderType.Grid } }
            )
        );
        var velocity = Vec2.fromAngle(degrees.rad(), speed);
        var actor = spawnHero(-10, 94);
        actor.everyFrame = () => actor.moveDelta(velocity);
        // The frame count gives a path of 200 units at any speed, 40 frames at 5 and 250 at 0.8.
        // The way to the corner is at most 62 across plus 82 down.
        for (int frame = 0; frame < 200 / speed; frame++)
        {
            game.step();
            Assert.True(actor.position.x <= 64 - Resting && actor.position.y >= Resting, $"{frame}: {actor.position}");
        }
        // Staying clear of both walls would also hold for an actor that never left its start, so
        // this checks that it did reach the corner.
        Assert.True(actor.position.x > 50 && actor.position.y < 17, $"{actor.position}");
    }

    [Fact]
    public void aWallStopsAHeadOnMoveHoweverFastAndNoSlideHoldsForOneContact()
    {
        layWall();
        var actor = spawnHero(0, 16);
        game.step();
        actor.isNoSlide = true;
        // 200 a frame is many times the gap of 4 to the resting height, so a check of the end
        // point alone would miss the wall.
        actor.everyFrame = () => actor.move(0, -200);

        // isNoSlide is set once, before this step: the first contact leaves the actor where it
        // was, at 16, and the steps after it bring the actor down to rest on the wall.
        game.step();
        assertNear(new Vec2(0, 16), actor.position);
        game.step(3);
        assertNear(new Vec2(0, Resting), actor.position);
    }

    /// <summary>A body passes walls only while its state lifts the terrain test, and goes on from where it came through.</summary>
    [Fact]
    public void aBodyPassesWallsOnlyWhileItsStateLetsItAndGoesOnFromWhereItCameThrough()
    {
        layWall();
        var body = spawnEnemy(0, 16);
        game.step();
        body.everyFrame = () => body.move(0, -8);
        body.run(new NoTerrainHit());
        game.step(10);
        // With nothing driving the body, only the terrain could move it once the state that lifts
        // the test is left.
        body.everyFrame = null;
        var below = body.position;
        // Ten moves of 8 down from 16 lead to about -64, well out on the far side.
        Assert.True(below.y < -48, $"{below}");

        body.setState(Puppet.State.Second);
        game.step(2);
        assertNear(below, body.position);
        body.everyFrame = () => body.move(0, 8);
        game.step(10);
        // The ten moves up would carry it back to about 16 if nothing were in the way; the wall
        // must now stop it from below.
        Assert.True(body.position.y < -32, $"{body.position}");
    }

    /// <summary>
    /// The bodies stand 24 apart and need 32, so 8 is shared out, the lighter one giving way more:
    /// 100 against 300 moves 6 and 2. With NoPush neither moves, the greatest weight stays put
    /// against a usual one, and two of the greatest weight take 4 each.
    /// </summary>
    [Theory]
    [InlineData(100, 300, -6, 26)]
    [InlineData(100, WeightTable.NoPush, 0, 24)]
    [InlineData(WeightTable.Max, 100, 0, 32)]
    [InlineData(WeightTable.Max, WeightTable.Max, -4, 28)]
    public void bodiesPushApartByWeight(float leftWeight, float rightWeight, float leftEnd, float rightEnd)
    {
        var (left, right) = (spawnEnemy(0, 0, "Solid"), spawnEnemy(24, 0, "Solid"));
        left.everyFrame = () => left.setWeight(leftWeight);
        right.everyFrame = () => right.setWeight(rightWeight);
        game.step();
        assertNear(new Vec2(leftEnd, 0), left.position);
        assertNear(new Vec2(rightEnd, 0), right.position);
    }

    /// <summary>A body that is thrown back neither pushes nor is pushed for the whole throw.</summary>
    [Fact]
    public void aBodyThrownBackStaysOutOfThePushApart()
    {
        var (thrown, other) = (spawnEnemy(0, 0, "Solid"), spawnEnemy(24, 0, "Solid"));
        // A throw of no length leaves the body in place, so any change of position could come only
        // from a push. The two overlap by 8 from the start.
        thrown.knockBackVec = Vec2.zero;
        thrown.run(new ApplyKnockBack());
        // One frame short of the 45 that the "knock-back" row gives for a whole throw.
        for (int frame = 0; frame < 44; frame++)
        {
            game.step();
            Assert.Equal((0, 24), (thrown.position.x, other.position.x));
        }
    }

    /// <summary>A slain monster is removed where it fell, and must not go on shoving whatever comes by.</summary>
    [Fact]
    public void aBodyThatIsRemovedPushesNoMore()
    {
        var (gone, other) = (spawnEnemy(0, 0, "Solid"), spawnEnemy(100, 0, "Solid"));
        game.step();
        gone.node.destroy();
        game.step();
        // Well within the 32 at which two such bodies touch, so a body still counted at the origin
        // would shove this one away.
        other.position = new Vec2(10, 0);
        game.step();
        assertNear(new Vec2(10, 0), other.position);
    }

    [Fact]
    public void twoBodiesOnOneSpotPartAlongTheDiagonal()
    {
        var (first, second) = (spawnEnemy(0, 0, "Solid"), spawnEnemy(0, 0, "Solid"));
        game.step();
        // With no distance between them there is no direction to part in, so (1, 1) is used
        // without normalizing: half the overlap of 32 goes on each axis, the first body taking the
        // positive side.
        assertNear(new Vec2(16, 16), first.position);
        assertNear(new Vec2(-16, -16), second.position);
    }

    /// <summary>
    /// Rows of bodies of radius 12 along y = 0, each (x, weight, group), long enough to fill vectors of bodies and
    /// leave some over. The ends are where the plain pass over every ordered pair puts them.
    /// </summary>
    private static readonly Dictionary<string, ((float x, float weight, int group)[] bodies, string ends)> Rows = new()
    {
        ["a row over two vectors and a remainder"] = (
            [.. Enumerable.Range(0, 17).Select(k => (20f * k, 100f, -1))],
            "-2 19 39.5 59.75 79.875 99.938 119.969 139.984 159.992 179.996 199.998 219.999 240 260 280 300 324"
        ),
        ["a pair across the end of a vector"] = (
            [.. Enumerable.Range(0, 8).Select(k => (100f * k, 100f, -1)), (716, 100, -1)],
            "0 100 200 300 400 500 600 696 720"
        ),
        ["the last body reaches back to the first"] = (
            [.. Enumerable.Range(0, 8).Select(k => (100f * k, 100f, -1)), (10, 100, -1)],
            "-7 100 200 300 400 500 600 700 17"
        ),
        ["a body pushed early in its scan meets a later vector"] = (
            [
                (16, 100, -1),
                (0, WeightTable.Max, -1),
                .. Enumerable.Range(2, 15).Select(k => k == 9 ? (44f, 100f, -1) : (100f * k, 100f, -1)),
            ],
            "23 -0 200 300 400 500 600 700 800 47 1000 1100 1200 1300 1400 1500 1600"
        ),
        ["a group never pushes itself, nor a body that takes no part"] = (
            [.. Enumerable.Range(0, 10).Select(k => (10f * k, 100f, 3)), (95, 100, -1), (100, WeightTable.NoPush, -1)],
            "0 10 20 30 40 50 60 70 75.5 82.75 106.75 100"
        ),
    };

    public static TheoryData<string> rowNames => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(rowNames))]
    public void bodiesInRowsPushApartAsOverEveryPair(string name)
    {
        var (bodies, ends) = Rows[name];
        var nodes = bodies
            .Select(body =>
            {
                var node = new Node("body") { position = new Vec2(body.x, 0) };
                CollisionSystem.Instance.add(12, node, Vec2.zero, body.weight).group = body.group;
                return node;
            })
            .ToList();
        // One step makes one pass, and the order of pairs shows in the ends. In the row with the
        // later vector, the body at 16 is pushed to 24 by the heavy one, back to 22 by the one at
        // 44, to 24 again, and last to 23, leaving the other at 47.
        game.step();
        // Rounding to three decimals keeps the ends readable, and the invariant culture keeps the
        // decimal point. A tiny shift below zero prints as "-0", as for the heavy body in one row.
        Assert.Equal(
            ends,
            string.Join(" ", nodes.Select(node => node.position.x.ToString("0.###", CultureInfo.InvariantCulture)))
        );
        Assert.All(nodes, node => Assert.Equal(0, node.position.y));
    }

    /// <summary>
    /// What the crowd tests need to set up a body and to work out its end. The offset leads from
    /// the position to the centre that distances are measured from; a group below zero means none,
    /// and a weight below zero takes no part.
    /// </summary>
    private readonly record struct Body(Vec2 at, float radius, Vec2 offset, float weight, int group = -1)
    {
        public bool isImmovable => weight == WeightTable.Max;
    }

    /// <summary>Crowds of bodies of all kinds, each made from its own seed.</summary>
    private static readonly Dictionary<string, Func<Random, Body[]>> Crowds = new()
    {
        ["a dense crowd with groups, immovable bodies and bodies that take no part"] = random =>
            [.. Enumerable.Range(0, 300).Select(_ => anyBody(random, Vec2.zero, 80))],
        ["a tighter crowd, in which the first bodies go from cell to cell"] = random =>
            [.. Enumerable.Range(0, 200).Select(_ => anyBody(random, Vec2.zero, 60))],
        ["clumps far apart, below and left of the origin"] = random =>
            [
                .. Enumerable
                    .Range(0, 250)
                    .Select(k => anyBody(random, new Vec2(-3000 + 1500 * (k % 5), -2000 + 900 * (k % 3)), 40)),
            ],
        ["a wide body among small ones"] = random =>
            [
                .. Enumerable.Range(0, 120).Select(_ => anyBody(random, Vec2.zero, 100)),
                new(new Vec2(10, -5), 90, Vec2.zero, WeightTable.Max),
            ],
        ["a body shoved onto an immovable one that touched nothing"] = _ =>
            [
                new(Vec2.zero, 12, Vec2.zero, WeightTable.Max),
                new(new(40, 0), 12, Vec2.zero, 300),
                new(new(26, 0), 12, Vec2.zero, 100),
            ],
        ["a light body shoved along a row of heavy ones"] = _ =>
            [
                new(Vec2.zero, 12, Vec2.zero, 100),
                .. Enumerable
                    .Range(0, 12)
                    .Select(k => new Body(new(15f * k - 5, 1), 12, Vec2.zero, WeightTable.Damage)),
            ],
    };

    /// <summary>
    /// Draws a body in a square of the given half-width, with a radius of 6 to 16 and an offset of
    /// 0, 4 or 8. The seed fixes the crowd only as long as the draws keep their order and number.
    /// </summary>
    private static Body anyBody(Random random, Vec2 centre, float spread)
    {
        // 100 stands twice to be drawn twice as often. The 0 is there for pairs whose weights add
        // up to nothing.
        float[] weights = [100, 100, 200, 300, 400, 0, WeightTable.NoPush, WeightTable.Max];
        var at = centre + new Vec2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1) * spread;
        var offset = new Vec2(0, random.Next(3) * 4);
        int group = random.Next(6) == 0 ? 10 : -1;
        return new(at, 6 + random.Next(11), offset, weights[random.Next(weights.Length)], group);
    }

    /// <summary>
    /// A crowd alone, and after or before enough far bodies for the pass to find neighbours through its grid: before
    /// them, the first bodies that the grid files are in the crowd.
    /// </summary>
    public static TheoryData<string, string> crowdNames =>
        [.. Crowds.Keys.SelectMany(name => new[] { (name, "alone"), (name, "after many"), (name, "before many") })];

    [Theory]
    [MemberData(nameof(crowdNames))]
    public void aCrowdEndsExactlyWhereThePassOverEveryOrderedPairPutsIt(string name, string among)
    {
        // Bodies of radius 12 set 50 apart touch neither each other nor the crowd, far below them;
        // they only add to the number.
        Body[] far =
            among == "alone"
                ? []
                : [.. Enumerable.Range(0, 1024).Select(k => new Body(new(50f * k, 20000), 12, Vec2.zero, 100))];
        // The same seed each time, so the three arrangements of a name hold the same crowd.
        Body[] crowd = Crowds[name](new Random(7));
        Body[] bodies = among == "before many" ? [.. crowd, .. far] : [.. far, .. crowd];
        var nodes = bodies
            .Select(body =>
            {
                var node = new Node("body") { position = body.at };
                // The group and the immovable flag are set on the returned work, apart from the
                // weight, and before the step that reads them.
                var work = CollisionSystem.Instance.add(body.radius, node, body.offset, body.weight);
                (work.group, work.isMaxWeight) = (body.group, body.isImmovable);
                return node;
            })
            .ToList();
        game.step();
        // No tolerance: the reference below has to use the same arithmetic, precision and pair
        // order, and a change to any of them can break equality in the last bits.
        Assert.Equal(pushedOverEveryPair(bodies), nodes.Select(node => node.position));
    }

    /// <summary>Every body against every other, in their order, each from where the pushes so far have left it.</summary>
    private static Vec2[] pushedOverEveryPair(Body[] bodies)
    {
        var at = bodies.Select(body => body.at).ToArray();
        // Reads the current position at each call, so a push made earlier in the pass counts for
        // the pairs after it.
        Vec2 cog(int k) => at[k] + bodies[k].offset;
        for (var i = 0; i < bodies.Length; i++)
        for (var j = 0; j < bodies.Length; j++)
        {
            var (a, b) = (bodies[i], bodies[j]);
            // Both (i, j) and (j, i) are visited; the second visit pushes again only if something
            // has brought the two back together.
            if (a.weight < 0 || b.weight < 0 || i == j || (a.group >= 0 && a.group == b.group))
                continue;
            var apart = cog(i) - cog(j);
            float distanceSq = apart.magnitudeXYSQ();
            float reach = a.radius + b.radius;
            double weight = (double)a.weight + b.weight;
            // The zero check also keeps the division below from being 0 / 0. Two immovable bodies
            // are left overlapping.
            if (distanceSq > reach.sq() || weight == 0 || (a.isImmovable && b.isImmovable))
                continue;
            // The part of the push that a is spared. With weights 100 and 300 it is 0.25, so of an
            // overlap of 8, a moves 6 and b moves 2 the other way.
            float share =
                a.isImmovable ? 1
                : b.isImmovable ? 0
                : (float)(a.weight / weight);
            var overlap =
                (distanceSq < float.Epsilon ? new Vec2(1, 1) : apart.normalized) * (reach - distanceSq.sqrt());
            at[i] += overlap * (1 - share);
            at[j] += overlap * -share;
        }
        return at;
    }

    /// <summary>
    /// Pushed into a wall at 45 degrees, a body only gives way along it, by the push's share along the wall, where one
    /// that walks into it at that angle keeps its full speed.
    /// </summary>
    [Fact]
    public void aBodyPushedIntoAWallSlidesOnlyByThePushAlongIt()
    {
        layWall();
        var light = spawnHero(0, Resting, "Solid");
        var heavy = spawnEnemy(-20, Resting + 20, "Solid");
        heavy.everyFrame = () => heavy.setWeight(WeightTable.Max);
        game.step();
        // The centres lie 20 apart on each axis, about 28.28 in all, which leaves an overlap of
        // about 3.72. The light body takes all of it, but the wall holds back the downward part,
        // so it slides about 2.63.
        var overlap = 32 - 20 * MathF.Sqrt(2);
        assertNear(new Vec2(overlap / MathF.Sqrt(2), Resting), light.position, 0.05f);

        // Once the push is over, it walks along the wall at its full pace again.
        heavy.node.destroy();
        var velocity = Vec2.fromAngle((-45f).rad(), 3);
        light.everyFrame = () => light.moveDelta(velocity);
        game.step(2);
        float x = light.position.x;
        game.step();
        // The full 3 a frame, where the share of a 45 degree walk along the wall would be about
        // 2.12.
        Assert.Equal(3, light.position.x - x, 0.05);
    }

    [Fact]
    public void aBodyIsNeverPushedThroughAWall()
    {
        layWall();
        var (light, heavy) = (spawnHero(0, 14, "Solid"), spawnEnemy(1, 60, "Solid"));
        heavy.everyFrame = () =>
        {
            heavy.setWeight(WeightTable.Max);
            // Aims at the light body afresh each frame, so the heavy one closes the gap and then
            // keeps pressing for the rest of the 60 frames.
            heavy.move((light.position - heavy.position).limitedTo(2));
        };
        for (int frame = 0; frame < 60; frame++)
        {
            game.step();
            Assert.InRange(light.position.y, 12, 14);
        }
        // The heavy body starts one unit to the right, so the light one must escape to the left;
        // this also proves that it was really pushed.
        Assert.True(light.position.x < -10);
    }
}
