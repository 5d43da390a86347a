namespace app.gamemodel.action;

/// <summary>One step of a state or sequence. It is built once and started again at every entry.</summary>
public abstract class Action
{
    /// <summary>In a sequence: runs together with the step before it.</summary>
    public bool isParallel { get; set; }

    /// <summary>Counts as finished from its start, yet is updated in every frame.</summary>
    public bool always { get; set; }
    public bool isFinished { get; set; }

    /// <summary>Counts as finished from its start, and so is never updated.</summary>
    public bool noWaitFinish { get; set; }

    /// <summary>The actor that runs the step; its container sets it before the start.</summary>
    public GameModel cachedGameModel { get; set; } = null!;
    public Animator cachedAnimator { get; set; } = null!;

    public float deltaTime => cachedGameModel.deltaTime;

    public bool isAnimationFinished() => cachedAnimator != null && cachedAnimator.normalizedTime >= 1;

    public virtual void start()
    {
        isFinished = noWaitFinish || always;
        cachedAnimator = cachedGameModel.cachedAnimator;
    }

    public virtual void update() { }

    public virtual void lateUpdate() { }

    public virtual void end() { }

    public virtual string getInfo() => "";

    /// <summary>Starts the step on behalf of an actor.</summary>
    public void startOn(GameModel owner)
    {
        cachedGameModel = owner;
        start();
    }
}
