namespace app.bullet;

/// <summary>A bolt that grows, takes aim at the hero for a moment and then flies straight.</summary>
public class BulletOldGodHoming : BulletStraight
{
    private const float GrowFrames = 30;
    private const float AimFrames = 90;

    public bool HomingMode = true;

    /// <summary>Only one bolt of a volley sounds and shakes the screen.</summary>
    public bool callSE { get; set; }

    protected override void onCreate()
    {
        base.onCreate();
        createState(BAState.Idle)
            .add(new TweenAction(node.tweenScaleY(1, GrowFrames)))
            .everyFrame(updateDirection)
            .add(new Sequence().wait(AimFrames).add(launch));
    }

    public override void initialize()
    {
        base.initialize();
        node.localScale = new Vec2(1, 0);
    }

    protected override void start()
    {
        base.start();
        node.localScale = new Vec2(1, 0);
        setState(BAState.Idle);
        updateDirection();
    }

    public void launch()
    {
        setState(BAState.Loop);
        if (!callSE)
            return;
        SEManager.RequestSE(Sfx.Shot);
        Shake.jolt();
    }

    public void updateDirection()
    {
        if (HomingMode)
            aim((GameManager.player.cog - cog).angle);
    }
}
