namespace engine;

/// <summary>What the layout asks of a node at every step, gathered once instead of searched for each time.</summary>
public sealed partial class Node
{
    private Rect? ownRect;
    private Widget[] ownWidgets = [];
    private IMeasured? ownMeasured;
    private int gatheredFrom;

    /// <summary>How many canvases on it are running: the layout starts from each, and does not go down into it.</summary>
    internal int canvasCount { get; set; }

    public Rect rect() => ownRect ??= get<Rect>() ?? add<Rect>();

    internal List<Node> childNodes => childList;

    /// <summary>Its widgets in the order of its components, running or not.</summary>
    internal Widget[] widgets
    {
        get
        {
            gather();
            return ownWidgets;
        }
    }

    /// <summary>
    /// The last of its components that gives "auto" extents their size, so that a panel with a picture and a layout is
    /// as large as the layout.
    /// </summary>
    internal IMeasured? measured
    {
        get
        {
            gather();
            return ownMeasured;
        }
    }

    // Components are only ever added, so a longer list is the only change to look for.
    private void gather()
    {
        if (gatheredFrom == componentList.Count)
            return;
        gatheredFrom = componentList.Count;
        ownWidgets = [.. componentList.OfType<Widget>()];
        ownMeasured = componentList.OfType<IMeasured>().LastOrDefault();
    }
}
