/*
 * Moves its node up and down on a sine wave from a random starting phase, so that several clouds
 * need not move in step.
 */
namespace app;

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
        // The sine plus 1 runs from 0 to 2, so the cloud stays 0 to 10 above its starting
        // position.
        node.localPosition = lowest + Vec2.up * (Amplitude * (phase.sin() + 1));
    }
}
