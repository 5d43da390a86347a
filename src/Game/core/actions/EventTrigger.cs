namespace app.gamemodel.action;

/// <summary>Calls back as it starts.</summary>
public class EventTrigger(System.Action? action) : InstantAction
{
    public System.Action? action { get; set; } = action;

    protected override void run() => action?.Invoke();
}
