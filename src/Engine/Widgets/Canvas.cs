namespace engine;

/// <summary>
/// The root of an interface, drawn over the world: 512 by 288 art pixels, wider or higher on other screens. Below it
/// a node's world position is its screen pixel. A canvas within another keeps its rectangle and only changes the order.
/// </summary>
[Shorthand(nameof(order))]
public sealed class Canvas : Widget
{
    /// <summary>Higher is drawn later.</summary>
    public int order;

    public static Vec2 size => Screen.size / Screen.zoom;

    internal bool isNested => node.parent?.getInParents<Canvas>() is not null;

    protected override void onActivate()
    {
        if (!isNested)
            coverScreen();
        Widgets.add(this);
    }

    protected override void onDeactivate() => Widgets.remove(this);

    internal void coverScreen()
    {
        node.localScale = Vec2.one * Screen.zoom;
        node.position = Screen.size / 2;
        rect.settle(Area.around(Vec2.zero, size));
    }
}
