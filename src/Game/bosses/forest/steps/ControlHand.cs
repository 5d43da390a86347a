namespace app.fb.action;

/// <summary>Orders a hand to stomp or to sweep, and does not wait for it.</summary>
public sealed class ControlHand : EnemyAction
{
    public bool isLeftHand { get; set; }
    public bool pattern { get; set; }
    public bool isPress { get; set; }

    public override void start()
    {
        base.start();
        var boss = (EnemyForestBoss)cachedGameModel;
        var hand = isLeftHand ? boss.HandL : boss.HandR;
        if (isPress)
        {
            hand.pattern = pattern;
            hand.setPress();
        }
        else
            hand.setChase();
    }

    public override void update() => isFinished = true;
}
