/*
 * Finishes as it starts, leaving the meteor's node in the dragon's meteorCreated.
 */
namespace app.dragon.action;

/// <summary>Drops the large meteor.</summary>
public sealed class AttackMeteorL(Vec2 targetPos) : Action
{
    public override void start()
    {
        base.start();
        cachedDragon.meteorCreated = dropMeteor(cachedDragon.meteorPool, targetPos).node;
        // Has to follow base.start(), which clears the flag.
        isFinished = true;
    }
}
