/*
 * Gives each step the boss as an EnemySquid, which is set in start, so an override must call
 * base.start before using it.
 */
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
