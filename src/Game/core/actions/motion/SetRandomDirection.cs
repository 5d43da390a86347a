namespace app.gamemodel.action;

/// <summary>Gives the actor a random heading.</summary>
public class SetRandomDirection : InstantAction
{
    protected override void run() => cachedGameModel.moveDirection = AppRandom.freeRandom.range(-MathF.PI, MathF.PI);
}
