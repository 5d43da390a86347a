namespace app;

/// <summary>How many hits an even fight takes.</summary>
public class DifficultySettingResource : Asset
{
    /// <summary>The player's hits that fell an ordinary enemy of the same level.</summary>
    public int PlayerAttackCount = 5;

    /// <summary>That enemy's hits that fell the player.</summary>
    public int EnemyAttackCount = 8;
}
