namespace app;

/// <summary>The sign that rises over the hero at a new level, each time it is switched on.</summary>
public sealed class LevelUp : Component
{
    private const float Height = 32;
    private const float RiseFrames = 12;
    private const float StayFrames = 30;

    private float timer;

    protected override void onActivate()
    {
        timer = 0;
        node.localPosition = Vec2.zero;
        SEManager.RequestSE(SEManager.SEType.LevelUp);
    }

    protected override void onFrame()
    {
        timer += DeltaTimeController.getDeltaTime();
        node.localPosition = Vec2.up * Maths.lerp(0, Height, timer / RiseFrames);
        if (timer >= RiseFrames + StayFrames)
            node.active = false;
    }
}
