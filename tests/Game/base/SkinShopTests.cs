/*
 * Checks the tailor's skin shop from pick to purchase to wear, including what survives a restart.
 * Tests enter through open, which puts old coins in the bag before the tailor is used. Buying and
 * wearing are separate passes over the same button: on a skin not owned it asks for confirmation
 * and takes old coins, on an owned one it puts the skin on. wornFigure reads the hero's sprites,
 * so a skin is judged by what is drawn as well as by the index in the save.
 */
using app;
using app.gui;
using app.manager;

namespace tests;

public class SkinShopTests
{
    [Fact]
    public void aSkinIsBoughtThenWornAndStaysOn()
    {
        using var village = open(oldCoins: 100);
        var (game, user) = (village.game, village.system.userData);
        user.coins = 7;
        // The coins were changed after the shop opened, so a frame is stepped before the counter
        // is read.
        game.step();
        // The tailor counts old coins, the village's counter the coins.
        Assert.Equal(("100", "7"), (village.textOf("CustomizeShop/Coins/Count"), village.textOf("Hud/Coins/Count")));
        game.click("Skins/Knight").click("CustomizeShop/Buy").step(Village.Guard);
        game.click("CustomizeShop/Confirm/Box/Answers/Yes");
        // Buying takes the 100 old coins but leaves skin 0 on; the Knight is put on by the second
        // pass below.
        Assert.Equal((0, 0), (GameManager.inventory.oldCoin, user.skinIndex));
        Assert.Equal("0", village.textOf("CustomizeShop/Coins/Count"));

        // Pressing a picked skin drops it, so this click can pick the Knight again because the
        // purchase let go of the pick.
        game.click("Skins/Knight").click("CustomizeShop/Buy");
        Assert.True(village.isShown("Skins/Knight/Worn"));
        Assert.False(village.isShown("Skins/Apprentice/Worn"));
        game.click("CustomizeShop/Close").step(2);
        Assert.Equal("hero2", wornFigure());

        Assert.True(village.restart().userData.hasCustomize(2));
        Assert.Equal(0, GameManager.inventory.oldCoin);
        // The restart must bring back the worn skin as well as its ownership, and the hero of a
        // new run shows it.
        village.game.startRun(GameDef.StageName.Cave).step(2);
        Assert.Equal("hero2", wornFigure());
    }

    [Fact]
    public void oneCoinShortOnlyTheFreeSkinsCanBeWornByKeys()
    {
        // The Knight costs 100, so 99 opens no question. Ranger has no price and is put on with
        // keys alone; index 1 after the restart shows that the choice was saved.
        using var village = open(oldCoins: 99);
        var game = village.game.click("Skins/Knight").click("CustomizeShop/Buy");
        Assert.False(village.isShown("CustomizeShop/Confirm"));

        game.steerTo("Skins/Ranger").tap(Key.Enter).steerTo("CustomizeShop/Buy").tap(Key.Enter).tap(Key.Escape);
        Assert.Equal(1, village.restart().userData.skinIndex);
        Assert.Equal(99, GameManager.inventory.oldCoin);
    }

    [Fact]
    public void theSkinUnderTheFocusIsDescribedUntilAPickTakesTheHeader()
    {
        using var village = open(oldCoins: 0);
        var game = village.game.steerTo("Skins/Knight");
        Assert.Equal("Sold for old coins. It changes only your looks.", village.textOf("CustomizeShop/About"));
        // With nothing picked the header follows the focus, and it goes to dashes on a button that
        // is no skin.
        game.steerTo("CustomizeShop/Close");
        Assert.Equal("---", village.textOf("CustomizeShop/About"));

        // Ranger, once picked, keeps the header although the focus has moved on to Fox.
        game.steerTo("Skins/Ranger").tap(Key.Enter).steerTo("Skins/Fox");
        Assert.Equal("You own this outfit. Change as often as you like.", village.textOf("CustomizeShop/About"));
    }

    /// <summary>One pick at a time is framed, with its button's label and the tailor's words; pressed again it is dropped.</summary>
    [Fact]
    public void thePickIsFramedAloneWithItsLabelAndWordsAndDroppedWhenPressedAgain()
    {
        using var village = open(oldCoins: 99);
        var game = village.game;
        var skins = game.node("Skins").getAllInChildren<GUICustomizeElement>();
        (string, string, bool, string) shown() =>
            (
                string.Join(" ", skins.Where(skin => skin.SelectCursor.active).Select(skin => skin.node.name)),
                village.textOf("CustomizeShop/Buy"),
                game.canPress("CustomizeShop/Buy"),
                village.textOf("Tailor/Bubble/Message")
            );

        // The first two skins carry no price, and the first is the one worn. With 99 old coins,
        // those at 100 and 150 are grey.
        Assert.Equal(
            [
                ("---", Color.white, true),
                ("---", Color.white, false),
                ("100", Color.grey, false),
                ("150", Color.grey, false),
                ("150", Color.grey, false),
            ],
            skins.Select(skin => (skin.Price.text, skin.Image.color, skin.Equip.active))
        );
        game.click("Skins/Knight");
        Assert.Equal(("Knight", "Buy", false, "You don't have enough old coins."), shown());
        Assert.Equal("Sold for old coins. It changes only your looks.", village.textOf("CustomizeShop/About"));
        game.click("Skins/Ranger");
        Assert.Equal(("Ranger", "Wear", true, "A fine choice! It would suit you."), shown());
        game.click("Skins/Ranger");
        // Dropping the pick leaves the label at Wear; the new visit further down starts again from
        // Buy.
        Assert.Equal(("", "Wear", false, "What will you wear today?"), shown());
        Assert.Equal("", village.textOf("CustomizeShop/About"));

        // A pick belongs to one visit.
        game.click("Skins/Ranger").click("CustomizeShop/Close").step(2);
        village.use("tailor");
        Assert.Equal(("", "Buy", false, "What will you wear today?"), shown());
    }

    /// <summary>A purchase is saved before the window closes, and the skins are priced again for the coins left.</summary>
    [Fact]
    public void aPurchaseIsSavedAtOnceAndWhatIsNowTooDearIsGreyed()
    {
        // 150 less 100 leaves 50, which greys the two skins priced at 150.
        using var village = open(oldCoins: 150);
        var game = village.game.click("Skins/Knight").click("CustomizeShop/Buy").step(Village.Guard);
        Assert.Equal("100", game.find<GUICustomizeShop>().PriceText.text);
        game.click("CustomizeShop/Confirm/Box/Answers/Yes");

        var palette = village.system.Color;
        // Ids from 2 up are the priced skins; the two free ones are filtered out.
        Assert.Equal(
            [
                ("Knight", "---", Color.white, palette.ButtonColors),
                ("Stargazer", "150", Color.grey, palette.ButtonColorsDeactive),
                ("Fox", "150", Color.grey, palette.ButtonColorsDeactive),
            ],
            game.node("Skins")
                .getAllInChildren<GUICustomizeElement>()
                .Where(skin => skin.ID >= 2)
                .Select(skin => (skin.node.name, skin.Price.text, skin.Price.color, skin.button.colors))
        );
        Assert.True(village.restart().userData.hasCustomize(2));
        Assert.Equal(50, GameManager.inventory.oldCoin);
    }

    /// <summary>
    /// Max passes over null names and gives null when no sprite has a skin; among several names it
    /// takes the last in string order.
    /// </summary>
    private static string? wornFigure() =>
        GameManager.player.node.getAllInChildren<SpriteRenderer>().Select(each => each.skin?.name).Max();

    private static Village open(int oldCoins)
    {
        var village = new Village(_ => GameManager.inventory.addMaterial(Inventory.Material.OldCoin, oldCoins));
        village.use("tailor");
        return village;
    }
}
