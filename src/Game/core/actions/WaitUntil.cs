namespace app.gamemodel.action;

/// <summary>Waits for a condition, or for ever when it has none.</summary>
public class WaitUntil(Func<bool>? waiter) : Action
{
    public Func<bool>? waiter { get; set; } = waiter;

    public override void update()
    {
        if (waiter?.Invoke() == true)
            isFinished = true;
    }
}
