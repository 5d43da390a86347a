namespace app.gamemodel.action;

/// <summary>One state of an actor: steps that run side by side, and callbacks around them.</summary>
public class State(GameModel owner)
{
    public List<Action> actions { get; } = [];

    /// <summary>Every step is done. The state stays current until the actor switches.</summary>
    public bool isFinished { get; set; }
    public GameModel cachedGameModel { get; } = owner;
    public int stateID { get; set; }

    /// <summary>For debugging. Looked up only when asked for, so that a switch allocates nothing.</summary>
    public string name => cachedGameModel.getStateName(stateID);

    public System.Action? think { get; set; }
    public System.Action? thinkFinished { get; set; }
    public System.Action? setup { get; set; }
    public System.Action? finalize { get; set; }

    public State add(Action action)
    {
        action.cachedGameModel = cachedGameModel;
        actions.Add(action);
        return this;
    }

    /// <summary>Holds the state open until the condition is true.</summary>
    public State add(Func<bool> condition) => add(new Funk(condition));

    /// <summary>Runs the callback once, in its turn among the steps' starts.</summary>
    public State add(System.Action callback) => add(new GeneralEvent(callback) { noWaitFinish = true });

    /// <summary>Runs the callback in each of the state's frames, in its turn among the steps.</summary>
    public State everyFrame(System.Action callback) => add(new GeneralEvent(onUpdate: callback) { always = true });

    public State wait(float time) => add(new Timer(time));

    /// <summary>Runs the step only when the condition holds as the state starts.</summary>
    public State conditional(Action action, Func<bool> condition) => add(new Conditional(condition, action));

    /// <summary>Runs at each start, before the steps start.</summary>
    public State addSetupEvent(System.Action callback)
    {
        setup += callback;
        return this;
    }

    /// <summary>Runs before the steps in every frame until the state has finished.</summary>
    public State addThinkEvent(System.Action callback)
    {
        think += callback;
        return this;
    }

    /// <summary>Runs before the steps in every frame after the state has finished.</summary>
    public State addThinkFinishedEvent(System.Action callback)
    {
        thinkFinished += callback;
        return this;
    }

    /// <summary>Runs when the state is left, after the steps end.</summary>
    public State addFinalizer(System.Action callback)
    {
        finalize += callback;
        return this;
    }

    /// <summary>Goes on to another state when this one has finished.</summary>
    public State then<T>(T next)
        where T : struct, Enum => addThinkFinishedEvent(() => cachedGameModel.setState(next));

    public void initialize() => isFinished = false;

    public void start()
    {
        setup?.Invoke();
        foreach (var action in actions)
            action.start();
        isFinished = false;
    }

    public void updateThink() => (isFinished ? thinkFinished : think)?.Invoke();

    public virtual void update()
    {
        bool allFinished = true;
        foreach (var action in actions)
        {
            if (!action.isFinished)
            {
                action.update();
                allFinished &= action.isFinished;
            }
            else if (action.always)
                action.update();
        }
        isFinished = allFinished;
    }

    public virtual void lateUpdate()
    {
        foreach (var action in actions)
            action.lateUpdate();
    }

    public virtual void end()
    {
        foreach (var action in actions)
            action.end();
        finalize?.Invoke();
    }

    public string getInfo() => string.Concat(actions.Select(action => $"{action.GetType().Name}|{action.getInfo()}\n"));
}
