using app.bullet;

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

/// <summary>Fires a bullet along the actor's heading from a point to its left.</summary>
public class CreateBulletOffsetX(int bulletID, float offset) : CreateBulletOffset(bulletID, offset)
{
    protected override float bearing => Math.PIDIV2;
}

/// <summary>Shoots an arrow of the shared pool; <c>init</c> can then set its speed or damage.</summary>
public class CreateArrow(float offset, Action<BulletStraight>? init = null, float directionOffset = 0) : Action
{
    public float offset { get; set; } = offset;
    public float directionOffset { get; set; } = directionOffset;
    public Action<BulletStraight>? initializer { get; set; } = init;

    public override void update()
    {
        float heading = cachedGameModel.moveDirection + directionOffset;
        var arrow = GameManager.Instance.createArrow();
        arrow.level = cachedGameModel.level;
        arrow.position = cachedGameModel.cog + Vec2.fromAngle(heading, offset);
        arrow.rotationZ = heading;
        arrow.owner = cachedGameModel;
        isFinished = true;
        initializer?.Invoke(arrow);
    }
}
