namespace app.gamemodel.action;

/// <summary>Fires a bullet along the actor's heading from a point ahead of its centre.</summary>
public class CreateBulletOffset(int bulletID, float offset) : InstantAction
{
    public int bulletID { get; set; } = bulletID;
    public float offset { get; set; } = offset;

    /// <summary>The angle between the heading and the way to the muzzle.</summary>
    protected virtual float bearing => 0;

    protected override void run()
    {
        float heading = cachedGameModel.moveDirection;
        cachedGameModel.requestBullet(
            bulletID,
            cachedGameModel.cog + Vec2.fromAngle(heading + bearing, offset),
            heading
        );
    }
}
