namespace app.dragon.action;

/// <summary>Takes any actor to the height of its target point.</summary>
public sealed class MovePositionY : gamemodel.action.Action
{
    private const float Frames = 20;

    private Tween? tween;

    public override void start()
    {
        base.start();
        tween?.kill();
        tween = cachedGameModel.node.tweenY(cachedGameModel.targetPos.y, Frames).onComplete(() => isFinished = true);
    }

    public override void end()
    {
        tween?.kill();
        tween = null;
    }
}
