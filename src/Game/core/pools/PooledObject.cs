namespace app;

/// <summary>A scene object that can be switched off and handed out again instead of being destroyed.</summary>
public class PooledObject : Component
{
    /// <summary>None for an object that was placed in a scene or instantiated directly.</summary>
    public DisposableWork? work { get; set; }

    public bool isPooled => work != null;
    public bool isDisposed => work != null && work.isDisposed;

    /// <summary>Goes back to the pool. False when there is none: the caller then destroys the object.</summary>
    public virtual bool dispose()
    {
        work?.dispose();
        return isPooled;
    }

    /// <summary>Runs each time the pool hands the object out.</summary>
    public virtual void initialize() { }
}
