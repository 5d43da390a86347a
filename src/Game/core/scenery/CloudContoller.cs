namespace app;

/// <summary>A cloud that drifts across the scene and comes back at another height.</summary>
public sealed class CloudContoller : Component
{
    private static readonly Vec2 Wind = new(0.5f, 0.25f);

    public float FromX;
    public float ToX;
    public float RndY0 = -500;
    public float RndY1 = 500;

    protected override void onFrame()
    {
        var position = node.position + Wind * DeltaTimeController.getDeltaTime();
        node.position = position.x < ToX ? position : new Vec2(FromX, GlobalRandom.range(RndY0, RndY1));
    }
}
