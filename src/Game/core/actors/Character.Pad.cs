/*
 * Translates controller state into the character's own buttons and an eight-way direction.
 * isButtonOn answers for held input and isButtonTrigger for fresh presses, falling back to the
 * former for the rest; getPadDirection combines the four direction buttons. While an event is
 * playing every query reports nothing pressed.
 */
namespace app;

// Reads the devices directly, past the masks and on-screen controls of AppInput.
public abstract partial class Character
{
    /// <summary>
    /// The values are separate bits, but the queries below match one whole value, so a combination
    /// such as Right | Up yields false.
    /// </summary>
    [Flags]
    public enum Button
    {
        Jump = 1,
        NormalAttack = 2,
        Right = 4,
        Left = 8,
        Up = 16,
        Down = 32,
        Dash = 64,
        PowerAttack = 128,
        Guard = 256,
    }

    private const float AxisThreshold = 0.5f;

    public bool isButtonOn(Button button) =>
        !isEventPlaying
        && button switch
        {
            Button.Jump => Input.isHeld(Control.A),
            Button.NormalAttack => Input.isHeld(Control.X),
            Button.Right => Input.horizontal >= AxisThreshold,
            Button.Left => Input.horizontal <= -AxisThreshold,
            Button.Up => Input.vertical >= AxisThreshold,
            Button.Down => Input.vertical <= -AxisThreshold,
            Button.Dash => Input.isDown(Control.B),
            _ => false,
        };

    /// <summary>
    /// Directions have no press edge of their own and stay true for as long as the stick is held
    /// over.
    /// </summary>
    public bool isButtonTrigger(Button button) =>
        !isEventPlaying
        && button switch
        {
            Button.Jump => Input.isDown(Control.A),
            Button.NormalAttack => Input.isDown(Control.X),
            Button.PowerAttack => Input.isDown(Control.Y),
            _ => isButtonOn(button),
        };

    public bool isDirectionButtonOn() => getPadDirection() != pad.Direction.None;

    /// <summary>
    /// Horizontal is tested first and height then refines it: 0.7 across and 0.6 up gives UpRight,
    /// while 0.7 and 0.3 gives Right.
    /// </summary>
    public pad.Direction getPadDirection()
    {
        if (isButtonOn(Button.Right))
            return byHeight(pad.Direction.UpRight, pad.Direction.DownRight, pad.Direction.Right);
        if (isButtonOn(Button.Left))
            return byHeight(pad.Direction.UpLeft, pad.Direction.DownLeft, pad.Direction.Left);
        return byHeight(pad.Direction.Up, pad.Direction.Down, pad.Direction.None);

        pad.Direction byHeight(pad.Direction up, pad.Direction down, pad.Direction neither) =>
            isButtonOn(Button.Up) ? up
            : isButtonOn(Button.Down) ? down
            : neither;
    }
}
