namespace app;

// The parameter assets of the kinds of bullet. Lengths are in blocks, times in frames, and an index of -1 is none.

/// <summary>A bullet that flies straight.</summary>
public class BulletStraightParameterResource : Asset
{
    /// <summary>Blocks it flies before it ends.</summary>
    public float Distance = 10;

    /// <summary>Blocks a frame.</summary>
    public float Speed = 0.1f;

    /// <summary>Entry of its collision asset that it strikes with.</summary>
    public int Collision;

    /// <summary>Goes on through what it hits.</summary>
    public bool Penetrate;

    /// <summary>Marks the moments it touches a wall, without ending there.</summary>
    public bool CheckTerrainHit;

    /// <summary>A guard turns it aside rather than ending it.</summary>
    public bool Reflectable;

    /// <summary>On ending, its picture goes and its trail fades out before it is gone.</summary>
    public bool StopParticle;

    /// <summary>Ends, or sticks, where it meets a wall.</summary>
    public bool CheckWallHit;

    /// <summary>Sticks in what it hits, or in a wall, for 90 frames.</summary>
    public bool Const;

    /// <summary>What it does at an eraser's field: None flies into it, Evade goes round it, Break breaks it.</summary>
    public bullet.Bullet.EvadeType Evade;
}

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
