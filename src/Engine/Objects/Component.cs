namespace engine;

/// <summary>A piece of behaviour on a node. Its public fields are designer data.</summary>
public abstract class Component : SceneObject
{
    private bool isCreated;
    private bool isBegun;

    protected Component()
    {
        type = ComponentType.of(GetType());
        hasBegun = !type.handles(Callback.Begin);
    }

    public Node node { get; internal set; } = null!;

    public string name => node.name;

    [Designer]
    public bool enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (node is not null)
                refresh();
        }
    } = true;

    /// <summary>Enabled and on an active node: between its onActivate and its onDeactivate.</summary>
    public bool isRunning { get; private set; }

    internal ComponentType type { get; }
    internal override Node home => node;

    // Where each of the world's queues holds this component, so that leaving one needs no search.
    internal RunQueue.Slots slots;

    public T? get<T>()
        where T : class => node.get<T>();

    /// <summary>Once, when its node is first active, even if the component is disabled.</summary>
    protected virtual void onCreate() { }

    protected virtual void onActivate() { }

    /// <summary>Once, before its first onFrame or onLateFrame.</summary>
    protected virtual void onBegin() { }

    protected virtual void onFrame() { }

    /// <summary>Between onFrame and onLateFrame: for the engine's own moving pictures.</summary>
    protected virtual void onAnimate() { }

    protected virtual void onLateFrame() { }

    protected virtual void onDeactivate() { }

    /// <summary>When it is destroyed, provided that it ever got its onCreate.</summary>
    protected virtual void onRemove() { }

    protected virtual void onApplicationPause(bool isPaused) { }

    protected virtual void onQuit() { }

    internal void create()
    {
        if (isCreated || !node.isActiveInWorld)
            return;
        isCreated = true;
        call(Callback.Create);
    }

    internal void refresh()
    {
        var shouldRun = isCreated && enabled && node.isActiveInWorld;
        if (shouldRun == isRunning)
            return;
        isRunning = shouldRun;
        if (shouldRun)
            World.enlist(this, isBegun);
        else
            World.delist(this);
        call(shouldRun ? Callback.Activate : Callback.Deactivate);
    }

    internal void begin()
    {
        (isBegun, hasBegun) = (true, true);
        call(Callback.Begin);
    }

    /// <summary>Begun, or has no onBegin to wait for; kept in a field because the queues ask it of every member.</summary>
    internal bool hasBegun { get; private set; }

    internal void call(Callback callback)
    {
        if (!isCreated)
            return;
        try
        {
            dispatch(callback);
        }
        catch (Exception fault)
        {
            Log.error($"{this}.on{callback}: {fault}");
        }
    }

    private void dispatch(Callback callback)
    {
        // csharpier-ignore
        switch (callback)
        {
            case Callback.Begin: onBegin(); break;
            case Callback.Frame: onFrame(); break;
            case Callback.Animate: onAnimate(); break;
            case Callback.LateFrame: onLateFrame(); break;
            case Callback.Create: onCreate(); break;
            case Callback.Activate: onActivate(); break;
            case Callback.Deactivate: onDeactivate(); break;
            case Callback.Remove: onRemove(); break;
            case Callback.Pause: onApplicationPause(true); break;
            case Callback.Resume: onApplicationPause(false); break;
            case Callback.Quit: onQuit(); break;
        }
    }

    public override string ToString() => $"{node?.path} ({GetType().Name})";
}
