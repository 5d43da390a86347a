namespace app.gamemodel.action;

/// <summary>
/// A step that runs its own steps one group after another; a parallel step joins the group of the step before it.
/// It forwards neither <c>lateUpdate</c> nor <c>end</c>: a group that is interrupted is not ended.
/// </summary>
public class Sequence : Action
{
    public List<Action> actionList { get; } = [];

    /// <summary>The first step of the current group.</summary>
    public int index { get; set; }

    public Sequence add(Action action, bool isParallel = false)
    {
        action.isParallel = isParallel;
        actionList.Add(action);
        return this;
    }

    public Sequence add(Tween tween, bool isParallel = false) => add(new TweenAction(tween), isParallel);

    /// <summary>Runs the callback as its group starts or, with <paramref name="isAlways"/>, in each of its frames.</summary>
    public Sequence add(System.Action callback, bool isParallel = false, bool isAlways = false) =>
        add(
            isAlways
                ? new GeneralEvent(onUpdate: callback) { noWaitFinish = true, always = true }
                : new GeneralEvent(callback) { noWaitFinish = true },
            isParallel
        );

    /// <summary>Adds a whole group.</summary>
    public Sequence together(params ReadOnlySpan<Action> steps)
    {
        for (int i = 0; i < steps.Length; i++)
            add(steps[i], isParallel: i > 0);
        return this;
    }

    public Sequence addAwaiter(Func<bool> condition, bool isParallel = false) => add(new Funk(condition), isParallel);

    public Sequence wait(float time, bool isParallel = false) => add(new Timer(time), isParallel);

    public override void start()
    {
        base.start();
        index = 0;
        startAction();
    }

    public override void update()
    {
        int first = index;
        int next = groupEnd();
        bool allFinished = true;
        for (int i = first; i < next; i++)
        {
            var action = actionList[i];
            if (!action.isFinished || action.always)
                action.update();
            allFinished &= action.isFinished;
        }
        if (!allFinished)
            return;

        // A last step that runs always keeps its group alive. The flag stays for later entries too.
        if (next == actionList.Count && next > first && actionList[next - 1].always)
        {
            always = isFinished = true;
            return;
        }

        for (int i = first; i < next; i++)
            actionList[i].end();
        index = next;
        if (index < actionList.Count)
            startAction();
        else
            isFinished = true;
    }

    private void startAction()
    {
        for (int i = index, next = groupEnd(); i < next; i++)
            actionList[i].startOn(cachedGameModel);
    }

    private int groupEnd()
    {
        int next = int.Min(index + 1, actionList.Count);
        while (next < actionList.Count && actionList[next].isParallel)
            next++;
        return next;
    }
}
