/*
 * Plays one long round of errands on a rich save: storage, shops, smith, mine, chest and farm, by
 * clicks and keys on the screens. The preparation fills the bag, the chest and the purse before
 * the scene opens, and the errands then depend on one another in order, since later ones use the
 * room and goods that earlier ones leave. After a restart the kept state is compared with values
 * noted on the way, and a run is started to see that it takes effect there.
 */
using app;
using app.gui;
using app.manager;
using static app.Inventory.Material;
using static tests.Belongings;
using Accessory = app.AccessoryData.Accessory;
using ArtsKind = app.WeaponData.Category;

namespace tests;

/// <summary>A late save goes the round of the village by its screens alone, and finds everything kept after a restart.</summary>
public class ErrandsTests
{
    [Fact]
    public void aLateSaveRunsEveryErrandAndKeepsItAfterARestart()
    {
        using var village = new Village(prepare);
        var (game, system) = (village.game, village.system);
        // Noted before anything is learnt, so that the checks at the end can ask for exactly one
        // more of each.
        var (potions, blocks) = (system.skillData.portionNum, system.skillData.mp);

        village.use("storage");
        game.pick(bag.items.First(item => item is WeaponData { baseLevel: 7 })).click("Store");
        game.pick(chest.First(item => item is AccessoryData { accessory: Accessory.Exp })).click("Fetch");
        game.tap(Key.Escape);

        village.use("sage");
        foreach (var line in (string[])["Potions", "Stamina", "Whip"])
            game.click($"Tree/{line}").click("VarietyStore/Learn").answer("VarietyStore/Confirm/Box/Answers/Yes");
        game.tap(Key.Escape);

        village.use("tailor");
        game.click("Skins/Knight").click("CustomizeShop/Buy").answer("CustomizeShop/Confirm/Box/Answers/Yes");
        // Buy is pressed on Knight again, now that it is owned, and this time no question has to
        // be answered.
        game.click("Skins/Knight").click("CustomizeShop/Buy").click("CustomizeShop/Close");

        village.use("trader");
        game.click(onTop<GUIExchangeShopElement>().First(row => row.material == Strength3).ButtonR_10);
        game.click("Execute").answer("ExchangeShop/Ask/Box/Answers/Yes").tap(Key.Escape);

        village.use("smith");
        game.click("Kinds/Life").click("Execute").answer("Yes");
        // What the smith builds lands last in the bag. The row to reinforce is then found by this
        // very object, not by its kind.
        var built = (AccessoryData)bag.items[^1];
        game.click("Tabs/Reinforce").click(onTop<GuiReinforcement>().First(row => row.accessory == built));
        game.click("Execute").answer("Yes").tap(Key.Escape);

        village.use("miner");
        game.click("MinerBox/Box/Answers/Yes").step();
        // Moves the clock on by the mine's full time, so there is ore to collect without stepping
        // through the wait.
        system.onGetTime(system.currentTime + Mine.MAX_TIME);
        village.use("mine");
        game.click("MineBox/Box/Buttons/No").step(Village.Guard).tap(Key.Enter);
        var ore = held(Material1);

        village.use("gift");
        game.tap(Key.Enter).waitUntil(() => !village.isPaused);
        Assert.NotNull(World.find<DropItem>());

        village.approach("farmWay");
        game.tap(Key.Enter).waitForScene("Farm");
        game.step(2);
        village.use("farmer");
        game.click("FarmerBox/Box/Choices/Yes").step(Village.Guard).click("PetShop/Search").step(Village.Guard);
        // The backspaces, as many as the longest name has letters, empty the field of the name it
        // offers before the new one is typed.
        game.click("Offer/Name").type(new string('\b', GUIPetShop.LongestName) + "Biscuit").click("Adopt");
        game.answer("JoinBox/Box/Buttons/Yes").click("PetShop/Close").step(Village.Guard);
        game.click("FarmerBox/Box/Choices/No").step(2);
        // The first row is a pet that the save already had, not the one just adopted: after the
        // restart Biscuit alone is left.
        game.click(game.node("PetList").getAllInChildren<GUIPetSelectElement>()[0].BreakUp);
        game.answer("ReleaseBox/Box/Buttons/Yes").tap(Key.Escape).step(Village.Guard).tap(Key.Escape);

        system = village.restart();
        var user = system.userData;
        Assert.Contains(chest, item => item is WeaponData { baseLevel: 7 });
        Assert.Contains(bag.items, item => item is AccessoryData { accessory: Accessory.Exp });
        Assert.Equal((potions + 1, blocks + 1, 1), (system.skillData.portionNum, system.skillData.mp, whipArts()));
        Assert.Equal((2, true), (user.skinIndex, user.hasCustomize(2)));
        // The ten Strength3 became ten Strength2, which with the five held before make 15.
        Assert.Equal((0, 15), (held(Strength3), held(Strength2)));
        Assert.Contains(
            bag.items,
            item => item is AccessoryData { accessory: Accessory.Life, rarityRaw: ItemData.Rarity.Uncommon }
        );
        Assert.Equal((5, ore), (user.mineLevel, held(Material1)));
        Assert.NotEqual(0, user.treasureBoxTime);
        Assert.Equal("Biscuit", Assert.Single(system.petData.works).name);
        Assert.Same(system.petData.works[0], system.pet);

        game.startRun(GameDef.StageName.Cave).step(30);
        Assert.Equal(potions + 1, GameManager.inventory.portionCount);
        // Two blocks, those the save had learnt, and the one learnt here.
        Assert.Equal((2 + blocks + 1) * Player.MPBlock, GameManager.player.mp);
        Assert.Same(system.pet, GameManager.Instance.petI!.petWork);
        // Max passes over sprites without a skin, so one sprite wearing hero2 is enough unless
        // another's name sorts higher.
        Assert.Equal(
            "hero2",
            GameManager.player.node.getAllInChildren<SpriteRenderer>().Select(each => each.skin?.name).Max()
        );
    }

    private static int whipArts() => SystemManager.Instance.skillData.artsLevel[(int)ArtsKind.Whip];

    /// <summary>The late save, with room in the bag, the things to move about and an empty mine.</summary>
    private static void prepare(SystemManager system)
    {
        growRich(system);
        // Two free places are just enough. The weapon added below takes one and gives it back when
        // stored; the fetched accessory and the built one then fill both.
        while (bag.count + 2 > bag.maxCount)
            bag.items.RemoveAt(bag.items.Count - 1);
        carried(weapon(7));
        chest.Add(orb(Accessory.Exp, ItemData.Rarity.Rare));
        hold((Strength3, 10), (Strength2, 5), (Life1, 20), (Material1, 40), (OldCoin, 100));
        coins = 2_000_000;
        system.onGetTime(system.currentTime);
        (system.userData.mineLevel, system.userData.mineTime) = (4, system.currentTime);
        // Makes sure that the rank of 1 found after the restart comes from the lesson.
        Assert.Equal(0, whipArts());
    }
}
