namespace app;

/// <summary>A bullet that comes back.</summary>
public class BulletBoomerangParameterResource : Asset
{
    /// <summary>Frames out and back.</summary>
    public float Duration = 60;

    /// <summary>Entry of its collision asset that it strikes with.</summary>
    public int CollisionID;

    /// <summary>Spin of its picture, in radians a frame.</summary>
    public float RotateSpeed = 0.4f;

    /// <summary>World units a frame.</summary>
    public float MoveSpeed = 8;
}
