/*
 * Exercises the item rules of a running game: prices, sort keys, icons, flags and wear on the
 * items themselves, then the bag that carries, equips, totals and saves them. The driver starts a
 * new game before each test, and the tests reach that game's bag through one shared property.
 * Weapons and armour are put straight into their slots, while orbs go through setAccessory, which
 * also works out the orb rates. The later tests write a bag to memory and read it back, then
 * rebuild the starting kit through InventoryManager.
 */
using app;
using app.manager;
using workbench;
using static app.ItemData;
using Accessory = app.AccessoryData.Accessory;
using Material = app.Inventory.Material;

namespace tests;

/// <summary>What an item answers, and how the bag carries, wears, totals and keeps its items.</summary>
public sealed class ItemsTests : IDisposable
{
    /// <summary>
    /// xUnit builds this class anew for each test case and disposes it afterwards, so changes to
    /// the bag, the icon table or the game mode belong to one case. Tests that never mention the
    /// driver still rely on the game it starts.
    /// </summary>
    private readonly Driver game = new Driver().newGame();

    /// <summary>
    /// A property rather than a field, so each use asks again for the current bag, even after
    /// InventoryManager has set one up anew.
    /// </summary>
    private static Inventory bag => Belongings.bag;

    public void Dispose() => game.Dispose();

    [Fact]
    public void pricesFollowLevelRarityAndWearAndSortKeysFollowTypeAndKind()
    {
        var weapon = new WeaponData
        {
            level = 20,
            rarityRaw = Rarity.Rare,
            category = WeaponData.Category.Spear,
            attack = 33.7f,
            maxDurability = 60,
            durability = 60,
        };
        var boots = new ArmorData(ItemType.Boots, Rarity.Epic, ArmorData.Category.Large)
        {
            level = 20,
            defence = 7,
            attack = 2,
            magicAttack = 3,
        };
        var orb = Belongings.orb(Accessory.Gold, Rarity.Legendary);

        // Price falls with wear: at 30 of 60 durability the 450 weapon is worth 450 * 30 / 60 =
        // 225. A maximum of zero must neither divide by zero nor make the item free, so the price
        // stops at 1.
        Assert.Equal((450u, 225u, 550u, 1u), (weapon.price, weapon.halfPrice, boots.price, orb.halfPrice));
        weapon.durability = 30;
        Assert.Equal(225u, weapon.price);
        weapon.maxDurability = 0;
        Assert.Equal(1u, weapon.price);
        // Sort keys are a stat less whole thousands and hundreds, so the stat orders items only
        // within their group. The spear's 33.7 attack is cut to 33, giving 33 - 1200 = -1167; the
        // boots give 7 - 4300 = -4293.
        Assert.Equal((33 - 1000 - 200, 7 - 4000 - 300, 4 - 5000), (weapon.power, boots.power, orb.power));
        Assert.Equal(("7", "2/3"), (boots.textA, boots.textB));
        Assert.Equal(
            (500u, 300u),
            (new PortionData { portionType = PortionData.Type.Full }.price, new PortionData().price)
        );
    }

    /// <summary>
    /// The same skill weighs differently by kind: Quick gives a sword 20 but a hammer 10. A skill
    /// that has nothing to do with speed, such as Wide, leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(WeaponData.Category.Sword, WeaponData.Skills.Quick, 20)]
    [InlineData(WeaponData.Category.Hammer, WeaponData.Skills.Quick, 10)]
    [InlineData(WeaponData.Category.Bow, WeaponData.Skills.Heavy, -20)]
    [InlineData(WeaponData.Category.Sword, WeaponData.Skills.Wide, 0)]
    public void quickWeaponsSwingFasterAndHeavyOnesSlower(WeaponData.Category kind, WeaponData.Skills skill, int speed)
    {
        var weapon = new WeaponData { category = kind, skills = skill };
        bag.weapons[1] = weapon;
        // The bag must pass on the weapon's own speed for that slot, so both numbers are checked
        // against one expectation.
        Assert.Equal((speed, speed), (weapon.attackSpeed, bag.getWeaponAttackSpeed(1)));
    }

    /// <summary>
    /// Enum.GetValues returns a value twice when two names share it, hence Distinct. It also sorts
    /// by value, so the runes are expected in numeric order.
    /// </summary>
    [Fact]
    public void onlyTheThreeRunesAreRunes()
    {
        Assert.Equal(
            [WeaponData.Category.FireRune, WeaponData.Category.ThunderRune, WeaponData.Category.IceRune],
            Enum.GetValues<WeaponData.Category>().Where(WeaponData.isRune).Distinct()
        );
    }

    [Fact]
    public void aWeaponWarnsAtAFifthOfItsDurabilityAndGoesWhenItBreaks()
    {
        var weapon = Belongings.carried(Belongings.weapon(5));
        bag.weapons[0] = weapon;
        weapon.durability = 13;
        Assert.False(bag.isNearWeaponBreak(0));
        // The first argument is the wear and the second the slot. Going from 13 to 12 starts the
        // warning, and the result stays false because the weapon still holds.
        Assert.False(bag.subWeaponDurability(1, 0));
        Assert.True(bag.isNearWeaponBreak(0));

        // Wear of 11 leaves 1 point, which is still a usable weapon. The next point brings it to
        // 0: the call returns true, and the weapon leaves both its slot and the bag.
        Assert.False(bag.subWeaponDurability(11, 0));
        Assert.Same(weapon, bag.weapons[0]);
        Assert.True(bag.subWeaponDurability(1, 0));
        Assert.Equal((true, null, false), (weapon.isBroken, bag.weapons[0], bag.items.Contains(weapon)));
    }

    [Theory]
    [InlineData(UserData.FirstRunMode, MasterTable.MAX_FORGE)]
    [InlineData(UserData.SecondRunMode, MasterTable.MAX_FORGE_2nd)]
    public void aSecondRunForgesFurther(int mode, int limit)
    {
        // The forge limit depends on the game mode, so the mode is set first. One forge below the
        // limit is still open; the limit itself counts as full.
        game.system.userData.gameMode = mode;
        var weapon = Belongings.weapon(5);
        weapon.forgeCount = limit - 1;
        Assert.False(weapon.isMaxForge);
        weapon.forgeCount = limit;
        Assert.True(weapon.isMaxForge);
    }

    [Fact]
    public void anEmptySlotFightsBareHandedAndWearsNoSkill()
    {
        (bag.weapons[1], bag.armor) = (null, null);
        // Empty slots must give neutral answers instead of throwing. Durability reads 0 here, yet
        // there is no break warning, since there is no weapon to break.
        Assert.Equal(
            (0f, 0, WeaponData.Skills.None, false, WeaponData.Category.Bare, 0, false, false),
            (
                bag.getWeaponAttack(1),
                bag.getWeaponAttackSpeed(1),
                bag.getWeaponSkills(1),
                bag.hasWeaponSkills(WeaponData.Skills.Quick, 1),
                bag.getWeaponCategory(1),
                bag.getWeaponDurability(1),
                bag.isNearWeaponBreak(1),
                bag.hasArmorSkills(ArmorData.Skills.IgnoreFire)
            )
        );
    }

    [Fact]
    public void eachItemShowsTheIconOfItsKindAndRarity()
    {
        // Gear icons are looked up by kind and then by rarity, while orbs have one icon per kind
        // whatever their rarity.
        var icons = InventoryManager.Instance.Resource;
        (ItemData item, Sprite icon)[] shown =
        [
            (
                new WeaponData { category = WeaponData.Category.Spear, rarityRaw = Rarity.Epic },
                icons.WeaponIcon[(int)WeaponData.Category.Spear].Items[(int)Rarity.Epic]
            ),
            (
                new ArmorData(ItemType.Armor, Rarity.Rare, ArmorData.Category.Large),
                icons.ArmorIcon[(int)ArmorData.Category.Large].Items[(int)Rarity.Rare]
            ),
            (
                new ArmorData(ItemType.Helm, Rarity.Uncommon, ArmorData.Category.Small),
                icons.HelmIcon[(int)ArmorData.Category.Small].Items[(int)Rarity.Uncommon]
            ),
            (
                new ArmorData(ItemType.Boots, Rarity.Legendary, ArmorData.Category.Middle),
                icons.BootsIcon[(int)ArmorData.Category.Middle].Items[(int)Rarity.Legendary]
            ),
            (Belongings.orb(Accessory.Wide, Rarity.Epic), icons.AccessoryIcon[(int)Accessory.Wide]),
        ];
        Assert.All(shown, each => Assert.Same(each.icon, each.item.sprite));
        // Five different sprites are needed for the check above to mean anything: if the table
        // shared one image, an item reading the wrong row would still pass.
        Assert.Equal(5, shown.Select(each => each.icon).Distinct().Count());
    }

    /// <summary>
    /// A piece whose kind has no row of icons, or whose row lacks its rarity, shows the table's first icon, and the log
    /// says which is missing. Here the boots have rows for the bare kind and the small one, and the small row stops
    /// before the rare icon.
    /// </summary>
    [Theory]
    [InlineData(ArmorData.Category.Middle, Rarity.Common, "Invalid boots type.2")]
    [InlineData(ArmorData.Category.Small, Rarity.Rare, "Invalid boots type.1|2")]
    public void aPieceWithoutItsIconShowsTheFirstAndSaysWhichIsMissing(
        ArmorData.Category kind,
        Rarity rarity,
        string complaint
    )
    {
        var icons = InventoryManager.Instance.Resource;
        var first = icons.BootsIcon[0].Items[0];
        // Two rows remain, so kind 2 has none. The second row keeps indices 0 and 1, so rarity 2
        // falls just past its end. The first icon was taken beforehand for the comparison.
        icons.BootsIcon = [icons.BootsIcon[0], new() { Items = icons.BootsIcon[1].Items[..2] }];
        ArmorData? boots = null;
        // The complaint is logged while the piece is being constructed, so the constructor itself
        // has to run inside errorsOf. It names the kind alone when the row is missing, and
        // kind|rarity when the icon is.
        Assert.Equal([complaint], game.errorsOf(() => boots = new ArmorData(ItemType.Boots, rarity, kind)));
        Assert.Same(first, boots!.sprite);
    }

    [Fact]
    public void anOrbWithoutItsIconShowsTheFirst()
    {
        var icons = InventoryManager.Instance.Resource;
        // GetRange copies the entries before Wide, so Wide's own index is the first one past the
        // end.
        icons.AccessoryIcon = icons.AccessoryIcon.GetRange(0, (int)Accessory.Wide);
        AccessoryData? orb = null;
        // The expected message says that the accessory's icon index is invalid.
        Assert.Equal(
            ["アクセサリのアイコンインデックスが不正です"],
            game.errorsOf(() => orb = Belongings.orb(Accessory.Wide))
        );
        Assert.Same(icons.AccessoryIcon[0], orb!.sprite);
    }

    [Fact]
    public void lockingKeepsTheItemsOtherFlags()
    {
        // The lock is the lowest bit: 6 is binary 110, locking makes it 111 (7), and unlocking
        // must bring back exactly 6.
        var weapon = new WeaponData { flags = 6 };
        weapon.isLocked = true;
        Assert.Equal((7, true), (weapon.flags, weapon.isLocked));
        weapon.isLocked = false;
        Assert.Equal((6, false), (weapon.flags, weapon.isLocked));
    }

    [Fact]
    public void theBagTakesNoMoreThanItsSizeAndNoMorePotionsThanTheSkills()
    {
        Belongings.fillBag();
        Assert.Equal(game.system.skillData.inventory, bag.count);
        // A refused item must leave the count as it was; once one item is gone, the same call
        // succeeds.
        Assert.False(bag.addItem(Belongings.weapon(1)));
        Assert.Equal(game.system.skillData.inventory, bag.count);
        bag.items.RemoveAt(0);
        Assert.True(bag.addItem(Belongings.weapon(1)));

        bag.portionCount = game.system.skillData.portionNum - 1;
        Assert.False(bag.isMaxPortion);
        bag.portionCount++;
        Assert.True(bag.isMaxPortion);
    }

    [Fact]
    public void anItemThatLeavesTheBagLeavesEverySlotItWasWornIn()
    {
        var sword = Belongings.carried(Belongings.weapon(1));
        var orb = Belongings.carried(Belongings.orb(Accessory.Strength, Rarity.Epic));
        bag.weapons[1] = sword;
        // Equipping through setAccessory raises the attack rate, which gives the removal below
        // something to undo.
        bag.setAccessory(2, orb);
        Assert.True(bag.isEquipped(orb));

        bag.removeItem(sword);
        bag.removeItem(orb);

        // Removal has to empty the slots and also work out the orb rates again; otherwise the
        // attack bonus would outlive the orb.
        Assert.Equal((null, null, 1f), (bag.weapons[1], bag.accessories[2], bag.orbAttackRate));
        Assert.False(bag.isEquipped(orb) || bag.items.Contains(orb));
    }

    [Fact]
    public void wornArmourAddsUpItsWeightDefenceAttackAndMagic()
    {
        // Each piece is made as body armour, even those worn as helm and boots, so the totals
        // below go by slot and not by the item's own type.
        ArmorData piece(ArmorData.Category weight, int defence, int attack, int magic, bool isSteady) =>
            new(ItemType.Armor, Rarity.Common, weight)
            {
                defence = defence,
                attack = attack,
                magicAttack = magic,
                skills = isSteady ? ArmorData.Skills.NoDamagePlus : ArmorData.Skills.None,
            };
        bag.armor = piece(ArmorData.Category.Large, 9, 3, 0, isSteady: true);
        bag.helm = piece(ArmorData.Category.Middle, 5, 0, 2, isSteady: false);
        bag.boots = piece(ArmorData.Category.Small, 2, 1, 4, isSteady: true);
        Assert.Equal(bag.armors, [bag.armor, bag.helm, bag.boots]);

        // Defence is 9 + 5 + 2 = 16, attack 3 + 0 + 1 = 4 and magic 0 + 2 + 4 = 6. Middle armour
        // alone costs 8 speed in the starting kit, so the large and small pieces account for the
        // other 16.
        Assert.Equal(
            (-24, 16, 4, 6, 8f),
            (bag.moveSpeed, bag.armorDefence, bag.armorAttack, bag.armorMagicAttack, bag.noDamageTime)
        );
        // Only the body armour's skills count.
        bag.helm.skills |= ArmorData.Skills.IgnoreFire;
        Assert.False(bag.hasArmorSkills(ArmorData.Skills.IgnoreFire));
        Assert.True(bag.hasArmorSkills(ArmorData.Skills.NoDamagePlus));
    }

    // An epic orb of each kind, and what it changes.
    [Theory]
    [InlineData(Accessory.Strength, "attack 1.08")]
    [InlineData(Accessory.Defence, "defence 1.12")]
    [InlineData(Accessory.Magic, "magic 1.08")]
    [InlineData(Accessory.Life, "hp 1.12")]
    [InlineData(Accessory.Agility, "agility 0.04")]
    [InlineData(Accessory.Energy, "mp 1.12")]
    [InlineData(Accessory.Gold, "coins 1.10")]
    [InlineData(Accessory.Portion, "potions 0.06")]
    [InlineData(Accessory.Exp, "exp 1.10")]
    [InlineData(Accessory.Drop, "drops 0.02")]
    [InlineData(Accessory.Elemental, "elements 1.10")]
    [InlineData(Accessory.Wide, "range 0.10")]
    [InlineData(Accessory.Ice, "shield 0.94")]
    [InlineData(Accessory.Queen, "attack 1.04, defence 1.04, magic 1.04, hp 1.04, agility 0.01, mp 1.04")]
    public void eachOrbRaisesItsOwnRate(Accessory kind, string rate)
    {
        bag.setAccessory(0, Belongings.orb(kind, Rarity.Epic));
        // Comparing the whole list also catches an orb that moves a rate it should not touch. Most
        // kinds move one rate, the Queen six by smaller amounts, and Ice lowers the shield rate
        // below 1.
        Assert.Equal(rate, string.Join(", ", changedRates()));
        // Emptying the slot must work the rates out again and return every one to its start.
        bag.setAccessory(0, null);
        Assert.Empty(changedRates());
    }

    /// <summary>
    /// Lists the orb rates that differ from rest, which is 1 for multipliers and 0 for added
    /// amounts. The comparison is exact, so a rate that comes back as 1.001 is still listed, though
    /// it prints as 1.00. The order of the table is the order of the Queen's expected text.
    /// </summary>
    private static IEnumerable<string> changedRates()
    {
        (string name, float value, float plain)[] rates =
        [
            ("attack", bag.orbAttackRate, 1),
            ("defence", bag.orbDefenceRate, 1),
            ("magic", bag.orbMagicAttackRate, 1),
            ("hp", bag.orbHPRate, 1),
            ("agility", bag.orbAgilityRate, 0),
            ("mp", bag.orbMPRate, 1),
            ("coins", bag.orbCoinRate, 1),
            ("potions", bag.orbPortionRate, 0),
            ("exp", bag.orbExpRate, 1),
            ("drops", bag.orbDropRate, 0),
            ("elements", bag.orbElementRate, 1),
            ("range", bag.orbAttackRangeRate, 0),
            ("shield", bag.orbShieldRate, 1),
        ];
        return rates.Where(each => each.value != each.plain).Select(each => $"{each.name} {each.value:0.00}");
    }

    [Fact]
    public void materialsStopAtTheirLargestAndSmallestCounts()
    {
        game.startRun(GameDef.StageName.Cave);
        var run = GameManager.Instance;
        // Messages left from the start of the run are cleared first, so that the list below holds
        // only what the materials cause.
        while (run.hasBattleLog)
            run.popBattleLog();
        // Fire starts at 65534. The first single pickup reaches 65535, the second finds no room,
        // and the 5 more change nothing. Water goes from 3 by -5 to 0 and must not wrap round to a
        // huge unsigned count.
        bag.addMaterial(Material.Fire1, ushort.MaxValue - 1);
        bag.addMaterial(Material.Fire1);
        bag.addMaterial(Material.Fire1);
        bag.addMaterial(Material.Fire1, 5);
        bag.addMaterial(Material.Water1, 3);
        bag.addMaterial(Material.Water1, -5);
        // Only the pickup that still found room is told in the battle log; counts from shops and rewards are quiet.
        List<string> told = [];
        while (run.hasBattleLog)
            told.Add(run.popBattleLog());
        Assert.Equal([Inventory.getMaterialName(Material.Fire1)], told);
        Assert.Equal(
            (ushort.MaxValue, 0),
            (bag.getMaterialNum(Material.Fire1), (int)bag.getMaterialNum(Material.Water1))
        );
        Assert.True(bag.isMaxMaterial(Material.Fire1));
        Assert.Equal("Old Coin", Inventory.getMaterialName(Material.OldCoin));
    }

    [Fact]
    public void aBagReadBackWearsTheSameItemsAndKeepsNoMoreThanItHoldsRoomFor()
    {
        var sword = Belongings.carried(Belongings.weapon(3));
        var helm = Belongings.carried(Belongings.helm(3));
        var orb = Belongings.carried(Belongings.orb(Accessory.Life, Rarity.Epic));
        // This weapon is added last and worn nowhere, so a capacity one short of the count drops
        // it and spares the worn items.
        Belongings.carried(Belongings.weapon(4));
        (bag.weapons[1], bag.helm) = (sword, helm);
        bag.setAccessory(1, orb);
        bag.materials[(int)Material.Ice2] = 7;
        var record = new MemoryStream();
        bag.write(new BinaryWriter(record));

        var read = new Inventory();
        record.Position = 0;
        read.read(new BinaryReader(record), capacity: bag.count - 1);

        Assert.Equal(bag.count - 1, read.count);
        // Reading makes new objects, so the worn items are matched by their position in the bag,
        // not by identity.
        Assert.Equal(
            (bag.getIndex(sword), bag.getIndex(helm), bag.getIndex(orb)),
            (read.getIndex(read.weapons[1]), read.getIndex(read.helm), read.getIndex(read.accessories[1]))
        );
        // The orb rate and the armour's defence must be right straight after reading, without
        // equipping anything again.
        Assert.Equal(
            (bag.orbHPRate, bag.armorDefence, (ushort)7),
            (read.orbHPRate, read.armorDefence, read.materials[(int)Material.Ice2])
        );
    }

    [Fact]
    public void aSlotPointingPastTheBagIsLeftEmpty()
    {
        bag.items = [Belongings.weapon(3)];
        bag.weapons[0] = (WeaponData)bag.items[0];
        var record = new MemoryStream();
        bag.write(new BinaryWriter(record));
        byte[] image = record.ToArray();
        // The record opens with the bag index of the weapon in slot 0. It was 0; writing 1 points
        // just past the only item. The reader must report an invalid index, leave the slot empty
        // and still keep the item.
        BitConverter.GetBytes(1).CopyTo(image, 0);

        var read = new Inventory();
        Assert.Equal(
            ["不正なインデックスです"],
            game.errorsOf(() => read.read(new BinaryReader(new MemoryStream(image)), capacity: 10))
        );
        Assert.Equal((null, 1), (read.weapons[0], read.count));
    }

    [Fact]
    public void aNewRunStartsWithTheSkillsPotionsAndNoKills()
    {
        bag.killCount = bag.sEnemykillCount = bag.bosskillCount = 9;
        InventoryManager.initialize();
        Assert.Equal(
            (game.system.skillData.portionNum, 0, 0, 0),
            (bag.portionCount, bag.killCount, bag.sEnemykillCount, bag.bosskillCount)
        );

        InventoryManager.reloadInventory();
        Assert.Equal(
            [WeaponData.Category.Sword, WeaponData.Category.Bow],
            InventoryManager.inventory.weapons.Select(weapon => weapon!.category)
        );
        Assert.NotNull(InventoryManager.inventory.armor);
        Assert.Null(InventoryManager.getSkillIcon(0));
        // The slot shows a skill icon only once the art of the weapon in it has a level. Slot 0
        // holds the sword, so raising the sword's art is enough.
        game.system.skillData.artsLevel[(int)WeaponData.Category.Sword] = 1;
        Assert.NotNull(InventoryManager.getSkillIcon(0));
    }

    // Kind, attack or defence, the level that the forge prices it by, and durability.
    [Theory]
    [InlineData(SystemManager.PlayMode.Title, "Sword 10 Lv1 60/60|Bow 6 Lv1 60/60|Armor Middle 3 Lv1 0/0", -8)]
    [InlineData(SystemManager.PlayMode.Tutorial, "Sword 10 Lv1 60/60", 0)]
    public void theStartingKitIsOfTheFirstLevel(SystemManager.PlayMode mode, string kit, int moveSpeed)
    {
        // The mode is set before the reload because it decides the kit: the tutorial gives a sword
        // alone, the title mode also a bow and armour.
        game.system.playMode = mode;
        InventoryManager.reloadInventory();
        var items = InventoryManager.inventory.items.Cast<EquipmentData>();
        Assert.Equal(kit, string.Join("|", items.Select(describe)));
        // FirstOrDefault yields null for an item the kit lacks, which must match an empty slot. In
        // the tutorial the bow and armour slots are therefore expected to be null.
        Assert.Equal(
            (items.First(), items.Skip(1).FirstOrDefault(), items.Skip(2).FirstOrDefault()),
            (
                InventoryManager.inventory.weapons[0],
                InventoryManager.inventory.weapons[1],
                InventoryManager.inventory.armor
            )
        );
        Assert.Equal((moveSpeed, 0), (InventoryManager.inventory.moveSpeed, items.Count(item => item.rarityRaw != 0)));
        // No orb is worn, and none has been worked out yet: every rate is at its start.
        Assert.Empty(changedRates());

        // The switch binds tighter than the plus, so level and durability are appended whichever
        // arm is taken. Starting armour shows 0/0 because it has no durability.
        static string describe(EquipmentData item) =>
            item switch
            {
                WeaponData weapon => $"{weapon.category} {weapon.attack}",
                ArmorData armour => $"{armour.type} {armour.category} {armour.defence}",
                _ => "",
            } + $" Lv{item.baseLevel} {item.durability}/{item.maxDurability}";
    }
}
