namespace app;

/// <summary>A stomper, which rests and attacks in turn.</summary>
public class EnemyStomperParameterResource : EnemyParameterResource
{
    /// <summary>Frames it rests between two rampages.</summary>
    public float IdleFrame = 120;

    /// <summary>Frames one rampage lasts, whether or not it reaches the player.</summary>
    public float AttackContinueFrame = 120;
}
