namespace engine;

/// <summary>What the layout asks of a node at every step, gathered once instead of searched for each time.</summary>
public sealed partial class Node
{
    private Rect? ownRect;

    // None until they are asked for, and again whenever a component is added.
    private Widget[]? ownWidgets;
    private IMeasured? ownMeasured;

    /// <summary>How many canvases on it are running: the layout starts from each, and does not go down into it.</summary>
    internal int canvasCount { get; set; }

    public Rect rect() => ownRect ??= get<Rect>() ?? add<Rect>();

    internal List<Node> childNodes => childList;

    /// <summary>Its widgets in the order of its components, running or not.</summary>
    internal Widget[] widgets => ownWidgets ?? gather();

    /// <summary>
    /// The last of its components that gives "auto" extents their size, so that a panel with a picture and a layout is
    /// as large as the layout.
    /// </summary>
    internal IMeasured? measured
    {
        get
        {
            if (ownWidgets is null)
                gather();
            return ownMeasured;
        }
    }

    private void forgetWidgets() => ownWidgets = null;

    private Widget[] gather()
    {
        ownMeasured = componentList.OfType<IMeasured>().LastOrDefault();
        return ownWidgets = [.. componentList.OfType<Widget>()];
    }
}
