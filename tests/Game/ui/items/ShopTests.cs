/*
 * Checks the shop's three pages, buying, selling and forging, from the reasons for a refusal to
 * the coins, ore and items left after a deal. Most tests set coins and materials first, open the
 * shop through the grocer, pick an item, press Execute and answer the box, then read the result
 * from the bag or the widgets. A second pick of the same item drops it, so the number of picks in
 * a chain matters. Where a result must last, the shop is closed and the village restarted before
 * the bag is read again.
 */
using app;
using app.gui;
using app.manager;
using workbench;
using static app.Inventory.Material;
using static tests.Belongings;
using Accessory = app.AccessoryData.Accessory;

namespace tests;

public sealed class ShopTests
{
    /// <summary>
    /// Reads the live list, so an index can mean another item after a purchase; tests keep the item
    /// itself in a variable.
    /// </summary>
    private static List<ItemData> stock => GameManager.Instance.shopList;

    [Fact]
    public void anItemIsBoughtOnceAndOnlyWithTheCoinsAndTheRoomForIt()
    {
        using var village = new Village();
        var (game, wanted) = (village.game, stock[2]);
        // One coin short, the closest case that must still be refused.
        coins = (int)wanted.price - 1;
        village.use("grocer");
        assertRefused(game.pick(wanted), ItemTexts.Hint.NoCoins);

        // Now five coins above the price, which are the 5 left at the end. The refused pick is
        // still held, so the first pick below drops it and the second takes it again with the new
        // coins. Answering No must leave the offer open for another Execute.
        coins += 6;
        game.pick(wanted).pick(wanted).click("Execute").answer("No").click("Execute").answer("Yes");
        Assert.Same(wanted, bag.items[^1]);
        game.tap(Key.Escape);
        village.use("grocer");
        Assert.DoesNotContain(onTop<GuiItem>(), cell => cell.data == wanted);

        // Only 5 coins are left by now, yet the reason expected is the full bag.
        fillBag();
        assertRefused(game.pick(stock[0]), ItemTexts.Hint.BagFull);
        game.click("WeaponShop/Close");
        village.restart();
        // A new bag starts with three items, so index 3 is the purchase.
        Assert.Equal((5, wanted.price), (coins, bag.items[3].price));
    }

    [Fact]
    public void sellingPaysHalfAndSellingAllSparesWhatIsWornOrLocked()
    {
        using var village = new Village();
        var (game, bow) = (village.game, bag.weapons[1]!);
        carried(weapon(5)).isLocked = true;
        // Half the helm's price plus 1 for the orb. The locked weapon and the worn starting items
        // add nothing to the sum for selling all.
        var worth = carried(helm(9)).price / 2 + 1;
        carried(orb(Accessory.Life));
        coins = 0;
        village.use("grocer");

        game.click("Tabs/Sell");
        var shop = game.find<GUIShop>();
        Assert.DoesNotContain(shop.Player.cells(), cell => cell.data!.isLocked);
        Assert.Equal($"{bow.halfPrice}", shop.Player.cells().Single(cell => cell.data == bow).PriceText!.text);
        game.click("SellAll");
        Assert.Equal($"{worth}", game.read("Price/Sum"));
        // The bow is worn, so selling all spared it, but it can still be sold by itself.
        game.answer("Yes").pick(bow).click("Execute").answer("Yes").tap(Key.Escape);

        village.restart();
        Assert.Equal((int)(worth + bow.price / 2), coins);
        // Left are the sword, the armour and the locked weapon, in that order; the bow's slot must
        // be empty as well.
        Assert.Equal([false, false, true], bag.items.Select(item => item.isLocked));
        Assert.Null(bag.weapons[1]);
    }

    /// <summary>With no room in the bag nothing is offered: grey, where a price out of reach would be red.</summary>
    [Fact]
    public void aFullBagGreysEveryOfferThoughItsPriceIsPayable()
    {
        using var village = new Village();
        coins = 999_999;
        fillBag();
        village.use("grocer");
        var offers = village.game.find<GUIShop>().Store.cells();
        // Assert.All passes on an empty list, so the list is checked first.
        Assert.NotEmpty(offers);
        Assert.All(offers, cell => Assert.Equal((Color.grey, Color.grey), (cell.PriceText!.color, cell.Icon.color)));
    }

    [Fact]
    public void aDealShowsAtOnceInTheListsAndThePrices()
    {
        using var village = new Village();
        var (game, wanted, bow) = (village.game, stock[2], bag.weapons[1]!);
        // Exactly the price: the offer counts as payable before the deal, and with 0 coins
        // afterwards the others must all turn red.
        coins = (int)wanted.price;
        village.use("grocer");
        var shop = game.find<GUIShop>();
        Assert.NotEqual(Color.red, cellOf(wanted).PriceText!.color);

        game.pick(wanted).click("Execute").answer("Yes");
        // Searched again without reopening the shop, so the deal itself must have refreshed the
        // cells.
        var offers = shop.Store.getAllInChildren<GuiItem>();
        Assert.DoesNotContain(offers, cell => cell.data == wanted);
        var greyed = (Color.red, Color.grey, SystemManager.Instance.Color.ButtonColorsDeactive);
        Assert.All(offers, cell => Assert.Equal(greyed, (cell.PriceText!.color, cell.Icon.color, cell.button.colors)));

        game.click("Tabs/Sell").pick(bow).click("Execute");
        Assert.Equal($"{bow.halfPrice}", game.read("Price/Sum"));
        game.answer("Yes");
        Assert.DoesNotContain(shop.Player.getAllInChildren<GuiItem>(), cell => cell.data == bow);
    }

    /// <summary>
    /// The game mode sets how often a piece can be forged. The test forges up to that limit, adding
    /// up the prices shown, and compares coins, ore and defence with the totals.
    /// </summary>
    [Theory]
    [InlineData(UserData.FirstRunMode, 5)]
    [InlineData(UserData.SecondRunMode, 7)]
    public void forgingTakesCoinsAndOreUntilTheLimit(int gameMode, int limit)
    {
        using var village = new Village(system => system.userData.gameMode = gameMode);
        var (game, piece) = (village.game, bag.armor!);
        var defence = piece.defence;
        coins = 1_000_000;
        // The first step takes 5 ore, so 4 is one short while coins are plentiful.
        hold((Material1, 4));
        village.use("grocer");
        assertRefused(game.click("Tabs/Forge").pick(piece), ItemTexts.Hint.ForgeNoMaterials);
        // Short of ore alone, the piece is greyed with its price in grey rather than red.
        Assert.Equal((Color.grey, Color.grey), (cellOf(piece).PriceText!.color, cellOf(piece).Icon.color));
        Assert.Equal("Iron Ore|(4/5)", information()[^1]);

        hold((Material1, 500));
        // Drops the refused pick, so that the pick in the loop takes the piece instead of letting
        // it go.
        game.pick(piece);
        var paid = 0;
        for (var step = 1; step <= limit; step++)
        {
            // Read before each deal, as the price changes with the number of steps already forged.
            paid += int.Parse(cellOf(piece).PriceText!.text);
            game.pick(piece).click("Execute").answer("Yes");
            Assert.Equal(defence + step, bag.armorDefence);
        }
        // A piece at its limit is no longer listed.
        Assert.DoesNotContain(onTop<GuiItem>(), cell => cell.data == piece);
        Assert.Equal(SystemManager.table.getCoin(piece.baseLevel) * MasterTable.forgeRate[..limit].Sum(), paid);

        game.tap(Key.Escape);
        village.restart();
        Assert.Equal((defence + limit, limit), (bag.armor!.defence, bag.armor.forgeCount));
        // Step n takes 5 * n ore, so the sum is 5 * limit * (limit + 1) / 2: 75 for a limit of 5,
        // leaving 425, and 140 for 7, leaving 360.
        Assert.Equal((1_000_000 - paid, 500 - 5 * limit * (limit + 1) / 2), (coins, held(Material1)));
    }

    /// <summary>Each page greets with its own words and shows its own list, with the tabs of the other pages to go to.</summary>
    [Fact]
    public void eachPageShowsItsListAndGreetingAndOffersTheOthers()
    {
        using var village = new Village();
        var game = village.game;
        village.use("grocer");
        // Sums up a page in one line: the greeting, the parts on show and the tabs that can be
        // pressed. The tab of the current page cannot be pressed and so is missing from its own
        // line.
        string page() =>
            string.Join(
                ", ",
                [
                    game.read("Keeper/Bubble"),
                    .. new[] { "Stock", "Bag", "SellAll" }.Where(village.isShown),
                    .. new[] { "Buy", "Sell", "Forge" }.Where(tab => game.canPress($"Tabs/{tab}")),
                ]
            );

        List<string> pages = [page()];
        // Ends on Buy again, to show that coming back gives the same page as opening.
        foreach (var tab in (string[])["Sell", "Forge", "Buy"])
        {
            game.click($"Tabs/{tab}");
            pages.Add(page());
        }
        var (buy, sell, forge) = (
            ItemTexts.Hint.ChooseToBuy.text(),
            ItemTexts.Hint.ChooseToSell.text(),
            ItemTexts.Hint.ChooseToForge.text()
        );
        Assert.Equal(
            [
                $"{buy}, Stock, Sell, Forge",
                $"{sell}, Bag, SellAll, Buy, Forge",
                $"{forge}, Bag, Buy, Sell",
                $"{buy}, Stock, Sell, Forge",
            ],
            pages
        );
    }

    [Fact]
    public void aPickMadeInPlaceOfAnotherIsDescribed()
    {
        using var village = new Village();
        var game = village.game;
        village.use("grocer");
        game.pick(stock[1]);
        var second = information();
        // The first pick drops the item, the second takes another, and the third replaces that one
        // directly, without letting go in between. The text must match the one from a pick made
        // with nothing held.
        game.pick(stock[1]).pick(stock[0]).pick(stock[1]);
        Assert.Equal(second, information());
    }

    [Fact]
    public void aForgedWeaponStrikesHarderAndWhatCanNoLongerBePaidForTurnsRed()
    {
        using var village = new Village();
        var (game, sword) = (village.game, bag.weapons[0]!);
        var attack = sword.attack;
        // Exactly one forging of the sword, so the deal leaves 0 coins.
        coins = ForgeCost.of(sword).coins;
        hold((Material1, 500));
        village.use("grocer");
        game.click("Tabs/Forge");
        // Kept from before the deal: these same cells must change colour, not just cells built
        // later.
        var pieces = game.find<GUIShop>().Player.cells();
        Assert.All(pieces, cell => Assert.NotEqual(Color.red, cell.PriceText!.color));

        game.pick(sword).click("Execute").answer("Yes");
        Assert.Equal((attack + ForgeCost.Gain, 0), (sword.attack, coins));
        Assert.All(pieces, cell => Assert.Equal(Color.red, cell.PriceText!.color));
    }

    /// <summary>
    /// Runs inside a stage instead of the village. Cancel must close the box both as it opens and
    /// after the guard time, though a Yes has to wait for that time.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Village.Guard)]
    public void cancelBacksOutOfTheBoxThenThePickThenTheShop(int framesInBox)
    {
        using var game = new Driver().startRun(GameDef.StageName.Cave).step(60);
        coins = 9999;
        game.find<HUDContoller>().onShopRequested();
        var shop = game.step().find<GUIShop>();
        // Looks the cell up on each call, so it reflects the list as it is then.
        bool framed() => cellOf(stock[0]).Cursor.isRunning;
        game.pick(stock[0]).click("Execute").step(framesInBox);

        game.tap(Key.Escape);
        Assert.Equal((false, true, true), (shop.BuyWindow.node.active, shop.grabItem != null, framed()));
        Assert.NotEmpty(information());
        // Let go, the pick is neither framed nor described any longer.
        game.tap(Key.Escape);
        Assert.Equal((true, false, false), (shop.node.active, shop.grabItem != null, framed()));
        Assert.Empty(information());
        game.tap(Key.Escape).step();
        Assert.Null(Widgets.topWindow);
        Assert.Equal(9999, coins);
    }

    [Fact]
    public void thePadAloneMakesAPurchase()
    {
        using var village = new Village();
        var (game, wanted) = (village.game, stock[5]);
        coins = (int)wanted.price;
        village.use("grocer");

        // The route depends on the layout: it must land on stock[5], pick it, then move to Execute
        // and press it. Another arrangement of the offers needs other keys.
        foreach (var key in (Key[])[Key.Down, Key.Down, Key.Right, Key.PadA, Key.Right, Key.PadA])
            game.tap(key);
        // The box takes no Yes before the guard time is over; the last key then closes the shop.
        game.step(Village.Guard).tap(Key.PadA).tap(Key.PadB);

        Assert.Equal((0, wanted, false), (coins, bag.items[^1], village.isPaused));
    }

    /// <summary>
    /// Expects the pick to be made already, and checks both that Execute is blocked and that the
    /// keeper gives the right reason.
    /// </summary>
    private static void assertRefused(Driver game, ItemTexts.Hint reason)
    {
        Assert.False(game.canPress("Execute"));
        Assert.Equal(reason.text(), game.read("Keeper/Bubble"));
    }
}
