namespace app;

/// <summary>Keeps a reflection straight under what it reflects.</summary>
public sealed class WaterReflectController : Component
{
    public Node TargetTransform = null!;

    protected override void onFrame() => node.position = node.position with { x = TargetTransform.position.x };
}
