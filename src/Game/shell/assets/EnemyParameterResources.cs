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
    public float AttackRange = 7;
    public float EscapeRange = 3;
    public float EscapeFinishRange = 5;
}

/// <summary>A shield bearer, whose shield has a multiple of its own hit points.</summary>
public class ShielderParameterResource : EnemyParameterResource
{
    public float AttackRange = 1.5f;
    public float ShieldHPRate = 5;
    public float EscapeRange = 7;
}

/// <summary>A slime.</summary>
public class EnemySlimeParameterResource : EnemyParameterResource
{
    public float AttackRange = 1.5f;
}

/// <summary>A stomper, which rests and attacks in turn.</summary>
public class EnemyStomperParameterResource : EnemyParameterResource
{
    public float IdleFrame = 120;
    public float AttackContinueFrame = 120;
}

/// <summary>An arrow trap and its pictures.</summary>
public class TrapArrowParameterResource : EnemyParameterResource
{
    public Sprite[] Sprites = [];
}
