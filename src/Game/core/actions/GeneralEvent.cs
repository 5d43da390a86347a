/*
 * Wraps three optional callbacks as a step; a null one is skipped, and no method here sets
 * isFinished, so an owner that waits for that flag waits on.
 */
namespace app.gamemodel.action;

/// <summary>A step made of callbacks. It never finishes by itself.</summary>
public class GeneralEvent(System.Action? onStart = null, System.Action? onUpdate = null, System.Action? onEnd = null)
    : Action
{
    public System.Action? onStart { get; set; } = onStart;
    public System.Action? onUpdate { get; set; } = onUpdate;
    public System.Action? onEnd { get; set; } = onEnd;

    public override void start()
    {
        base.start();
        onStart?.Invoke();
    }

    public override void update() => onUpdate?.Invoke();

    public override void end() => onEnd?.Invoke();
}
