namespace app.gamemodel.action;

/// <summary>Turns the actor's heading by an angle.</summary>
public class AddMoveDirection(float dir) : InstantAction
{
    public float dir { get; set; } = dir;

    protected override void run() =>
        cachedGameModel.moveDirection = (cachedGameModel.moveDirection + dir).normalizeRad();
}

/// <summary>Gives the actor a random heading.</summary>
public class SetRandomDirection : InstantAction
{
    protected override void run() => cachedGameModel.moveDirection = AppRandom.freeRandom.range(-MathF.PI, MathF.PI);
}

/// <summary>Turns the actor's picture to an angle in degrees, the short way round.</summary>
public class ChangeRotationZ(float degZ = 0, float duration = 10) : TimedAction(duration)
{
    public float degZ { get; set; } = degZ;
    public float originalZ { get; set; }

    public override void start()
    {
        base.start();
        originalZ = cachedGameModel.rotation.deg();
    }

    protected override void advance(float progress)
    {
        float turn = degZ - originalZ;
        turn -= 360 * MathF.Floor(turn / 360);
        if (turn > 180)
            turn -= 360;
        cachedGameModel.rotation = (originalZ + progress * turn).rad();
    }

    protected override void arrive() => cachedGameModel.rotation = degZ.rad();
}
