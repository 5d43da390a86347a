using R3;

namespace engine;

/// <summary>
/// Watches, timers and stream subscriptions that go on while a component's node is switched off and end
/// when it is removed. Dispose the result to end one sooner.
/// </summary>
public static class Subscriptions
{
    /// <summary>Reports the value at once, then in each frame in which it has changed.</summary>
    public static IDisposable watch<T>(this Component owner, Func<T> read, Action<T> onValue) =>
        owner.listen(Observable.EveryValueChanged(read, static read => read(), StepClock.frames), onValue);

    public static IDisposable listen<T>(this Component owner, Observable<T> stream, Action<T> onValue) =>
        stream.Subscribe(onValue).tiedTo(owner.node);

    public static IDisposable listen(this Component owner, Observable<Unit> stream, Action onEvent) =>
        stream.Subscribe(onEvent, static (_, onEvent) => onEvent()).tiedTo(owner.node);

    public static IDisposable afterFrames(this Component owner, int frames, Action onDue) =>
        owner.listen(Observable.TimerFrame(frames, StepClock.frames), onDue);

    public static IDisposable afterSeconds(this Component owner, float seconds, Action onDue) =>
        owner.listen(Observable.Timer(TimeSpan.FromSeconds(seconds), StepClock.time), onDue);

    public static IDisposable everySeconds(this Component owner, float seconds, Action onDue) =>
        owner.listen(Observable.Interval(TimeSpan.FromSeconds(seconds), StepClock.time), onDue);

    public static IDisposable tiedTo(this IDisposable subscription, Node node)
    {
        Action end = subscription.Dispose;
        node.whenRemoved(end);
        return Disposable.Create(() =>
        {
            node!.removed -= end;
            end();
        });
    }

    internal static void whenRemoved(this Node node, Action callback)
    {
        if (node == null)
            callback();
        else
            node.removed += callback;
    }
}
