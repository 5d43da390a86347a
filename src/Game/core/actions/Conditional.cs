namespace app.gamemodel.action;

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
