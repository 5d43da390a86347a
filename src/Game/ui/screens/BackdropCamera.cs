namespace app;

/// <summary>Shows the world at the interface's scale, so that a picture behind a screen lines up with it in any window.</summary>
public class BackdropCamera : Component
{
    public Camera Camera = null!;

    protected override void onLateFrame() => Camera.size = Canvas.size.y / 2;
}
