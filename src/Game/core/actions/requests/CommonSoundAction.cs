namespace app.gamemodel.action;

/// <summary>A sound that all actors share. It repeats with a <c>loopTimer</c> and <c>always</c>.</summary>
public abstract class CommonSoundAction : RepeatingAction
{
    public float loopTimer { get; set; }

    protected override float interval => loopTimer;

    public override void start()
    {
        base.start();
        timer = 0;
    }
}
