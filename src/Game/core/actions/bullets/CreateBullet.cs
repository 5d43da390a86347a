/*
 * Requests the bullet as the step starts; rotOffset is added to the actor's move direction, or is
 * the whole angle when useMoveDirection is false.
 */
namespace app.gamemodel.action;

/// <summary>Fires one of the actor's bullets from its centre.</summary>
public class CreateBullet(int bulletID, bool useMoveDirection = true, float rotOffset = 0) : InstantAction
{
    public int bulletID { get; set; } = bulletID;
    public float rotOffset { get; set; } = rotOffset;
    public bool useMoveDirection { get; set; } = useMoveDirection;

    protected override void run() =>
        cachedGameModel.requestBullet(
            bulletID,
            cachedGameModel.cog,
            rotOffset + (useMoveDirection ? cachedGameModel.moveDirection : 0)
        );
}
