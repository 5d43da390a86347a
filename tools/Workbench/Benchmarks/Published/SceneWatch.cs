using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using app;
using app.manager;

namespace workbench;

/// <summary>
/// Goes from the title to the village and to every stage's hardest run, and times in the window's own loop how long
/// the first entry of each keeps the player waiting: from the end of the last picture of the scene before to the end
/// of the first picture of the new one in which it has stepped. A picture is gathered when the interface is asked
/// for, and has been shown by the time that the next step begins.
/// </summary>
internal sealed class SceneWatch : Component
{
    /// <summary>Begins the line that gives the longest wait, then its parts.</summary>
    public const string Longest = "longest wait\t";

    /// <summary>On the title, so that its pictures come at their usual pace when the first wait begins.</summary>
    private const int FramesBeforeLeaving = Time.FullFrameRate;

    /// <summary>Each place is played this long after its first picture, so that the next wait starts from a picture of it.</summary>
    private const int FramesAfterArriving = Time.FullFrameRate / 2;

    private static readonly Stopwatch clock = Stopwatch.StartNew();

    private readonly Queue<(string place, string scene, System.Action enter)> visits = [];
    private readonly List<(string parts, double wait)> waits = [];
    private Wait? watched;
    private int framesToGo = FramesBeforeLeaving;

    /// <summary>The last picture's end, or of all the steps since, the time that they took; and the last step's end.</summary>
    private static double pictureEnded,
        steppedSince,
        stepBegan,
        stepEnded;
    private static TimeSpan collectingBefore,
        compilingBefore;
    private static long compiledBefore;
    private static long? gathered;

    private static SystemManager system => SystemManager.Instance;
    private static double now => clock.Elapsed.TotalMilliseconds;

    public static void begin()
    {
        Scenes.changing += setOut;
        DrawList.overlayWanted += _ => gathered = Time.frameCount;
        World.stepping += () =>
        {
            stepBegan = now;
            if (gathered is { } frame)
                shown(frame);
        };
        World.stepped += () => (steppedSince, stepEnded) = (steppedSince + now - stepBegan, now);

        static void setOut()
        {
            Scenes.changing -= setOut;
            new Node("scene watch") { outlivesScene = true }.add<SceneWatch>();
        }
    }

    protected override void onBegin()
    {
        visits.Enqueue((SceneNames.Base, SceneNames.Base, system.gotoBase));
        foreach (var run in PreparedGame.hardestRuns)
        {
            var isOwnScene = run.isBossStage || run.stageName == GameDef.StageName.Arena;
            visits.Enqueue(
                (
                    $"{run.stageName}",
                    isOwnScene ? $"{run.stageName}" : SceneNames.MainScene,
                    () => PreparedGame.start(system, run)
                )
            );
        }
        Scenes.changing += () =>
        {
            if (watched is { arrived: null } wait && Scenes.current == wait.scene)
                wait.arrived = Time.frameCount;
        };
    }

    protected override void onFrame()
    {
        if (GameManager.exists && GameManager.player != null)
            GameManager.player.resetHP();
        if (watched is { parts: null } || --framesToGo > 0)
            return;
        if (watched is { } done)
        {
            waits.Add(($"{done.place}: {done.parts}", done.wait));
            Console.WriteLine($"{done.place}: waited {done.wait:0} ms, {done.parts}");
        }
        if (!visits.TryDequeue(out var next))
        {
            finish();
            return;
        }
        framesToGo = FramesAfterArriving;
        watched = new Wait(next.place, next.scene, pictureEnded, collectingBefore);
        next.enter();
    }

    /// <summary>The picture gathered after the given frame's step is on the screen.</summary>
    private static void shown(long frame)
    {
        gathered = null;
        var instance = World.find<SceneWatch>();
        if (instance?.watched is { parts: null, arrived: { } arrived } wait)
        {
            if (frame <= arrived)
                return;
            var (total, picture) = (now - wait.start, now - stepEnded);
            var collecting = (GC.GetTotalPauseDuration() - wait.collectingBefore).TotalMilliseconds;
            var compiling = (JitInfo.GetCompilationTime() - compilingBefore).TotalMilliseconds;
            var compiled = JitInfo.GetCompiledMethodCount() - compiledBefore;
            wait.wait = total;
            wait.parts =
                $"{steppedSince:0} ms stepping, {total - steppedSince - picture:0} ms between the steps (of which {collecting:0} ms collecting), {picture:0} ms the first picture; {compiling:0} ms compiling {compiled} methods";
            return;
        }
        if (instance?.watched is { parts: null })
            return;
        (pictureEnded, steppedSince, collectingBefore) = (now, 0, GC.GetTotalPauseDuration());
        (compilingBefore, compiledBefore) = (JitInfo.GetCompilationTime(), JitInfo.GetCompiledMethodCount());
    }

    private void finish()
    {
        var (parts, wait) = waits.MaxBy(each => each.wait);
        Console.WriteLine($"{Longest}{wait.ToString("R", CultureInfo.InvariantCulture)}\t{parts}");
        World.quit();
    }

    private sealed class Wait(string place, string scene, double start, TimeSpan collectingBefore)
    {
        public readonly string place = place;
        public readonly string scene = scene;
        public readonly double start = start;
        public readonly TimeSpan collectingBefore = collectingBefore;
        public long? arrived;
        public double wait;
        public string? parts;
    }
}
