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

/// <summary>Calls back as it starts.</summary>
public class EventTrigger(System.Action? action) : InstantAction
{
    public System.Action? action { get; set; } = action;

    protected override void run() => action?.Invoke();
}

/// <summary>Runs a step only when a condition holds at the start. The inner step is never ended.</summary>
public class Conditional(Func<bool> condition, Action action) : Action
{
    private bool isChosen;

    public Func<bool> condition { get; set; } = condition;
    public Action action { get; set; } = action;

    public override void start()
    {
        base.start();
        isChosen = condition();
        if (isChosen)
            action.startOn(cachedGameModel);
        else
            isFinished = true;
    }

    public override void update()
    {
        if (!isChosen)
            return;
        action.update();
        isFinished = action.isFinished;
    }
}
