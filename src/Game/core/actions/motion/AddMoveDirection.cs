namespace app.gamemodel.action;

/// <summary>Turns the actor's heading by an angle.</summary>
public class AddMoveDirection(float dir) : InstantAction
{
    public float dir { get; set; } = dir;

    protected override void run() =>
        cachedGameModel.moveDirection = (cachedGameModel.moveDirection + dir).normalizeRad();
}
