namespace app;

// The parameter assets of the kinds of enemy. Ranges are in blocks.

public class AttackerParameterResource : EnemyParameterResource;

public class AttackerKingParameterResource : EnemyParameterResource;

public class ChaserParameterResource : EnemyParameterResource;

public class EnemyFlyerParameterResource : EnemyParameterResource;

public class EnemyGhostKingParameterResource : EnemyParameterResource;

public class EnemyOgreParameterResource : EnemyParameterResource;

public class EnemyPlantParameterResource : EnemyParameterResource;

/// <summary>A bomber attacks from afar and runs from a player who comes close.</summary>
public class BommerParameterResource : EnemyParameterResource
{
    /// <summary>Blocks: it throws from this far or closer; farther off it walks up.</summary>
    public float AttackRange = 7;

    /// <summary>Blocks: a player this close makes it run.</summary>
    public float EscapeRange = 3;

    /// <summary>Blocks: once this far from the player it stops running.</summary>
    public float EscapeFinishRange = 5;
}

/// <summary>A shield bearer, whose shield has a multiple of its own hit points.</summary>
public class ShielderParameterResource : EnemyParameterResource
{
    /// <summary>Blocks: kept for the designers; the shielder strikes at ChaseRange.</summary>
    public float AttackRange = 1.5f;

    /// <summary>Hit points of the shield, as a multiple of its own.</summary>
    public float ShieldHPRate = 5;

    /// <summary>Blocks: once its shield is broken, a player this close makes it run to another room.</summary>
    public float EscapeRange = 7;
}

/// <summary>A slime.</summary>
public class EnemySlimeParameterResource : EnemyParameterResource
{
    /// <summary>Blocks: kept for the designers; the slime strikes at ChaseRange.</summary>
    public float AttackRange = 1.5f;
}

/// <summary>A stomper, which rests and attacks in turn.</summary>
public class EnemyStomperParameterResource : EnemyParameterResource
{
    /// <summary>Frames it rests between two rampages.</summary>
    public float IdleFrame = 120;

    /// <summary>Frames one rampage lasts, whether or not it reaches the player.</summary>
    public float AttackContinueFrame = 120;
}

/// <summary>An arrow trap and its pictures.</summary>
public class TrapArrowParameterResource : EnemyParameterResource
{
    /// <summary>The trap's picture for each way it can face: up, down, left, right.</summary>
    public Sprite[] Sprites = [];
}
