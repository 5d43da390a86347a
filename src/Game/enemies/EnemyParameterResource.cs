namespace app;

/// <summary>What tunes one kind of enemy. Ranges are in blocks, times in frames.</summary>
public class EnemyParameterResource : CharacterParameterResource
{
    [Flags]
    public enum Flag
    {
        None = 0,

        /// <summary>Hits that don't stagger it don't nudge it either.</summary>
        NoKnockBack = 1,

        /// <summary>Never chosen to carry the floor's key.</summary>
        NoKey = 2,
    }

    public float HPRate = 1;
    public float MoveSpeed = 2;
    public float DP = 100;
    public float DPRecovery = 0.5f;
    public float ExpRate = 1;
    public float SearchRange = 7;
    public float LostRange = 10;
    public float LostTimer = 300;
    public float ChaseRange = 1.5f;
    public float AttackTiming = 90;
    public Inventory.Material[] UniqueDrop = [Inventory.Material.Strength1, Inventory.Material.Strength2];
    public float DamageRateAttack = 1;
    public float DamageRateMagic = 1;
    public float ElementRateFire = 1;
    public float ElementRateIce = 1;
    public float ElementRateThunder = 1;
    public Flag EnemyFlag;
    public EnemyManager.EnemyCategory Category = EnemyManager.EnemyCategory.Goblin;

    public bool isFlag(Flag f) => (EnemyFlag & f) != 0;
}

public sealed class EnemyDragonParameterResource : EnemyParameterResource;
