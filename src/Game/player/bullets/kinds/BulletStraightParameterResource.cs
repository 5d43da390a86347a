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
