namespace app.gamemodel.action;

/// <summary>Fires a bullet along the actor's heading from a point to its left.</summary>
public class CreateBulletOffsetX(int bulletID, float offset) : CreateBulletOffset(bulletID, offset)
{
    protected override float bearing => Math.PIDIV2;
}
