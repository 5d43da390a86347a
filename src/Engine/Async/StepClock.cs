/*
 * Drives R3's frame and time providers from the world's own frame count and elapsed time. Streams
 * register work items and timers are added on creation, all in one list, which update goes
 * through, dropping the items that report they are over. Nothing here fires between calls of
 * update, so a timer is only as punctual as the steps are.
 */
using R3;

namespace engine;

/// <summary>The clock of streams, watches and timers: it moves only when the world steps.</summary>
internal static class StepClock
{
    // Sixty steps of 1/60 s must reach one second, however the floats round.
    private static readonly TimeSpan Tolerance = TimeSpan.FromMilliseconds(1);

    private static readonly List<IFrameRunnerWorkItem?> work = [];

    /// <summary>
    /// The initialisers of frames and time run before this body, so both are set when R3 receives
    /// them as its defaults.
    /// </summary>
    static StepClock()
    {
        ObservableSystem.DefaultFrameProvider = frames;
        ObservableSystem.DefaultTimeProvider = time;
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.error);
        World.onReset(work.Clear);
    }

    public static FrameProvider frames { get; } = new StepFrames();
    public static TimeProvider time { get; } = new StepTime();
    public static TimeSpan now => TimeSpan.FromSeconds(Time.elapsed);

    public static bool hasReached(TimeSpan moment) => now >= moment - Tolerance;

    /// <summary>Polls the watches and fires the timers that are due.</summary>
    public static void update()
    {
        // The count is taken first, so an item added during the loop waits for the next update. An
        // ended item is nulled and swept out afterwards, because removing it here would shift the
        // indexes still to come.
        var (count, ended) = (work.Count, false);
        for (var i = 0; i < count; i++)
            if (!goesOn(work[i]!))
                (work[i], ended) = (null, true);
        if (ended)
            work.RemoveAll(static item => item is null);
    }

    /// <summary>
    /// An item that throws is logged and dropped, so the others still get their turn.
    /// </summary>
    private static bool goesOn(IFrameRunnerWorkItem item)
    {
        try
        {
            return item.MoveNext(Time.frameCount);
        }
        catch (Exception exception)
        {
            Log.error(exception);
            return false;
        }
    }

    private sealed class StepFrames : FrameProvider
    {
        public override long GetFrameCount() => Time.frameCount;

        public override void Register(IFrameRunnerWorkItem item) => work.Add(item);
    }

    private sealed class StepTime : TimeProvider
    {
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => now.Ticks;

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch + now;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new StepTimer(callback, state);
            timer.Change(dueTime, period);
            work.Add(timer);
            return timer;
        }
    }

    private sealed class StepTimer(TimerCallback callback, object? state) : ITimer, IFrameRunnerWorkItem
    {
        private TimeSpan? due;
        private TimeSpan interval;
        private bool isDisposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            // An infinite due time disarms the timer but leaves it in the list, so a later Change
            // can arm it again.
            due = dueTime == Timeout.InfiniteTimeSpan ? null : now + dueTime;
            interval = period;
            return !isDisposed;
        }

        public bool MoveNext(long frameCount)
        {
            if (!isDisposed && due is { } moment && hasReached(moment))
            {
                // Counts from the due moment, not from now, so delays don't add up: a 0.5 s timer
                // due at 1.0 and fired at 1.01 is next due at 1.5. It is set before the callback,
                // so that a Change made in there stands.
                due = interval > TimeSpan.Zero ? moment + interval : null;
                callback(state);
            }
            return !isDisposed;
        }

        public void Dispose() => isDisposed = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
