/*
 * Feeds player input into the shared Input.devices along two paths. Events pass on keys, typed
 * characters, wheel turns and pad buttons as they happen: the window's own events serve the
 * keyboard, an SDL event watch the mouse and the pads. Calls to poll write what is merely current,
 * the sticks and the last pointer place that the watch stored. Dispose ends the watch, which SDL
 * would otherwise go on calling.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace desktop;

/// <summary>
/// Hands keyboard, mouse and gamepad to the engine. Presses come from events, not from polling, which loses short taps.
/// </summary>
internal sealed class InputDevices : IDisposable
{
    private const int MostPads = 4;

    private readonly GameWindow window;

    // Kept in a field because native code holds a pointer to it.
    private readonly Sdl.EventWatch watch;

    /// <summary>
    /// In window pixels from the top left. Until the first mouse event, -1 maps to a point left of
    /// the picture and above it.
    /// </summary>
    private Point pointer = new(-1, -1);
    private int pad = -1;

    public InputDevices(GameWindow window)
    {
        this.window = window;
        window.KeyDown += (_, e) => setKey(keyOf(e.Key), true);
        window.KeyUp += (_, e) => setKey(keyOf(e.Key), false);
        window.TextInput += (_, e) => type(e.Character);
        watch = onEvent;
        Sdl.addEventWatch(watch, 0);
    }

    /// <summary>Reads what has no events worth latching: where the pointer and the stick are, and which pad is in.</summary>
    public void poll()
    {
        Input.devices.mousePosition = new Letterbox(window.ClientBounds.Size).toScreen(pointer);
        pollPad();
    }

    /// <summary>
    /// SDL finds a watch by its function and user data together, so both must match those given in
    /// the constructor.
    /// </summary>
    public void Dispose() => Sdl.removeEventWatch(watch, 0);

    /// <summary>
    /// Walks the slots from 3 down to 0, so the lowest connected one ends up in found, while the
    /// stick pushed farthest wins on whichever pad. With pads in slots 1 and 3, pad 1 gives the
    /// name, though pad 3 may steer.
    /// </summary>
    private void pollPad()
    {
        int found = -1;
        Vector2 stick = default;
        for (var i = MostPads - 1; i >= 0; i--)
        {
            GamePadState state = GamePad.GetState(i, GamePadDeadZone.None);
            if (!state.IsConnected)
                continue;
            found = i;
            if (state.ThumbSticks.Left.LengthSquared() > stick.LengthSquared())
                stick = state.ThumbSticks.Left;
        }
        Input.devices.stick = new Vec2(stick.X, stick.Y);
        if (found == pad)
            return;

        pad = found;
        Input.devices.padName = pad < 0 ? "" : GamePad.GetCapabilities(pad).DisplayName ?? "Gamepad";

        // A pad that is pulled out never reports its releases.
        for (Key key = Key.PadA; key <= Key.PadDown && pad < 0; key++)
            setKey(key, false);
    }

    private int onEvent(nint userData, in Sdl.Event happened)
    {
        switch (happened.type)
        {
            case Sdl.EventType.MouseMoved:
                pointer = new Point(happened.mouseX, happened.mouseY);
                break;
            // The guard covers both patterns: other buttons change nothing here.
            case Sdl.EventType.MouseDown or Sdl.EventType.MouseUp when happened.mouseButton == Sdl.Event.LeftButton:
                pointer = new Point(happened.mouseX, happened.mouseY);
                setKey(Key.Mouse, happened.type == Sdl.EventType.MouseDown);
                break;
            case Sdl.EventType.Wheel:
                Input.devices.turnWheel(happened.wheelNotches);
                break;
            case Sdl.EventType.PadDown or Sdl.EventType.PadUp:
                setKey(keyOf(happened.padButton), happened.type == Sdl.EventType.PadDown);
                break;
        }
        return 0;
    }

    private static void setKey(Key? key, bool isHeld)
    {
        if (key != null)
            Input.devices.setKey(key.Value, isHeld);
    }

    /// <summary>
    /// Enter, Tab and Escape can arrive as characters too; as control characters they are dropped
    /// here and count only as keys.
    /// </summary>
    private static void type(char character)
    {
        if (character == '\b' || !char.IsControl(character))
            Input.devices.type(character);
    }

    /// <summary>
    /// Letters go by their distance from A, so Key.A to Key.Z must stand unbroken in alphabetical
    /// order: Keys.C gives Key.A + 2. Null marks a key without a counterpart, which setKey drops.
    /// </summary>
    private static Key? keyOf(Keys key) =>
        key switch
        {
            >= Keys.A and <= Keys.Z => Key.A + (key - Keys.A),
            Keys.Left => Key.Left,
            Keys.Right => Key.Right,
            Keys.Up => Key.Up,
            Keys.Down => Key.Down,
            Keys.Enter => Key.Enter,
            Keys.Space => Key.Space,
            Keys.Escape => Key.Escape,
            Keys.Tab => Key.Tab,
            Keys.Back => Key.Backspace,
            Keys.Delete => Key.Delete,
            Keys.Home => Key.Home,
            Keys.End => Key.End,
            Keys.LeftShift => Key.LeftShift,
            Keys.RightShift => Key.RightShift,
            _ => null,
        };

    private static Key? keyOf(Sdl.PadButton button) =>
        button switch
        {
            Sdl.PadButton.A => Key.PadA,
            Sdl.PadButton.B => Key.PadB,
            Sdl.PadButton.X => Key.PadX,
            Sdl.PadButton.Y => Key.PadY,
            Sdl.PadButton.LeftShoulder => Key.PadLB,
            Sdl.PadButton.RightShoulder => Key.PadRB,
            Sdl.PadButton.Back => Key.PadBack,
            Sdl.PadButton.Start => Key.PadStart,
            Sdl.PadButton.Left => Key.PadLeft,
            Sdl.PadButton.Right => Key.PadRight,
            Sdl.PadButton.Up => Key.PadUp,
            Sdl.PadButton.Down => Key.PadDown,
            _ => null,
        };
}
