namespace app;

/// <summary>Shows the world at the interface's scale, so that a picture behind a screen lines up with it in any window.</summary>
public class BackdropCamera : Component
{
    public Camera Camera = null!;

    // The options open on the title too, where there is no game camera to apply the resolution.
    protected override void onBegin() =>
        this.watch(
            () => SystemManager.Instance.configuration.isFlag(Configuration.Flag.HiRes),
            _ => GameCamera.onResolustionChanged(SystemManager.Instance.configuration)
        );

    protected override void onLateFrame() => Camera.size = Canvas.size.y / 2;
}
