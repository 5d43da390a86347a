namespace app;

/// <summary>A bullet that circles its owner.</summary>
public class BulletOrbitalParameterResource : Asset
{
    /// <summary>Entry of its collision asset that it strikes with.</summary>
    public int CollisionID;

    /// <summary>Collision entry by which it can itself be hit; -1 for none.</summary>
    public int DamageCollisionID = -1;

    /// <summary>Radians a frame round its owner.</summary>
    public float Speed = 0.1f;

    /// <summary>Blocks from its owner.</summary>
    public float Radius = 2;

    /// <summary>Frames it circles; 0 or less is for ever.</summary>
    public float Life = 180;

    /// <summary>Effect played as it ends; -1 for none.</summary>
    public int FinishEffect = -1;

    /// <summary>Sound group of the sound it ends with; -1 for none.</summary>
    public int FinishSETable = -1;

    /// <summary>Entry of that sound in its group; -1 for none.</summary>
    public int FinishSE = -1;
}
