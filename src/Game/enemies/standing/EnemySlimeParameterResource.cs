namespace app;

/// <summary>A slime.</summary>
public class EnemySlimeParameterResource : EnemyParameterResource
{
    /// <summary>Blocks: kept for the designers; the slime strikes at ChaseRange.</summary>
    public float AttackRange = 1.5f;
}
