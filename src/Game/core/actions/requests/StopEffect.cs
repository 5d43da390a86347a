namespace app.gamemodel.action;

/// <summary>Stops one of the actor's particle effects.</summary>
public class StopEffect(int id) : InstantAction
{
    public int id { get; set; } = id;

    protected override void run() => cachedGameModel.stopEffect(id);
}
