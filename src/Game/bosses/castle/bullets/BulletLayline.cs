namespace app.bullet;

/// <summary>An electric line stretched between two moving blades. It is switched on and off, never killed.</summary>
public class BulletLayline : Bullet
{
    public enum State
    {
        Setup,
        Loop,
        Finish,
    }

    private const float FadeInFrames = 60;
    private const float FadeOutFrames = 30;
    private const int Hitbox = 4;

    public Node ShurikenL = null!;
    public Node ShurikenR = null!;

    private bool wasPaused;

    private SpriteRenderer line => cachedSprite;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Setup)
            .everyFrame(setPosition)
            .add(new TweenAction(line.tweenColor(Color.white, FadeInFrames)))
            .then(State.Loop);
        createState(State.Loop).add(new Endless()).addThinkEvent(strike);
        createState(State.Finish)
            .everyFrame(setPosition)
            .add(new TweenAction(line.tweenColor(Color.clear, FadeOutFrames)))
            .addThinkFinishedEvent(deactivate);
    }

    protected override void onActivate()
    {
        if (wasPaused)
            return;
        setPosition();
        line.color = Color.clear;
        start();
    }

    // A pause disables the component alone, and must not start the line afresh.
    protected override void onDeactivate() => wasPaused = !enabled;

    protected override void start()
    {
        base.start();
        setState(State.Setup);
    }

    public void finish() => setState(State.Finish);

    public void deactivate() => node.active = false;

    public void setPosition()
    {
        var span = ShurikenR.position - ShurikenL.position;
        position = ShurikenL.position;
        line.size = new Vec2(span.length, line.sprite!.height);
        aim(span.angle);
    }

    private void strike()
    {
        setPosition();
        // Stretched on the controller: the collision asset is shared and must stay as it was designed.
        cachedCollisionController.attackCapsuleSizeXow = line.size!.Value.x;
        requestCollider(Hitbox);
    }
}
