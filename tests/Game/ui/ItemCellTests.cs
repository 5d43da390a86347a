using app;
using app.gui;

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
        cursor.reset();
        Assert.Equal([weapon, null, null], reported);
    }
}
