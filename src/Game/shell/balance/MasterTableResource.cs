/*
 * Supplies the default constants that the MasterTable constructor reads. In its growth tables a
 * Base is the value at level 1, a Rate multiplies it from one level to the next, and a LevelRate
 * is added in proportion to the level.
 */
namespace app;

/// <summary>The constants that the per-level tables of the <see cref="MasterTable"/> grow from.</summary>
public class MasterTableResource : Asset
{
    public float PlayerAttackBase = 5;
    public float PlayerAttackRate = 1.04f;
    public float PlayerAttackLevelRate = 1;
    public float PlayerHPBase = 15;
    public float PlayerHPRate = 1.09f;
    public float PlayerHPLevelRate = 15;
    public float PlayerFixExpValue = 19872;
    public float EnemyFixExpValue = 55;
    public int WeightBase = 50;
    /// <summary>
    /// Counts from the second level: level 3 carries 50 + 5 * 2 = 60.
    /// </summary>
    public int WeightLevelRate = 5;
    public float ExpBase = 70;
    public float ExpRate = 1.18f;
    public float ExpLevelRate = 1.11f;
    public float EnemyExpBase = 11;
    public float EnemyExpRate = 1.11f;
    public float EnemyHpBase = 15;
    public float EnemyHpRate = 1.11f;
    public float EnemyHpLevelRate = 15;
    public float EnemyAttackBase = 3;
    public float EnemyAttackRate = 1.12f;
    public float EnemyAttackLevelRate = 1.5f;
    public float EndingLevel = 50;
}
