using app;
using workbench;
using static app.AccessoryData.Accessory;
using static app.ItemData;
using static app.MasterTable;
using Flag = app.Configuration.Flag;

namespace tests;

public sealed class BalanceTests : IDisposable
{
    private readonly Driver game = new Driver().newGame();

    private static MasterTable table => SystemManager.table;

    public void Dispose() => game.Dispose();

    [Fact]
    public void anEvenFightTakesTheSameHitsAtEveryLevel()
    {
        Assert.Equal((46, 155L, 3), (table.getHP(2), table.getExp(2), table.getCoin(2)));
        foreach (var level in (int[])[1, 2, 40, 100, 200])
        {
            var hit = table.getDamage(level, level + 9, 0, 1);
            Assert.InRange(table.enemyHp[level] / hit, 5 / 1.101, 5 / 0.899);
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
        Assert.Equal(dealt, table.getWeaponBase(gear), 0.0001);
        Assert.Equal(taken, table.getArmorBase(gear), 0.0001);
        Assert.Equal(taken * 50, table.getArmor(50, gear / 2, 2), 0.001);
    }

    [Fact]
    public void eachCurveFlattensAtItsOwnLevel()
    {
        Assert.Equal(1.18, table.expBase[40] / table.expBase[39], 0.0001);
        Assert.Equal(1.06, table.expBase[41] / table.expBase[40], 0.0001);
        Assert.Equal(1.11, table.enemyHpBase[49] / table.enemyHpBase[48], 0.0001);
        Assert.Equal(100, table.enemyHpBase[50] - table.enemyHpBase[49], 0.01);
        Assert.Equal(1.1, table.goldBase[50] / table.goldBase[49], 0.0001);
        Assert.Equal(10, table.coinData[51] - table.coinData[50], 0.01);
    }

    [Fact]
    public void skillIDsAndCampaignCellsAreWhereSavesExpectThem()
    {
        Assert.Equal(100, skillCount);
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

    [Fact]
    public void aSeedFixesAChestAndItsLootKeepsToTheRules()
    {
        var loot = Enumerable.Range(0, 2000).Select(open).ToList();
        var gear = loot.Select(items => Assert.IsType<DropItemData>(items[0]).item).ToList();
        var weapons = gear.OfType<WeaponData>().ToList();

        Assert.Equivalent(loot[5].Select(describe), open(5).Select(describe), strict: true);
        Assert.InRange(weapons.Count / 2000.0, 0.63, 0.70);
        Assert.InRange(gear.Count(item => item.rarityRaw == Rarity.Legendary) / 2000.0, 0.08, 0.12);
        Assert.Equal(10, weapons.DistinctBy(weapon => weapon.category).Count());
        Assert.All(weapons, weapon => Assert.InRange(weapon.level, 22, 26));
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

    [Fact]
    public void anEnemyWithoutAMaterialOfItsOwnDropsTheSameOtherwise()
    {
        game.startRun(GameDef.StageName.Cave);
        var withheld = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            List<DropData> with = [],
                without = [];
            table.generateTreasureEnemy(with, 30, seed, DropLevel.WepA, [Inventory.Material.Ice1], false, 0, false);
            table.generateTreasureEnemy(without, 30, seed, DropLevel.WepA, [], false, 0, false);
            withheld += with.RemoveAll(drop => drop is DropMaterialData { material: Inventory.Material.Ice1 });
            Assert.Equal(with.Select(describe), without.Select(describe));
        }
        Assert.InRange(withheld, 10, 35);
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
        Assert.Equal(1.08, inventory.orbHPRate, 0.0001);
        Assert.Equal(0.02, inventory.orbAgilityRate, 0.0001);
        Assert.Equal((3, -8), (inventory.armorDefence, inventory.moveSpeed));
        Assert.Equal("Iron Armor (★) Defense 3", inventory.armor!.detail);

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
        icons.HelmIcon = icons.HelmIcon[..1];

        Assert.Equal(
            ["Invalid helm type.2", "Invalid helm type.3"],
            game.errorsOf(() => chest.read(new BinaryReader(record)))
        );

        Assert.Same(icons.HelmIcon[0].Items[0], chest.items[0].sprite);
        Assert.Equal("77", chest.items[1].textA);
    }

    [Fact]
    public void skillsAreCountedAfreshEachTime()
    {
        var skills = game.system.skillData;
        foreach (var id in (int[])[0, 1, 53, 90])
            game.system.userData.setSkill(id);
        skills.applySkillPower();
        Assert.Equal((3, 30, 1), (skills.portionNum, skills.storage, skills.artsLevel[(int)WeaponData.Category.Sword]));

        skills.applySkillPower(new UserData());
        Assert.Equal((1, 0), (skills.portionNum, skills.artsLevel.Sum()));
    }

    [Theory]
    [InlineData(300, 45u, 345)]
    [InlineData(int.MaxValue - 10, 11u, int.MaxValue)]
    [InlineData(2_000_000_000, uint.MaxValue, int.MaxValue)]
    public void thePurseFillsUpToTheLargestCountAndTheRecordSeesAllOfIt(int coins, uint found, int kept)
    {
        var (user, record) = (game.system.userData, game.system.achievement);
        (user.coins, record.coin) = (coins, 0);
        user.addCoin(found);
        Assert.Equal((kept, (int)uint.Min(found, int.MaxValue)), (user.coins, record.coin));
    }

    [Theory]
    [InlineData(1, 0, 127, 3, 127)]
    [InlineData(19, 17000, 1000, 20, 17614)]
    [InlineData(20, 17614, int.MaxValue, 20, 17614)]
    public void aPetLevelsUpAsFarAsItsExperienceGoes(int level, int exp, int gain, int newLevel, int newExp)
    {
        var pet = new PetData.Work { level = level, exp = exp };
        pet.addExp(gain);
        Assert.Equal((newLevel, newExp), (pet.level, pet.exp));
    }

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
        table.getForgePrice(40, 7, price);
        Assert.Equal([-1, -1, -1, -1], price);
        table.getForgePrice(40, 4, price);
        Assert.Equal([table.getCoin(40) * 200, 25, 9, 2], price);

        Assert.Equal((9, 64000), (table.getMaxPortionNum(), table.getPortionPrice(20)));
        Assert.Equal(
            (4f, 8f),
            (table.getAccessoryParameter(Queen, Rarity.Epic), table.getAccessoryParameter(Strength, Rarity.Epic))
        );
        Assert.Equal(0, table.getAccessoryParameter(7, 7));
        Assert.Equal(
            (0.25f, 0f, 0.05f),
            (MasterTable.getPetHealRate(1, 20), MasterTable.getPetHealRate(1, 21), MasterTable.getPetHealRate(1, 1))
        );
    }

    [Theory]
    [InlineData(1.5f, 256, 1f)]
    [InlineData(-0.003f, 0, 0f)]
    [InlineData(-0.004f, -1, -1 / 256f)]
    [InlineData(-9f, -256, -1f)]
    public void theGuardAreaIsKeptIn256ths(float value, short raw, float read)
    {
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
        Assert.Equal((time, frames), (History.getPlayTimeString(seconds), History.getPlayTimeStringFrame(seconds)));
    }

    [Fact]
    public void itemsAnswerTheirTextsAndPrices()
    {
        var weapon = table.createWeapon(WeaponData.Category.Sword, 1, Rarity.Legendary_3);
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
        Assert.Equal(
            (1u, 30u),
            (new AccessoryData(ItemType.Accessory, Rarity.Common, Strength).halfPrice, armor.halfPrice)
        );
        var hammer = table.createWeapon(WeaponData.Category.Hammer, 1, Rarity.Common);
        hammer.skills = WeaponData.Skills.Quick | WeaponData.Skills.Heavy;
        Assert.Equal(10, hammer.attackSpeed);
        Assert.Equal(
            ["Invalid item type.Consumable"],
            game.errorsOf(() => Assert.Null(createItemData(ItemType.Consumable)))
        );
    }
}
