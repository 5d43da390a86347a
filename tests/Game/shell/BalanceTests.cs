/*
 * Pins the numbers of the game: level curves, damage, drops, random gear, shops, pets, prices,
 * saved options and play times. Most tests ask the MasterTable of a freshly started game and
 * compare its answers with fixed values or, for random results, with shares counted over thousands
 * of draws. Those draws repeat because a test either seeds GlobalRandom first or passes a seed
 * with each call. Enemy drops and pet finds also need a run, which those tests start before
 * asking.
 */
using app;
using workbench;
using static app.AccessoryData.Accessory;
using static app.ItemData;
using static app.MasterTable;
using Flag = app.Configuration.Flag;

namespace tests;

public sealed class BalanceTests : IDisposable
{
    /// <summary>
    /// A new instance of the class is made for each test case, so changes to the inventory, options
    /// or skills of this game don't reach the next case.
    /// </summary>
    private readonly Driver game = new Driver().newGame();

    private static MasterTable table => SystemManager.table;

    public void Dispose() => game.Dispose();

    [Fact]
    public void anEvenFightTakesTheSameHitsAtEveryLevel()
    {
        Assert.Equal((46, 155L, 3), (table.getHP(2), table.getExp(2), table.getCoin(2)));
        foreach (var level in (int[])[1, 2, 40, 100, 200])
        {
            // Gear at level + 9 is the neutral ten at level 1. There the enemy's 30 HP over an
            // attack of 6 makes five hits. At level 2 the gear rate is 1.1, and 46.65 / (8.482 ×
            // 1.1) is five again. The bounds allow for a spread of a tenth on each hit.
            var hit = table.getDamage(level, level + 9, 0, 1);
            Assert.InRange(table.enemyHp[level] / hit, 5 / 1.101, 5 / 0.899);
            // The hero falls after eight hits: at level 1 his 30 HP meet an enemy attack of 3.75.
            // No spread applies here, hence the narrow tolerance.
            Assert.Equal(8, table.playerHP[level] / table.getArmor(table.getEnemyAttack(level), level + 9, 1), 0.001);
        }
    }

    // Below the neutral ten, bare gear halves what a hit deals and doubles what one takes.
    [Theory]
    [InlineData(0, 0.5f, 2f)]
    [InlineData(4, 0.7f, 1.6f)]
    [InlineData(10, 1f, 1f)]
    [InlineData(25, 2.5f, 0.4f)]
    public void gearScalesHitsAroundTen(float gear, float dealt, float taken)
    {
        // Up to ten, each point of gear adds 0.05 to a base of 0.5, so 4 gives 0.7; above ten the
        // rate is a tenth of the gear, so 25 gives 2.5.
        Assert.Equal(dealt, table.getWeaponBase(gear), 0.0001);
        // Up to ten, each point takes 0.1 off a base of 2, so 4 gives 1.6; above ten the rate is
        // ten over the gear, so 25 gives 0.4 and never reaches zero.
        Assert.Equal(taken, table.getArmorBase(gear), 0.0001);
        // Half the gear at a rate of 2 must act like the full gear, which shows that the rate
        // multiplies the armour before the curve is applied.
        Assert.Equal(taken * 50, table.getArmor(50, gear / 2, 2), 0.001);
    }

    [Fact]
    public void addedAttackCountsBeforeTheRate()
    {
        foreach (var seed in (int[])[1, 2, 3])
        {
            GlobalRandom.seed(seed);
            // (5 + 5) × 2 is 20, which doubles the plain attack, give or take a tenth. Adding
            // after the rate would make 15 and a factor of 1.5, well outside the bounds.
            Assert.InRange(table.getDamage(30, 5, 5, 2) / table.playerAttack[30], 1.8 * 0.9999, 2.2 * 1.0001);
        }
    }

    // Armour from none to three large pieces, and agility orbs past either end.
    [Theory]
    [InlineData(0, 0f, 1.25f)]
    [InlineData(-36, 0f, 0.89f)]
    [InlineData(-12, 0.02f, 1.15f)]
    [InlineData(0, 1f, 2f)]
    [InlineData(-36, -1f, 0.5f)]
    public void armourSlowsAndOrbsHastenWithinBounds(int armour, float agility, float speed)
    {
        // Speed starts at 1.25, moves by 0.01 per point of armour weight, adds the agility and is
        // held between 0.5 and 2. So -12 with 0.02 gives 1.25 - 0.12 + 0.02 = 1.15, while 1.25 + 1
        // is cut to 2 and 0.89 - 1 is raised to 0.5.
        Assert.Equal(speed, table.getSpeed(armour, agility), 0.0001);
    }

    [Theory]
    [InlineData(1, 30, 71L, 11, 30, 6, 3.75, 2)]
    [InlineData(2, 46, 155L, 12.21, 46.65, 8.482, 6.373, 3)]
    public void theFirstLevelsAreWorthTheirNumbers(
        int level,
        int hp,
        long exp,
        double enemyExp,
        double enemyHp,
        double playerAttack,
        double enemyAttack,
        int coins
    )
    {
        Assert.Equal((hp, exp, coins), (table.getHP(level), table.getExp(level), table.getCoin(level)));
        Assert.Equal(enemyExp, table.getEnemyExp(level), 0.001);
        Assert.Equal(enemyHp, table.enemyHp[level], 0.001);
        // The rate is applied before the cut to whole points: at level 2, 46.65 × 1.5 = 69.975
        // becomes 69.
        Assert.Equal((int)(enemyHp * 1.5), table.getEnemyHP(level, 1.5f));
        Assert.Equal(playerAttack, table.playerAttack[level], 0.001);
        Assert.Equal(enemyAttack, table.getEnemyAttack(level), 0.001);
    }

    [Fact]
    public void eachCurveFlattensAtItsOwnLevel()
    {
        // Experience grows by 18% a level up to level 40 and by 6% from there. Each pair of checks
        // below looks at the steps on both sides of such a bend.
        Assert.Equal(1.18, table.expBase[40] / table.expBase[39], 0.0001);
        Assert.Equal(1.06, table.expBase[41] / table.expBase[40], 0.0001);
        Assert.Equal(1.04, table.enemyExp[41] / table.enemyExp[40], 0.0001);
        Assert.Equal(1.11, table.enemyHpBase[49] / table.enemyHpBase[48], 0.0001);
        // From level 49 on the step is a fixed 100 points in place of 11%, so it is measured as a
        // difference and not as a ratio.
        Assert.Equal(100, table.enemyHpBase[50] - table.enemyHpBase[49], 0.01);
        Assert.Equal(1.1, table.goldBase[50] / table.goldBase[49], 0.0001);
        Assert.Equal(10, table.coinData[51] - table.coinData[50], 0.01);
        // A level beyond the table is answered with its last entry.
        Assert.Equal((int)table.coinData[MaxLevel - 1], table.getCoin(300));
    }

    [Fact]
    public void skillIDsAndCampaignCellsAreWhereSavesExpectThem()
    {
        Assert.Equal(100, skillCount);
        // The position in the list is the skill's ID, which user data stores, so inserting or
        // removing an entry would turn learned skills into others. ID 83 is a gap that still has
        // to hold its place.
        Assert.Equal(
            [
                SkillType.Guts,
                SkillType.Stamina,
                SkillType.BareArts,
                SkillType.BoomerangArts,
                SkillType.Undef,
                SkillType.Storage,
            ],
            new[] { 30, 40, 50, 82, 83, 90 }.Select(id => skillList[id].type)
        );
        // The rows tested below add up to the same number: 6 each in rows 0 to 4, then 9, 6, 3, 7
        // and 11.
        Assert.Equal(66, allSettings.Count());
        Assert.Equivalent(
            new SystemManager.StageSetting(
                GameDef.StageName.Volcano,
                1,
                45,
                Scenario.ScenarioFlag.MainScenario05_Volcano,
                4,
                GameDef.Difficulty.Normal,
                40
            ),
            settings[5, 4]
        );
    }

    // Each run of a world map button: stage, variation past the first, difficulty, boss level : recommended level.
    [Theory]
    [InlineData(0, "Cave E 5:1|CaveBoss E 5:5|Cave N 25:20|CaveBoss N 25:25|Cave H 55:50|CaveBoss H 55:55")]
    [InlineData(
        1,
        "Forest E 10:5|ForestBoss E 10:10|Forest N 25:20|ForestBoss N 25:25|Forest H 55:50|ForestBoss H 55:55"
    )]
    [InlineData(2, "Swamp E 15:10|SwampBoss E 15:15|Swamp N 30:25|SwampBoss N 30:30|Swamp H 55:50|SwampBoss H 55:55")]
    [InlineData(3, "Ruin E 20:15|RuinBoss E 20:20|Ruin N 30:25|RuinBoss N 30:30|Ruin H 55:50|RuinBoss H 55:55")]
    [InlineData(4, "Sea E 25:20|SeaBoss E 25:25|Sea N 30:25|SeaBoss N 30:30|Sea H 55:50|SeaBoss H 55:55")]
    [InlineData(
        5,
        "Volcano E 35:25|Volcano/1 E 35:30|VolcanoBoss E 35:35|Volcano N 45:35|Volcano/1 N 45:40|VolcanoBoss N 45:45"
            + "|Volcano H 60:50|Volcano/1 H 60:55|VolcanoBoss H 60:60"
    )]
    [InlineData(
        6,
        "Castle E 50:40|Castle/1 E 50:45|CastleBoss E 50:50|Castle H 70:60|Castle/1 H 70:65|CastleBoss H 70:70"
    )]
    [InlineData(7, "Arena E 30:30|Arena N 50:50|Arena H 70:70")]
    [InlineData(
        8,
        "IceCave E 20:15|IceCaveBoss E 20:20|IceCave N 40:35|IceCaveBoss N 40:40|IceCave H 55:50|IceCaveBoss H 55:55"
            + "|IceCaveBoss V 70:75"
    )]
    [InlineData(
        9,
        "Sanctuary E 65:45|Sanctuary/1 E 65:50|Sanctuary/2 E 65:55|Sanctuary/3 E 65:60|SanctuaryBoss E 65:65"
            + "|Sanctuary H 85:65|Sanctuary/1 H 85:70|Sanctuary/2 H 85:75|Sanctuary/3 H 85:80|SanctuaryBoss H 85:85"
            + "|SanctuaryBoss V 100:100"
    )]
    public void eachButtonOfTheWorldMapOpensItsRunsAtTheirLevels(int row, string runs)
    {
        var cells = Enumerable.Range(0, settings.GetLength(1)).Select(column => settings[row, column]).ToList();
        // A row is filled from the left, and the run ends at the first empty cell. The check that
        // follows fails if another run stands behind a gap.
        var filled = cells.TakeWhile(cell => cell != null).Select(cell => cell!).ToList();
        Assert.All(cells.Skip(filled.Count), cell => Assert.Null(cell));
        Assert.Equal(runs, string.Join("|", filled.Select(describe)));
        // The saved progress of a run is its column, so a run inserted in the middle would shift
        // those after it.
        Assert.Equal(Enumerable.Range(0, filled.Count), filled.Select(cell => (int)cell.progress));
        // A row's runs, bosses included, hang on a scenario flag that ends with the name of its
        // first stage, as MainScenario05_Volcano does for the volcano.
        Assert.All(filled, cell => Assert.EndsWith($"{filled[0].stageName}", $"{cell.activeSenario}"));

        static string describe(SystemManager.StageSetting run) =>
            $"{run.stageName}{(run.stageVariation == 0 ? "" : $"/{run.stageVariation}")} "
            + $"{run.difficulty.ToString()[0]} {run.bossLevel}:{run.recommendedLevel}";
    }

    [Fact]
    public void aSeedFixesAChestAndItsLootKeepsToTheRules()
    {
        var loot = Enumerable.Range(0, 2000).Select(open).ToList();
        // A rare chest puts its equipment first; the cast fails if anything else stands there.
        var gear = loot.Select(items => Assert.IsType<DropItemData>(items[0]).item).ToList();
        var weapons = gear.OfType<WeaponData>().ToList();

        // Seed 5 is opened again after 2,000 other chests, and the lists are compared by their
        // descriptions because the items themselves are new objects.
        Assert.Equivalent(loot[5].Select(describe), open(5).Select(describe), strict: true);
        Assert.InRange(weapons.Count / 2000.0, 0.63, 0.70);
        Assert.InRange(gear.Count(item => item.rarityRaw == Rarity.Legendary) / 2000.0, 0.08, 0.12);
        Assert.Equal(10, weapons.DistinctBy(weapon => weapon.category).Count());
        // Rare gear is raised by at least 2 levels and legendary gear by up to 6, so a chest of
        // level 20 gives weapons of level 22 to 26.
        Assert.All(weapons, weapon => Assert.InRange(weapon.level, 22, 26));
        // Quick and Heavy exclude each other, and runes take no elemental skill. Both rules are
        // checked over all weapons drawn, not on a single example.
        Assert.DoesNotContain(
            weapons,
            weapon => weapon.hasSkill(WeaponData.Skills.Quick) && weapon.hasSkill(WeaponData.Skills.Heavy)
        );
        Assert.DoesNotContain(
            weapons,
            weapon => WeaponData.isRune(weapon.category) && skillListElemental.Any(weapon.hasSkill)
        );
        Assert.All(loot, items => Assert.IsType<DropMaterialData>(items[2]));

        static List<DropData> open(int seed)
        {
            List<DropData> items = [];
            table.generateTreasure(items, 20, TreasureBox.TreasureType.Rare, seed, DropLevel.MaterialB, 0);
            return items;
        }
    }

    // Shares of 2,000 chests at level 20: equipment, each grade of forge material, and old coins.
    [Theory]
    [InlineData(TreasureBox.TreasureType.Common, DropLevel.MaterialB, 0, 0.334, 4.5, 5, 0.2, 0.1, 0.1, 0)]
    [InlineData(TreasureBox.TreasureType.Common, DropLevel.MaterialA, 0, 0.334, 4.5, 5, 0.1, 0.1, 0, 0)]
    [InlineData(TreasureBox.TreasureType.Uncommon, DropLevel.MaterialB, 0, 1, 9.5, 10, 0.25, 0.3, 0.2, 0)]
    [InlineData(TreasureBox.TreasureType.Rare, DropLevel.AllWeapon, 0, 1, 14.5, 15, 0.5, 0, 0, 0)]
    [InlineData(TreasureBox.TreasureType.Special, DropLevel.MaterialB, 0.3, 1, 14.5, 15, 0.25, 0.3, 0.2, 0.25)]
    [InlineData(TreasureBox.TreasureType.BossUncommon, DropLevel.MaterialB, 0, 1, 4.5, 5, 0.2, 0.1, 0.1, 0)]
    public void eachChestPaysItsShare(
        TreasureBox.TreasureType type,
        DropLevel dropLevel,
        float luck,
        double equipment,
        float lowestGold,
        float highestGold,
        double material1,
        double material2,
        double material3,
        double oldCoins
    )
    {
        const int Chests = 2000;
        // Seeds 0 to 1,999 stand for as many chests, so the counted shares come out the same on
        // each run.
        var drops = Enumerable
            .Range(0, Chests)
            .SelectMany(seed =>
            {
                List<DropData> items = [];
                table.generateTreasure(items, 20, type, seed, dropLevel, luck);
                return items;
            })
            .ToList();
        // Divides by chests and not by drops: a share of 1 means one such drop per chest on
        // average.
        double share(Func<DropData, bool> kind) => drops.Count(kind) / (double)Chests;
        double materials(Inventory.Material kind) =>
            share(drop => drop is DropMaterialData found && found.material == kind);

        Assert.Equal(Chests, drops.OfType<DropGoldData>().Count());
        // The lower bound is cut to whole coins as the drop is; without the cut, gold at the very
        // bottom of the range could fall just below it.
        Assert.All(
            drops.OfType<DropGoldData>(),
            coins =>
                Assert.InRange(coins.gold, (int)(table.coinData[20] * lowestGold), table.coinData[20] * highestGold)
        );
        // For a true share of one half, 2,000 chests spread by about 0.011, so 0.03 leaves room
        // for chance and still tells neighbouring shares such as 0.2 and 0.25 apart.
        Assert.Equal(equipment, share(drop => drop is DropItemData), 0.03);
        Assert.Equal(material1, materials(Inventory.Material.Material1), 0.03);
        Assert.Equal(material2, materials(Inventory.Material.Material2), 0.03);
        Assert.Equal(material3, materials(Inventory.Material.Material3), 0.03);
        Assert.Equal(oldCoins, materials(Inventory.Material.OldCoin), 0.03);
    }

    // Rarity shares, Common to Legendary, of the gear a table gives. A table short of one gives its lowest past
    // it, which the rolls that luck raises reach.
    [Theory]
    [InlineData("elite", 0, 0.5, 0.4, 0.09, 0.01, 0.0)]
    [InlineData("special", 0, 0.0, 0.65, 0.2, 0.1, 0.05)]
    [InlineData("uncommon chest", 0, 0.0, 0.8, 0.15, 0.05, 0.0)]
    [InlineData("enemy", 0.1f, 0.8, 0.15, 0.05, 0.0, 0.0)]
    [InlineData("rare chest", 0.3f, 0.0, 0.0, 0.4, 0.2, 0.4)]
    public void gearIsAsRareAsItsTablesWeightsSay(string source, float luck, params double[] shares)
    {
        // The uncommon chest is the fallback arm, so a misspelt source in the data would be tested
        // against its weights.
        var weights = source switch
        {
            "elite" => table.enemyEliteDrop,
            "special" => table.specialDrop,
            "enemy" => table.enemyDrop,
            "rare chest" => table.treasureRareDrop,
            _ => table.treasureUncommonDrop,
        };
        GlobalRandom.seed(4);
        var rarities = Enumerable
            .Range(0, 4000)
            .Select(_ => table.generateRandomEquipment(weights, 20, DropLevel.WepB, luck).rarityRaw)
            .ToList();
        // The index of a share is the number of its rarity, which is why the columns must keep the
        // order of the enum.
        Assert.All(
            shares.Index(),
            share => Assert.Equal(share.Item, rarities.Count(rarity => (int)rarity == share.Index) / 4000.0, 0.02)
        );
    }

    // Past the table's weights, a roll falls to light armour of the table's lowest rarity.
    [Fact]
    public void anItemStandGivesRareOrBetterAndLuckPastItsTableGivesLightArmour()
    {
        var stands = Enumerable
            .Range(0, 2000)
            .Select(seed => table.generateRandomEquipment(20, seed, DropLevel.WepA, 0.1f).item)
            .ToList();
        // Relies on the enum rising with the grade.
        Assert.DoesNotContain(stands, item => item.rarityRaw < Rarity.Rare);
        Assert.InRange(
            stands.Count(item => item is ArmorData { category: ArmorData.Category.Small, rarityRaw: Rarity.Rare })
                / 2000.0,
            0.15,
            0.25
        );
        // A stand's offer is fixed by its seed alone, whatever was drawn before it.
        var offer = table.generateRandomEquipment(20, 9, DropLevel.WepA, 0).item;
        // Moves the shared generator on between the two offers; an offer that drew from its state
        // would then differ.
        GlobalRandom.range(0, 100);
        Assert.Equal(summary(offer), summary(table.generateRandomEquipment(20, 9, DropLevel.WepA, 0).item));

        static string summary(ItemData item) => $"{item.GetType().Name} {item.rarityRaw} {item.textA} {item.textB}";
    }

    [Theory]
    [InlineData(TreasureBox.TreasureType.Uncommon, 0, 0.15)]
    [InlineData(TreasureBox.TreasureType.BossUncommon, 0.1, 0.25)]
    [InlineData(TreasureBox.TreasureType.Rare, 0.1, 0.6)]
    [InlineData(TreasureBox.TreasureType.Special, 0.5, 0)]
    public void aChestHoldsItsOwnMaterialAsOftenAsItsKindAndLuckSay(
        TreasureBox.TreasureType type,
        float luck,
        double share
    )
    {
        // Luck raises the chance for the kinds that have one, while a Special chest stays at none
        // even with a luck of 0.5.
        Assert.Equal(
            share,
            Enumerable.Range(0, 2000).Count(seed => table.checkUniqueDrop(seed, type, luck)) / 2000.0,
            0.03
        );
        // Each chest's answer is fixed by its seed alone, whatever was drawn before it.
        bool[] answers() => [.. Enumerable.Range(0, 50).Select(seed => table.checkUniqueDrop(seed, type, luck))];
        var first = answers();
        GlobalRandom.range(0, 100);
        Assert.Equal(first, answers());
    }

    [Theory]
    [InlineData(false, 0.075)]
    [InlineData(true, 1)]
    public void anEnemyDropsHealsGearOldCoinsAndGoldInItsShares(bool isElite, double equipment)
    {
        // The drops follow the drop level of the current run, so one must have been started before
        // the generator is called.
        game.startRun(GameDef.StageName.Cave);
        const int Enemies = 4000;
        List<DropData> drops = [];
        // The generator adds to the list it is given, so the drops of all enemies gather in one
        // list and are divided by their number afterwards.
        for (var seed = 0; seed < Enemies; seed++)
            table.generateTreasureEnemy(drops, 20, seed, DropLevel.WepA, [Inventory.Material.Ice1], isElite, 0, false);
        double share(Func<DropData, bool> kind) => drops.Count(kind) / (double)Enemies;

        Assert.Equal(0.1, share(drop => drop is DropHealData { type: DropHeal.Type.HP }), 0.02);
        Assert.Equal(0.27, share(drop => drop is DropHealData { type: DropHeal.Type.MP }), 0.02);
        // An elite drops equipment each time, a common enemy about three times in forty.
        Assert.Equal(equipment, share(drop => drop is DropItemData), 0.02);
        Assert.Equal(0.1, share(drop => drop is DropMaterialData { material: Inventory.Material.Ice1 }), 0.02);
        Assert.Equal(0.02, share(drop => drop is DropMaterialData { material: Inventory.Material.OldCoin }), 0.01);
        Assert.Equal(Enemies, drops.OfType<DropGoldData>().Count());
        // Gold varies between 80% and 100% of the level's coin value. The lower bound is cut to
        // whole coins like the drop.
        Assert.All(
            drops.OfType<DropGoldData>(),
            coins => Assert.InRange(coins.gold, (int)(table.coinData[20] * 0.8f), table.coinData[20])
        );
    }

    // Levels 0 and 1 are worth less than two coins: the gold is cut to whole coins, but never below one.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void anEnemyOfTheFirstLevelsDropsOneCoin(int level)
    {
        game.startRun(GameDef.StageName.Cave);
        List<DropData> drops = [];
        for (var seed = 0; seed < 200; seed++)
            table.generateTreasureEnemy(drops, level, seed, DropLevel.WepA, [], false, 0, true);
        Assert.Equal(Enumerable.Repeat(1, 200), drops.OfType<DropGoldData>().Select(coins => coins.gold));
    }

    // The run's drop level, the enemy's own kinds and the luck, and how often each of its kinds drops.
    [Theory]
    [InlineData(DropLevel.WepA, 3, 0, 0.1, 0, 0)]
    [InlineData(DropLevel.MaterialA, 3, 0, 0.045, 0.1, 0)]
    [InlineData(DropLevel.MaterialB, 2, 0, 0.045, 0.1, 0)]
    [InlineData(DropLevel.MaterialB, 3, 0, 0.0225, 0.0225, 0.1)]
    [InlineData(DropLevel.MaterialB, 3, 0.1, 0.047, 0.047, 0.25)]
    public void anEnemysOwnMaterialIsMostlyTheBestThatTheStageAllows(
        DropLevel dropLevel,
        int kinds,
        float luck,
        double lowest,
        double middle,
        double best
    )
    {
        game.startRun(GameDef.StageName.Cave);
        // Set on the run itself. The drop level passed to the generator stays at WepA in all rows,
        // so the differences between them come from here.
        app.manager.GameManager.Instance.dropLevel = dropLevel;
        // Ordered from the lowest kind to the best, which the three expected shares follow.
        Inventory.Material[] own = [Inventory.Material.Ice1, Inventory.Material.Ice2, Inventory.Material.Evil1];
        List<DropData> drops = [];
        for (var seed = 0; seed < 4000; seed++)
            table.generateTreasureEnemy(drops, 20, seed, DropLevel.WepA, own[..kinds], false, luck, false);
        double share(Inventory.Material kind) =>
            drops.Count(drop => drop is DropMaterialData found && found.material == kind) / 4000.0;
        Assert.Equal(lowest, share(own[0]), 0.012);
        Assert.Equal(middle, share(own[1]), 0.012);
        // The wider tolerance suits the larger shares that this kind reaches.
        Assert.Equal(best, share(own[2]), 0.02);
    }

    [Fact]
    public void anEnemyWithoutAMaterialOfItsOwnDropsTheSameOtherwise()
    {
        game.startRun(GameDef.StageName.Cave);
        var withheld = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            List<DropData> with = [],
                without = [];
            // Both lists come from the same seed. Once the enemy's own material is taken out they
            // must match, so the roll for it may not shift the rolls for anything else.
            table.generateTreasureEnemy(with, 30, seed, DropLevel.WepA, [Inventory.Material.Ice1], false, 0, false);
            table.generateTreasureEnemy(without, 30, seed, DropLevel.WepA, [], false, 0, false);
            withheld += with.RemoveAll(drop => drop is DropMaterialData { material: Inventory.Material.Ice1 });
            Assert.Equal(with.Select(describe), without.Select(describe));
        }
        // About a tenth of 200 enemies is 20. The lower bound also makes sure that the comparison
        // met some materials at all.
        Assert.InRange(withheld, 10, 35);
    }

    [Theory]
    [InlineData(WeaponData.Category.Sword, 1, 60)]
    [InlineData(WeaponData.Category.Dagger, 0.75, 80)]
    [InlineData(WeaponData.Category.Bow, 0.6, 60)]
    [InlineData(WeaponData.Category.Boomerang, 0.6, 60)]
    [InlineData(WeaponData.Category.Hammer, 1.25, 60)]
    [InlineData(WeaponData.Category.FireRune, 1.2, 60)]
    [InlineData(WeaponData.Category.ThunderRune, 0.85, 60)]
    [InlineData(WeaponData.Category.IceRune, 0.65, 60)]
    public void aWeaponsKindSetsItsAttackAndDurability(WeaponData.Category kind, float rate, int durability)
    {
        var weapon = table.createWeapon(kind, 11, Rarity.Rare);
        // A sword made at level 11 has an attack of 20, its level + 9, and the other kinds scale
        // that: a dagger gets 20 × 0.75 = 15.
        Assert.Equal(20 * rate, weapon.attack, 0.001);
        // createWeapon keeps the level it was asked for as baseLevel and leaves level at 1.
        // Durability starts full.
        Assert.Equal(
            (durability, durability, 11, 1),
            (weapon.maxDurability, weapon.durability, weapon.baseLevel, weapon.level)
        );
        // The Large boots get the 6 points that the shrine test also takes as the start of a Small
        // piece of level 11.
        Assert.Equal(
            (6, 10),
            (
                table.createArmor(ArmorData.Category.Large, 11, ItemType.Boots, Rarity.Rare).defence,
                table.createArmor(ArmorData.Category.Small, 21, ItemType.Helm, Rarity.Common).defence
            )
        );
    }

    [Fact]
    public void aSkillIsDrawnAsOftenAsItsWeightSays()
    {
        const int Draws = 15000;
        GlobalRandom.seed(5);
        // One shared seed and 15,000 draws keep the counted shares steady enough for a tolerance
        // of 0.012.
        var drawn = Enumerable.Range(0, Draws).Select(_ => table.getWeaponSkill(weaponSkillList, 1)).ToList();
        float total = weaponSkillList.Sum(entry => entry.weight);
        // Draws are counted by skill, so this holds only while a skill stands in the list once; a
        // second entry would add its share to the first.
        Assert.All(
            weaponSkillList,
            entry =>
                Assert.Equal(entry.weight / total, drawn.Count(skill => skill == entry.skill) / (double)Draws, 0.012)
        );
    }

    // Every skill that legendary weapons of a kind were seen to carry: each kind draws from its own list.
    [Theory]
    [InlineData(WeaponData.Category.Spear, "Heavy Absorb Quick Curse Knockback Wide Bomb Wave Steal Ice Fire Thunder")]
    [InlineData(WeaponData.Category.Boomerang, "Heavy Absorb Quick Curse Knockback Wide Bomb Steal Ice Fire Thunder")]
    [InlineData(
        WeaponData.Category.Bow,
        "Absorb Quick Curse Knockback Wide Bomb Penetrate Curve Steal Ice Fire Thunder"
    )]
    [InlineData(WeaponData.Category.FireRune, "Heavy Quick Curse Knockback Wide Dual Half")]
    public void eachKindOfWeaponDrawsItsOwnSkills(WeaponData.Category kind, string skills)
    {
        GlobalRandom.seed(3);
        // Joins the skill flags of 1,000 weapons into one value, so a skill carried by a single
        // weapon already shows. A skill from another kind's list would appear here too.
        var seen = Enumerable
            .Range(0, 1000)
            .Aggregate(
                WeaponData.Skills.None,
                (all, _) => all | table.generateRandomWeapon(Rarity.Legendary, kind, 30).skills
            );
        // A flags enum prints its names in the order of their bits, parted by a comma and a space.
        // The expected names must therefore stand in that order, not by alphabet or weight.
        Assert.Equal(skills.Replace(' ', ','), $"{seen}".Replace(" ", ""));
    }

    // What each skill does to a weapon's attack, from its kind's plain attack at the level it was made at.
    private static float attackRateOf(WeaponData weapon)
    {
        (WeaponData.Skills skill, float change)[] changes =
        [
            (WeaponData.Skills.Absorb, -0.1f),
            (WeaponData.Skills.Quick, -0.1f),
            (WeaponData.Skills.Heavy, 0.15f),
            (WeaponData.Skills.Curse, 0.25f),
            (WeaponData.Skills.Half, -0.2f),
            (WeaponData.Skills.Penetrate, -0.25f),
            (WeaponData.Skills.Dual, -0.3f),
            (WeaponData.Skills.Fire | WeaponData.Skills.Ice | WeaponData.Skills.Thunder, -0.1f),
        ];
        // The changes are added up, not multiplied: Curse with Fire gives 1 + 0.25 - 0.1 = 1.15.
        // The three elements share one entry, so an elemental weapon pays its tenth once.
        return 1 + changes.Where(entry => weapon.hasSkill(entry.skill)).Sum(entry => entry.change);
    }

    [Theory]
    [InlineData(Rarity.Common, 0, 2, 0, 0)]
    [InlineData(Rarity.Uncommon, 1, 3, 0.5, 0.15)]
    [InlineData(Rarity.Rare, 2, 4, 1, 0.15)]
    [InlineData(Rarity.Epic, 4, 5, 1, 0.15)]
    [InlineData(Rarity.Legendary, 5, 6, 1, 0.25)]
    public void aRandomWeaponKeepsToItsRaritysLevelsAndSkills(
        Rarity rarity,
        int lowest,
        int highest,
        double skilled,
        double elemental
    )
    {
        const int Weapons = 3000;
        var kinds = new[] { WeaponData.Category.Sword, WeaponData.Category.Bow, WeaponData.Category.Boomerang };
        GlobalRandom.seed(7);
        // The index walks through the three kinds in turn, which gives 1,000 weapons of each.
        var weapons = Enumerable
            .Range(0, Weapons)
            .Select(i => table.generateRandomWeapon(rarity, kinds[i % kinds.Length], 30))
            .ToList();
        var elements = WeaponData.Skills.Fire | WeaponData.Skills.Ice | WeaponData.Skills.Thunder;

        Assert.All(
            weapons,
            weapon =>
            {
                Assert.InRange(weapon.level, 30 + lowest, 30 + highest);
                Assert.Equal(30, weapon.baseLevel);
                // The plain attack is taken at the raised level of the weapon, not at its base
                // level of 30, and only then multiplied by what its skills change.
                float plain = table.createWeapon(weapon.category, weapon.level, rarity).attack;
                Assert.Equal(plain * attackRateOf(weapon), weapon.attack, 0.001);
            }
        );
        // The level leans to the low end of its band.
        Assert.Equal(1 / 3.0, weapons.Average(weapon => (weapon.level - 30.0 - lowest) / (highest - lowest)), 0.05);
        // Elements are masked out here and counted on their own below, because a weapon may carry
        // both sorts and the two are drawn with different chances.
        Assert.Equal(skilled, weapons.Count(weapon => (weapon.skills & ~elements) != 0) / (double)Weapons, 0.03);
        Assert.Equal(elemental, weapons.Count(weapon => (weapon.skills & elements) != 0) / (double)Weapons, 0.02);
        // Seeded again so that the runes don't depend on how many draws the weapons above took.
        GlobalRandom.seed(7);
        Assert.All(
            Enumerable.Range(0, 300).Select(_ => table.generateRandomWeapon(rarity, WeaponData.Category.IceRune, 30)),
            rune => Assert.False(rune.hasSkill(elements))
        );
    }

    [Theory]
    [InlineData(Rarity.Common, 0)]
    [InlineData(Rarity.Uncommon, 1)]
    [InlineData(Rarity.Rare, 2)]
    [InlineData(Rarity.Epic, 4)]
    [InlineData(Rarity.Legendary, 6)]
    public void randomArmourSharesItsPointsAmongDefenceAttackAndMagic(Rarity rarity, int bonus)
    {
        GlobalRandom.seed(11);
        // Light enough at the low level for the added points to count, heavy enough at the high one for the rate.
        foreach (
            var (weight, level) in new[]
            {
                ArmorData.Category.Small,
                ArmorData.Category.Middle,
                ArmorData.Category.Large,
            }.SelectMany(weight => new[] { (weight, 10), (weight, 45) })
        )
        {
            var pieces = Enumerable
                .Range(0, 600)
                .Select(_ => table.generateRandomArmor(rarity, weight, level))
                .ToList();
            Assert.All(
                pieces,
                piece =>
                {
                    // Worked out from the raised level of the piece, which differs from the base
                    // level it was asked for.
                    float light = (piece.level + 9) * ArmorRate - 2;
                    // Heavier pieces gain either a fixed bonus or a rate, whichever is more. Both
                    // weights change over at 4 / 0.3 = 2 / 0.15 = 13.3 light points. The result is
                    // at least 1, and the rarity's bonus comes on top.
                    float points =
                        MathF.Max(
                            weight switch
                            {
                                ArmorData.Category.Large => MathF.Max(light + 4, light * 1.3f),
                                ArmorData.Category.Middle => MathF.Max(light + 2, light * 1.15f),
                                _ => light,
                            },
                            1
                        ) + bonus;
                    // Defence is never below 1, even when attack and magic took nearly all.
                    Assert.InRange(piece.attack + piece.magicAttack + piece.defence, points - 3, points + 1);
                    // Neither attack nor magic may take more than half of the points.
                    Assert.InRange(piece.attack, 0, points / 2);
                    Assert.InRange(piece.magicAttack, 0, points / 2);
                    Assert.Equal((level, weight, rarity), (piece.baseLevel, piece.category, piece.rarityRaw));
                    // A share under one point goes to neither, so a piece without either keeps every point.
                    if (piece.attack == 0 && piece.magicAttack == 0)
                        Assert.Equal(int.Max((int)points, 1), piece.defence);
                }
            );
            Assert.Contains(pieces, piece => piece.attack > 0);
            Assert.Contains(pieces, piece => piece.magicAttack > 0);
            // A share of exactly one point has to turn up, as it is the smallest that counts and
            // would be the first to go if the limit were moved.
            Assert.Contains(pieces, piece => piece.attack == 1);
            Assert.Contains(pieces, piece => piece.magicAttack == 1);
            // With 600 pieces each of the three types must come up; they are sorted by the enum,
            // not by when they were drawn.
            Assert.Equal(
                [ItemType.Armor, ItemType.Helm, ItemType.Boots],
                pieces.Select(piece => piece.type).Distinct().Order()
            );
        }
    }

    [Fact]
    public void theLightestArmourOfTheFirstLevelsHasOnePointOfDefence()
    {
        GlobalRandom.seed(2);
        // At these levels the points are so few that none goes to attack or magic. The level after
        // the random raise decides: 1 and 2 give one point, 3 gives two.
        Assert.All(
            Enumerable.Range(0, 300).Select(_ => table.generateRandomArmor(Rarity.Common, ArmorData.Category.Small, 1)),
            piece => Assert.Equal((piece.level < 3 ? 1 : 2, 0, 0), (piece.defence, piece.attack, piece.magicAttack))
        );
    }

    [Fact]
    public void theShrineBlessesEachPieceOnceByOneOrTwo()
    {
        var gains = new List<float>();
        // Forty seeds give 80 gains, enough for both a gain of one and a gain of two to appear.
        for (var seed = 0; seed < 40; seed++)
        {
            GlobalRandom.seed(seed);
            var weapon = table.createWeapon(WeaponData.Category.Sword, 11, Rarity.Common);
            var armour = table.createArmor(ArmorData.Category.Small, 11, ItemType.Armor, Rarity.Common);
            table.applyWeaponBlessing(weapon);
            table.applyArmorBlessing(armour);
            // 20 and 6 are what a plain sword and a plain Small piece of level 11 start with, so
            // the rest is the gain.
            gains.AddRange([weapon.attack - 20, armour.defence - 6]);
            // A second blessing must leave the values alone; isBlessing marks a piece that has had
            // its one.
            table.applyWeaponBlessing(weapon);
            table.applyArmorBlessing(armour);
            Assert.Equal(gains[^2..], [weapon.attack - 20, armour.defence - 6]);
            Assert.True(weapon.isBlessing && armour.isBlessing);
        }
        Assert.Equal([1f, 2f], gains.Distinct().Order());
        // An empty weapon slot may be passed in; the call has to return without throwing.
        table.applyWeaponBlessing(null);
    }

    [Theory]
    [InlineData(DropLevel.WepA, "Sword Spear Bow Boomerang")]
    [InlineData(DropLevel.WepB, "Sword Spear Dagger Whip Bow Hammer Boomerang")]
    [InlineData(DropLevel.MaterialA, "Sword Spear Dagger Whip Bow Hammer FireRune ThunderRune IceRune Boomerang")]
    public void aStageDropsOnlyTheWeaponsOfItsLevel(DropLevel dropLevel, string kinds)
    {
        GlobalRandom.seed(5);
        // 500 draws are enough for each allowed kind to appear. The kinds are sorted by the enum,
        // so the expected names follow its order, and the runes join only at the material levels.
        var dropped = Enumerable.Range(0, 500).Select(_ => table.getDropWeapon(dropLevel)).Distinct().Order();
        Assert.Equal(kinds, string.Join(' ', dropped));
    }

    [Fact]
    public void theFloorShopStocksSixMostlyCommonPiecesOfArmourAndSomeWeapons()
    {
        GlobalRandom.seed(3);
        var stock = Enumerable.Range(0, 400).SelectMany(_ => table.generateStoreEquipment(30, DropLevel.WepA)).ToList();
        // Six pieces in each of 400 stocks.
        Assert.Equal(2400, stock.Count);
        Assert.Equal(1 / 3.0, stock.OfType<WeaponData>().Count() / 2400.0, 0.03);
        Assert.Equal(0.95, stock.Count(item => item.rarityRaw == Rarity.Common) / 2400.0, 0.015);
        // Together with the 95% of common pieces this leaves about 4% for the other rarities.
        Assert.Equal(0.01, stock.Count(item => item.rarityRaw == Rarity.Rare) / 2400.0, 0.006);
    }

    [Fact]
    public void wornGearAddsUpAndLeavesWithItsItem()
    {
        var inventory = InventoryManager.inventory;
        for (var slot = 0; slot < 2; slot++)
            inventory.setAccessory(
                slot,
                new AccessoryData(ItemType.Accessory, Rarity.Epic, AccessoryData.Accessory.Queen)
            );
        // An epic Queen is worth 4, and the two orbs add up: 1 + 0.04 + 0.04. Multiplying them
        // would give 1.0816, which the tolerance rejects.
        Assert.Equal(1.08, inventory.orbHPRate, 0.0001);
        Assert.Equal(0.02, inventory.orbAgilityRate, 0.0001);
        Assert.Equal((3, -8), (inventory.armorDefence, inventory.moveSpeed));
        Assert.Equal("Iron Armor (★) Defense 3", inventory.armor!.detail);

        // Removing the item must also empty the slot it is worn in, or its defence would go on
        // counting.
        inventory.removeItem(inventory.armor);

        Assert.Equal((null, 0, 2), (inventory.armor, inventory.armorDefence, inventory.count));
    }

    [Fact]
    public void anItemWithoutAnIconTakesAFallbackAndLosesNoOtherItem()
    {
        var chest = new Storage
        {
            items =
            [
                table.createArmor(ArmorData.Category.Large, 9, ItemType.Helm, Rarity.Epic),
                new WeaponData { attack = 77 },
            ],
        };
        var record = new MemoryStream();
        chest.write(new BinaryWriter(record));
        record.Position = 0;
        var icons = InventoryManager.Instance.Resource;
        // Cut only after the chest was written, so the helm was made with its icons present and
        // misses them just while it is read.
        icons.HelmIcon = icons.HelmIcon[..1];

        Assert.Equal(
            ["Invalid helm type.2", "Invalid helm type.3"],
            game.errorsOf(() => chest.read(new BinaryReader(record)))
        );

        Assert.Same(icons.HelmIcon[0].Items[0], chest.items[0].sprite);
        // The second item is the proof that reading went on in step: its attack of 77 would come
        // out wrong if the helm had left bytes unread.
        Assert.Equal("77", chest.items[1].textA);
    }

    [Fact]
    public void skillsAreCountedAfreshEachTime()
    {
        var skills = game.system.skillData;
        // Two potions, the guts, the just guard, two stamina, the sword's art and a larger chest.
        foreach (var id in (int[])[0, 1, 30, 31, 40, 41, 53, 90])
            game.system.userData.setSkill(id);
        // Applied twice on purpose. Counters that were not reset first would give 5 potions in
        // place of 1 + 2 = 3, and a storage of 40 in place of 20 + 10 = 30.
        skills.applySkillPower();
        skills.applySkillPower();
        Assert.Equal(
            (3, 30, 1, 2, true, true),
            (
                skills.portionNum,
                skills.storage,
                skills.artsLevel[(int)WeaponData.Category.Sword],
                skills.mp,
                skills.guts,
                skills.justGuard
            )
        );

        // User data without skills brings back the bare values, so nothing learned may linger from
        // the call before.
        skills.applySkillPower(new UserData());
        Assert.Equal(
            (1, 20, 0, 0, false, false),
            (skills.portionNum, skills.storage, skills.artsLevel.Sum(), skills.mp, skills.guts, skills.justGuard)
        );
    }

    [Theory]
    [InlineData(300, 45u, 345)]
    [InlineData(int.MaxValue - 10, 11u, int.MaxValue)]
    [InlineData(2_000_000_000, uint.MaxValue, int.MaxValue)]
    public void thePurseFillsUpToTheLargestCountAndTheRecordSeesAllOfIt(int coins, uint found, int kept)
    {
        var (user, record) = (game.system.userData, game.system.achievement);
        (user.coins, record.coin) = (coins, 0);
        // The purse stops at the largest int and doesn't wrap round. In the second row it has room
        // for 10 of the 11 coins, yet the record counts all 11; the record itself is capped only
        // when the find alone exceeds an int.
        user.addCoin(found);
        Assert.Equal((kept, (int)uint.Min(found, int.MaxValue)), (user.coins, record.coin));
    }

    [Theory]
    [InlineData(1, 0, 59, 1, 59)]
    [InlineData(1, 0, 127, 3, 127)]
    [InlineData(19, 17000, 1000, 20, 17614)]
    [InlineData(20, 17614, int.MaxValue, 20, 17614)]
    [InlineData(19, 17000, int.MaxValue, 20, 17614)]
    public void aPetLevelsUpAsFarAsItsExperienceGoes(int level, int exp, int gain, int newLevel, int newExp)
    {
        var pet = new PetData.Work { level = level, exp = exp };
        // exp holds the total and is not reset by a new level, so 127 points lift the pet from
        // level 1 to 3 at once. Level 20 ends at 17,614, and a gain of int.MaxValue on top of
        // 17,000 must be cut to that without overflowing.
        pet.addExp(gain);
        Assert.Equal((newLevel, newExp), (pet.level, pet.exp));
    }

    /// <summary>
    /// Turns a drop into text so that two separately made lists can be compared by content. The
    /// last arm casts to a heal, so a drop of an unlisted kind throws here and is not quietly taken
    /// for equal.
    /// </summary>
    private static string describe(DropData drop) =>
        drop switch
        {
            DropItemData { item: var item } => item.detail + item.textB,
            DropGoldData coins => $"{coins.gold}",
            DropMaterialData found => $"{found.material}",
            _ => $"{((DropHealData)drop).type}",
        };

    [Fact]
    public void fixedTablesAnswerAtTheirEdges()
    {
        int[] price = [-1, -1, -1, -1];
        // Beyond the last forging the price array is left as it was; the -1 entries would show any
        // write. The caller therefore has to bring its own starting values.
        table.getForgePrice(40, 7, price);
        Assert.Equal([-1, -1, -1, -1], price);
        table.getForgePrice(40, 4, price);
        Assert.Equal([table.getCoin(40) * 200, 25, 9, 2], price);

        // The ninth potion slot costs 64,000, and asking far beyond it still gives that price.
        Assert.Equal((9, 64000), (table.getMaxPortionNum(), table.getPortionPrice(20)));
        Assert.Equal(
            (4f, 8f),
            (table.getAccessoryParameter(Queen, Rarity.Epic), table.getAccessoryParameter(Strength, Rarity.Epic))
        );
        // Kinds or rarities outside the table answer 0 and don't throw.
        Assert.Equal((0f, 0f), (table.getAccessoryParameter(7, 7), table.getAccessoryParameter(15, 0)));
        // Level 21 lies one past the last pet level and heals nothing.
        Assert.Equal(
            (0.25f, 0f, 0.05f),
            (MasterTable.getPetHealRate(1, 20), MasterTable.getPetHealRate(1, 21), MasterTable.getPetHealRate(1, 1))
        );
    }

    [Theory]
    [InlineData(40, 0, 10, 5, 0, 0)]
    [InlineData(40, 1, 20, 10, 0, 0)]
    [InlineData(24, 2, 50, 15, 0, 0)]
    [InlineData(25, 2, 50, 15, 3, 0)]
    [InlineData(34, 4, 200, 25, 9, 0)]
    [InlineData(35, 3, 100, 20, 6, 0)]
    [InlineData(35, 4, 200, 25, 9, 2)]
    [InlineData(60, 6, 400, 35, 15, 6)]
    public void forgingCostsMoreEachTimeAndAsksForBetterMaterialsLater(
        int level,
        int forged,
        int coinRate,
        int first,
        int second,
        int third
    )
    {
        int[] price = new int[4];
        // The first material costs 5 × (forged + 1). From level 25 the second costs 3 × (forged -
        // 1), and from level 35 the third costs 2 × (forged - 3), neither below zero. At level 35
        // with 4 forgings that makes 25, 9 and 2. The rows at levels 24 and 34 stand just under
        // the two limits.
        table.getForgePrice(level, forged, price);
        Assert.Equal([table.getCoin(level) * coinRate, first, second, third], price);
    }

    /// <summary>
    /// The first slot is free, the second costs 500, and the price doubles from there: with 5 held
    /// it is 500 × 2 × 2 × 2 × 2 = 8,000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 500)]
    [InlineData(5, 8000)]
    [InlineData(8, 64000)]
    public void eachPotionSlotCostsDoubleTheLast(int held, int price) =>
        Assert.Equal(price, table.getPortionPrice(held));

    /// <summary>
    /// The line runs over the 19 steps from level 1 to 20, so level 10 has gone nine of them: 0.005
    /// + 0.045 / 19 × 9. Ranks, levels or skills outside the table give 0.
    /// </summary>
    [Theory]
    [InlineData(MasterTable.PetSkills.RecoveryMP, 2, 1, 0.075f)]
    [InlineData(MasterTable.PetSkills.FindMaterial, 3, 20, 0.2f)]
    [InlineData(MasterTable.PetSkills.FindEquipment, 1, 20, 0.035f)]
    [InlineData(MasterTable.PetSkills.FindEquipment, 3, 1, 0.01f)]
    [InlineData(MasterTable.PetSkills.DefenceSupport, 2, 20, 0.1f)]
    [InlineData(MasterTable.PetSkills.AttackSupport, 1, 10, 0.005f + 0.045f / 19 * 9)]
    [InlineData(MasterTable.PetSkills.RecoveryHP, 4, 10, 0f)]
    [InlineData(MasterTable.PetSkills.FindCoin, 1, 0, 0f)]
    [InlineData(MasterTable.PetSkills.Num, 1, 10, 0f)]
    public void aPetsSkillGrowsInAStraightLineWithItsLevel(
        MasterTable.PetSkills skill,
        int rank,
        int level,
        float rate
    ) => Assert.Equal(rate, MasterTable.getPetSkillValue(skill, rank, level), 0.00001);

    [Fact]
    public void aPetFindsTenfoldCoinsAndNoRareGearNearTheTop()
    {
        game.startRun(GameDef.StageName.Cave);
        for (var seed = 0; seed < 200; seed++)
        {
            var coins = Assert.IsType<DropGoldData>(table.getPetCoin(seed, 20)).gold;
            // The amount is cut to whole coins before it is multiplied by ten, so the last digit
            // is 0.
            Assert.Equal(0, coins % 10);
            Assert.InRange(coins / 10, (int)(table.coinData[20] * 0.8f), table.coinData[20]);
        }
        Rarity[] found(int floor) =>
            [
                .. Enumerable
                    .Range(0, 1000)
                    .Select(seed =>
                        ((DropItemData)table.getPetEquipment(seed, 20, DropLevel.WepA, floor)).item.rarityRaw
                    ),
            ];
        // Floor 3 is still too shallow for epic finds; the check at the end shows that floor 4
        // gives them in about one of 25.
        Assert.DoesNotContain(found(3), rarity => rarity >= Rarity.Epic);
        // Near the top the epic and legendary shares go to common finds, which are weapons two times in three.
        var shallow = Enumerable.Range(0, 12000).Select(seed => table.getPetEquipment(seed, 20, DropLevel.WepA, 3));
        Assert.Equal(2 / 3.0, shallow.Count(find => ((DropItemData)find).item is WeaponData) / 12000.0, 0.01);
        // Each find is fixed by its seed alone, whatever was drawn before it.
        foreach (
            var find in (Func<int, DropData>[])
                [
                    seed => table.getPetCoin(seed, 20),
                    seed => table.getPetMaterial(seed, DropLevel.MaterialB),
                    seed => table.getPetEquipment(seed, 20, DropLevel.WepA, 5),
                ]
        )
        {
            // Several seeds, as one find may match an unseeded one by chance.
            string[] finds() => [.. Enumerable.Range(0, 10).Select(seed => describe(find(seed)))];
            var first = finds();
            GlobalRandom.range(0, 100);
            Assert.Equal(first, finds());
        }
        Assert.Equal(0.04, found(4).Count(rarity => rarity >= Rarity.Epic) / 1000.0, 0.015);
    }

    [Theory]
    [InlineData(1.5f, 256, 1f)]
    [InlineData(-0.003f, 0, 0f)]
    [InlineData(-0.004f, -1, -1 / 256f)]
    [InlineData(-9f, -256, -1f)]
    public void theGuardAreaIsKeptIn256ths(float value, short raw, float read)
    {
        // The value is held between -1 and 1, multiplied by 256 and cut towards zero: -0.003
        // becomes -0.768 and so 0, while -0.004 becomes -1.024 and so -1. Reading divides by 256
        // again, which is why 0.004 comes back as 1/256.
        game.system.setGuardArea(value);
        Assert.Equal((raw, read), (game.system.configuration.guradAreaRaw, game.system.configuration.guradArea));
    }

    [Fact]
    public void resetOptionsKeepTheGuardAndAimChoices()
    {
        var options = new Configuration
        {
            flag = Flag.AutoAimSemi | Flag.LiteMode | Flag.CustomPad | Flag.ResetPotionLayout,
            language = 3,
            notice = 5,
        };
        // Resetting drops LiteMode, CustomPad and ResetPotionLayout, keeps AutoAimSemi and
        // switches on the default flags. The language and the notice already seen are no part of
        // the reset.
        options.setDefault();
        Assert.Equal(
            (Flag.AutoAimSemi | Flag.AutoAim | Flag.FPS60 | Flag.HiRes | Flag.AutoAttack, 2),
            (options.flag, options.autoAim)
        );
        Assert.Equal(((byte)3, (short)5, true), (options.language, options.notice, options.checkNotice()));
    }

    [Theory]
    [InlineData(3725.9f, "01:02:05", "62:05:89")]
    [InlineData(83.456f, "00:01:23", "01:23:45")]
    [InlineData(0f, "00:00:00", "00:00:00")]
    [InlineData(360000f, "100:00:00", "6000:00:00")]
    public void playTimesReadAsClocks(float seconds, string time, string frames)
    {
        // Parts of a second are cut, not rounded. 3725.9 is held as a float just below that value,
        // so its hundredths read 89. Hours and minutes in the leading place may grow past two
        // digits, as 100 hours and 6,000 minutes show.
        Assert.Equal((time, frames), (History.getPlayTimeString(seconds), History.getPlayTimeStringFrame(seconds)));
    }

    [Fact]
    public void itemsAnswerTheirTextsAndPrices()
    {
        var weapon = table.createWeapon(WeaponData.Category.Sword, 1, Rarity.Legendary_3);
        // The finer grade inside legendary shares the legendary icon and shows only in the number
        // of stars.
        Assert.Equal((Rarity.Legendary, 7), (weapon.rarityIcon, weapon.detail.Count(c => c == '★')));
        Assert.Equal(
            ("", "+2", "+1"),
            (
                new AccessoryData(ItemType.Accessory, Rarity.Rare, Gold).textA,
                new AccessoryData(ItemType.Accessory, Rarity.Legendary, Gold).textA,
                new AccessoryData(ItemType.Accessory, Rarity.Uncommon, Strength).textA
            )
        );
        var armor = table.createArmor(ArmorData.Category.Small, 1, ItemType.Armor, Rarity.Common);
        // The cheapest orb still sells for one coin, so a half price is not cut down to nothing.
        Assert.Equal(
            (1u, 30u),
            (new AccessoryData(ItemType.Accessory, Rarity.Common, Strength).halfPrice, armor.halfPrice)
        );
        var hammer = table.createWeapon(WeaponData.Category.Hammer, 1, Rarity.Common);
        // Set by hand, since drawn weapons don't carry Quick and Heavy together; the speed has to
        // be defined for the pair all the same.
        hammer.skills = WeaponData.Skills.Quick | WeaponData.Skills.Heavy;
        Assert.Equal(10, hammer.attackSpeed);
        // A type without an item class gives null and a logged error, not an exception, so callers
        // have to check the result.
        Assert.Equal(
            ["Invalid item type.Consumable"],
            game.errorsOf(() => Assert.Null(createItemData(ItemType.Consumable)))
        );
    }
}
