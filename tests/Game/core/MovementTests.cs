using System.Globalization;
using app;
using app.character.action;
using app.gamemodel.action;
using Step = app.gamemodel.action.Action;

namespace tests;

public sealed class MovementTests : ActorWorld
{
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
        ["limited leap"] = (() => new Parabola(30, 40, maxDistance: 96), 30, new(96, 0)),
        ["half leap"] = (() => new Parabola(30, 40, half: true), 30, new(200, 40)),
        ["knock-back"] = (() => new ApplyKnockBack(), 45, new(-64, 2.048f)),
    };

    public static TheoryData<string> moveNames => [.. Moves.Keys];

    [Theory]
    [MemberData(nameof(moveNames))]
    public void aMoveEndsOnTimeAndInPlaceAtEveryEntry(string name)
    {
        var (make, frames, end) = Moves[name];
        var actor = spawnEnemy();
        actor.targetPos = new Vec2(200, 0);
        actor.knockBackVec = new Vec2(-64, 0);
        var step = make();
        for (int entry = 0; entry < 2; entry++)
        {
            actor.position = Vec2.zero;
            actor.run(step);
            Assert.Equal(frames, game.waitUntil(() => actor.isStateFinished));
            assertNear(end, actor.position);
        }
    }

    [Theory]
    [InlineData(-45)]
    [InlineData(-10)]
    [InlineData(-135)]
    [InlineData(-80)]
    public void anActorSlidesAlongAWallAtFullSpeedOverEverySeam(float degrees)
    {
        layWall();
        var velocity = Vec2.fromAngle(degrees.rad(), 3);
        var actor = spawnHero(-100 * velocity.x.normalize(), 14);
        actor.everyFrame = () => actor.moveDelta(velocity);
        game.step(6);

        for (int frame = 0; frame < 60; frame++)
        {
            float x = actor.position.x;
            game.step();
            assertNear(new Vec2(x + 3 * velocity.x.normalize(), Resting), actor.position, 0.1f);
        }
    }

    [Fact]
    public void aWallStopsAHeadOnMoveHoweverFastAndNoSlideHoldsForOneContact()
    {
        layWall();
        var actor = spawnHero(0, 16);
        game.step();
        actor.isNoSlide = true;
        actor.everyFrame = () => actor.move(0, -200);

        game.step();
        assertNear(new Vec2(0, 16), actor.position);
        game.step(3);
        assertNear(new Vec2(0, Resting), actor.position);
    }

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
        game.step();
        Assert.Equal(
            ends,
            string.Join(" ", nodes.Select(node => node.position.x.ToString("0.###", CultureInfo.InvariantCulture)))
        );
        Assert.All(nodes, node => Assert.Equal(0, node.position.y));
    }

    [Fact]
    public void aBodyIsNeverPushedThroughAWall()
    {
        layWall();
        var (light, heavy) = (spawnHero(0, 14, "Solid"), spawnEnemy(1, 60, "Solid"));
        heavy.everyFrame = () =>
        {
            heavy.setWeight(WeightTable.Max);
            heavy.move((light.position - heavy.position).limitedTo(2));
        };
        for (int frame = 0; frame < 60; frame++)
        {
            game.step();
            Assert.InRange(light.position.y, 12, 14);
        }
        Assert.True(light.position.x < -10);
    }
}
