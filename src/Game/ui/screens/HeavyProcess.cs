namespace app;

/// <summary>Marks something costly to draw, which lite mode hides.</summary>
public class HeavyProcess : Component
{
    protected override void onBegin() =>
        this.watch(
            () => SystemManager.Instance.configuration.isFlag(Configuration.Flag.LiteMode),
            isLite => node.active = !isLite
        );
}
