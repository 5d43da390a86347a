namespace engine;

/// <summary>
/// Lays the canvases out at the end of each step. The draw list and the next step's input both work from the result,
/// so the player always clicks on what was shown.
/// </summary>
public static class Widgets
{
    private static readonly List<Canvas> canvases = [];
    private static readonly List<Widget> shownList = [];

    static Widgets()
    {
        DrawList.overlayWanted += draw;
        World.onReset(canvases.Clear);
        World.onReset(shownList.Clear);
    }

    /// <summary>Every running widget under a canvas, from back to front.</summary>
    public static IReadOnlyList<Widget> shown => shownList;

    public static Window? topWindow => topWindowIndex() is var at and >= 0 ? (Window)shownList[at] : null;

    /// <summary>The first of <see cref="shown"/> that no window covers.</summary>
    internal static int firstInReach => int.Max(topWindowIndex(), 0);

    public static void arrange()
    {
        shownList.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.isNested)
                canvas.coverScreen();
            var above = canvas.node.parent?.toWorld ?? Affine.identity;
            visit(canvas.node, new Widget.Setting(above, Screen.safeArea, 1), null);
        }
        if (hasMovedPlates())
            arrange();
    }

    private static void draw(DrawList list)
    {
        foreach (var widget in shownList)
            if (widget is Graphic { setting.opacity: > 0, color.a: > 0 } graphic)
                graphic.draw(new Painter(list, widget.setting));
        Focus.drawRing(list);
        list.clip = null;
    }

    internal static void handleInput()
    {
        try
        {
            TextField.editing.orNone()?.takeKeys();
            var isSubmitted = Input.isDown(Control.Submit);
            // A press may open a window, which has to cover the rest before a second press of the same step is heard.
            Pointer.step();
            if (Input.isDown(Key.Mouse) || Input.isUp(Key.Mouse))
                arrange();
            Focus.step();
            if (isSubmitted)
                arrange();
            pressShortcut();
        }
        catch (Exception fault)
        {
            Log.error($"A widget's handler: {fault}");
        }
    }

    internal static void add(Canvas canvas)
    {
        canvases.Insert(canvases.FindLastIndex(each => each.order <= canvas.order) + 1, canvas);
        canvas.node.canvasCount++;
    }

    internal static void remove(Canvas canvas)
    {
        if (canvases.Remove(canvas))
            canvas.node.canvasCount--;
    }

    /// <summary>Hides each plate that a plate of a window in front of it would cover, and shows it again after.</summary>
    private static bool hasMovedPlates()
    {
        var hasMoved = false;
        for (var i = 0; i < shownList.Count; i++)
        {
            if (shownList[i] is not Window { plate: { } plate })
                continue;
            var isCovered = false;
            for (var j = i + 1; j < shownList.Count && !isCovered; j++)
                isCovered =
                    shownList[j] is Window { plate: { } front }
                    && front.isRunning
                    && front.bounds.overlaps(plate.bounds);
            if (plate.node.active == isCovered)
                (plate.node.active, hasMoved) = (!isCovered, true);
        }
        return hasMoved;
    }

    private static int topWindowIndex() => shownList.FindLastIndex(widget => widget is Window { isRunning: true });

    private static void pressShortcut()
    {
        for (int i = shownList.Count - 1, first = firstInReach; i >= first; i--)
            if (shownList[i] is Button button && button.takeShortcut())
                return;
    }

    private static void visit(Node node, Widget.Setting setting, Window? window)
    {
        var area = node.rect().area;
        setting.toScreen *= Affine.of(node.localPosition, node.localRotation, node.localScale);
        var first = shownList.Count;
        Layout? layout = null;
        foreach (var widget in node.widgets)
        {
            if (!widget.isRunning)
                continue;
            widget.locate(setting.toScreen, area);
            widget.affect(ref setting);
            layout ??= widget as Layout;
            // A window comes before the rest of its node, which it must not cover.
            if (widget is Window own)
                shownList.Insert(first, window = own);
            else
                shownList.Add(widget);
        }
        for (var i = first; i < shownList.Count; i++)
        {
            var widget = shownList[i];
            widget.setting = setting;
            widget.window = window;
            widget.onLayout();
        }

        layout?.arrange();
        var children = node.childNodes;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.active)
                continue;
            if (layout is null)
                child.rect().settle(area);
            if (child.canvasCount == 0)
                visit(child, setting, window);
        }
    }
}
