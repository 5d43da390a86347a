/*
 * Moves along moveDirection in a single state, Wait, whose Loop step also turns it at walls. start
 * sets the first heading to 45 degrees, and a hit replaces it with the heading from the hitter's
 * centre to its own.
 */
using app.bullet;
using static app.CollisionContoller;

namespace app;

/// <summary>Flies straight, bounces off walls, and is sent flying by a hit.</summary>
public class EnemyBoundSphere : Enemy
{
    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        base.onDamageHit(data, owner, partsID);
        moveDirection = (cog - owner.cog).radZ();
        // Forced because Wait is also the state it is normally in already.
        setState(State.Wait, forceOverwrite: true);
    }

    public override void setDamageState() { }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Wait).keepCollider(MainAttack).add(new boundsphere.action.Loop());
    }

    protected override void start()
    {
        base.start();
        moveDirection = Math.PIDIV4;
    }
}
