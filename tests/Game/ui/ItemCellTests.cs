using app;
using app.gui;
using app.manager;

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
        full.initialize(InventoryManager.Instance.Resource, weapon);
        empty.initialize(InventoryManager.Instance.Resource, null);

        full.button.press();
        full.button.press();
        cursor.grabItem = empty;
        Assert.Equal((false, true, false), (full.Cursor.isRunning, empty.Cursor.isRunning, empty.Rarity.isRunning));
        cursor.reset();
        Assert.False(empty.Cursor.isRunning);
        cursor.reset();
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
        Assert.False(ears.hear());
        cell.button.press();
        game.step();
        Assert.True(ears.hear());
    }
}
