namespace app;

/// <summary>Names the key of an on-screen button, or the gamepad's button while that is in use, and lights up with it.</summary>
public class KeyCap : Component
{
    public Key Key;
    public Key PadButton;
    public Text Label = null!;
    public Color HeldColor = Color.white;

    private Color restColor;
    private Key? named;

    protected override void onCreate() => restColor = Label.color;

    protected override void onLateFrame()
    {
        var key = Input.isUsingPad ? PadButton : Key;
        if (key != named)
            (named, Label.text) = (key, nameOf(key));
        Label.color = Input.isHeld(key) ? HeldColor : restColor;

        // It stays readable on a mirrored button.
        node.localScale = node.localScale with
        {
            x = MathF.CopySign(node.localScale.x, node.parent!.scale.x),
        };
    }

    private static string nameOf(Key key) =>
        key switch
        {
            Key.Escape => "Esc",
            Key.LeftShift => "Shift",
            _ => key.ToString().Replace("Pad", ""),
        };
}
