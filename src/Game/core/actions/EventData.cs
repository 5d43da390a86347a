namespace app.gamemodel.action;

/// <summary>Something that a <see cref="RequestEvent"/> does at a given time.</summary>
public abstract class EventData
{
    public float timing { get; set; }
    public bool isRequested { get; set; }

    public abstract void execute(GameModel owner);

    public virtual void onFinished() { }
}
