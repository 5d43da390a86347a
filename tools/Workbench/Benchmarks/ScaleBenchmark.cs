using System.Diagnostics;
using System.Runtime;
using app;
using app.bullet;
using app.manager;
using static app.GameDef;

namespace workbench;

/// <summary>
/// How the step grows with a crowd: the bot plays the last floor of the most crowded dungeon with its rooms multiplied,
/// each as full as it is, and fights the gods of the sanctuary with their volleys multiplied. An extra monster should cost
/// about as much in a crowd ten times the usual as in one twice the usual. The same floor with its monsters multiplied in
/// the same rooms is played too, and shown without a limit: there most of what grows is the pairs of bodies that touch.
/// </summary>
internal sealed class ScaleBenchmark : Benchmark
{
    private static readonly int[] Scales = [1, 2, 5, 10];

    private const StageName CrowdedStage = StageName.Ruin;
    private const int FloorSteps = 20 * Time.FullFrameRate;
    private const int FightSteps = 60 * Time.FullFrameRate;

    /// <summary>
    /// Each crowd is timed this many times, and each of its steps counts at its median time over them: a burst of other
    /// work, on the machine or in the runtime, that slows some steps of one time round is left out.
    /// </summary>
    private const int Rounds = 5;

    /// <summary>How long the runtime must have compiled nothing before a crowd's steps begin.</summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(50);

    private static readonly TimeSpan MostSettling = TimeSpan.FromSeconds(2);

    /// <summary>Bodies this close beyond their reach still count as touching after the push that parted them.</summary>
    private const float TouchSlack = 0.5f;

    /// <summary>How far apart the copies of one bullet of a volley start.</summary>
    private const float CopySpacing = 6;

    public override IEnumerable<Result> measure()
    {
        var floor = PreparedGame.hardestRuns.Single(run => run.stageName == CrowdedStage);
        var volleys = PreparedGame.hardestRuns.Single(run => run.stageName == StageName.SanctuaryBoss);
        var spreadCount = countAll(floor, FloorSteps, times => multiplyRooms(floor, times), World.findAll<Enemy>);
        var packedCount = countAll(floor, FloorSteps, times => multiplyMonsters(floor, times), World.findAll<Enemy>);
        var stormsCount = countAll(volleys, FightSteps, multiplyVolleys, World.findAll<Bullet>);
        var spread = timeAll(spreadCount, floor, FloorSteps, times => multiplyRooms(floor, times));
        var packed = timeAll(packedCount, floor, FloorSteps, times => multiplyMonsters(floor, times));
        var storms = timeAll(stormsCount, volleys, FightSteps, multiplyVolleys);

        var results = new List<Result>();
        foreach (var (times, crowd) in Scales.Zip(spread))
        {
            results.Add(new($"roomsMeanMs{times}x", crowd.meanMs, 1.5, describe(crowd)));
            results.Add(new($"roomsP99Ms{times}x", crowd.p99Ms, 4, $"{crowd.most} monsters"));
        }
        foreach (var (times, crowd) in Scales.Zip(packed))
        {
            results.Add(new($"floorMeanMs{times}x", crowd.meanMs, NoLimit, describe(crowd)));
            results.Add(new($"floorP99Ms{times}x", crowd.p99Ms, NoLimit, $"{crowd.most} monsters"));
        }
        foreach (var (times, storm) in Scales.Zip(storms))
        {
            results.Add(new($"volleyMeanMs{times}x", storm.meanMs, 0.2, $"up to {storm.most} bullets"));
            results.Add(new($"volleyP99Ms{times}x", storm.p99Ms, 1, $"up to {storm.most} bullets"));
        }
        results.Add(new("monsterCostGrowth", growth(spread), 1.5, perMonster(spread)));
        results.Add(new("packedMonsterCostGrowth", growth(packed), NoLimit, perMonsterAndTouchingPair(packed)));
        return results;
    }

    private static string describe(Crowd crowd) =>
        $"{crowd.most} monsters, {crowd.touching:0} pairs touching, {crowd.pushed:0} bodies pushed a step";

    /// <summary>What a monster adds to the step, from 5x to 10x, over what it adds from 1x to 2x.</summary>
    private static double growth(List<Crowd> crowds) =>
        costOfOne(crowds[2], crowds[3]) / costOfOne(crowds[0], crowds[1]);

    private static double costOfOne(Crowd fewer, Crowd more) => (more.meanMs - fewer.meanMs) / (more.most - fewer.most);

    private static string perMonster(List<Crowd> crowds) =>
        $"{costOfOne(crowds[0], crowds[1]) * 1000:0.###} then {costOfOne(crowds[2], crowds[3]) * 1000:0.###} µs a monster";

    /// <summary>Only where the pairs grow apart from the monsters, as they do in the same rooms, can the two be told apart.</summary>
    private static string perMonsterAndTouchingPair(List<Crowd> crowds)
    {
        var (monster, pair) = perMonsterAndPair(crowds[0], crowds[2], crowds[3]);
        return $"{perMonster(crowds)}; as a monster and a touching pair, {monster * 1000:0.###} and {pair * 1000:0.###} µs";
    }

    /// <summary>
    /// What a monster and a pair of bodies touching each add to the step, taking the step to grow with the two alone:
    /// what the three crowds' differences give.
    /// </summary>
    private static (double monster, double pair) perMonsterAndPair(Crowd few, Crowd more, Crowd most)
    {
        var (m1, p1, t1) = (more.most - few.most, more.touching - few.touching, more.meanMs - few.meanMs);
        var (m2, p2, t2) = (most.most - more.most, most.touching - more.touching, most.meanMs - more.meanMs);
        var determinant = m1 * p2 - m2 * p1;
        return ((t1 * p2 - t2 * p1) / determinant, (m1 * t2 - m2 * t1) / determinant);
    }

    /// <param name="most">The most of them that were there at once.</param>
    /// <param name="touching">How many pairs of bodies were pushing each other apart, on average over the steps.</param>
    /// <param name="pushed">How many bodies the pass moved, on average over the steps: in a room too full for its
    /// monsters most of them are pushed every step, awake or not.</param>
    private readonly record struct Crowd(double meanMs, double p99Ms, int most, double touching, double pushed);

    /// <summary>
    /// Plays each crowd once unmeasured, counting it: every time round plays it alike. The larger crowds are played a
    /// second time unmeasured, as the runtime compiles much of the code that they make hot only then. All the crowds of
    /// the bench are counted before any is timed: a floor timed first in a process ran a fifth slower than the same
    /// floor timed after the others had been counted.
    /// </summary>
    private static List<Crowd> countAll(
        SystemManager.StageSetting run,
        int steps,
        Action<int> multiply,
        Func<bool, System.Collections.IList> count
    )
    {
        var counted = Scales.Select(times => census(run, steps, () => multiply(times), count)).ToList();
        foreach (var times in Scales[2..])
            play(run, steps, () => multiply(times));
        return counted;
    }

    /// <summary>The time rounds that count, in turns, so that a slow while of the machine falls on few of a crowd's.</summary>
    private static List<Crowd> timeAll(
        List<Crowd> counted,
        SystemManager.StageSetting run,
        int steps,
        Action<int> multiply
    )
    {
        var rounds = Scales.Select(_ => new List<Samples>()).ToList();
        for (var round = 0; round < Rounds; round++)
            foreach (var (times, each) in Scales.Zip(rounds))
                each.Add(play(run, steps, () => multiply(times)));
        return
        [
            .. counted.Zip(
                rounds.Select(Samples.medianOf),
                (crowd, median) => crowd with { meanMs = median.meanMs, p99Ms = median.percentileMs(99) }
            ),
        ];
    }

    /// <summary>Plays a crowd and counts it, between steps, where the meter does not look.</summary>
    private static Crowd census(
        SystemManager.StageSetting run,
        int mostSteps,
        System.Action multiply,
        Func<bool, System.Collections.IList> count
    )
    {
        var (most, touching, pushed, looks) = (0, 0L, 0L, 0);
        play(
            run,
            mostSteps,
            multiply,
            () =>
            {
                most = int.Max(most, count(false).Count);
                touching += pairsTouching(CollisionSystem.Instance.press);
                pushed += CollisionSystem.Instance.press.Count(body => body.isPushed);
                looks++;
            }
        );
        var perLook = 1.0 / int.Max(1, looks);
        return new(0, 0, most, touching * perLook, pushed * perLook);
    }

    /// <param name="look">Called before each step.</param>
    private static Samples play(
        SystemManager.StageSetting run,
        int mostSteps,
        System.Action multiply,
        System.Action? look = null
    )
    {
        using var driver = enterHeaviestPart(run, multiply);
        settle();
        var (game, floor, steps) = (GameManager.Instance, GameManager.floor, new Samples());
        var bot = new Bot(driver) { isSturdy = true };
        new StepMeter(driver).measured += steps.add;
        var end = Time.frameCount + mostSteps;
        while (Time.frameCount < end && !game.isBossDefeated && !game.requestExit && GameManager.floor == floor)
        {
            look?.Invoke();
            bot.step();
        }
        return steps;
    }

    /// <summary>
    /// Waits while the runtime compiles code that has grown hot, which it does on a thread of its own, but on the one
    /// core that the bench is given: some of the code that builds a world grows hot only after a few dozen worlds, and
    /// would be compiled in the first steps.
    /// </summary>
    private static void settle()
    {
        var (clock, compiled) = (Stopwatch.StartNew(), JitInfo.GetCompiledMethodCount());
        for (var quietSince = TimeSpan.Zero; clock.Elapsed - quietSince < Quiet && clock.Elapsed < MostSettling; )
        {
            System.Threading.Thread.Sleep(10);
            if (JitInfo.GetCompiledMethodCount() is var now && now != compiled)
                (compiled, quietSince) = (now, clock.Elapsed);
        }
    }

    /// <summary>The pairs of bodies that push each other, each pair once, where the last pass left them.</summary>
    private static int pairsTouching(List<CollisionSystem.PressWork> bodies)
    {
        var pairs = 0;
        for (var i = 0; i < bodies.Count; i++)
        for (var j = i + 1; j < bodies.Count; j++)
        {
            var (a, b) = (bodies[i], bodies[j]);
            if (a.weight < 0 || b.weight < 0 || a.dispose || b.dispose || (a.group >= 0 && a.group == b.group))
                continue;
            if ((a.cog - b.cog).magnitudeXY() <= a.radius + b.radius + TouchSlack)
                pairs++;
        }
        return pairs;
    }

    private static void multiplyMonsters(SystemManager.StageSetting run, int times)
    {
        foreach (var floor in floorsOf(run))
            floor.EnemyCount *= times;
    }

    private static void multiplyRooms(SystemManager.StageSetting run, int times)
    {
        foreach (var floor in floorsOf(run))
            floor.RoomCount *= times;
    }

    private static StageProfileResource.FloorData[] floorsOf(SystemManager.StageSetting run) =>
        Content
            .load<StageProfileResource>(
                $"{GameManager.chipSetPath(run.stageName, run.stageVariation)}_{run.difficulty}"
            )
            .Floors;

    /// <summary>Every bullet that the gods place from a list of places becomes so many, side by side.</summary>
    private static void multiplyVolleys(int times)
    {
        var room = Content.load<Node>($"{StageName.SanctuaryBoss}");
        var seated = room.child("Stage/sage")!.get<EnemyOldGodA>()!;
        var risen = room.child("Stage/boss")!.get<EnemyOldGodB>()!;
        seated.HomingBulletPositionsA = copies(seated.HomingBulletPositionsA, times);
        seated.HomingBulletPositionsB = copies(seated.HomingBulletPositionsB, times);
        seated.SinCurvePositionsA = copies(seated.SinCurvePositionsA, times);
        seated.SinCurvePositionsB = copies(seated.SinCurvePositionsB, times);
        risen.HomingBulletPositionsA = copies(risen.HomingBulletPositionsA, times);
        risen.HomingBulletPositionsB = copies(risen.HomingBulletPositionsB, times);
    }

    private static Vec2[] copies(Vec2[] places, int times) =>
        [.. places.SelectMany(place => Enumerable.Range(0, times).Select(k => place + beside(k)))];

    private static EnemyOldGodA.SinCurveParam[] copies(EnemyOldGodA.SinCurveParam[] drops, int times) =>
        [
            .. drops.SelectMany(drop =>
                Enumerable
                    .Range(0, times)
                    .Select(k => new EnemyOldGodA.SinCurveParam
                    {
                        position = drop.position + beside(k),
                        angle = drop.angle,
                        amp = drop.amp,
                    })
            ),
        ];

    private static Vec2 beside(int k) => new(k * CopySpacing, 0);
}
