using System.Text;

namespace engine;

/// <summary>
/// What the devices did since the last step. The host writes to it whenever an event arrives; presses and releases
/// are latched, so that a tap shorter than a step still counts.
/// </summary>
public sealed class InputSnapshot
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>Two taps are remembered; more than that during a stall would play out as a burst.</summary>
    private const int MaxWaitingChanges = 4;

    private readonly bool[] held = new bool[KeyCount];
    private readonly int[] waitingChanges = new int[KeyCount];
    private readonly StringBuilder typed = new();
    private float wheel;

    /// <summary>In screen pixels (see <see cref="Screen"/>), from the bottom left.</summary>
    public Vec2 mousePosition { get; set; }

    /// <summary>The left stick as the device reports it, y up, before the dead zone.</summary>
    public Vec2 stick { get; set; }

    /// <summary>Empty while no gamepad is connected.</summary>
    public string padName { get; set; } = "";

    public void setKey(Key key, bool isHeld)
    {
        int i = (int)key;
        if (held[i] == isHeld)
            return;
        held[i] = isHeld;
        waitingChanges[i] += waitingChanges[i] < MaxWaitingChanges ? 1 : -1;
    }

    public void tap(Key key)
    {
        setKey(key, true);
        setKey(key, false);
    }

    /// <summary>For a window that loses the keyboard: the releases would never arrive.</summary>
    public void releaseAll()
    {
        for (int i = 0; i < KeyCount; i++)
            setKey((Key)i, false);
        stick = default;
    }

    /// <summary>Notches, positive away from the player.</summary>
    public void turnWheel(float notches) => wheel += notches;

    /// <summary>Text as the system composes it; a backspace arrives as '\b', and so repeats while held.</summary>
    public void type(char character) => typed.Append(character);

    /// <summary>Hands over one change a step, so that every press and every release is seen.</summary>
    internal bool takeChange(int key)
    {
        if (waitingChanges[key] == 0)
            return false;
        waitingChanges[key]--;
        return true;
    }

    internal float takeWheel()
    {
        float notches = wheel;
        wheel = 0;
        return notches;
    }

    internal string takeTyped()
    {
        string text = typed.ToString();
        typed.Clear();
        return text;
    }
}
