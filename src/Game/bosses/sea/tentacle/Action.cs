/*
 * Gives each tentacle step its model as an EnemyTentacle, cast again at every start.
 */
namespace app.tentacle.action;

/// <summary>A step of a tentacle.</summary>
public abstract class Action : EnemyAction
{
    public EnemyTentacle cachedTentacle { get; private set; } = null!;

    public override void start()
    {
        base.start();
        cachedTentacle = (EnemyTentacle)cachedGameModel;
    }
}
