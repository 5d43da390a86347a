using System.Collections.Concurrent;

namespace engine;

/// <summary>Brings every <c>await</c> in game code back to the main thread, at one point of the frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> posted = new();
    private static readonly Context context = new();

    static MainThread() => World.onReset(posted.Clear);

    /// <summary>Lets a routine run on with nobody awaiting it. Its failure is logged; its cancellation is not.</summary>
    public static void forget(this Task routine) =>
        routine.ContinueWith(
            static failed => Log.error(failed.Exception!.GetBaseException()),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );

    /// <summary>Routines started before the scope is disposed continue in <see cref="pump"/>.</summary>
    internal static Scope enter() => new(context);

    internal static void pump()
    {
        // A routine started outside a step has no context to return to. With none current it continues
        // right here, where under ours it would be sent to the thread pool.
        using (new Scope(null))
            Wait.endDue();

        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var next); count--)
        {
            try
            {
                next.callback(next.state);
            }
            catch (Exception exception)
            {
                Log.error(exception);
            }
        }
    }

    internal readonly ref struct Scope
    {
        private readonly SynchronizationContext? outer = SynchronizationContext.Current;

        public Scope(SynchronizationContext? inner) => SynchronizationContext.SetSynchronizationContext(inner);

        public void Dispose() => SynchronizationContext.SetSynchronizationContext(outer);
    }

    private sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));
    }
}
