namespace app;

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
