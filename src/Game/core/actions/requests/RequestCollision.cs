namespace app.gamemodel.action;

/// <summary>Makes a collision entry live: once or, with <c>always</c>, in every frame of the state.</summary>
public class RequestCollision : Action
{
    public RequestCollision(int i, bool always = false, GameModel? owner = null)
    {
        id = i;
        this.always = always;
        this.owner = owner;
    }

    public int id { get; set; }

    /// <summary>The actor whose entry it is, when that is not the step's own.</summary>
    public GameModel? owner { get; set; }

    public override void update()
    {
        (owner != null ? owner : cachedGameModel).requestCollider(id);
        isFinished = true;
    }
}
