namespace app;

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
