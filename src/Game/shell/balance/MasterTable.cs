/*
 * Fills tables indexed by level once, in the constructor, and answers questions of strength,
 * reward and speed from them. Hit points, experience and coins grow level by level, mostly from
 * the constants of the resource; both attack tables are then worked back from the hit points, with
 * the hit counts of the difficulty as divisors. In play, getDamage and getArmor put the factor of
 * the gear actually worn back in, through the same curves that the constructor divided out. Usable
 * levels run from 1 to MaxLevel - 1.
 */
namespace app;

/// <summary>
/// The balance book: what a level is worth, how loot is rolled, and the game's fixed tables.
/// Every per-level table is indexed by level; entry 0 stays 0.
/// </summary>
public partial class MasterTable
{
    /// <summary>
    /// The length of the tables, so 255 is the highest level they hold.
    /// </summary>
    public const int MaxLevel = 256;
    public const int ManiacModeLevel = 55;

    // The compounding curves flatten past these levels, or the late game would run away.
    private const int LastSteepExpLevel = 40;
    private const int LastSteepEnemyHpLevel = 49;
    private const int LastSteepCoinLevel = 50;

    /// <summary>The attack or defence at which a weapon or armour neither adds nor takes away.</summary>
    private const float NeutralGear = 10;

    public MasterTable(MasterTableResource resource, DifficultySettingResource difficulty)
    {
        // The fill methods read this property, so it is set first. They in turn must run before
        // the loop below, which would otherwise divide zeros and leave both attacks at 0.
        this.resource = resource;
        fillPlayerTables();
        fillExperienceTables();
        fillEnemyHitPoints();
        fillCoins();

        // Attack follows from hit points, so that a fight at any level takes the same number of hits.
        for (int level = 1; level < MaxLevel; level++)
        {
            // Dividing by the factor of the standard weapon cancels it in getDamage. At level 11
            // that weapon is 20 and its factor 2, so an average hit with it takes enemyHp /
            // PlayerAttackCount.
            playerAttack[level] = enemyHp[level] / getWeaponBase(getWeaponAttack(level)) / difficulty.PlayerAttackCount;
            // The armour factor shrinks as armour grows, so this division raises the attack: the
            // standard 20 of level 11 has factor 0.5, which doubles it.
            enemyAttack[level] = playerHP[level] / getArmorBase(getArmorDefence(level)) / difficulty.EnemyAttackCount;
        }
    }

    public MasterTableResource resource { get; }
    public float[] playerAttack { get; set; } = new float[MaxLevel];
    public float[] playerAttackBase { get; set; } = new float[MaxLevel];
    public float[] playerHP { get; set; } = new float[MaxLevel];
    public float[] playerHPBase { get; set; } = new float[MaxLevel];
    public int[] maxWeight { get; set; } = new int[MaxLevel];
    public double[] expBase { get; set; } = new double[MaxLevel];
    public double[] exp { get; set; } = new double[MaxLevel];
    public double[] enemyExpBase { get; set; } = new double[MaxLevel];
    public double[] enemyExp { get; set; } = new double[MaxLevel];
    public float[] enemyHpBase { get; set; } = new float[MaxLevel];
    public float[] enemyHp { get; set; } = new float[MaxLevel];
    public float[] enemyAttackBase { get; set; } = new float[MaxLevel];
    public float[] enemyAttack { get; set; } = new float[MaxLevel];
    public float[] goldBase { get; set; } = new float[MaxLevel];
    public float[] coinData { get; set; } = new float[MaxLevel];

    public int getHP(int level) => (int)playerHP[level];

    /// <summary>The total experience at which the player leaves a level.</summary>
    public long getExp(int level) => (long)exp[level];

    public int getEnemyHP(int level, float rate) => (int)(enemyHp[level] * rate);

    public float getEnemyAttack(int level) => enemyAttack[level];

    public double getEnemyExp(int level) => enemyExp[level];

    /// <summary>
    /// Levels past the table take its last entry, where getHP or getExp would throw.
    /// </summary>
    public int getCoin(int level) => (int)coinData[int.Min(level, MaxLevel - 1)];

    public int getMaxWeight(int level) => maxWeight[level];

    /// <summary>The standard weapon attack of a level.</summary>
    public float getWeaponAttack(int level) => level + 9;

    /// <summary>The standard armour defence of a level.</summary>
    public float getArmorDefence(int level) => level + 9;

    /// <summary>
    /// The branches meet at factor 1 for an attack of 10. Below that the factor sinks only to 0.5
    /// (5 gives 0.75, 0 or less gives 0.5); above it grows in proportion, so 20 gives 2.
    /// </summary>
    public float getWeaponBase(float weapon) =>
        weapon <= NeutralGear ? 0.5f + 0.5f * float.Clamp(weapon / NeutralGear, 0, 1) : weapon * 0.1f;

    /// <summary>
    /// A factor on damage taken, so lower is better: 0 or less gives 2, 5 gives 1.5, 10 gives 1 and
    /// 20 gives 0.5. It nears 0 but armour alone does not reach it.
    /// </summary>
    public float getArmorBase(float armor) =>
        armor <= NeutralGear ? 2 - float.Clamp(armor / NeutralGear, 0, 1) : NeutralGear / armor;

    /// <summary>
    /// The flat bonus is added before the rate and so is multiplied too: (10 + 5) * 1.2 = 18.
    /// </summary>
    public float getWeaponAttack(float wepAttack, float addAttack, float addRate) => (wepAttack + addAttack) * addRate;

    /// <summary>Rolls the damage of one hit of the player.</summary>
    public float getDamage(int level, float wepAttack, float addAttack, float addRate)
    {
        // The roll spreads ten percent to either side of this mean.
        float mean = playerAttack[level] * getWeaponBase(getWeaponAttack(wepAttack, addAttack, addRate));
        return GlobalRandom.range(mean * 0.9f, mean * 1.1f);
    }

    public float getArmorDefence(float armor, float addRate) => armor * addRate;

    /// <summary>The damage that gets through the player's armour.</summary>
    public float getArmor(float emAttack, float armor, float addRate) =>
        emAttack * getArmorBase(getArmorDefence(armor, addRate));

    /// <summary>
    /// A moveSpeed of -36 with no bonus gives 0.89.
    /// </summary>
    public float getSpeed(float moveSpeed, float addRate) => float.Clamp(moveSpeed * 0.01f + 1.25f + addRate, 0.5f, 2);

    /// <summary>
    /// With a limit of 50, a weight of 60 gives 0.85 and 75 gives 0.5. The cast keeps the fraction,
    /// without which 60 / 50 would be 1. Two int arguments choose this overload.
    /// </summary>
    public float getSpeed(int weight, int maxWeight) =>
        weight <= maxWeight ? 1
        : (float)weight / maxWeight >= 1.5f ? 0.5f
        : 0.85f;

    private void fillPlayerTables()
    {
        for (int level = 1; level < MaxLevel; level++)
        {
            playerHPBase[level] = level == 1 ? resource.PlayerHPBase : playerHPBase[level - 1] * resource.PlayerHPRate;
            // The linear part stays out of the compounding base. The default constants give 15 +
            // 15 = 30 at level 1 and 16.35 + 30 = 46.35 at level 2.
            playerHP[level] = playerHPBase[level] + resource.PlayerHPLevelRate * level;
            maxWeight[level] = resource.WeightBase + resource.WeightLevelRate * (level - 1);
        }
    }

    private void fillExperienceTables()
    {
        // Level 1 is seeded by hand because the loop reads the entry before.
        expBase[1] = resource.ExpBase;
        exp[1] = expBase[1] + resource.ExpLevelRate;
        enemyExp[1] = enemyExpBase[1] = resource.EnemyExpBase;
        for (int level = 2; level < MaxLevel; level++)
        {
            bool steep = level <= LastSteepExpLevel;
            enemyExp[level] = enemyExpBase[level] = enemyExpBase[level - 1] * (steep ? resource.EnemyExpRate : 1.04f);
            expBase[level] = expBase[level - 1] * (steep ? resource.ExpRate : 1.06f);
            // A running total, unlike expBase: by default level 1 ends at 71.11 and level 2 at
            // 71.11 + 82.6 + 2.22 = 155.93.
            exp[level] = exp[level - 1] + (expBase[level] + resource.ExpLevelRate * level);
        }
    }

    private void fillEnemyHitPoints()
    {
        for (int level = 1; level < MaxLevel; level++)
        {
            // From level 50 on, the base gains a flat 100, so with the default level rate enemyHp
            // rises by 115 a level.
            enemyHpBase[level] = level switch
            {
                1 => resource.EnemyHpBase,
                <= LastSteepEnemyHpLevel => enemyHpBase[level - 1] * resource.EnemyHpRate,
                _ => enemyHpBase[level - 1] + 100,
            };
            enemyHp[level] = enemyHpBase[level] + resource.EnemyHpLevelRate * level;
        }
    }

    private void fillCoins()
    {
        for (int level = 1; level <= LastSteepCoinLevel; level++)
        {
            // Level 1 is worth 1 + 1 = 2 and level 2 1.1 + 2 = 3.1, which getCoin cuts to 3.
            goldBase[level] = level == 1 ? 1 : goldBase[level - 1] * 1.1f;
            coinData[level] = goldBase[level] + level;
        }
        for (int level = LastSteepCoinLevel + 1; level < MaxLevel; level++)
            coinData[level] = coinData[level - 1] + 10;
    }
}
