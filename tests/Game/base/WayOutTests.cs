/*
 * Opens rarely reached boxes one at a time and checks that Escape and a click on the last button
 * both close them without changing what the player owns. boxes pairs each key of openers with both
 * ways out; the key is also the node path of the box that its opener must bring up. prepare makes
 * a save in which the openers can work. wealth is read with the box open and again once nothing
 * holds the player, and the two must match.
 */
using app;
using app.gui;
using app.manager;
using services;
using workbench;
using static app.Inventory.Material;
using static tests.Belongings;

namespace tests;

/// <summary>The boxes that wandering players reach least: each lets go at a key and at a click, and costs nothing.</summary>
public class WayOutTests
{
    public static TheoryData<string, bool> boxes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var box in openers.Keys)
        {
            data.Add(box, true);
            data.Add(box, false);
        }
        return data;
    }

    [Theory, MemberData(nameof(boxes))]
    public void aBoxLetsGoWithoutTakingOrGivingAnything(string box, bool byKey)
    {
        using var village = new Village(prepare);
        var game = village.game;
        openers[box](village);
        game.step(Village.Guard);
        var window = game.node(box).require<Window>();
        // Guards the opener: with another window on top, the way out tried below would test the
        // wrong one.
        Assert.Same(window, Widgets.topWindow);
        // Taken after the opener has run, so what it cost or gave to get here does not count
        // against the box.
        var before = wealth();

        // The click goes to the last active button in tree order, so a box must list the button
        // that refuses or closes after the others.
        if (byKey)
            game.tap(Key.Escape);
        else
            game.click(window.node.getAllInChildren<Button>().Last(button => button.node.isActiveInWorld));
        game.step();
        Assert.False(window.node.isActiveInWorld, box);
        // Windows under the box may still hold the player; up to six Escapes leave them before
        // wealth is compared.
        for (var taps = 0; taps < 6 && Monkey.isHeldUp; taps++)
            game.tap(Key.Escape).step(Village.Guard);
        Assert.False(Monkey.isHeldUp, $"{box}: {Widgets.topWindow?.node.path}");
        Assert.Equal(before, wealth());
    }

    private static readonly Dictionary<string, Action<Village>> openers = new()
    {
        ["PetList/ReleaseBox"] = village => atTheFarm(village, "FarmerBox/Box/Choices/No").click("PetRow/Release"),
        ["PetList/SkillBox"] = village => atTheFarm(village, "FarmerBox/Box/Choices/No").click("PetRow/SkillA"),
        ["PetShop/SkillBox"] = village => atTheFarm(village, "FarmerBox/Box/Choices/Yes").click("Offer/SkillA"),
        ["PetShop/JoinBox"] = village => atTheFarm(village, "FarmerBox/Box/Choices/Yes").click("Adopt"),
        ["PetShop/ErrorBox"] = village =>
        {
            atTheFarm(village, "FarmerBox/Box/Choices/Yes");
            // Calling the callback directly with Unknown brings up the error box without an advert
            // being run.
            village.game.find<GUIPetShop>().OnAdsDidFinish(CompletionState.Unknown);
        },
        ["WeaponShop/AskSell"] = village =>
        {
            village.use("grocer");
            village.game.click("Tabs/Sell").pick(bag.items[^1]).click("Execute");
        },
        ["WeaponShop/Detail"] = village =>
        {
            // First throws when nothing matches, so the prepared bag must hold an item with skills
            // that is not equipped. The row clicked is one whose text begins with the bullet.
            visit(village, "grocer").click("Tabs/Sell").pick(bag.items.First(hasSkills));
            village.game.click(onTop<GUIItemInfo>().First(row => row.TextLeft.text.StartsWith('●')));
        },
        ["Chestbox/Detail"] = village =>
        {
            visit(village, "storage").pick(chest.First(hasSkills));
            village.game.click(onTop<GUIItemInfo>().First(row => row.TextLeft.text.StartsWith('●')));
        },
        ["WeaponShop/AskSellAll"] = village => visit(village, "grocer").click("Tabs/Sell").click("SellAll"),
        ["MinerBox"] = village => village.use("miner"),
        ["MineHaul"] = village => visit(village, "mine").click("MineBox/Box/Buttons/No"),
        ["MineError"] = village =>
        {
            var mine = village.use("mine").node.require<Mine>();
            // Using the mine opened its own box, which is switched off so that the error box can
            // be the top window.
            mine.MBox.node.active = false;
            mine.OnAdsDidFinish(CompletionState.Unknown);
        },
        ["GiftError"] = village =>
        {
            var chest = village.use("gift").node.require<BaseTreasureBox>();
            chest.MBox.node.active = false;
            chest.OnAdsDidFinish(CompletionState.Unknown);
        },
        ["Inventory/AskHome"] = village =>
        {
            // GoHome is pressed in the inventory of a run, so a run is started before the
            // inventory is requested.
            village.game.startRun(GameDef.StageName.Cave).step(60);
            village.game.find<HUDContoller>().onInventoryRequested();
            village.game.step(Village.Guard).click("GoHome");
        },
        ["ExchangeShop/Ask"] = village =>
            visit(village, "trader").click(onTop<GUIExchangeShopElement>()[0].ButtonR_1).click("Execute"),
        ["OrbShop/Ask"] = village =>
            visit(village, "smith")
                .click(village.game.find<GUIAccessoryShop>().AccessoryButtons[0].Button)
                .click("Execute"),
        ["CustomizeShop/Confirm"] = village => visit(village, "tailor").click("Skins/Knight").click("Buy"),
    };

    /// <summary>A late save with something of everything, room in the bag, ore in the mine and an offer at the farm.</summary>
    private static void prepare(SystemManager system)
    {
        growRich(system);
        // Room is made from the end of the list, one item at a time, until the bag no longer
        // counts as full.
        while (bag.isFull)
            bag.items.RemoveAt(bag.items.Count - 1);
        hold((Strength1, 20), (Strength2, 3), (Material1, 20), (OldCoin, 200));
        // The system is given the time first; setting mineTime back by MAX_TIME from it then makes
        // the mine look as if it had worked its full time.
        system.onGetTime(system.currentTime);
        (system.userData.mineLevel, system.userData.mineTime) = (2, system.currentTime - Mine.MAX_TIME);
        system.userData.farmSearchSeed = 7;
    }

    /// <summary>
    /// Must start in the village: it takes the farm way, waits for the scene and uses the farmer,
    /// whose No leads to the pet list and Yes to the pet shop. The Driver comes back after the
    /// guard frames, ready for the next click.
    /// </summary>
    private static Driver atTheFarm(Village village, string choice)
    {
        village.approach("farmWay");
        village.game.tap(Key.Enter).waitForScene("Farm");
        village.game.step(2);
        village.use("farmer");
        return village.game.click(choice).step(Village.Guard);
    }

    /// <summary>
    /// The word or joins two patterns inside the is test, so the condition of not being equipped
    /// applies to weapons and armour alike.
    /// </summary>
    private static bool hasSkills(ItemData item) =>
        item is WeaponData { skills: not 0 } or ArmorData { skills: not 0 } && !bag.isEquipped(item);

    private static Driver visit(Village village, string person)
    {
        village.use(person);
        return village.game;
    }

    /// <summary>
    /// Tuples compare by value, so a change in one part is enough to fail. The last part notes
    /// whether a current pet is set, apart from the number owned.
    /// </summary>
    private static (int, int, int, int, int, int, bool) wealth() =>
        (
            coins,
            bag.oldCoin,
            bag.materials.Sum(count => count),
            bag.items.Count,
            chest.Count,
            SystemManager.Instance.petData.works.Count,
            SystemManager.Instance.pet != null
        );
}
