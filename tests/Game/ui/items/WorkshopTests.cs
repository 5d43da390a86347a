/*
 * Checks the orb workshop, which builds orbs on one page and reinforces owned ones on the other.
 * Tests set materials and coins, often to the exact cost, open the screen through the smith,
 * choose a kind or a row, press Execute and answer the box. Pressing a choice again drops it, and
 * a finished build drops it too, so click chains must keep count of what is chosen. Level 0 of a
 * recipe is the build and level 1 the first reinforcement.
 */
using app;
using app.gui;
using static app.Inventory.Material;
using static app.ItemData;
using static tests.Belongings;
using Accessory = app.AccessoryData.Accessory;

namespace tests;

public sealed class WorkshopTests
{
    [Fact]
    public void anOrbIsBuiltFromExactlyItsRecipeAndReinforcedWhileWorn()
    {
        using var village = new Village();
        var game = village.game;
        // Exactly the cost of the first Strength orb together with the 1000 coins, so a build must
        // bring all three to 0.
        hold((Strength1, 5), (Material1, 5));
        coins = 1000;
        village.use("smith");
        Assert.False(village.isShown("Kinds/Queen"));

        // Answering No only closes the box: the choice stays, and Execute works again at once.
        game.click("Kinds/Strength").click("Execute").answer("No");
        Assert.Equal((false, 1000), (game.find<GUIAccessoryShop>().MessageBox.node.active, coins));
        game.click("Execute").answer("Yes");
        Assert.Equal((0, 0, 0), (coins, held(Strength1), held(Material1)));
        Assert.False(game.click("Kinds/Strength").canPress("Execute"));
        Assert.Equal(ItemTexts.Hint.NoCoinsOrMaterials.text(), game.read("Keeper/Bubble"));

        // The new orb is worn, so that reinforcing it must show in the bag's attack rate.
        bag.setAccessory(0, (AccessoryData)bag.items[^1]);
        var rate = bag.orbAttackRate;
        // Enough for either a build or a reinforcement, so the full bag alone can block the build.
        // Reinforcing adds no item and must still work.
        hold((Strength1, 10), (Material1, 11));
        coins = 1000;
        fillBag();
        // The refused choice is still held: the first click drops it and the second makes it anew
        // under the new conditions.
        Assert.False(game.click("Kinds/Strength").click("Kinds/Strength").canPress("Execute"));
        game.click("Tabs/Reinforce").click(onTop<GuiReinforcement>()[0]).click("Execute").answer("Yes");
        Assert.True(bag.orbAttackRate > rate);
        game.click("Tabs/Build");
        Assert.True(village.isShown("Kinds/Strength"));
        // Left on the other page, the workshop opens again on building.
        game.click("Tabs/Reinforce").tap(Key.Escape);
        village.use("smith");
        Assert.True(village.isShown("Kinds/Strength"));

        game.tap(Key.Escape);
        // A single bit is set, for the one kind built; reinforcing adds no other.
        Assert.Equal(1, village.restart().achievement.orbBit);
        // Reinforcing took 10 of the 11 Material1, which leaves 1.
        Assert.Equal((0, 0, 1), (coins, held(Strength1), held(Material1)));
        Assert.Equal(Rarity.Uncommon, bag.accessories[0]!.rarityRaw);
    }

    [Fact]
    public void theFrostOrbIsBuiltFromIceEnergyAndDefence()
    {
        using var village = new Village(system => system.userData.gameMode = UserData.SecondRunMode);
        // Exactly one build's worth of each material, so a wrong amount in the recipe would block
        // the build or leave a remainder.
        hold((Ice1, 2), (Energy1, 10), (Defence1, 10), (Material1, 20));
        coins = GUIAccessoryShop.recipe(Accessory.Ice, 0).coins;
        village.use("smith");

        village.game.click("Kinds/Ice").click("Execute").answer("Yes");
        Assert.Equal((0, 0, 0, 0, 0), (coins, held(Ice1), held(Energy1), held(Defence1), held(Material1)));
        Assert.Equal(Accessory.Ice, Assert.IsType<AccessoryData>(bag.items[^1]).accessory);
    }

    [Fact]
    public void onlyTheLastChoiceIsFramedOnEitherPage()
    {
        using var village = new Village();
        var game = village.game;
        // Two orbs give two rows on the reinforcing page, the least needed to see the frame move.
        bag.items.AddRange([orb(Accessory.Life), orb(Accessory.Magic)]);
        village.use("smith");
        var shop = game.find<GUIAccessoryShop>();

        game.click("Kinds/Strength").click("Kinds/Life");
        Assert.Equal(
            ["Life"],
            shop.AccessoryButtons.Where(kind => kind.SelectCursor.active).Select(kind => kind.node.name)
        );
        // The recipe lists the new choice's materials alone.
        Assert.Equal(
            ["Herb Sprout 5/0", "Iron Ore 5/0"],
            onTop<GUIMaterialInfo>().Where(row => row.node.isActiveInWorld).Select(row => row.Information.text)
        );
        game.click("Tabs/Reinforce");
        var rows = onTop<GuiReinforcement>();
        game.click(rows[0]).click(rows[1]);
        Assert.Equal([false, true], rows.Select(row => row.SelectCursor.active));
        // The other page is open now, so the kinds to build must be hidden.
        Assert.False(village.isShown("Kinds/Strength"));
        // Pressed again, the choice is dropped.
        game.click(rows[1]);
        Assert.Equal([false, false], rows.Select(row => row.SelectCursor.active));
        Assert.Equal(ItemTexts.Hint.ChooseOrbToReinforce.text(), game.read("Keeper/Bubble"));
        Assert.False(game.canPress("Execute"));
    }

    /// <summary>Opening names the workshop and its pages and greets; a second press of the choice drops it and greets again.</summary>
    [Fact]
    public void theWorkshopOpensOnItsGreetingAndAChoicePressedAgainIsDropped()
    {
        using var village = new Village();
        var game = village.game;
        village.use("smith");
        var greeting = ItemTexts.Hint.ChooseOrbToBuild.text();
        Assert.Equal(
            ["Orb workshop", "Craft", "Reinforce", greeting],
            new[] { "Title/Label", "Tabs/Build/Label", "Tabs/Reinforce/Label", "Keeper/Bubble" }.Select(game.read)
        );

        game.click("Kinds/Strength");
        // Nothing is held for the recipe, so the keeper gives a reason instead of the greeting.
        Assert.NotEqual(greeting, game.read("Keeper/Bubble"));
        game.click("Kinds/Strength");
        var shop = game.find<GUIAccessoryShop>();
        // With no choice the name falls back to dashes, and the frames and material rows must go
        // as well.
        Assert.Equal((greeting, "---"), (game.read("Keeper/Bubble"), game.read("Recipe/Name")));
        Assert.DoesNotContain(shop.AccessoryButtons, kind => kind.SelectCursor.active);
        Assert.DoesNotContain(onTop<GUIMaterialInfo>(), row => row.node.isActiveInWorld);
    }

    /// <summary>Every kind came into the player's hands some other way: the workshop still awards them all.</summary>
    [Fact]
    public void holdingEveryKindEarnsTheOrbAchievementOnOpening()
    {
        using var village = new Village();
        var kinds = Enumerable.Range(0, (int)Accessory.Max).Select(kind => (Accessory)kind).ToArray();
        // Split between bag and storage, so the award is due only if both places are counted.
        bag.items.AddRange(kinds[..3].Select(kind => orb(kind)));
        village.system.storage.items.AddRange(kinds[3..].Select(kind => orb(kind)));
        village.use("smith");
        village.game.step(5);
        Assert.True(village.system.achievement.checkFlag(Achievement.Flag.BuildAllOrbs));
    }

    /// <summary>
    /// The price is the total for the build and the reinforcements up to the limit. Life in the
    /// first run, for example, must leave 500,000 - 16,000 = 484,000 coins.
    /// </summary>
    [Theory]
    [InlineData(Accessory.Life, UserData.FirstRunMode, Rarity.Legendary, 16_000)]
    [InlineData(Accessory.Life, UserData.SecondRunMode, Rarity.Legendary_3, 166_000)]
    [InlineData(Accessory.Gold, UserData.FirstRunMode, Rarity.Legendary, 25_000)]
    [InlineData(Accessory.Queen, UserData.SecondRunMode, Rarity.Legendary_3, 325_000)]
    [InlineData(Accessory.Ice, UserData.SecondRunMode, Rarity.Legendary_3, 325_000)]
    public void anOrbLeavesTheListAtTheRunsLimit(Accessory kind, int gameMode, Rarity limit, int price)
    {
        using var village = new Village(system => system.userData.gameMode = gameMode);
        var game = village.game;
        Array.Fill(bag.materials, (ushort)200);
        coins = 500_000;
        village.use("smith");

        game.click($"Kinds/{kind}").click("Execute").answer("Yes").click("Tabs/Reinforce");
        // The pattern matches exactly one row, and the new orb is the only one owned. The loop
        // ends when that row leaves the list at the limit; nine tries cap it should the row never
        // go.
        for (var tries = 0; tries < 9 && onTop<GuiReinforcement>() is [var row]; tries++)
            game.click(row).click("Execute").answer("Yes");

        Assert.Empty(onTop<GuiReinforcement>());
        // Ice2 must still be at its starting 200, so no level may use it, not even for the Ice
        // orb.
        Assert.Equal((limit, 500_000 - price, 200), (bag.items[^1].rarityRaw, coins, held(Ice2)));
    }

    /// <summary>
    /// The kinds out of reach are greyed from the start; a choice names the orb and its bonus, lists its materials
    /// with those short in red, and the keeper says what stands in the way until a choice in reach follows.
    /// </summary>
    [Fact]
    public void aChoiceShowsItsRecipeWithWhatIsShortInRed()
    {
        using var village = new Village();
        var game = village.game;
        hold((Strength1, 5), (Material1, 5));
        coins = 1000;
        village.use("smith");
        var shop = game.find<GUIAccessoryShop>();
        // The buttons are indexed by the number of the kind, so their order must follow the enum.
        Color iconOf(Accessory kind) => shop.AccessoryButtons[(int)kind].Icon.color;
        Assert.Equal((Color.white, Color.grey), (iconOf(Accessory.Strength), iconOf(Accessory.Life)));

        game.click("Kinds/Life");
        Assert.Equal(
            [("Herb Sprout 5/0", Color.red), ("Iron Ore 5/5", Color.white)],
            onTop<GUIMaterialInfo>()
                .Where(row => row.node.isActiveInWorld)
                .Select(row => (row.Information.text, row.Information.color))
        );
        // Coins are sufficient here, so the reason names the materials alone.
        Assert.Equal(ItemTexts.Hint.NoMaterials.text(), game.read("Keeper/Bubble"));
        Assert.False(game.canPress("Execute"));

        // Replaces the refused choice directly. This one is within reach, so the keeper goes back
        // to the greeting.
        game.click("Kinds/Strength");
        Assert.Equal(
            ("Might Orb", "Raises attack by 2%.", ItemTexts.Hint.ChooseOrbToBuild.text()),
            (game.read("Recipe/Name"), game.read("Recipe/Effect"), game.read("Keeper/Bubble"))
        );
        Assert.True(game.canPress("Execute"));
        game.click("Kinds/Strength");
        Assert.False(game.canPress("Execute"));

        // What is left after a build no longer makes another; the new orb is offered at its next level's price.
        game.click("Kinds/Strength").click("Execute").answer("Yes");
        // The build used up the materials, and the icon must show it without the shop being
        // reopened.
        Assert.Equal(Color.grey, iconOf(Accessory.Strength));
        coins = 0;
        game.click("Tabs/Reinforce");
        var row = Assert.Single(onTop<GuiReinforcement>());
        Assert.Equal(
            (
                bag.items[^1].sprite,
                InventoryManager.Instance.Resource.Rarity[0],
                $"{GUIAccessoryShop.recipe(Accessory.Strength, 1).coins}"
            ),
            (row.Icon.sprite, row.RarityImage.sprite, row.PriceText.text)
        );
        // With no coins left, the price turns red and the icon grey.
        Assert.Equal((Color.grey, Color.red), (row.Icon.color, row.PriceText.color));
    }
}
