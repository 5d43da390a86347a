namespace app;

/// <summary>Rattles a body part for a while, ever more gently.</summary>
public sealed class JointShakeController : Component
{
    /// <summary>Leaves the object where it is and only offers <see cref="offset"/>.</summary>
    public bool UseOffset;

    /// <summary>Shakes about the parent's origin instead of wandering.</summary>
    public bool Fixed;

    private float amp = 0.1f;
    private float timer;
    private float maxTime;
    private Vec2 original;

    public Vec2 offset { get; private set; }

    public void setup(float amp, float timer)
    {
        this.amp = amp;
        this.timer = maxTime = timer;
    }

    protected override void onBegin() => original = node.localPosition;

    protected override void onLateFrame()
    {
        if (timer <= 0)
            return;

        timer = (timer - DeltaTimeController.getDeltaTime()).max(0);
        float reach = amp * timer / maxTime;
        var shake =
            timer > 0 ? new Vec2(GlobalRandom.range(-reach, reach), GlobalRandom.range(-reach, reach)) : Vec2.zero;
        if (Fixed)
            node.localPosition = shake;
        else if (UseOffset)
            offset = shake;
        else
            node.localPosition = timer > 0 ? node.localPosition + shake : original;
    }
}
