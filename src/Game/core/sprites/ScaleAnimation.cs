/*
 * Follows a sine wave that starts midway between Min and Max, peaks at a quarter of Cycle and is
 * smallest at three quarters, then wraps.
 */
namespace app;

/// <summary>Makes its object swell and shrink.</summary>
public sealed class ScaleAnimation : PooledObject
{
    public float Min = 0.5f;
    public float Max = 1;
    public float Cycle = 60;

    private float timer;

    protected override void onFrame()
    {
        node.localScale = Vec2.one * Maths.lerp(Min, Max, ((timer / Cycle).pi2().sin() + 1) / 2);
        timer += DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Game);
        if (timer > Cycle)
            timer -= Cycle;
    }
}
