namespace app.ball.action;

/// <summary>A step of the Ruin's boss.</summary>
public abstract class Action : EnemyAction
{
    public EnemyBall cachedBall { get; set; } = null!;

    public override void start()
    {
        base.start();
        cachedBall = (EnemyBall)cachedGameModel;
    }
}
