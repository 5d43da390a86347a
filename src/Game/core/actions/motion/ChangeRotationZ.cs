/*
 * Interpolates from the rotation read at start to degZ, adding a signed turn of at most half a
 * circle.
 */
namespace app.gamemodel.action;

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
        // Floor wraps the turn into 0 to 360: from 350 to 10, -340 becomes 20; from 10 to 350, 340
        // then becomes -20.
        turn -= 360 * MathF.Floor(turn / 360);
        if (turn > 180)
            turn -= 360;
        cachedGameModel.rotation = (originalZ + progress * turn).rad();
    }

    protected override void arrive() => cachedGameModel.rotation = degZ.rad();
}
