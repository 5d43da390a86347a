namespace engine;

/// <summary>What a routine can await: frames, simulated seconds or a condition. Each ends in a later frame.</summary>
public static class Wait
{
    private static readonly List<Pending> pending = [];

    static Wait() => World.onReset(pending.Clear);

    public static Task frames(int count, CancellationToken cancellation = default) =>
        until(() => --count <= 0, cancellation);

    public static Task seconds(float duration, CancellationToken cancellation = default)
    {
        var due = StepClock.now + TimeSpan.FromSeconds(duration);
        return until(() => StepClock.hasReached(due), cancellation);
    }

    /// <summary>Asks the condition once a frame. An error in it ends the task with that error.</summary>
    public static Task until(Func<bool> condition, CancellationToken cancellation = default)
    {
        var wait = new Pending(condition, cancellation);
        pending.Add(wait);
        return wait.Task;
    }

    /// <summary>A token that is cancelled when the node is removed, for routines that must not outlive it.</summary>
    public static CancellationToken lifetime(this Node node)
    {
        var source = new CancellationTokenSource();
        node.whenRemoved(source.Cancel);
        return source.Token;
    }

    internal static void endDue()
    {
        var count = pending.Count;
        for (var i = 0; i < count; i++)
            pending[i].endIfDue();
        pending.RemoveAll(static wait => wait.Task.IsCompleted);
    }

    private sealed class Pending(Func<bool> condition, CancellationToken cancellation) : TaskCompletionSource
    {
        public void endIfDue()
        {
            try
            {
                if (cancellation.IsCancellationRequested)
                    SetCanceled(cancellation);
                else if (condition())
                    SetResult();
            }
            catch (Exception exception)
            {
                SetException(exception);
            }
        }
    }
}
