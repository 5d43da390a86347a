namespace app;

// The parameter assets of the kinds of bullet. Lengths are in blocks, times in frames, and an index of -1 is none.

/// <summary>A bullet that flies straight.</summary>
public class BulletStraightParameterResource : Asset
{
    public float Distance = 10;
    public float Speed = 0.1f;
    public int Collision;
    public bool Penetrate;
    public bool CheckTerrainHit;
    public bool Reflectable;
    public bool StopParticle;
    public bool CheckWallHit;
    public bool Const;
    public bullet.Bullet.EvadeType Evade;
}

/// <summary>A bullet that circles its owner.</summary>
public class BulletOrbitalParameterResource : Asset
{
    public int CollisionID;
    public int DamageCollisionID = -1;
    public float Speed = 0.1f;
    public float Radius = 2;
    public float Life = 180;
    public int FinishEffect = -1;
    public int FinishSETable = -1;
    public int FinishSE = -1;
}

/// <summary>A bullet that is lobbed.</summary>
public class BulletParabolaParameterResource : Asset
{
    public float Height = 4;
    public float Duration = 120;
    public int CollisionID;
    public int SETable = 3;
    public int SEID;
}

/// <summary>A bullet that comes back.</summary>
public class BulletBoomerangParameterResource : Asset
{
    public float Duration = 60;
    public int CollisionID;
    public float RotateSpeed = 0.4f;
    public float MoveSpeed = 8;
}
