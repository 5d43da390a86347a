namespace app;

/// <summary>A bullet that is lobbed.</summary>
public class BulletParabolaParameterResource : Asset
{
    /// <summary>Blocks: the top of its arc.</summary>
    public float Height = 4;

    /// <summary>Frames from the throw to the landing.</summary>
    public float Duration = 120;

    /// <summary>Entry of its collision asset that bursts where it lands.</summary>
    public int CollisionID;

    /// <summary>Sound group of the sound it lands with.</summary>
    public int SETable = 3;

    /// <summary>Entry of that sound in its group.</summary>
    public int SEID;
}
