/*
 * Checks item cells and the cursor control that tracks the grabbed one, on cells spawned from
 * templates. A cell is filled repeatedly through initialize, so the tests give it different items,
 * or null for an empty cell, and look for leftovers.
 */
using app;
using app.gui;
using app.manager;
using static tests.Belongings;
using Rarity = app.ItemData.Rarity;

namespace tests;

public sealed class ItemCellTests : HudWorld
{
    [Fact]
    public void theFrameFollowsTheGrabbedCellAndOnlyChangesAreReported()
    {
        Content.define("template Slot: ItemCell");
        var (full, empty) = (game.spawn<GuiItem>("Slot"), game.spawn<GuiItem>("Slot"));
        var weapon = InventoryManager.inventory.getWeapon(0)!;
        List<ItemData?> reported = [];
        var cursor = new GUICursorControl { onSelectItemChanged = reported.Add };
        full.initialize(InventoryManager.Instance.Resource, null, cell => cursor.grabItem = cell);
        // Filling the cell again without a callback keeps the one given before; the presses below
        // rely on it.
        full.initialize(InventoryManager.Instance.Resource, weapon);
        empty.initialize(InventoryManager.Instance.Resource, null);

        full.button.press();
        full.button.press();
        cursor.grabItem = empty;
        Assert.Equal((false, true, false), (full.Cursor.isRunning, empty.Cursor.isRunning, empty.Rarity.isRunning));
        cursor.reset();
        Assert.False(empty.Cursor.isRunning);
        cursor.reset();
        // Grabbing the weapon, then the empty cell, then nothing gives three reports; the second
        // press and the second reset change nothing and add none.
        Assert.Equal([weapon, null, null], reported);
    }

    [Fact]
    public void aPressedCellTaps()
    {
        Content.define("template Slot: ItemCell");
        var cell = game.spawn<GuiItem>("Slot");
        cell.initialize(InventoryManager.Instance.Resource, InventoryManager.inventory.getWeapon(0), _ => { });
        using var ears = new Ears(Sfx.ui(SEManager.GUISEType.Tap));
        game.step();
        // Filling a cell must be silent, so a frame is checked before the press.
        Assert.False(ears.hear());
        cell.button.press();
        game.step();
        Assert.True(ears.hear());
    }

    /// <summary>A pooled cell is filled again and again: each time it shows only what it now holds.</summary>
    [Fact]
    public void aRefilledCellShowsItsNewItemAndNothingOfTheLast()
    {
        var resource = InventoryManager.Instance.Resource;
        var cell = game.spawn<GuiItem>("ShopCell");
        cell.IconType = 3;
        ItemData sword = weapon(5, Rarity.Epic),
            cap = helm(3);
        // The lock, the offer and the cursor are set so that the refills have something to clear;
        // when the sword returns, its lock must show again.
        sword.isLocked = true;
        cell.initialize(resource, sword, _ => { });
        cell.showOffer(hasCoins: false, hasTheRest: false);
        cell.setCursor(true, GuiItem.FitCursor);
        Assert.Equal((true, true), (cell.LockIcon!.active, cell.Cursor.node.active));
        Assert.Equal(SystemManager.Instance.Color.CursorColors[GuiItem.FitCursor], cell.Cursor.color);
        foreach (var item in new[] { cap, sword })
        {
            cell.initialize(resource, item);
            Assert.Equal(
                (item.sprite, item.textA, item.textB, resource.Rarity[(int)item.rarityIcon], $"{item.price}"),
                (cell.Icon.sprite, cell.WepTextA.text, cell.WepTextB.text, cell.Rarity.sprite, cell.PriceText!.text)
            );
            Assert.Equal(
                (true, item.isLocked, false),
                (cell.Rarity.node.active, cell.LockIcon.active, cell.Cursor.node.active)
            );
        }
        // The refills also put the cursor's colour back from the fit colour to the grab colour.
        Assert.Equal(SystemManager.Instance.Color.CursorColors[GuiItem.GrabCursor], cell.Cursor.color);

        // IconType, set to 3 above, picks which empty icon a cell without an item shows.
        cell.initialize(resource, null);
        Assert.Equal(
            (resource.EmptyIcon[3], "", "", false),
            (cell.Icon.sprite, cell.WepTextA.text, cell.WepTextB.text, cell.Rarity.node.active)
        );
    }
}
