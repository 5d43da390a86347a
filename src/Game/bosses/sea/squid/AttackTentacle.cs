namespace app.squid.action;

/// <summary>Orders a tentacle to strike, and does not wait for it.</summary>
public sealed class AttackTentacle(bool isLeft) : Action
{
    public bool isLeft { get; set; } = isLeft;

    public override void start()
    {
        base.start();
        cachedSquid.setTentacleAttack(isLeft);
        isFinished = true;
    }
}
