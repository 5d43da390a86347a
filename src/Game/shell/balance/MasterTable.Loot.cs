/*
 * Rolls the contents of chests, fallen enemies, item stands and the floor shop from weights by
 * rarity. generateTreasure, generateTreasureEnemy and the item stand's generateRandomEquipment
 * seed the shared generator first; the chest methods behind generateTreasure and the shop's
 * generateStoreEquipment go on from where it stands. Equipment is built by makeEquipment, except
 * for the small armour given when no rarity matches. The DropLevel decides both the kinds of
 * weapon and the grades of material that can come up.
 */
using static app.Inventory;
using static app.ItemData;
using TreasureType = app.TreasureBox.TreasureType;
using Weapon = app.WeaponData.Category;

namespace app;

// What chests, enemies, item stands and the floor shop give. The order of the draws is fixed.
public partial class MasterTable
{
    /// <summary>How much of the game's loot a stage may give.</summary>
    public enum DropLevel
    {
        WepA,
        WepB,
        AllWeapon,
        MaterialA,
        MaterialB,
    }

    private const int StoreStock = 6;
    private const float CommonChestEquipmentChance = 0.334f;

    // Weights by rarity, Common to Legendary.
    public float[] uniqueAreaDrop { get; } = [0, 0, 0.75f, 0.15f, 0.05f];
    /// <summary>
    /// These add up to 0.95; the rolls above that go to the last lines of generateRandomEquipment.
    /// </summary>
    public float[] enemyDrop { get; } = [0.75f, 0.15f, 0.05f, 0, 0];
    public float[] enemyEliteDrop { get; } = [0.5f, 0.4f, 0.09f, 0.01f, 0];
    public float[] treasureCommonDrop { get; } = [0.75f, 0.15f, 0.05f, 0, 0];
    public float[] treasureBossUncommonDrop { get; } = [0.85f, 0.125f, 0.025f, 0, 0];
    public float[] treasureUncommonDrop { get; } = [0, 0.75f, 0.15f, 0.05f, 0];
    public float[] treasureRareDrop { get; } = [0, 0, 0.7f, 0.2f, 0.1f];
    public float[] specialDrop { get; } = [0, 0.65f, 0.2f, 0.1f, 0.05f];
    public float[] storeRarityTable { get; } = [0.95f, 0.04f, 0.01f, 0, 0];

    /// <summary>The thresholds of the forge materials, by material row, chest rarity and grade.</summary>
    // csharpier-ignore
    public float[,,] materialDropTable { get; } =
    {
        { { 0.1f, 0, 0 },       { 0.2f, 0, 0 },        { 0.5f, 0, 0 } },
        { { 0.2f, 0.1f, 0 },    { 0.5f, 0.2f, 0 },     { 0.75f, 0.5f, 0 } },
        { { 0.4f, 0.2f, 0.1f }, { 0.75f, 0.5f, 0.2f }, { 1, 0.75f, 0.5f } },
    };

    public Weapon[] dropWeaponListA { get; } = [Weapon.Sword, Weapon.Spear, Weapon.Bow, Weapon.Boomerang];

    public Weapon[] dropWeaponListB { get; } =
    [Weapon.Sword, Weapon.Spear, Weapon.Bow, Weapon.Hammer, Weapon.Whip, Weapon.Dagger, Weapon.Boomerang];

    /// <summary>
    /// Rests on the order of the enum: WepA and WepB come out as -2 and -1 and are clamped to 0,
    /// which AllWeapon gives as well; MaterialA gives 1 and MaterialB 2.
    /// </summary>
    public static int getDropMaterialIndex(DropLevel dropLevel) => int.Clamp(dropLevel - DropLevel.AllWeapon, 0, 2);

    public Weapon getDropWeapon(DropLevel dropLevel) =>
        dropLevel switch
        {
            DropLevel.WepA => pick(dropWeaponListA),
            DropLevel.WepB => pick(dropWeaponListB),
            _ => (Weapon)GlobalRandom.range((int)Weapon.Sword, (int)Weapon.Max),
        };

    /// <summary>Rolls a rarity from <paramref name="prob"/>, then a weapon (two times in three) or armour.</summary>
    public ItemData generateRandomEquipment(float[] prob, int baseLevel, DropLevel dropLevel, float luck)
    {
        float luckyRoll = rollWith(luck);
        float sum = 0;
        for (int i = 0; i < prob.Length; i++)
        {
            // A running sum: with enemyDrop, 0.8 passes Common at 0.75 and stops at Uncommon,
            // where the sum is 0.9. The test for zero keeps a roll of 0 from choosing a rarity
            // that has no weight.
            sum += prob[i];
            if (prob[i] != 0 && luckyRoll <= sum)
                return makeEquipment(twoInThree(), (Rarity)i, baseLevel, dropLevel);
        }
        // Reached when the roll lies above the sum of the weights, as 0.97 does in a table that
        // adds up to 0.95. A table of zeros gives -1, which becomes Common.
        var lowest = (Rarity)int.Max(Array.FindIndex(prob, weight => weight != 0), 0);
        return generateRandomArmor(lowest, ArmorData.Category.Small, baseLevel);
    }

    /// <summary>The item on an item stand.</summary>
    public DropItemData generateRandomEquipment(int baseLevel, int seed, DropLevel dropLevel, float luck)
    {
        // Ties the stand's item to its seed rather than to the draws made before.
        GlobalRandom.seed(seed);
        return equipmentDrop(uniqueAreaDrop, baseLevel, dropLevel, luck);
    }

    public List<ItemData> generateStoreEquipment(int baseLevel, DropLevel dropLevel)
    {
        var stock = new List<ItemData>(StoreStock);
        while (stock.Count < StoreStock)
        {
            // Luck plays no part in the shop. A roll of 0.97 passes Common at 0.95 and stops at
            // Uncommon, where the sum is 0.99.
            float rarityRoll = roll();
            float sum = 0;
            int rarity = int.Max(Array.FindIndex(storeRarityTable, weight => (sum += weight) >= rarityRoll), 0);
            // Turned round from generateRandomEquipment: here armour comes two times in three.
            stock.Add(makeEquipment(!twoInThree(), (Rarity)rarity, baseLevel, dropLevel));
        }
        return stock;
    }

    public void generateTreasure(
        List<DropData> items,
        int baseLevel,
        TreasureType type,
        int seed,
        DropLevel dropLevel,
        float luck
    )
    {
        GlobalRandom.seed(seed);
        // A type with no method of its own leaves this null, and the list stays as it was.
        Action<List<DropData>, int, DropLevel, float>? fill = type switch
        {
            TreasureType.Common => generateTreasureCommon,
            TreasureType.Uncommon => generateTreasureUncommon,
            TreasureType.Rare => generateTreasureRare,
            TreasureType.Special => generateTreasureSpecial,
            TreasureType.BossUncommon => generateTreasureBossUncommon,
            _ => null,
        };
        fill?.Invoke(items, baseLevel, dropLevel, luck);
    }

    /// <summary>
    /// The only chest that may hold no equipment; its gold is certain.
    /// </summary>
    public void generateTreasureCommon(List<DropData> items, int baseLevel, DropLevel dropLevel, float luck)
    {
        if (AppRandom.check(AppRandom.freeRandom, CommonChestEquipmentChance))
            items.Add(equipmentDrop(treasureCommonDrop, baseLevel, dropLevel, luck));
        items.Add(goldDrop(baseLevel, 4.5f, 5));
        dropMaterial(Rarity.Common, dropLevel, items, luck);
    }

    public void generateTreasureUncommon(List<DropData> items, int baseLevel, DropLevel dropLevel, float luck)
    {
        items.Add(equipmentDrop(treasureUncommonDrop, baseLevel, dropLevel, luck));
        items.Add(goldDrop(baseLevel, 9.5f, 10));
        dropMaterial(Rarity.Uncommon, dropLevel, items, luck);
    }

    public void generateTreasureRare(List<DropData> items, int baseLevel, DropLevel dropLevel, float luck)
    {
        items.Add(equipmentDrop(treasureRareDrop, baseLevel, dropLevel, luck));
        items.Add(goldDrop(baseLevel, 14.5f, 15));
        dropMaterial(Rarity.Rare, dropLevel, items, luck);
    }

    public void generateTreasureSpecial(List<DropData> items, int baseLevel, DropLevel dropLevel, float luck)
    {
        items.Add(equipmentDrop(specialDrop, baseLevel, dropLevel, luck));
        items.Add(goldDrop(baseLevel, 14.5f, 15));
        // Gold is as in a Rare chest, but the material is rolled as for an Uncommon one, without
        // the luck passed in.
        dropMaterial(Rarity.Uncommon, dropLevel, items, luck: 0);
        if (AppRandom.check(0.25f))
            items.Add(new DropMaterialData { material = Material.OldCoin });
    }

    /// <summary>
    /// Gold and material match a Common chest, but equipment is certain and has weights of its own.
    /// </summary>
    public void generateTreasureBossUncommon(List<DropData> items, int baseLevel, DropLevel dropLevel, float luck)
    {
        items.Add(equipmentDrop(treasureBossUncommonDrop, baseLevel, dropLevel, luck));
        items.Add(goldDrop(baseLevel, 4.5f, 5));
        dropMaterial(Rarity.Common, dropLevel, items, luck);
    }

    /// <summary>Whether a chest also holds its own unique material.</summary>
    public bool checkUniqueDrop(int seed, TreasureType treasure, float luck)
    {
        // Starts the shared generator over, so a call between the draws for another item would
        // change that item.
        GlobalRandom.seed(seed);
        return treasure switch
        {
            TreasureType.Uncommon or TreasureType.BossUncommon => AppRandom.check(0.15f + luck),
            TreasureType.Rare => AppRandom.check(0.5f + luck),
            _ => false,
        };
    }

    /// <summary>Adds at most one forge material.</summary>
    public void dropMaterial(Rarity rarity, DropLevel dropLevel, List<DropData> items, float luck)
    {
        float luckyRoll = rollWith(luck);
        // The thresholds overlap, so the highest grade is tried first. With 0.5, 0.75 and 1 for
        // grades 2, 1 and 0, a roll of 0.6 misses grade 2 and gives grade 1; from the other end,
        // grade 0 would take every roll.
        for (int grade = materialDropTable.GetLength(2) - 1; grade >= 0; grade--)
        {
            float threshold = materialDropTable[getDropMaterialIndex(dropLevel), (int)rarity, grade];
            if (threshold != 0 && luckyRoll <= threshold)
            {
                items.Add(new DropMaterialData { material = Material.Material1 + grade });
                return;
            }
        }
    }

    public void generateTreasureEnemy(
        List<DropData> items,
        int baseLevel,
        int seed,
        DropLevel dropLevel,
        IReadOnlyList<Material> uniqueDrops,
        bool isElite,
        float luck,
        bool isFirstStage
    )
    {
        GlobalRandom.seed(seed);
        // HP comes 10 times in 100. MP is tried only when that fails, so it comes to 0.9 * 0.3, or
        // 27 in 100.
        if (AppRandom.check(0.1f))
            items.Add(new DropHealData(DropHeal.Type.HP));
        else if (AppRandom.check(0.3f))
            items.Add(new DropHealData(DropHeal.Type.MP));

        // For an elite the || skips the draw, so an elite and an ordinary enemy with the same seed
        // part ways here.
        if (isElite || AppRandom.check(0.075f))
            items.Add(equipmentDrop(isElite ? enemyEliteDrop : enemyDrop, baseLevel, dropLevel, luck));

        // Rolled even for an enemy that has no material of its own, so that the draws after it stay the same.
        if (rollUniqueGrade(uniqueDrops.Count, luck) is int grade && grade < uniqueDrops.Count)
            items.Add(new DropMaterialData { material = uniqueDrops[grade] });

        if (AppRandom.check(0.02f))
            items.Add(new DropMaterialData { material = Material.OldCoin });
        items.Add(goldDrop(baseLevel, 0.8f, 1));
    }

    /// <summary>Which of an enemy's own materials drops, if any: mostly the best that the stage allows.</summary>
    private static int? rollUniqueGrade(int kinds, float luck)
    {
        // Held down by both the number of kinds and the stage: three kinds at MaterialA give 1. No
        // kinds give 0, which the caller turns down. The level is read from GameManager, not from
        // the caller's argument.
        int best = int.Clamp(kinds - 1, 0, getDropMaterialIndex(GameManager.Instance.dropLevel));
        if (AppRandom.check(luck * 1.5f + 0.1f))
            return best;
        // With no luck and a best of 2, 10 in 100 give grade 2; 5 in 100 of the rest, 4.5 in all,
        // are split evenly between grades 1 and 0. With a best of 0 there is nothing lower, so no
        // second draw is made.
        if (best == 0 || !AppRandom.check(luck * 0.75f + 0.05f))
            return null;
        return best == 2 && AppRandom.check(0.5f) ? 1 : 0;
    }

    /// <summary>
    /// Only the chosen branch runs: a weapon draws its kind, armour its weight class, in both cases
    /// before the level is rolled.
    /// </summary>
    private ItemData makeEquipment(bool isWeapon, Rarity rarity, int baseLevel, DropLevel dropLevel) =>
        isWeapon
            ? generateRandomWeapon(rarity, getDropWeapon(dropLevel), baseLevel)
            : generateRandomArmor(rarity, rollArmorWeight(), baseLevel);

    private DropItemData equipmentDrop(float[] prob, int baseLevel, DropLevel dropLevel, float luck) =>
        new() { item = generateRandomEquipment(prob, baseLevel, dropLevel, luck) };

    /// <summary>
    /// baseLevel indexes coinData directly, so it must lie within that table. The product is cut to
    /// a whole number of at least 1: a coin value of 20 with 4.5 to 5 gives 90 to 100.
    /// </summary>
    private DropGoldData goldDrop(int baseLevel, float low, float high) =>
        new() { gold = int.Max((int)(coinData[baseLevel] * GlobalRandom.range(low, high)), 1) };

    private static ArmorData.Category rollArmorWeight() =>
        (ArmorData.Category)GlobalRandom.range((int)ArmorData.Category.Small, (int)ArmorData.Category.Max);

    private static bool twoInThree() => GlobalRandom.range(0, 3) != 0;

    /// <summary>
    /// The clamp keeps the result within the tables' scale: 0.9 with a luck of 0.2 gives 1.
    /// </summary>
    private static float rollWith(float luck) => float.Clamp(roll() + luck, 0, 1);
}
