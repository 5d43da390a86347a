namespace app.gamemodel.action;

/// <summary>Switches a sub-object on at an offset from the actor's centre that turns with its heading.</summary>
public class ActivateObject(int id, Vec2 offset = default) : Action
{
    public int id { get; set; } = id;
    public Vec2 offset { get; set; } = offset;

    public override void update()
    {
        cachedGameModel.activateObject(id, cachedGameModel.cog + offset.rotated(cachedGameModel.moveDirection));
        isFinished = true;
    }
}
