namespace workbench;

// Holding and releasing take no time. Taps, clicks and typing step until the game has seen all of them.
public sealed partial class Driver
{
    public Driver hold(Key key, bool isHeld = true)
    {
        Input.devices.setKey(key, isHeld);
        return this;
    }

    public Driver release(Key key) => hold(key, false);

    /// <summary>Holds a key or pad button for some steps, then lets go for one.</summary>
    public Driver tap(Key key, int steps = 1) => hold(key).step(steps).release(key).step();

    /// <summary>Plugs a pad in if there is none, and leaves its left stick here.</summary>
    public Driver tilt(Vec2 stick)
    {
        (Input.devices.padName, Input.devices.stick) = ("Scripted pad", stick);
        return this;
    }

    /// <summary>In screen pixels, from the bottom left.</summary>
    public Driver pointAt(Vec2 pixel)
    {
        Input.devices.mousePosition = pixel;
        return this;
    }

    public Driver click(Vec2 pixel) => pointAt(pixel).step().tap(Key.Mouse);

    /// <summary>Clicks where a widget is, as a player would: whatever covers it gets the click instead.</summary>
    public Driver click(Node widget) =>
        widget.isActiveInWorld ? click(middleOf(widget)) : throw new DriverException($"'{widget.path}' is not shown");

    public Driver click(Component widget) => click(widget.node);

    public Driver click(string path) => click(node(path));

    /// <summary>Waits until a button is shown and takes presses, then clicks it.</summary>
    public Driver press(Button button)
    {
        step().waitUntil(() => button.isRunning && button.interactable, what: $"'{button.node.path}' to be offered");
        return click(button);
    }

    public Driver turnWheel(float notches)
    {
        Input.devices.turnWheel(notches);
        return step();
    }

    public Driver type(string text)
    {
        foreach (var letter in text)
            Input.devices.type(letter);
        return step();
    }

    /// <summary>Scrolls it into view first, if it is part of a list.</summary>
    private Vec2 middleOf(Node widget)
    {
        Widgets.arrange();
        if (
            widget.getInParents<ScrollView>() is { } view
            && widget.get<Widget>() is { } shown
            && shown.visibleBounds != shown.bounds
        )
        {
            view.reveal(shown.bounds);
            step();
        }
        return widget.toWorld.point(widget.rect().area.center);
    }
}
