/*
 * Holds the pets' levels and skill rates, and rolls what they find. getPetSkillValue sends a skill
 * to the method for its kind, and getPetSkillRate does the arithmetic on that kind's table. The
 * three find methods each seed the shared generator and then draw with the same helpers as the
 * other loot, so calling one in the middle of other draws restarts those.
 */
using static app.Inventory;
using static app.ItemData;
using EnemyCategory = app.manager.EnemyManager.EnemyCategory;

namespace app;

// The pets' growth, skills and finds.
public partial class MasterTable
{
    public enum PetSkills
    {
        RecoveryHP,
        RecoveryMP,
        FindCoin,
        FindMaterial,
        FindEquipment,
        AttackSupport,
        DefenceSupport,
        /// <summary>
        /// Counts the skills above it, now 7, so a new skill goes before it. Num, Max and None have
        /// no rate: getPetSkillValue gives 0 for them.
        /// </summary>
        Num,
        Max = 16,
        None = 255,
    }

    /// <summary>
    /// Tied to PetExp, which has one entry fewer, 19, as the last level has no end.
    /// </summary>
    public const int MAX_PET_LEVEL = 20;
    public const int PetPurchaseCost = 5;

    /// <summary>The seconds that a pet needs on the farm for one point of experience.</summary>
    public const int FarmExpAddTime = 60;

    private const int LastShallowFloor = 3;

    public static readonly EnemyCategory[] PetCategories =
    [
        EnemyCategory.Slime,
        EnemyCategory.Bird,
        EnemyCategory.Boar,
        EnemyCategory.MonoHornRabbit,
        EnemyCategory.JerryFish,
    ];

    /// <summary>The total experience at which each level ends.</summary>
    // csharpier-ignore
    public static readonly int[] PetExp =
        [60, 127, 219, 349, 534, 789, 1130, 1573, 2133, 2826, 3667, 4672, 5857, 7237, 8828, 10646, 12706, 15023, 17614];

    // By skill rank: the rate of a new pet and of a fully grown one.
    public static readonly (float first, float last)[] PetHealRate = [(0.05f, 0.25f), (0.075f, 0.35f), (0.1f, 0.5f)];
    public static readonly (float first, float last)[] PetDropRate = [(0.025f, 0.1f), (0.035f, 0.15f), (0.05f, 0.2f)];
    public static readonly (float first, float last)[] PetDropEquipmentRate =
    [
        (0.005f, 0.035f),
        (0.0075f, 0.05f),
        (0.01f, 0.07f),
    ];
    public static readonly (float first, float last)[] PetSupportRate =
    [
        (0.005f, 0.05f),
        (0.0075f, 0.1f),
        (0.01f, 0.15f),
    ];

    public float[] petDrop { get; } = [0.5f, 0.3f, 0.16f, 0.03f, 0.01f];

    // csharpier-ignore
    public Material[][] petMaterialDropTable { get; } =
    [
        [Material.Strength1, Material.Defence1, Material.Magic1, Material.Life1, Material.Agility1, Material.Energy1],
        [Material.Strength2, Material.Defence2, Material.Magic2, Material.Life2, Material.Agility2, Material.Energy2],
        [Material.Strength3, Material.Defence3, Material.Magic3, Material.Life3, Material.Agility3, Material.Energy3],
    ];

    /// <summary>
    /// Levels count from 1, so level 1 gives 60 and level 2 gives 127. From level 19 on the result
    /// stays at 17614, so it does not show by itself that a pet is fully grown; isMaxPetLevel does.
    /// </summary>
    public static int getNextPetExp(int level) => level < 1 ? 0 : PetExp[int.Min(level, PetExp.Length) - 1];

    public static bool isMaxPetLevel(int level) => level >= MAX_PET_LEVEL;

    public static float getPetSkillRate((float first, float last)[] list, int skillRank, int petLevel)
    {
        // Ranks count from 1 as levels do; anything outside the table gives a rate of 0 instead of
        // an exception.
        if (petLevel is < 1 or > MAX_PET_LEVEL || skillRank < 1 || skillRank > list.Length)
            return 0;
        var (first, last) = list[skillRank - 1];
        // A straight line in 19 steps from level 1 to level 20: healing at rank 1 and level 10 is
        // 0.05 + 0.2 / 19 * 9, about 0.145.
        return first + (last - first) / (MAX_PET_LEVEL - 1) * (petLevel - 1);
    }

    public static float getPetHealRate(int skillRank, int petLevel) =>
        getPetSkillRate(PetHealRate, skillRank, petLevel);

    public static float getPetDropRate(int skillRank, int petLevel) =>
        getPetSkillRate(PetDropRate, skillRank, petLevel);

    public static float getPetDropEquipmentRate(int skillRank, int petLevel) =>
        getPetSkillRate(PetDropEquipmentRate, skillRank, petLevel);

    public static float getPetSupportRate(int skillRank, int petLevel) =>
        getPetSkillRate(PetSupportRate, skillRank, petLevel);

    public static float getPetSkillValue(PetSkills skill, int skillRank, int petLevel) =>
        skill switch
        {
            PetSkills.RecoveryHP or PetSkills.RecoveryMP => getPetHealRate(skillRank, petLevel),
            PetSkills.FindCoin or PetSkills.FindMaterial => getPetDropRate(skillRank, petLevel),
            PetSkills.FindEquipment => getPetDropEquipmentRate(skillRank, petLevel),
            PetSkills.AttackSupport or PetSkills.DefenceSupport => getPetSupportRate(skillRank, petLevel),
            _ => 0,
        };

    public DropData getPetMaterial(int seed, DropLevel dropLevel)
    {
        GlobalRandom.seed(seed);
        return new DropMaterialData { material = pick(petMaterialDropTable[getDropMaterialIndex(dropLevel)]) };
    }

    public DropData getPetCoin(int seed, int baseLevel)
    {
        GlobalRandom.seed(seed);
        var find = goldDrop(baseLevel, 0.8f, 1);
        // Multiplied after goldDrop has cut to a whole number and applied its minimum, so a find
        // is a multiple of ten and at least 10.
        find.gold *= 10;
        return find;
    }

    public DropData getPetEquipment(int seed, int baseLevel, DropLevel dropLevel, int floor)
    {
        GlobalRandom.seed(seed);
        // A copy, as petDrop is shared and a change to it would last into later finds.
        float[] weights = [.. petDrop];
        if (floor <= LastShallowFloor)
        {
            // Moved, not just removed, so that the weights still add up to 1: Common becomes 0.5 +
            // 0.03 + 0.01 = 0.54. Otherwise rolls above 0.96 would end in
            // generateRandomEquipment's small armour. The sum must be taken before the two are set
            // to 0.
            weights[(int)Rarity.Common] += weights[(int)Rarity.Epic] + weights[(int)Rarity.Legendary];
            weights[(int)Rarity.Epic] = weights[(int)Rarity.Legendary] = 0;
        }
        return equipmentDrop(weights, baseLevel, dropLevel, luck: 0);
    }
}
