namespace engine;

/// <summary>The state of keyboard, mouse and gamepad during this step.</summary>
public static class Input
{
    private const float StickDeadZone = 0.25f;

    private static readonly bool[] held = new bool[InputSnapshot.KeyCount];
    private static readonly bool[] changed = new bool[InputSnapshot.KeyCount];

    static Input() => World.onReset(reset);

    /// <summary>Where the host writes.</summary>
    public static InputSnapshot devices { get; private set; } = new();

    /// <summary>The arrow keys, the d-pad or the left stick: each axis from -1 to 1, y up.</summary>
    public static Vec2 axes { get; private set; }

    public static float horizontal => axes.x;
    public static float vertical => axes.y;

    /// <summary>In screen pixels, from the bottom left.</summary>
    public static Vec2 mousePosition { get; private set; }

    public static float wheel { get; private set; }
    public static string typed { get; private set; } = "";
    public static string padName => devices.padName;

    /// <summary>Whether the latest press came from the gamepad, for prompts that name a button.</summary>
    public static bool isUsingPad { get; private set; }

    /// <summary>Whether the latest press was a click or a touch, or nothing has been pressed yet: no key, pad or stick.</summary>
    public static bool isPointing { get; private set; } = true;

    /// <summary>The held mouse button is the one touch.</summary>
    public static int touchCount => isHeld(Key.Mouse) ? 1 : 0;

    public static Vec2 touchPosition => mousePosition;

    public static bool isHeld(Key key) => held[(int)key];

    /// <summary>Went down in this step.</summary>
    public static bool isDown(Key key) => changed[(int)key] && held[(int)key];

    /// <summary>Went up in this step.</summary>
    public static bool isUp(Key key) => changed[(int)key] && !held[(int)key];

    public static bool isHeld(Control control)
    {
        foreach (Key key in InputMap.keysOf(control))
            if (isHeld(key))
                return true;
        return false;
    }

    public static bool isDown(Control control)
    {
        foreach (Key key in InputMap.keysOf(control))
            if (isDown(key))
                return true;
        return false;
    }

    /// <summary>Uses up a press: for the rest of the step no one sees the key go down, under any of its names.</summary>
    public static void consume(Key key) => changed[(int)key] &= !held[(int)key];

    public static void consume(Control control)
    {
        foreach (Key key in InputMap.keysOf(control))
            consume(key);
    }

    internal static void beginStep()
    {
        for (int i = 0; i < held.Length; i++)
        {
            changed[i] = devices.takeChange(i);
            held[i] ^= changed[i];
            if (isDown((Key)i))
                (isUsingPad, isPointing) = ((Key)i >= Key.PadA, (Key)i == Key.Mouse);
        }
        mousePosition = devices.mousePosition;
        wheel = devices.takeWheel();
        typed = devices.takeTyped();
        axes = readAxes();
    }

    private static Vec2 readAxes()
    {
        Vec2 stick = devices.stick;
        if (float.Hypot(stick.x, stick.y) > StickDeadZone)
        {
            (isUsingPad, isPointing) = (true, false);
            return stick;
        }
        return new Vec2(
            push(Key.Right, Key.PadRight) - push(Key.Left, Key.PadLeft),
            push(Key.Up, Key.PadUp) - push(Key.Down, Key.PadDown)
        );
    }

    private static float push(Key arrow, Key pad) => isHeld(arrow) || isHeld(pad) ? 1 : 0;

    private static void reset()
    {
        devices = new InputSnapshot();
        Array.Clear(held);
        (isUsingPad, isPointing) = (false, true);
        beginStep();
    }
}
