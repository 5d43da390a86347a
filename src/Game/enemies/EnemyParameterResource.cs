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

    /// <summary>Hit points, as a multiple of those of any enemy of its level.</summary>
    public float HPRate = 1;

    /// <summary>Walking speed, in world units a frame.</summary>
    public float MoveSpeed = 2;

    /// <summary>Stagger gauge: the hits wear it down, and at 0 the enemy staggers.</summary>
    public float DP = 100;

    /// <summary>Stagger gauge won back each frame.</summary>
    public float DPRecovery = 0.5f;

    /// <summary>Experience it gives, as a multiple of what its level gives.</summary>
    public float ExpRate = 1;

    /// <summary>Blocks: it notices the player this close.</summary>
    public float SearchRange = 7;

    /// <summary>Blocks: it loses sight of the player this far away.</summary>
    public float LostRange = 10;

    /// <summary>Frames it goes on looking for a player out of sight before it gives up.</summary>
    public float LostTimer = 300;

    /// <summary>Blocks: how close it comes before it strikes; each kind reads it in its own way.</summary>
    public float ChaseRange = 1.5f;

    /// <summary>Frames between one attack and the next, for the kinds that read it.</summary>
    public float AttackTiming = 90;

    /// <summary>The materials only this kind drops, from the commonest up; a boss gives one by difficulty.</summary>
    public Inventory.Material[] UniqueDrop = [Inventory.Material.Strength1, Inventory.Material.Strength2];

    /// <summary>Kept for the designers; nothing reads it.</summary>
    public float DamageRateAttack = 1;

    /// <summary>Kept for the designers; nothing reads it.</summary>
    public float DamageRateMagic = 1;

    /// <summary>How fast burning builds up on it, as a multiple: 0 is immune.</summary>
    public float ElementRateFire = 1;

    /// <summary>How fast freezing builds up on it, as a multiple: 0 is immune.</summary>
    public float ElementRateIce = 1;

    /// <summary>How fast shock builds up on it, as a multiple: 0 is immune.</summary>
    public float ElementRateThunder = 1;

    /// <summary>Switches: NoKnockBack, NoKey.</summary>
    public Flag EnemyFlag;

    /// <summary>The kind: its name (the Monster text two rows on), its page in the library and the pet it becomes. Always give it: the default is a goblin.</summary>
    public EnemyManager.EnemyCategory Category = EnemyManager.EnemyCategory.Goblin;

    public bool isFlag(Flag f) => (EnemyFlag & f) != 0;
}
