namespace app.gamemodel.action;

/// <summary>Shakes the camera for some seconds. It repeats with a <c>repeatTimer</c> and <c>always</c>.</summary>
public class RequestCameraShake(float amp, float duration) : RepeatingAction
{
    public float amp { get; set; } = amp;
    public float duration { get; set; } = duration;
    public float repeatTimer { get; set; }

    protected override float interval => repeatTimer;

    protected override void act() => GameManager.gameCamera.RequestCameraShake(amp, duration);
}

/// <summary>Blends the screen filter to a colour profile and waits for the blend.</summary>
public class ChangeFilter(int index, float timer) : Action
{
    public int index { get; set; } = index;
    public float timer { get; set; } = timer;

    private static Filter filter => GameManager.gameCamera.Filter!;

    public override void start()
    {
        base.start();
        filter.changeColor(index, timer);
    }

    public override void update() => isFinished |= !filter.isLerping;
}
