/*
 * Checks the storage screen, where items move between bag and chest, are thrown away, filtered and
 * sorted. Tests fill the chest before opening the screen, then pick an item and press Store, Fetch
 * or Trash, which act on the current pick. Filters and sorting change what the two lists show, so
 * the expected order is that of the cells, while counts and the state after a restart show what
 * the bag and chest really hold.
 */
using app;
using app.gui;
using app.manager;
using static app.ItemData;
using static tests.Belongings;
using Accessory = app.AccessoryData.Accessory;

namespace tests;

public sealed class StorageTests
{
    [Fact]
    public void itemsAreStoredAndFetchedAndOnlyWhatStaysInTheChestIsTakenOff()
    {
        using var village = new Village();
        var (game, sword, bow) = (village.game, bag.weapons[0]!, bag.weapons[1]!);
        chest.Add(orb(Accessory.Magic));
        village.use("storage");

        // The chest goes from orb to orb, sword, bow, and after both fetches holds the bow alone.
        // The bag ends as armour, sword, orb, which gives 3/10 and 1/20.
        game.pick(sword).click("Store").pick(bow).click("Store").pick(sword).click("Fetch");
        game.pick(chest[0]).click("Fetch");
        Assert.Equal(("3/10", "1/20"), (game.read("Bag/Count"), game.read("Chest/Count")));
        game.tap(Key.Escape);

        village.restart();
        Assert.Equal([ItemType.Armor, ItemType.Weapon, ItemType.Accessory], bag.items.Select(item => item.type));
        // The sword came back and is still worn, now at index 1 of the bag. The bow stayed in the
        // chest, so its slot is empty and gives -1.
        Assert.Equal([1, -1], bag.weapons.Select(bag.getIndex));
        Assert.Equal(WeaponData.Category.Bow, Assert.IsType<WeaponData>(Assert.Single(chest)).category);
    }

    [Fact]
    public void nothingMovesIntoAFullListUntilSomethingIsThrownAway()
    {
        using var village = new Village();
        var game = village.game;
        fillBag();
        // Twenty helms fill the chest to its limit, so neither list has room.
        chest.AddRange(Enumerable.Range(1, 20).Select(helm));
        village.use("storage");
        Assert.Equal(("10/10", "20/20"), (game.read("Bag/Count"), game.read("Chest/Count")));

        Assert.False(game.pick(bag.items[0]).canPress("Store"));
        Assert.False(game.pick(chest[0]).canPress("Fetch"));
        // The pick is still the chest's first item. Throwing it away leaves 19 there, so one item
        // from the bag fits and the counts become 9 and 20.
        game.click("Trash").pick(bag.items[0]).click("Store");
        Assert.Equal(("9/10", "20/20"), (game.read("Bag/Count"), game.read("Chest/Count")));
        game.tap(Key.Escape);

        village.restart();
        Assert.Equal((9, 20), (bag.count, chest.Count));
    }

    [Fact]
    public void aFilterKeepsToItsTypeInBothListsAndWhatIsThrownAwayIsGoneForGood()
    {
        using var village = new Village();
        var (game, sword, bow) = (village.game, bag.weapons[0]!, bag.weapons[1]!);
        ItemData[] kept = [helm(5), weapon(30)];
        chest.AddRange(kept);
        village.use("storage");
        // Evaluated on each call, with the bag's cells before those of the chest.
        IEnumerable<ItemData?> shown() =>
            onTop<GuiItem>().Where(cell => cell.node.isActiveInWorld).Select(cell => cell.data);

        game.click("Filters/Weapon");
        Assert.Equal([sword, bow, kept[1]], shown());
        // Pressing the active filter again turns it off, which brings the armour and the helm
        // back.
        game.click("Filters/Weapon").pick(bow).click("Trash");
        Assert.Equal([sword, bag.armor, kept[0], kept[1]], shown());
        Assert.Equal("2/10", game.read("Bag/Count"));
        game.tap(Key.Escape);

        village.restart();
        Assert.Equal([ItemType.Weapon, ItemType.Armor], bag.items.Select(item => item.type));
    }

    [Fact]
    public void aPickDoesNotOutliveTheWindowOrAFilterThatHidesIt()
    {
        using var village = new Village();
        var game = village.game;
        village.use("storage");
        game.pick(bag.items[0]).tap(Key.Escape);

        village.use("storage");
        Assert.Empty(information());
        // The first Trash has no pick to act on. The filter then hides the picked armour, which
        // must drop the pick, so the second Trash must not remove it either.
        game.click("Trash").pick(bag.armor!).click("Filters/Weapon").click("Trash");
        Assert.Equal(2, onTop<GuiItem>().Count);
        game.click("Filters/Weapon");
        // With the filter off the armour shows again, so it was hidden and not thrown away.
        Assert.Equal(3, onTop<GuiItem>().Count);
        // One that still shows the pick keeps it.
        game.pick(bag.armor!).click("Filters/Armor");
        Assert.NotEmpty(information());
        game.tap(Key.Escape);
        Assert.Equal(3, bag.count);
    }

    [Fact]
    public void onlyThePickAndTheChosenSwitchesAreLit()
    {
        using var village = new Village();
        var (game, sword, bow) = (village.game, bag.weapons[0]!, bag.weapons[1]!);
        village.use("storage");
        var storage = game.find<GUIStorage>();
        IEnumerable<ItemData?> framed() =>
            onTop<GuiItem>()
                .Where(cell =>
                    cell.Cursor.node.active && cell.Cursor.color == SystemManager.Instance.Color.CursorColors[0]
                )
                .Select(cell => cell.data);
        // Here the colours named for inactive buttons mark the switches that are on.
        string[] lit() =>
            [
                .. onTop<Button>()
                    .Where(button => button.colors.Equals(SystemManager.Instance.Color.ButtonColorsDeactive))
                    .Select(button => button.node.name),
            ];

        Assert.False(game.canPress("Trash"));
        // The second pick replaces the first, so a single frame remains.
        game.pick(sword).pick(bow);
        Assert.Equal([bow], framed());
        Assert.True(game.canPress("Trash"));
        game.click("Store");
        Assert.Empty(framed());
        Assert.False(game.canPress("Trash"));
        Assert.Empty(information());

        game.click("Filters/Armor");
        Assert.Equal(["Armor"], lit());
        // Filters exclude each other, so Weapon puts out Armor, while Sort is independent and
        // stays lit beside it.
        game.click("Filters/Weapon").click("Sort");
        Assert.Equal(["Weapon", "Sort"], lit());
        // The chest opens again on all, unsorted.
        game.tap(Key.Escape);
        village.use("storage");
        Assert.Empty(lit());
    }

    [Fact]
    public void theSortPlacesNewcomersAndCanBeUndone()
    {
        using var village = new Village();
        var (game, sword) = (village.game, bag.weapons[0]!);
        ItemData[] kept = [helm(5), weapon(30)];
        chest.AddRange(kept);
        // The strong weapon goes to the end of the bag, so a sorted list must visibly move it to
        // the front.
        var (bow, armour, strong) = (bag.weapons[1]!, bag.armor!, carried(weapon(30)));
        village.use("storage");
        var storage = game.find<GUIStorage>();
        IEnumerable<ItemData?> listed() => storage.StorageContent.cells().Select(cell => cell.data);
        IEnumerable<ItemData?> inBag() => storage.InventoryContent.cells().Select(cell => cell.data);

        // The sword is stored while sorting is on and must land in its sorted place, after the
        // stronger weapon and before the helm. The switch sorts the bag's list as well.
        game.click("Chestbox/Sort").pick(sword).click("Store");
        Assert.Equal([kept[1], sword, kept[0]], listed());
        Assert.Equal([strong, bow, armour], inBag());
        game.click("Chestbox/Sort");
        // Undone, the lists return to the order in which items arrived, with the sword last in the
        // chest. Sorting therefore must not reorder the stored items themselves.
        Assert.Equal([kept[0], kept[1], sword], listed());
        Assert.Equal([bow, armour, strong], inBag());
    }
}
