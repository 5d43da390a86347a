namespace engine;

/// <summary>
/// Slow work (files, the store) taken off the frame. Jobs run one at a time in the order asked, and each
/// answer arrives on the main thread in a later frame.
/// </summary>
public static class Background
{
    private static readonly Queue<Task> deferred = new();
    private static Task lastThreaded = Task.CompletedTask;
    private static bool isFinishing;

    static Background() => World.onReset(reset);

    public static Task run(Action work, CancellationToken cancellation = default) =>
        run(
            () =>
            {
                work();
                return true;
            },
            cancellation
        );

    /// <summary>Cancelling skips work that has not begun. The task never ends while the work is still running.</summary>
    public static async Task<T> run<T>(Func<T> work, CancellationToken cancellation = default)
    {
        var job = new Task<T>(() =>
        {
            cancellation.ThrowIfCancellationRequested();
            return work();
        });
        if (World.host.hasWorkerThread)
            lastThreaded = lastThreaded.ContinueWith(_ => runNow(job), TaskScheduler.Default);
        else
            deferred.Enqueue(job);

        var framesLeft = World.host.answerFrames;
        await Wait.until(() => (--framesLeft <= 0 || isFinishing) && catchUpTo(job), CancellationToken.None);
        return await job;
    }

    /// <summary>Blocks until all work is done and delivers the answers.</summary>
    internal static void finish()
    {
        isFinishing = true;
        lastThreaded.Wait();
        using (MainThread.enter())
            MainThread.pump();
    }

    private static bool catchUpTo(Task job)
    {
        while (!job.IsCompleted && deferred.TryDequeue(out var next))
            runNow(next);
        return job.IsCompleted;
    }

    private static void runNow(Task job) => job.RunSynchronously(TaskScheduler.Default);

    private static void reset()
    {
        lastThreaded.Wait();
        deferred.Clear();
        isFinishing = false;
    }
}
