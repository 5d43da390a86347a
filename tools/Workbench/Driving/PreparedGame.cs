using app;
using static app.GameDef;
using static app.ItemData;
using static app.MasterTable;
using static app.Scenario;

namespace workbench;

/// <summary>The records of a player who has come some way by ordinary play.</summary>
public static class PreparedGame
{
    private const int CoinsPerCoinValue = 150;
    private const int EndingLevel = 50;

    /// <summary>A skill's steps are bought one every so many levels, up to a most.</summary>
    private static readonly (SkillType type, int levelsPerStep, int most)[] Purchases =
    [
        (SkillType.Portion, 8, 6),
        (SkillType.Inventory, 8, 6),
        (SkillType.Stamina, 10, 4),
        (SkillType.SwordArts, 10, 1),
        (SkillType.BowArts, 15, 1),
        (SkillType.Guts, 20, 1),
    ];

    /// <summary>The stage that a scene's or stage's name stands for, if any.</summary>
    public static StageName? stageOf(string name) =>
        name == SceneNames.MainScene ? StageName.Cave
        : Enum.TryParse<StageName>(name, out var stage) ? stage
        : null;

    public static SystemManager.StageSetting findRun(StageName stage, Difficulty difficulty, int variation) =>
        allSettings.FirstOrDefault(run =>
            (run.stageName, run.difficulty, run.stageVariation) == (stage, difficulty, variation)
        )
        ?? throw new DriverException(
            $"The campaign has no {stage}, variation {variation}, on {difficulty}; it has "
                + string.Join(
                    ", ",
                    allSettings
                        .Where(run => run.stageName == stage)
                        .Select(run => $"variation {run.stageVariation} on {run.difficulty}")
                        .DefaultIfEmpty("none")
                )
        );

    /// <summary>Of each dungeon, each boss and the arena, the run that is meant for the highest level.</summary>
    public static IEnumerable<SystemManager.StageSetting> hardestRuns =>
        allSettings.GroupBy(run => run.stageName).Select(runs => runs.MaxBy(run => run.recommendedLevel)!);

    /// <summary>What the title and the tutorial do for a new player.</summary>
    public static void begin(SystemManager system)
    {
        TextManager.language = (TextManager.Language)system.configuration.language;
        system.changeName("Robin");
        system.requestFirstSave();
        system.playMode = SystemManager.PlayMode.Title;
        system.scenario.addSenario(ScenarioFlag.Tutorial);
        system.scenario.addSenario(ScenarioFlag.AutoAim);
    }

    public static void advanceTo(SystemManager system, int level)
    {
        if (level <= 1)
            return;
        system.level = level;
        system.exp = SystemManager.table.getExp(level - 1);
        system.userData.coins = SystemManager.table.getCoin(level) * CoinsPerCoinValue;
        buySkills(system, level);
        equip(level);
        tellStory(system.scenario, level);
    }

    /// <summary>Adds something of everything: gear in the bag and the chest, orbs, materials and a pet.</summary>
    public static void enrich(SystemManager system)
    {
        const int Orbs = 3;
        var (table, bag) = (SystemManager.table, InventoryManager.inventory);
        for (var i = 0; i < 32; i++)
        {
            var (rarity, level) = ((Rarity)(i % 5), 20 + 3 * i);
            (i < 18 && bag.count + Orbs < bag.maxCount ? bag.items : system.storage.items).Add(
                i % 2 == 0
                    ? table.generateRandomWeapon(rarity, (WeaponData.Category)(1 + i / 2 % 10), level)
                    : table.generateRandomArmor(rarity, (ArmorData.Category)(1 + i % 3), level)
            );
        }
        AccessoryData orb(AccessoryData.Accessory kind, Rarity rarity)
        {
            var made = new AccessoryData(ItemType.Accessory, rarity, kind);
            bag.items.Add(made);
            return made;
        }
        bag.setAccessory(0, orb(AccessoryData.Accessory.Queen, Rarity.Epic));
        orb(AccessoryData.Accessory.Life, Rarity.Common).isLocked = true;
        orb(AccessoryData.Accessory.Elemental, Rarity.Legendary);
        for (var material = 0; material < (int)Inventory.Material.Num; material++)
            bag.materials[material] = (ushort)(1 + material * 37 % 140);

        var pet = new PetData.Work
        {
            name = "Marshmallows",
            level = 12,
            exp = 4200,
            uniqueID = 1,
        };
        pet.setupSkill(0, 3);
        pet.setupSkill((PetSkills)3, 1);
        system.petData.works.Add(pet);
        system.takePet(pet);
    }

    /// <summary>Opens a run and sets out on it, as the world map does.</summary>
    public static void start(SystemManager system, SystemManager.StageSetting run)
    {
        system.scenario.addSenario(run.activeSenario);
        system.scenario.setProgress(run.activeSenario, run.progress);

        int bossLevel = run.difficulty == Difficulty.VeryHard ? system.level : run.bossLevel;
        app.manager.GameManager.resetPlayerParameter();
        system.setupStage(run);
        if (run.stageName == StageName.Arena)
            system.startArena(run);
        else if (run.isBossStage)
            system.startBossBattleFromBase($"{run.stageName}", bossLevel);
        else
            system.startGame(bossLevel);
    }

    /// <summary>Swaps the sword for a plain weapon of another kind, art and all. A rune keeps it as the second, to earn magic.</summary>
    public static void arm(SystemManager system, WeaponData.Category kind)
    {
        var inventory = InventoryManager.inventory;
        if (Player.isRune(kind))
            inventory.weapons[1] = inventory.weapons[0];
        inventory.weapons[0] = null;
        if (kind != WeaponData.Category.Bare)
            inventory.items.Add(
                inventory.weapons[0] = SystemManager.table.createWeapon(kind, system.level, Rarity.Common)
            );
        if (system.skillData.artsLevel[(int)WeaponData.Category.Sword] > 0)
            system.userData.setSkill(Array.FindIndex(skillList, skill => skill.type == SkillType.BareArts + (int)kind));
        system.applySkill();
    }

    private static void buySkills(SystemManager system, int level)
    {
        foreach (var (type, levelsPerStep, most) in Purchases)
        {
            int first = Array.FindIndex(skillList, skill => skill.type == type);
            for (var step = 0; step < int.Min(level / levelsPerStep, most); step++)
                system.userData.setSkill(first + step);
        }
        system.applySkill();
    }

    /// <summary>Plain gear of the level: the standard that the balance is built round.</summary>
    private static void equip(int level)
    {
        var (table, inventory) = (SystemManager.table, InventoryManager.inventory);
        ArmorData piece(ItemType type) => table.createArmor(ArmorData.Category.Middle, level, type, Rarity.Common);

        inventory.items =
        [
            inventory.weapons[0] = table.createWeapon(WeaponData.Category.Sword, level, Rarity.Common),
            inventory.weapons[1] = table.createWeapon(WeaponData.Category.Bow, level, Rarity.Common),
            inventory.armor = piece(ItemType.Armor),
            inventory.helm = piece(ItemType.Helm),
            inventory.boots = piece(ItemType.Boots),
        ];
    }

    /// <summary>Opens the runs that are meant for the level, and clears those meant for a lower one.</summary>
    private static void tellStory(Scenario scenario, int level)
    {
        foreach (var run in allSettings.Where(run => run.recommendedLevel <= level))
        {
            scenario.addSenario(run.activeSenario);
            scenario.setProgress(run.activeSenario, run.progress + (run.recommendedLevel < level ? 1 : 0));
        }
        if (level > EndingLevel)
            scenario.addSenario(ScenarioFlag.MainSenarioEnd);
    }
}
