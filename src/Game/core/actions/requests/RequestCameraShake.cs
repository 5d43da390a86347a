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
