/*
 * Tests the bag screen: wearing, moving, locking, sorting and throwing away gear, and what the
 * item, material and status pages say. Most tests build a Village, put items in the bag with
 * carried, open the screen with Escape and work it by picks and clicks. A first pick or slot press
 * takes hold of an item, and the next press decides where it goes. Results are read both from the
 * shared bag and from the screen, and where saving matters village.restart loads the game anew.
 * Slots 0 and 1 hold weapons, 2 to 4 armour, helm and boots, 5 to 7 accessories.
 */
using app;
using app.gui;
using app.manager;
using workbench;
using static app.ItemData;
using static tests.Belongings;
using Accessory = app.AccessoryData.Accessory;

namespace tests;

public sealed class InventoryTests
{
    [Fact]
    public void gearIsWornMovedAndTakenOffAndStaysSoAfterARestart()
    {
        using var village = new Village();
        var (sword, bow) = (bag.weapons[0]!, bag.weapons[1]!);
        // The starting kit fills places 0 to 2 of the bag, so the cap stands at 3 and the ring at
        // 4. The checks after the restart count on this.
        var (cap, ring) = (carried(helm(30)), carried(orb(Accessory.Strength)));
        var game = village.game.tap(Key.Escape);

        game.pick(cap);
        Assert.Equal([3], framedSlots(game));
        // Grabbing a slot instead puts out the marks of where the cap would fit.
        game.click("Slots/0");
        Assert.Equal([0], framedSlots(game));
        // A sword held from slot 0 does not fit the armour slot, so the press must change nothing.
        game.click("Slots/2");
        Assert.Null(bag.helm);
        Assert.Same(sword, bag.weapons[0]);

        // Taken before the cap goes on, so that the rise can be compared with the cap's own
        // defence.
        var defence = bag.armorDefence;
        game.pick(cap).click("Slots/3");
        Assert.Equal(defence + cap.defence, bag.armorDefence);
        Assert.True(cellOf(cap).Equipment.active);

        // Pressing one filled slot and then another swaps the two.
        game.click("Slots/0").click("Slots/1");
        Assert.Equal([bow, sword], bag.weapons);
        Assert.Equal([bow, sword], game.find<GuiInventory>().Equipment[..2].Select(slot => slot.data));
        // The sword is already worn in the second slot. Putting it in the first pushes the bow out
        // and empties the second, so one sword is not worn twice.
        game.pick(sword).click("Slots/0");
        Assert.Equal([sword, null], bag.weapons);
        Assert.False(cellOf(bow).Equipment.active);

        // The ring goes to slot 5, then moves to 6. Pressing the empty slot 7 and then 6 swaps
        // them too, which brings the ring to 7.
        game.pick(ring).click("Slots/5").pick(ring).click("Slots/6").click("Slots/7").click("Slots/6");
        Assert.Equal([null, null, ring], bag.accessories);
        // Pressing a worn slot twice takes its item off, here the body armour.
        game.click("Slots/2").click("Slots/2").tap(Key.Escape);

        village.restart();
        Assert.Equal(5, bag.count);
        // Worn items are told by their place in the bag, with -1 for an empty slot.
        Assert.Equal([0, -1], bag.weapons.Select(bag.getIndex));
        Assert.Equal([-1, 3, -1], bag.armors.Select(bag.getIndex));
        Assert.Equal([-1, -1, 4], bag.accessories.Select(bag.getIndex));
    }

    /// <summary>The bag marks each worn item, whichever of the eight slots it is worn in, and nothing else.</summary>
    [Fact]
    public void theBagMarksWhatIsWornInEverySlot()
    {
        using var village = new Village();
        // The starting kit wears both weapons and the body armour.
        (bag.helm, bag.boots) = (
            carried(helm(3)),
            carried(SystemManager.table.createArmor(ArmorData.Category.Small, 3, ItemType.Boots, Rarity.Common))
        );
        // Adding the slot number to Strength gives each slot a different kind of accessory.
        foreach (var slot in (int[])[0, 1, 2])
            bag.setAccessory(slot, carried(orb(Accessory.Strength + slot)));
        ItemData[] loose = [carried(weapon(2)), carried(orb(Accessory.Life))];
        village.game.tap(Key.Escape);

        // One mark is expected for each item in bag order: true unless it is one of the two left
        // loose.
        Assert.Equal(
            bag.items.Select(item => !loose.Contains(item)),
            bag.items.Select(item => cellOf(item).Equipment.active)
        );
        // Written out in slot order, 0 to 7, to match the order of the screen's Equipment.
        ItemData?[] worn = [.. bag.weapons, bag.armor, bag.helm, bag.boots, .. bag.accessories];
        Assert.Equal(worn, village.game.find<GuiInventory>().Equipment.Select(slot => slot.data));
    }

    [Fact]
    public void onlyAnUnlockedItemCanBeThrownAwayAndItLeavesItsSlot()
    {
        using var village = new Village();
        var (sword, bow) = (bag.weapons[0]!, bag.weapons[1]!);
        var game = village.game.tap(Key.Escape);

        // The first press on the bin comes with nothing held and must do no harm. Then the bow is
        // held and locked.
        game.click("Trash").pick(bow).click("ItemsPage/Lock");
        // The bin goes dark the moment the held item is locked, and the lock shows it shut.
        var screen = game.find<GuiInventory>();
        Assert.Equal((false, screen.IconLocked), (game.canPress("Trash"), screen.LockButtonImage.sprite));
        game.click("Trash");
        Assert.Equal(3, bag.count);
        // The lock shows on the bow's cell in the list and in its slot.
        Assert.Equal(
            [true, true],
            onTop<GuiItem>().Where(cell => cell.data == bow).Select(cell => cell.LockIcon!.isActiveInWorld)
        );
        // Picking the held bow again lets it go, so the press on slot 0 takes hold of the sword.
        // The lock button now shows the sword's state, not the bow's.
        game.pick(bow).click("Slots/0");
        Assert.Equal(screen.IconUnLocked, screen.LockButtonImage.sprite);
        game.click("Trash");
        // Nothing is held once it is gone: the bin and the lock go dark and the panel is empty.
        Assert.Equal((false, false), (game.canPress("Trash"), game.canPress("ItemsPage/Lock")));
        Assert.Empty(information());
        // With nothing held, another press must not take a second item.
        game.click("Trash");
        Assert.DoesNotContain(onTop<GuiItem>(), cell => cell.data == sword);

        game.tap(Key.Escape);
        village.restart();
        // The bow and the armour are left, in that order, and the first weapon slot is empty
        // because the sword in it was thrown away.
        Assert.Equal([true, false], bag.items.Select(item => item.isLocked));
        Assert.Null(bag.weapons[0]);
    }

    [Fact]
    public void aLockAloneIsKept()
    {
        using var village = new Village();
        // Nothing but the lock is changed, so the lock by itself must be enough to get the game
        // saved.
        village.game.tap(Key.Escape).pick(bag.weapons[1]!).click("ItemsPage/Lock").tap(Key.Escape).tap(Key.Escape);
        village.restart();
        Assert.True(bag.weapons[1]!.isLocked);
    }

    [Fact]
    public void theBagCountSaysWhenTheBagIsFull()
    {
        using var village = new Village();
        var game = village.game.tap(Key.Escape);
        Assert.Equal($"{bag.count}/{bag.maxCount}", game.read("ItemsPage/Count"));
        fillBag();
        game.step();
        Assert.Equal($"{bag.maxCount}/{bag.maxCount}\nFULL", game.read("ItemsPage/Count"));
        // A larger bag, as a skill gives, shows at once.
        SystemManager.Instance.skillData.inventory += 10;
        game.step();
        // The bag still holds the old maximum, so the count is the old limit and the new limit is
        // 10 more. The word FULL has to go.
        Assert.Equal($"{bag.count}/{bag.count + 10}", game.read("ItemsPage/Count"));
    }

    [Theory]
    [InlineData("Power", new[] { 4, 0, 1, 2, 3 })]
    [InlineData("Rarity", new[] { 3, 4, 0, 1, 2 })]
    [InlineData("Newest", new[] { 4, 3, 2, 1, 0 })]
    public void aSortIsKeptUntilItsButtonIsPressedAgain(string sort, int[] order)
    {
        // Places 0 to 2 are the starting kit, 3 the epic orb, 4 the rare weapon. By rarity this
        // gives 3, 4 and then 0, 1, 2: equals keep their bag order.
        using var village = new Village();
        carried(orb(Accessory.Life, Rarity.Epic));
        carried(weapon(9, Rarity.Rare));
        // The bag is closed and opened again after the sort is chosen, so the order read below has
        // outlived the screen's closing.
        var game = village.game.tap(Key.Escape).click($"Sort/{sort}").tap(Key.Escape).tap(Key.Escape);
        // Gives each listed cell as its item's place in the bag, which does not change with the
        // sort.
        IEnumerable<int> listed() =>
            game.find<GuiInventory>().ScrollViewContent.cells().Select(cell => bag.getIndex(cell.data));

        Assert.Equal(order, listed());
        // The sort that is on is shaded, and only it.
        var palette = village.system.Color;
        IEnumerable<string> shaded() =>
            game.find<GuiInventory>()
                .SelectionButtons.Where(button => button.colors.Equals(palette.ButtonColorsDeactive))
                .Select(button => button.node.name);
        Assert.Equal([sort], shaded());
        game.click($"Sort/{sort}");
        Assert.Equal([0, 1, 2, 3, 4], listed());
        Assert.Empty(shaded());
    }

    [Fact]
    public void theInformationComparesWithWhatIsWornAndExplainsSkills()
    {
        using var village = new Village();
        var (blade, cap) = (carried(weapon(1)), carried(helm(1)));
        (bag.weapons[0]!.attack, bag.weapons[1], blade.attack, blade.skills) = (
            15,
            null,
            10.9f,
            WeaponData.Skills.Heavy
        );
        cap.defence = 4;
        var game = village.game.tap(Key.Escape);

        game.pick(cap);
        Assert.Equal(
            ["Helm|", "Defense|4(↑4)", "Attack|0(---)", "Magic|0(---)", "Speed|-8%(↓-8)", "Forged|(0/5)"],
            information()
        );
        // The attack of 10.9 is cut to 10 before it is compared: 10 - 15 = -5 against the first
        // weapon, and a full +10 against the empty second slot.
        game.pick(blade);
        Assert.Equal(["Sword|", "Attack|10", "|①(↓-5)", "|②(↑10)", "●Heavy|", "Forged|(0/5)"], information());
        // Rows 2 and 3 are the two comparisons: the loss is red, the gain cyan.
        Assert.Equal([Color.red, Color.cyan], onTop<GUIItemInfo>()[2..4].Select(row => row.TextRight.color));

        // Row 4 is the skill, and pressing it opens an explanation that must be answered before
        // the bag can be used again. The second pick then puts the blade down, which empties the
        // panel.
        game.click(onTop<GUIItemInfo>()[4]);
        Assert.StartsWith("Heavy\nSwings", game.read("Detail/Box/Message"));
        game.answer("OK").pick(blade);
        Assert.Empty(information());
    }

    /// <summary>Without a mouse, the panel stayed empty until an item was picked.</summary>
    [Fact]
    public void theItemUnderTheFocusIsDescribedUntilAPickTakesThePanel()
    {
        using var village = new Village();
        var (bow, cap) = (bag.weapons[1]!, carried(helm(1)));
        // Steering moves the focus without pressing anything, so the bow is described while
        // nothing is held.
        var game = village.game.tap(Key.Escape).steerTo(cellOf(bow).button);
        var focused = information();
        Assert.Equal("Bow|", focused.FirstOrDefault());

        game.tap(Key.Enter);
        Assert.Equal(focused, information());
        // The second Enter lets the bow go. With the focus on the close button there is no item
        // left to describe.
        game.tap(Key.Enter).steerTo("Inventory/Close");
        Assert.Empty(information());

        // The cap is held while the focus moves on to the bow, and the panel must stay with the
        // cap.
        game.steerTo(cellOf(cap).button).tap(Key.Enter).steerTo(cellOf(bow).button);
        Assert.Equal("Helm|", information().FirstOrDefault());
    }

    /// <summary>Gains and losses are coloured, and an orb has its words; what next describes something else keeps only its own.</summary>
    [Fact]
    public void aDescriptionLeavesNoColourToTheNext()
    {
        using var village = new Village();
        var (sword, cap, ring) = (bag.weapons[0]!, carried(helm(30)), carried(orb(Accessory.Life)));
        var game = village.game.tap(Key.Escape);
        IEnumerable<(string, Color)> colours() =>
            onTop<GUIItemInfo>()
                .Where(row => row.node.isActiveInWorld)
                .SelectMany(row => new[] { row.TextLeft, row.TextRight })
                .Select(text => (text.text, text.color));

        // The ring is picked and put down so that its orb text is written first; the cap then
        // leaves coloured gains behind.
        game.pick(ring).pick(ring).pick(cap);
        Assert.Contains(Color.cyan, colours().Select(row => row.Item2));
        game.pick(cap).pick(sword);
        Assert.Equal("", game.find<GuiInventory>().ItemInfoWindow.OrbInfo.text);
        // Rows with a gain may be coloured. The rest must be white, so a colour left over from the
        // cap would show here.
        Assert.All(
            colours().Where(row => !row.Item1.Contains('↑')),
            row => Assert.Equal((row.Item1, Color.white), row)
        );
    }

    [Fact]
    public void eachTabShowsItsPageAloneAndTheStatusPageTellsOfTheHero()
    {
        using var village = new Village(system => system.userName = "Ada");
        var game = village.game.tap(Key.Escape);
        string[] pages = ["ItemsPage", "MaterialsPage", "StatusPage"];
        // Each tab is pressed while another page is showing, and the filtered list must hold that
        // tab's page and nothing more.
        foreach (var tab in (string[])["Status", "Items", "Materials"])
        {
            game.click($"Tabs/{tab}");
            Assert.Equal([$"{tab}Page"], pages.Where(village.isShown));
        }

        // The count is changed after the page was first shown, so pressing the tab again has to
        // write the text anew.
        village.system.achievement.killCount = 37;
        game.click("Tabs/Status");
        var hero = game.find<GuiInventory>().DetailTextLeft.text;
        Assert.StartsWith($"Ada\nLv.{GameManager.player.playerLevel}\n", hero);
        Assert.EndsWith("37", hero);

        // Each weapon's attack, the first then the second.
        var player = GameManager.player;
        var attacks = game.find<GuiInventory>().DetailTextRight.text.Split('\n')[1..3];
        Assert.Equal(
            [player.getWeaponAttack(false), player.getWeaponAttack(true)],
            attacks.Select(line => int.Parse(line.Split(' ')[^1]))
        );
        // Were the two attacks equal, the check above would pass even with the lines in the wrong
        // order.
        Assert.NotEqual(player.getWeaponAttack(false), player.getWeaponAttack(true));
        // Over the pages, the experience.
        Assert.Equal($"Exp{player.playerExp}/{player.nextExp}", game.read("Vitals/Exp"));
    }

    [Fact]
    public void theMaterialsPageListsWhatIsHeldEachTimeTheBagOpens()
    {
        using var village = new Village();
        hold((Inventory.Material.Strength1, 3), (Inventory.Material.Ice2, 12));
        var game = village.game.tap(Key.Escape).click("Tabs/Materials");
        string[] listed() =>
            [.. onTop<GUIMaterialInfo>().Where(row => row.node.isActiveInWorld).Select(row => row.Information.text)];
        var (fang, ice) = (
            Inventory.getMaterialName(Inventory.Material.Strength1),
            Inventory.getMaterialName(Inventory.Material.Ice2)
        );
        Assert.Equal([$"{fang} 3", $"{ice} 12"], listed());

        game.click("Inventory/Close");
        // A count set to 0 while the bag is closed must remove the row at the next opening, not
        // leave "0" in the list.
        hold((Inventory.Material.Strength1, 0));
        game.tap(Key.Escape).click("Tabs/Materials");
        Assert.Equal([$"{ice} 12"], listed());
    }

    [Fact]
    public void thePetsSkillsComeBackWithAPet()
    {
        using var village = new Village(growRich);
        // The pet is kept in a variable before its ID is set to 0, so that the same one can be
        // given back later.
        var pet = village.system.pet!;
        village.system.petData.petID = 0;
        village.system.setupPet();
        var game = village.game.tap(Key.Escape).click("Tabs/Status");
        Assert.False(village.isShown("SkillA"));

        village.system.takePet(pet);
        // Two Escapes close the bag and open it again, so the page is filled in with the pet
        // present.
        game.tap(Key.Escape).tap(Key.Escape).click("Tabs/Status").click("SkillB");
        var skill = pet.getSkill(1);
        // The skill's value is a fraction and the message shows it as a percentage with one
        // decimal: 0.125 reads 12.5.
        var percent = MasterTable.getPetSkillValue(skill, pet.getSkillRank(skill), pet.level) * 100;
        Assert.Contains($"{percent:0.0}", game.read("Detail/Box/Message"));
        game.answer("OK");
        Assert.True(village.isShown("SkillA"));
        Assert.False(village.isShown("Inventory/Detail"));
        game.click("SkillA");
        var first = pet.getSkill(0);
        var value = MasterTable.getPetSkillValue(first, pet.getSkillRank(first), pet.level) * 100;
        Assert.Contains($"{value:0.0}", game.read("Detail/Box/Message"));
        game.answer("OK");
        var about = game.find<GuiInventory>().DetailTextPet;
        Assert.StartsWith($"{pet.name}\n", about.text);

        // Without the pet the page says nothing of it.
        village.system.petData.petID = 0;
        village.system.setupPet();
        game.tap(Key.Escape).tap(Key.Escape).click("Tabs/Status");
        Assert.Equal("", about.text);
    }

    [Fact]
    public void aRunCanBeLeftFromTheBagWithAllThatWasFound()
    {
        using var game = new Driver().startRun(GameDef.StageName.Cave).step(60);
        var found = carried(weapon(7));
        // Only an arena run is marked as one.
        foreach (
            var (mode, isMarked) in new[] { (GameManager.GameMode.Arena, true), (GameManager.GameMode.Normal, false) }
        )
        {
            // The mode is changed while the bag is closed and read at the next opening. The loop
            // ends on Normal, so the rest of the test plays an ordinary run.
            GameManager.Instance.Mode = mode;
            game.tap(Key.Escape);
            Assert.Equal(isMarked, game.node("Inventory/Arena").isActiveInWorld);
            game.tap(Key.Escape);
        }

        // Answering No must leave the run going: Start then closes the bag and the game is no
        // longer paused.
        game.tap(Key.PadStart).click("GoHome").answer("No").tap(Key.PadStart);
        Assert.False(GameManager.Instance.isPaused);

        // Answering Yes ends the run in the village with the found weapon still in the bag. There
        // the same screen no longer offers the way home.
        game.tap(Key.Escape).click("GoHome").answer("Yes").waitForScene("Base");
        Assert.Contains(found, bag.items);
        game.step(60).tap(Key.Escape);
        Assert.True(game.node("Inventory").active);
        Assert.False(game.node("GoHome").active);
    }

    /// <summary>
    /// Index pairs each slot with its number, so the result is the numbers of the slots whose
    /// cursor frame is lit.
    /// </summary>
    private static IEnumerable<int> framedSlots(Driver game) =>
        game.find<GuiInventory>()
            .Equipment.Index()
            .Where(slot => slot.Item.Cursor.node.active)
            .Select(slot => slot.Index);

    /// <summary>A material the forge takes more of than the player holds is shown in red.</summary>
    [Theory]
    [InlineData(4, "(4/5)", false)]
    [InlineData(5, "(5/5)", true)]
    public void aMaterialTheForgeLacksIsRed(int ore, string shown, bool enough)
    {
        using var village = new Village();
        var sword = carried(weapon(30));
        hold((Inventory.Material.Material1, ore));
        village.use("grocer");
        village.game.click("Tabs/Forge").pick(sword);
        // The material is the last row of the forge's description, so it is counted from the end,
        // whatever rows stand above it.
        var cost = onTop<GUIItemInfo>()[^1].TextRight;
        Assert.Equal((shown, enough ? Color.white : Color.red), (cost.text, cost.color));
    }

    /// <summary>What the bag says of each kind of item against what is worn, and the forge of one more forging.</summary>
    [Theory]
    [InlineData("bag", "orb", "Life Orb|", "Raises maximum HP by 3%.")]
    [InlineData("bag", "sword", "Sword| ; Attack|39 ; |①(↑29) ; |②(↑33) ; Forged|(0/5)", null)]
    [InlineData(
        "bag",
        "helm",
        "Helm| ; Defense|13(↑13) ; Attack|0(---) ; Magic|0(---) ; Speed|-8%(↓-8) ; Forged|(0/5)",
        null
    )]
    [InlineData(
        "bag",
        "worn",
        "Armor| ; Defense|3(---) ; Attack|0(---) ; Magic|0(---) ; Speed|-8%(---) ; Forged|(0/5)",
        null
    )]
    [InlineData("forge", "sword", "Sword| ; Attack|40 ; |(↑1) ; Forged|(0/5) ; | ; It takes| ; Iron Ore|(0/5)", null)]
    [InlineData(
        "forge",
        "helm",
        "Helm| ; Defense|14(↑1) ; Attack|0(---) ; Magic|0(---) ; Speed|-8%(---) ; Forged|(0/5) ; | ; It takes| ; Iron Ore|(0/5)",
        null
    )]
    public void eachKindOfItemIsDescribed(string screen, string kind, string rows, string? words)
    {
        using var village = new Village();
        // The words in the test data choose the item. The three carried ones are not worn, so they
        // are compared with the gear that is; the starting armour is compared with itself, which
        // gives dashes.
        ItemData item = kind switch
        {
            "orb" => carried(orb(Accessory.Life)),
            "sword" => carried(weapon(30)),
            "helm" => carried(helm(30)),
            _ => bag.armor!,
        };
        if (screen == "bag")
            village.game.tap(Key.Escape);
        else
        {
            village.use("grocer");
            village.game.click("Tabs/Forge");
        }
        // In the bag the sword's 39 is set against both worn weapons, 10 and 6, hence 29 and 33.
        // The forge compares an item with itself one forging later: 40 after 39, so 1 more.
        village.game.pick(item);
        // The effect text counts only while visible and reads as null otherwise, which is what the
        // rows for weapons and armour expect.
        var effect = onTop<GUIItemInfoWindow>().Single().OrbInfo;
        Assert.Equal(
            (rows, words),
            (string.Join(" ; ", information()), effect.node.isActiveInWorld ? effect.text : null)
        );
    }
}
