namespace app;

public sealed partial class AppInput
{
    [Flags]
    public enum Key
    {
        None = 0,
        Left = 1,
        Right = 2,
        Up = 4,
        Down = 8,
        UpLeft = Up | Left,
        UpRight = Up | Right,
        DownLeft = Down | Left,
        DownRight = Down | Right,
    }

    // How far the stick can lean and still guard, for the smallest, the default and the largest guard area.
    private const float NarrowestGuardZone = 0;
    private const float DefaultGuardZone = 0.1f;
    private const float WidestGuardZone = 0.3f;

    /// <summary>The first match wins.</summary>
    private static readonly (Key keys, float halfTurns)[] KeyDirections =
    [
        (Key.DownRight, 1.75f),
        (Key.UpRight, 0.25f),
        (Key.UpLeft, 0.75f),
        (Key.DownLeft, 1.25f),
        (Key.Right, 0),
        (Key.Up, 0.5f),
        (Key.Left, 1),
        (Key.Down, 1.5f),
    ];

    private bool wasStickGuarding;

    public bool isMoveInput { get; set; }

    /// <summary>The on-screen stick has left its guard zone during this touch.</summary>
    public bool isMoved { get; set; }
    public float inputDirection { get; set; }
    public Joystick? joyStick { get; set; }

    /// <summary>The arrow keys that are held.</summary>
    public Key keyInfo { get; set; }

    private static float guardZone =>
        float.Lerp(
            DefaultGuardZone,
            configuration.guradArea < 0 ? NarrowestGuardZone : WidestGuardZone,
            configuration.guradArea.abs()
        );

    public void initalize()
    {
        keyInfo = Key.None;
        isMoveInput = false;
    }

    public void checkKey(engine.Key code, Key key)
    {
        if (Input.isHeld(code))
            keyInfo |= key;
    }

    /// <summary>Moves along <paramref name="rad"/> when all of those keys are held.</summary>
    public bool keybit(Key key, float rad)
    {
        if ((keyInfo & key) != key)
            return false;
        inputDirection = rad;
        isMoveInput = true;
        return true;
    }

    private void readArrowKeys()
    {
        checkKey(engine.Key.Left, Key.Left);
        checkKey(engine.Key.Right, Key.Right);
        checkKey(engine.Key.Up, Key.Up);
        checkKey(engine.Key.Down, Key.Down);
        foreach (var (keys, halfTurns) in KeyDirections)
            if (keybit(keys, halfTurns.pi()))
                return;
    }

    private void readStick()
    {
        bool isDragging = joyStick != null && joyStick.isDragging;
        isGuard = isDragging && !isMoved && !guardsByButton;
        isGuardTrigger = isGuard && !wasStickGuarding;
        wasStickGuarding = isGuard;

        isMoved = isDragging && (isMoved || joyStick!.Position.length >= guardZone);
        isMoveInput |= isMoved;

        // Opposite arrows cancel on the axes, and an idle stick must not then turn the walk to the right.
        if (joyStick != null && (isDragging || keyInfo == Key.None))
            inputDirection = joyStick.Position.angle;
    }

    private void readAxes()
    {
        if (Input.axes == Vec2.zero)
            return;
        isMoveInput = true;
        inputDirection = Input.axes.angle;
    }
}
