namespace app.squid.action;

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
