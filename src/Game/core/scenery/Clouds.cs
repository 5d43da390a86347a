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

/// <summary>A cloud that bobs over the world map.</summary>
public sealed class StageSelectCloud : Component
{
    private const float Amplitude = 5;
    private const float Speed = 0.01f;

    private Vec2 lowest;
    private float phase;

    protected override void onBegin()
    {
        lowest = node.localPosition;
        phase = AppRandom.freeRandom.range(0, MathF.PI);
    }

    protected override void onFrame()
    {
        phase += Speed * DeltaTimeController.getDeltaTime();
        node.localPosition = lowest + Vec2.up * (Amplitude * (phase.sin() + 1));
    }
}
