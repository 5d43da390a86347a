/*
 * Makes weapons and armour, plain from a given level or rolled from a rarity, and blesses them.
 * generateRandomWeapon rolls a level, has createWeapon build the base, then draws skills and
 * scales the attack by them. generateRandomArmor rolls a level, turns it into a pool of points and
 * splits that between attack, magic and defence. Nothing here seeds the shared generator, so a
 * caller who wants a repeatable item does so first. Adding, dropping or moving a draw changes what
 * existing seeds give.
 */
using static app.ItemData;
using static app.WeaponData;

namespace app;

// Making weapons and armour. A seed must always give the same item, so the order of the draws is fixed.
public partial class MasterTable
{
    public const float ArmorRate = 0.33333334f;

    public static readonly (Skills skill, float weight)[] weaponSkillList =
    [
        (Skills.Quick, 1),
        (Skills.Heavy, 0.5f),
        (Skills.Absorb, 1),
        (Skills.Curse, 0.5f),
        (Skills.Knockback, 1),
        (Skills.Wide, 1),
        (Skills.Bomb, 1),
        (Skills.Wave, 1),
        (Skills.Steal, 0.5f),
    ];

    /// <summary>
    /// Static fields are initialised in the order written, so this must stay below weaponSkillList,
    /// which would otherwise still be null here.
    /// </summary>
    public static readonly (Skills skill, float weight)[] boomerangSkillList =
    [
        .. weaponSkillList.Where(entry => entry.skill != Skills.Wave),
    ];

    public static readonly (Skills skill, float weight)[] weaponSkillListRune =
    [
        (Skills.Quick, 1),
        (Skills.Heavy, 0.5f),
        (Skills.Dual, 1),
        (Skills.Curse, 0.5f),
        (Skills.Knockback, 1),
        (Skills.Wide, 1),
        (Skills.Half, 1),
    ];

    public static readonly (Skills skill, float weight)[] arrowSkillList =
    [
        (Skills.Quick, 1),
        (Skills.Absorb, 1),
        (Skills.Curse, 0.5f),
        (Skills.Knockback, 1),
        (Skills.Wide, 1),
        (Skills.Bomb, 1),
        (Skills.Penetrate, 1),
        (Skills.Curve, 0.5f),
        (Skills.Steal, 0.5f),
    ];

    public static readonly Skills[] skillListElemental = [Skills.Fire, Skills.Ice, Skills.Thunder];

    /// <summary>What each skill adds to, or costs of, a weapon's attack.</summary>
    private static readonly (Skills skills, float change)[] SkillAttackChanges =
    [
        (Skills.Quick, -0.1f),
        (Skills.Heavy, 0.15f),
        (Skills.Curse, 0.25f),
        (Skills.Half, -0.2f),
        (Skills.Penetrate, -0.25f),
        (Skills.Dual, -0.3f),
        (Skills.Ice | Skills.Fire | Skills.Thunder, -0.1f),
    ];

    // By rarity, Common to Legendary.
    private static readonly (int low, int high)[] WeaponLevelBands = [(0, 2), (1, 3), (2, 4), (4, 5), (5, 6)];
    private static readonly (int low, int high)[] ArmorLevelBands = [(0, 2), (1, 3), (2, 4), (3, 5), (4, 6)];
    /// <summary>
    /// Repeats merge, so a Legendary's five draws give one to five different skills. An Uncommon
    /// weapon makes its one draw only half the time.
    /// </summary>
    private static readonly int[] WeaponSkillDraws = [0, 1, 2, 3, 5];
    /// <summary>
    /// Added after the weight class has been applied, so the bonus is the same for light and heavy
    /// armour.
    /// </summary>
    private static readonly int[] ArmorRarityBonus = [0, 1, 2, 4, 6];

    /// <summary>
    /// Sets neither skills nor level; generateRandomWeapon fills in both.
    /// </summary>
    public WeaponData createWeapon(Category category, int baseLevel, Rarity rarity)
    {
        float attackRate = category switch
        {
            Category.Dagger => 0.75f,
            Category.Bow or Category.Boomerang => 0.6f,
            Category.Hammer => 1.25f,
            Category.FireRune => 1.2f,
            Category.ThunderRune => 0.85f,
            Category.IceRune => 0.65f,
            _ => 1,
        };
        int durability = category == Category.Dagger ? 80 : 60;
        return new WeaponData
        {
            category = category,
            rarityRaw = rarity,
            baseLevel = baseLevel,
            attack = getWeaponAttack(baseLevel) * attackRate,
            maxDurability = durability,
            durability = durability,
        };
    }

    public ArmorData createArmor(ArmorData.Category category, int baseLevel, ItemType type, Rarity rarity) =>
        new(type, rarity, category) { defence = (int)(getArmorDefence(baseLevel) * ArmorRate), baseLevel = baseLevel };

    /// <summary>Draws from a weighted table <paramref name="count"/> times; a skill drawn twice counts once.</summary>
    public Skills getWeaponSkill((Skills skill, float weight)[] table, int count)
    {
        // The weights of weaponSkillList add up to 7.5, so one draw gives Quick 1 time in 7.5 and
        // Heavy 1 time in 15.
        float total = table.Sum(entry => entry.weight);
        var drawn = Skills.None;
        for (int i = 0; i < count; i++)
        {
            float roll = GlobalRandom.range(0f, total);
            // Must start at 0 for each draw, as the lambda adds to it while First walks the table.
            // A roll of 1.2 passes Quick at 1 and stops at Heavy, where the sum is 1.5. An empty
            // table would make First throw.
            float sum = 0;
            drawn |= table.First(entry => roll <= (sum += entry.weight)).skill;
        }
        return drawn;
    }

    public WeaponData generateRandomWeapon(Rarity rarity, Category category, int baseLevel)
    {
        int level = rollLevel(WeaponLevelBands[(int)rarity], baseLevel);
        // The rolled level decides the attack, so it goes in as the base level here; the caller's
        // base level is put back at the end.
        var weapon = createWeapon(category, level, rarity);
        weapon.skills = rollSkills(rarity, category);
        // Quick wins over Heavy. This has to come before the rates are added up, or Heavy's 0.15
        // would still count.
        if (weapon.hasSkill(Skills.Quick))
            weapon.removeSkill(Skills.Heavy);

        // The changes are summed and applied once: Absorb with Curse gives 0.9 + 0.25 = 1.15 times
        // the attack.
        float attackRate = weapon.hasSkill(Skills.Absorb) ? 0.9f : 1;
        foreach (var (skills, change) in SkillAttackChanges)
        {
            if (weapon.hasSkill(skills))
                attackRate += change;
        }
        weapon.attack *= attackRate;
        weapon.level = level;
        weapon.baseLevel = baseLevel;
        return weapon;
    }

    public ArmorData generateRandomArmor(Rarity rarity, ArmorData.Category category, int baseLevel)
    {
        int level = rollLevel(ArmorLevelBands[(int)rarity], baseLevel);
        var type = ItemType.Armor + GlobalRandom.range(0, 3);

        float light = getArmorDefence(level) * ArmorRate - 2;
        // The flat bonus leads while light is below about 13.3, the factor above that: for Large,
        // 10 becomes 14 and 20 becomes 26.
        float points = category switch
        {
            ArmorData.Category.Large => MathF.Max(light + 4, light * 1.3f),
            ArmorData.Category.Middle => MathF.Max(light + 2, light * 1.15f),
            _ => light,
        };
        // The floor of 1 comes before the rarity bonus, so a low level cannot eat into the bonus:
        // a Legendary has at least 7 points.
        points = MathF.Max(points, 1) + ArmorRarityBonus[(int)rarity];

        // Up to half of the points may go to attack and up to half to magic; defence keeps the rest.
        float attack = points * rollLow() * 0.5f;
        float magic = points * rollLow() * 0.5f;
        // Initialisers run from top to bottom and each spend lowers points, so defence must come
        // last. With 20 points and shares of 3.6 and 2.5, attack is 3, magic 2 and defence 13,
        // from the 13.9 left.
        return new ArmorData(type, rarity, category)
        {
            attack = spend(attack),
            magicAttack = spend(magic),
            defence = int.Max((int)points, 1),
            level = level,
            baseLevel = baseLevel,
        };

        int spend(float share)
        {
            // A share below 1 would be cut to nothing, so it stays with defence. So does one that
            // would use up the rest: with both rolls at 1, 10 points give attack 5, magic 0 and
            // defence 5.
            if (share >= points || share < 1)
                return 0;
            points -= share;
            return (int)share;
        }
    }

    /// <summary>
    /// Null or an item already blessed returns before the draw, so it uses up no random number.
    /// </summary>
    public void applyWeaponBlessing(WeaponData? data)
    {
        if (data == null || data.isBlessing)
            return;
        data.attack += rollBlessing();
        data.skills |= Skills.Blessing;
    }

    public void applyArmorBlessing(ArmorData? data)
    {
        if (data == null || data.isBlessing)
            return;
        data.defence += rollBlessing();
        data.skills |= ArmorData.Skills.Blessing;
    }

    private Skills rollSkills(Rarity rarity, Category category)
    {
        if (rarity == Rarity.Common)
            return Skills.None;
        var table = category switch
        {
            Category.Boomerang => boomerangSkillList,
            Category.Bow => arrowSkillList,
            _ => isRune(category) ? weaponSkillListRune : weaponSkillList,
        };
        // The && stops early for other rarities, so only an Uncommon weapon makes this check.
        bool plain = rarity == Rarity.Uncommon && !AppRandom.check(0.5f);
        var skills = plain ? Skills.None : getWeaponSkill(table, WeaponSkillDraws[(int)rarity]);
        // At most one element, on top of the drawn skills and possible even for a plain Uncommon;
        // runes skip the check.
        if (!isRune(category) && AppRandom.check(rarity == Rarity.Legendary ? 0.25f : 0.15f))
            skills |= pick(skillListElemental);
        return skills;
    }

    /// <summary>
    /// Common's band (0, 2) at base level 10 with a roll of 0.6 gives 10 + 2 * 0.36 = 10.72, so
    /// level 11.
    /// </summary>
    private static int rollLevel((int low, int high) band, int baseLevel) =>
        (int)MathF.Round(band.low + baseLevel + (band.high - band.low) * rollLow());

    private static int rollBlessing() => AppRandom.check(0.5f) ? 1 : 2;

    private static float roll() => GlobalRandom.range(0f, 1f);

    /// <summary>A roll from 0 to 1 that leans to the low end.</summary>
    private static float rollLow() => roll().sq();

    private static T pick<T>(T[] choices) => choices[GlobalRandom.range(0, choices.Length)];
}
