/*
 * Waits for the first scene change, then adds itself to a node that outlives the scenes it goes
 * through. The visits are queued once at the beginning, and the frame handler takes one from the
 * queue at a fixed interval. The last entry prints the peak and quits.
 */
using System.Diagnostics;
using app;
using app.manager;

namespace workbench;

/// <summary>Visits every stage, boss and peaceful scene in one sitting, then prints the most memory that was ever resident.</summary>
internal sealed class Tour : Component
{
    public const string Peak = "peak ";

    private const int FramesInPlace = 2 * Time.FullFrameRate;

    private readonly Queue<System.Action> visits = [];
    private int frames;

    private static SystemManager system => SystemManager.Instance;

    public static void begin()
    {
        Scenes.changing += setOut;

        static void setOut()
        {
            Scenes.changing -= setOut;
            new Node("tour") { outlivesScene = true }.add<Tour>();
        }
    }

    protected override void onBegin()
    {
        foreach (var run in PreparedGame.hardestRuns)
            visits.Enqueue(() => PreparedGame.start(system, run));
        // Since finish is queued like a visit, the ending also gets its full stay before the
        // program quits.
        foreach (
            var visit in (System.Action[])
                [system.gotoBase, system.gotoFarm, system.gotoEnemyLibrary, system.gotoEnding, finish]
        )
            visits.Enqueue(visit);
    }

    protected override void onFrame()
    {
        // Refilled every frame, to keep the hero alive through the hardest runs.
        if (GameManager.exists && GameManager.player != null)
            GameManager.player.resetHP();
        // The queue is touched only at whole multiples of FramesInPlace; at 60 frames a second
        // that would be frames 120, 240 and so on.
        if (++frames % FramesInPlace != 0 || !visits.TryDequeue(out var visit))
            return;

        // A sign of life for whoever waits.
        Console.WriteLine(Scenes.current);
        visit();
    }

    private static void finish()
    {
        // The system keeps this peak over the whole life of the process, so one reading at the end
        // covers all the visits.
        Console.WriteLine($"{Peak}{Process.GetCurrentProcess().PeakWorkingSet64}");
        World.quit();
    }
}
