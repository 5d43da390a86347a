/*
 * Drives the five item screens through their buttons and keys and checks what must hold on each:
 * belongings change only by agreed deals, the arrow keys reach the usable buttons, and text fits.
 * A test builds a Village, then open() finds the screen in Openers, calls the manager and steps
 * two frames before widgets are searched. Bag, chest and coins are shared state read through the
 * Belongings helpers, so a snapshot must be taken before the click it is compared with.
 */
using app;
using app.gui;
using workbench;
using static app.ItemData;
using static tests.Belongings;
using Accessory = app.AccessoryData.Accessory;

namespace tests;

/// <summary>What holds for all five screens.</summary>
public sealed class ItemScreenTests
{
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    /// <summary>
    /// The keys double as test data and must match the screen names in the InlineData below; an
    /// unknown name would throw in open().
    /// </summary>
    private static readonly Dictionary<string, Action<BaseManager>> Openers = new()
    {
        ["Inventory"] = village => village.onInventoryRequested(),
        ["Shop"] = village => village.onWeaponShopEnter(),
        ["Storage"] = village => village.onChestbox(),
        ["Workshop"] = village => village.onOrbShopEnter(),
        ["Exchange"] = village => village.onExchangeShopEnter(),
    };

    public static TheoryData<string> screens => [.. Openers.Keys];

    /// <summary>
    /// Builds a new list on each read, bag first and then chest, so a kept copy is a snapshot.
    /// </summary>
    private static List<ItemData> owned => [.. bag.items, .. chest];

    [Theory]
    [MemberData(nameof(screens))]
    public void randomClicksChangeOnlyWhatWasAgreedTo(string screen)
    {
        using var village = new Village(growRich);
        var (game, random) = (village.game, new Random(5));
        var binned = new HashSet<ItemData>();
        var (deals, first) = (0, ledger());
        for (var click = 0; click < 700; click++)
        {
            // A click can close the screen, which unpauses the village; it is then opened again
            // for the remaining clicks.
            if (!village.isPaused)
                open(game, screen);
            var button = anyButton(random);
            var isYes = button.node.name == "Yes";
            var shown = Widgets.topWindow!.node.child("Box/Price/Sum").orNone()?.require<Text>().text;
            // Collected before the click, while the pick is still framed. Being in this set only
            // permits an item to vanish, so it stays listed even if Escape is tapped instead.
            if (button.node.name == "Trash")
                binned.UnionWith(framedItems().Where(item => !item.isLocked));
            var (items, coinsBefore, materials) = (owned, coins, bag.materials.Sum(count => count));

            if (random.Next(20) == 0)
                (_, isYes) = (game.tap(Key.Escape), false);
            else
                game.click(button);
            // A box that is still open was too young to take the click.
            isYes &= !button.isRunning;
            // With a message box on top, either no frames or the full guard time pass, so later
            // clicks meet both boxes that still ignore them and boxes that accept them.
            game.step(Widgets.topWindow?.node.get<GUIMessageBox>() != null ? random.Next(2) * Village.Guard : 0);

            var (gained, lost) = (owned.Except(items).ToList(), items.Except(owned).Except(binned).ToList());
            var (earned, used) = (coins - coinsBefore, materials - bag.materials.Sum(count => count));
            if (isYes && shown != null)
            {
                // Selling two items with half prices 30 and 45 must show 75, earn 75 and lose just
                // those two. Buying for 200 gives earned = -200: the losses must then be worth 0,
                // and materials may go down.
                Assert.Equal(int.Parse(shown), int.Abs(earned));
                Assert.Equal(lost.Sum(item => item.halfPrice), int.Max(earned, 0));
                Assert.DoesNotContain(lost, item => item.isLocked);
                // Gaining nothing is allowed as well, since forging and reinforcing cost coins but
                // improve an item already owned.
                Assert.InRange(gained.Count, 0, earned < 0 ? 1 : 0);
                Assert.InRange(used, 0, earned < 0 ? int.MaxValue : 0);
            }
            else
                Assert.Equal((0, 0, 0, 0), (gained.Count, lost.Count, earned, used));
            assertSoundBag();
            // Comparing the sequence also counts a move between bag and chest, which leaves the
            // set of owned items unchanged.
            deals += isYes || !owned.SequenceEqual(items) ? 1 : 0;
        }
        // Without this floor the test would pass even if no click ever achieved anything.
        Assert.InRange(deals, 3, int.MaxValue);

        // One cancel may only close a box or drop a pick, so several can be needed. The cap ends
        // the loop if the screen stays open, and the next assertion then fails.
        for (var press = 0; press < 4 && village.isPaused; press++)
            game.step(Village.Guard).tap(Key.PadB);
        Assert.False(village.isPaused);
        var last = ledger();
        village.restart();
        Assert.Equal(last, ledger());
        Assert.NotEqual(first, last);
    }

    [Theory]
    [InlineData("Inventory", "")]
    [InlineData("Inventory", "Materials")]
    [InlineData("Inventory", "Status")]
    [InlineData("Shop", "")]
    [InlineData("Shop", "Sell")]
    [InlineData("Shop", "Forge")]
    [InlineData("Storage", "")]
    [InlineData("Workshop", "")]
    [InlineData("Workshop", "Reinforce")]
    [InlineData("Exchange", "")]
    public void theArrowKeysReachEveryButton(string screen, string tab)
    {
        using var village = new Village(growRich);
        var game = open(village.game, screen);
        if (tab != "")
            game.click($"Tabs/{tab}").tap(Key.Down);
        // A pick, which brings the other buttons to life.
        if (tab == "")
            game.tap(Key.Enter);
        else if (onTop<Button>().Find(button => button.node.getInParents<ScrollView>() != null) is { } entry)
            game.click(entry);

        // Grows while it is walked, hence the loop by index: a foreach would throw once an entry
        // is added.
        List<Selectable> reached = [Focus.current!];
        for (var i = 0; i < reached.Count; i++)
        {
            foreach (var arrow in Arrows)
            {
                // The previous arrow may have moved the focus, so it is put back before each try,
                // and a list entry is scrolled into view.
                reached[i].focus();
                reached[i].node.getInParents<ScrollView>().orNone()?.reveal(reached[i].bounds);
                game.step().tap(arrow);
                if (!reached.Contains(Focus.current!))
                    reached.Add(Focus.current!);
            }
        }

        var missed = onTop<Button>().Where(button => button.isRunning && button.interactable).Except(reached);
        Assert.Empty(missed.Select(button => button.node.path));
    }

    [Theory]
    [MemberData(nameof(Fixtures.languages), MemberType = typeof(Fixtures))]
    public void whatTheCodeWritesFits(string language)
    {
        using var village = new Village(growRich, language);
        var game = village.game;
        // Doubling a single-bit flag and subtracting one sets its bit and all below it: for a flag
        // of 8, 8 * 2 - 1 = 15.
        carried(weapon(99)).skills = (WeaponData.Skills)((int)WeaponData.Skills.Half * 2 - 1);
        carried(helm(99)).skills = Enum.GetValues<ArmorData.Skills>().Aggregate((all, skill) => all | skill);
        bag.items.AddRange(Enumerable.Range(0, (int)Accessory.Max).Select(kind => orb((Accessory)kind, Rarity.Epic)));
        Array.Fill(bag.materials, (ushort)999);
        var overflowing = new SortedSet<string>();
        // Runs on each step, so text that overflows for a single frame is caught too.
        game.stepped += () =>
            overflowing.UnionWith(
                from text in Widgets.shown.OfType<Text>()
                where text.isRunning && text.overflows
                select $"{text.node.path}: {text.text}"
            );

        foreach (var screen in Openers.Keys)
        {
            open(game, screen);
            pickEachEntry(game);
            // The first tab is skipped because its page has just been gone through.
            foreach (var tab in onTop<Button>().Where(button => button.node.parent!.name == "Tabs").Skip(1))
                pickEachEntry(game.click(tab));
            game.click(Widgets.topWindow!.node.child("Close")!);
        }

        Assert.True(overflowing.Count == 0, string.Join('\n', overflowing));
    }

    private static Driver open(Driver game, string screen)
    {
        Openers[screen](BaseManager.Instance);
        return game.step(2);
    }

    private static void pickEachEntry(Driver game)
    {
        foreach (var button in onTop<Button>().Where(button => button.node.parent!.get<Grid>() != null))
        {
            button.press();
            game.step();
        }
    }

    /// <summary>The long lists would otherwise get nearly all the clicks.</summary>
    private static IEnumerable<ItemData> framedItems() =>
        onTop<GuiItem>()
            .Where(cell => cell.Cursor.node.active && cell.Cursor.color == SystemManager.Instance.Color.CursorColors[0])
            .Select(cell => cell.data)
            .OfType<ItemData>();

    /// <summary>
    /// An item may be listed once across bag and chest, fill one slot at most, and be worn only
    /// while it lies in the bag. Empty slots are null and are dropped by OfType.
    /// </summary>
    private static void assertSoundBag()
    {
        var worn = ((ItemData?[])[.. bag.weapons, .. bag.armors, .. bag.accessories]).OfType<ItemData>().ToList();
        Assert.Distinct(owned);
        Assert.Distinct(worn);
        Assert.Empty(worn.Except(bag.items));
        Assert.True(coins >= 0 && bag.count <= bag.maxCount && chest.Count <= SystemManager.Instance.skillData.storage);
    }

    /// <summary>
    /// Writes the state as values rather than keeping the objects, so it can be matched after a
    /// restart. The order of the items counts too.
    /// </summary>
    private static string ledger() =>
        string.Join(
            ' ',
            [
                coins,
                bag.count,
                .. bag.materials.Select(count => (int)count),
                .. owned.Select(item => $"{item.power}/{item.isLocked}/{bag.isEquipped(item)}"),
            ]
        );
}
