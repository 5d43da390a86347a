namespace app;

// The prices and yields of the village: skills, forge, orbs, mine, farm and skins.
public partial class MasterTable
{
    public enum SkillType
    {
        Undef,
        Portion,
        Inventory,
        Luck,
        Guts,
        JustGuard,
        Stamina,
        BareArts,
        SwordArts,
        SpearArts,
        DaggerArts,
        WhipArts,
        BowArts,
        HammerArts,
        FireRuneArts,
        ThunderRuneArts,
        IceRuneArts,
        BoomerangArts,
        Storage,
    }

    /// <summary>One step of a skill, and its price in coins.</summary>
    public sealed record SkillWork(SkillType type, uint cost);

    public const float HealHPRate = 0.1f;
    public const int MAX_FORGE = 5;
    public const int MAX_FORGE_2nd = 7;
    public const int MaxMineLevel = 6;
    public const int MaxFarmLevel = 8;

    /// <summary>Every skill step by its id. Saves hold the ids, so gaps are filled and nothing may move.</summary>
    public static readonly SkillWork[] skillList =
    [
        .. steps(SkillType.Portion, 500, 1000, 3000, 8000, 15000, 30000, 50000, 100000, 200000, 500000),
        .. steps(SkillType.Inventory, 500, 1000, 3000, 8000, 15000, 30000, 50000, 100000, 200000, 500000),
        .. steps(SkillType.Luck, 500, 1000, 3000, 8000, 15000, 30000, 50000, 100000, 0, 0),
        .. steps(SkillType.Guts, 5000),
        .. steps(SkillType.JustGuard, 5000),
        .. steps(SkillType.Undef, 3000, 8000, 15000, 30000, 50000, 100000, 0, 0),
        .. steps(SkillType.Stamina, 500, 2500, 10000, 30000, 100000, 200000),
        .. steps(SkillType.Undef, 50000, 100000, 0, 0),
        .. Enumerable
            .Range(0, (int)WeaponData.Category.Max)
            .SelectMany(kind => steps(SkillType.BareArts + kind, 2500, 10000, 100000)),
        .. steps(SkillType.Undef, 15000, 30000, 50000, 100000, 0, 0, 0),
        .. steps(SkillType.Storage, 500, 1000, 3000, 8000, 15000, 30000, 50000, 100000, 0, 0),
    ];

    /// <summary>By mine level: the materials of one full cycle, and each grade's share of them.</summary>
    public static readonly (int count, float material1, float material2, float material3)[] mineGenerateData =
    [
        (0, 0, 0, 0),
        (5, 1, 0, 0),
        (10, 1, 0, 0),
        (20, 0.95f, 0.05f, 0),
        (35, 0.9f, 0.1f, 0),
        (50, 0.85f, 0.14f, 0.01f),
        (70, 0.7f, 0.25f, 0.05f),
    ];

    public static readonly int[] mineLevelupPrice = [1000, 10000, 30000, 100000, 300000, 1000000];
    public static readonly int[] farmLevelupPrice = [100, 500, 1500, 3000, 10000, 30000, 100000, 300000];

    /// <summary>Old coins, by skin.</summary>
    public static readonly uint[] customizePrice = [0, 0, 100, 150, 150];

    public static readonly int[] forgeRate = [10, 20, 50, 100, 200, 300, 400];

    public static readonly Vec2[] initialButtonPositions =
    [
        new(168.6f, -100),
        new(211.1f, -57.5f),
        new(126.1f, -57.5f),
        new(168.6f, -15),
        new(225, -110),
        new(244.5f, 51),
        new(234.4f, -117.7f),
    ];

    private static readonly int[] PortionPrices = [0, 500, 1000, 2000, 4000, 8000, 16000, 32000, 64000];

    public static int skillCount => skillList.Length;

    /// <summary>An orb's bonus in percent, by kind and step.</summary>
    public float[,] accessoryParameter { get; set; } =
        {
            { 2, 4, 6, 8, 10, 12, 14 }, // Strength
            { 3, 6, 9, 12, 15, 18, 21 }, // Defence
            { 2, 4, 6, 8, 10, 12, 14 }, // Magic
            { 3, 6, 9, 12, 15, 18, 21 }, // Life
            { 1, 2, 3, 4, 5, 6, 7 }, // Agility
            { 3, 6, 9, 12, 15, 18, 21 }, // Energy
            { 5, 10, 15, 18, 21, 24, 27 }, // Gold
            { 3, 6, 10, 13, 17, 20, 23 }, // Portion
            { 5, 10, 15, 20, 25, 25, 25 }, // Exp
            { 1, 2, 5, 7, 9, 11, 13 }, // Drop
            { 5, 10, 15, 20, 25, 30, 35 }, // Elemental
            { 5, 10, 15, 17, 20, 20, 20 }, // Wide
            { 2, 4, 6, 8, 10, 12, 14 }, // Queen
            { 3, 6, 10, 12, 14, 16, 18 }, // Ice
            { 2, 4, 6, 8, 10, 12, 14 },
        };

    public float getAccessoryParameter(int index, int level)
    {
        if ((uint)index < accessoryParameter.GetLength(0) && (uint)level < accessoryParameter.GetLength(1))
            return accessoryParameter[index, level];
        Log.info("不正なインデックスです");
        return 0;
    }

    public float getAccessoryParameter(AccessoryData.Accessory accessory, ItemData.Rarity rairity) =>
        getAccessoryParameter((int)accessory, AccessoryData.getStep(accessory, rairity));

    /// <summary>Fills <paramref name="result"/> with the coins and the three forge materials that a forging costs.</summary>
    public void getForgePrice(int level, int count, int[] result)
    {
        if (count >= forgeRate.Length)
            return;
        result[0] = getCoin(level) * forgeRate[count];
        result[1] = count * 5 + 5;
        result[2] = level >= 25 && count >= 2 ? count * 3 - 3 : 0;
        result[3] = level >= 35 && count >= 4 ? 2 * (count - 3) : 0;
    }

    public int getMaxPortionNum() => PortionPrices.Length;

    public int getPortionPrice(int currentNum) => PortionPrices[int.Min(currentNum, PortionPrices.Length - 1)];

    private static IEnumerable<SkillWork> steps(SkillType type, params uint[] costs) =>
        costs.Select(cost => new SkillWork(type, cost));
}
