/*
 * Plays pointer, wheel and window size against the shared widget scene and checks how its controls
 * respond. The base constructor has already opened the Menu by the time the constructor here
 * starts to log clicks, so that opening is not in the log. Each test then acts through the driver
 * and compares the log or a widget's state.
 */
namespace tests;

public sealed class PointerTests : WidgetWorld
{
    private readonly List<string> clicks = [];

    public PointerTests()
    {
        // The Box is still closed here, so its Ok would go unlogged without the inactive buttons.
        foreach (var button in World.findAll<Button>(includeInactive: true))
            button.onClick.raised += () => clicks.Add(button.name);
    }

    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void aWindowBlocksEverythingBehindIt(int width, int height)
    {
        world.setWindowSize(width, height).step();
        // The open Menu blocks Pause, and B is not interactable. C opens the Box, which blocks A
        // and Close though both lie outside its rectangle, until Ok, Close and Pause work in turn.
        foreach (var name in "Pause B C A Close Ok Close Pause".Split(' '))
            world.click(name);
        Assert.Equal(["C", "Ok", "Close", "Pause"], clicks);
    }

    [Fact]
    public void aTapShorterThanAStepClicks()
    {
        world.pointAt(the<Button>("A").bounds.center);
        Input.devices.tap(Key.Mouse);
        world.step(2);
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void aListHidesItsOverflowAndScrollsByWheelAndByDragWithoutClicking()
    {
        var list = the<ScrollView>("List");
        world.click(the<Button>("6").bounds.center);
        var start = the<Button>("2").bounds.center;
        world.pointAt(start).hold(Key.Mouse).step().pointAt(start + new Vec2(0, 20)).step().release(Key.Mouse).step();
        Assert.Equal(10, list.scrolled.y);
        Assert.Empty(clicks);
        world.turnWheel(-9);
        // Seven active cells in two columns make four rows of 20 with gaps of 2, so 86 in all;
        // less the 50 in view, scrolling stops at 36.
        Assert.Equal(4 * 22 - 2 - 50, list.scrolled.y);
    }

    [Fact]
    public void aRectangleMovedThroughItsNodeKeepsThatPlaceRelativeToItsAnchor()
    {
        var rect = the<Rect>("Pause");
        rect.node.position = Screen.size - new Vec2(20, 40);
        world.step().setWindowSize(1344, 576).step();
        // The offset is half the node's distance of (20, 40) from the corner.
        Assert.Equal(new Vec2(-10, -20), rect.anchoredPosition);
        Assert.Equal(new Vec2(1324, 536), rect.node.position);
    }

    [Fact]
    public void aPopupCanvasKeepsItsPlaceAndComesOnceAfterTheRestWithItsWindowFirst()
    {
        world.click("Aim");
        var (popup, window) = (world.node("Popup"), the<Window>("Popup"));
        var shown = Widgets.shown.ToList();
        var start = shown.IndexOf(window);
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Equal([window, the<Canvas>("Popup"), the<Column>("Popup")], shown.Where(each => each.node == popup));
        Assert.All(shown.Take(start), each => Assert.False(each.node.isWithin(popup)));
        Assert.All(shown.Skip(start), each => Assert.Same(window, each.window));
        Assert.Equal(the<Dropdown>("Aim").bounds.width, window.bounds.width);
        world.click(popup.children[1]);
        Assert.Equal(("semi", false), (the<Text>("Aim").text, isOpen("Popup")));
    }

    [Fact]
    public void aSteadyFrameAllocatesNothing()
    {
        world.pointAt(the<Button>("2").bounds.center).step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.step(20);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
