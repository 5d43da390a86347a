namespace app.gamemodel.action;

/// <summary>Plays a tween from its beginning at each start, and waits for it.</summary>
public class TweenAction : Action
{
    public TweenAction(Tween tween)
    {
        this.tween = tween;
        tween.pause();
        tween.onComplete(() => isFinished = true);
    }

    public Tween tween { get; }

    public override void start()
    {
        base.start();
        tween.restart();
    }

    public override void end() => tween.pause();
}
