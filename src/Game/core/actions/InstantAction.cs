namespace app.gamemodel.action;

/// <summary>A step that does its work as it starts.</summary>
public abstract class InstantAction : Action
{
    public sealed override void start()
    {
        base.start();
        run();
        isFinished = true;
    }

    protected abstract void run();
}
