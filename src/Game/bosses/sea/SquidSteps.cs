namespace app.squid.action;

/// <summary>A step of the Kraken.</summary>
public abstract class Action : EnemyAction
{
    public EnemySquid cachedSquid { get; private set; } = null!;

    public override void start()
    {
        base.start();
        cachedSquid = (EnemySquid)cachedGameModel;
    }
}

/// <summary>Sends the stinger of one lane.</summary>
public sealed class Stinger(int index) : Action
{
    public int index { get; set; } = index;

    public override void start()
    {
        base.start();
        cachedSquid.createStinger(index);
        isFinished = true;
    }
}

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

/// <summary>Blows a number of bubbles, each after the same wait.</summary>
public sealed class Bubble(int maxCount, float timing) : Action
{
    private int count;
    private float timer;

    public int maxCount { get; set; } = maxCount;
    public float timing { get; set; } = timing;

    public override void start()
    {
        base.start();
        timer = count = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        if (timer < timing)
            return;
        timer -= timing;
        cachedSquid.createBubble();
        isFinished = ++count >= maxCount;
    }
}
