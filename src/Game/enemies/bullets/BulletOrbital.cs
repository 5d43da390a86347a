/*
 * Follows the owner's centre through targetPos while the orbital step runs, with speed, radius,
 * life and collision entries taken from Resource, which must be set before onCreate. A spent life,
 * a hit taken and a lost owner all go through finish, which picks between a plain kill and the End
 * state.
 */
namespace app.bullet;

/// <summary>Circles its owner until its life is over, it is struck, or the owner is gone.</summary>
public class BulletOrbital : Bullet
{
    public enum BAState
    {
        Loop,
        End,
    }

    public BulletOrbitalParameterResource Resource = null!;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<BAState>();
        var loop = createState(BAState.Loop)
            .add(new HideSprite(false))
            .add(new action.Orbital(Resource.Speed, Resource.Radius.block()))
            .keepCollider(Resource.CollisionID)
            .add(Resource.Life > 0 ? new Timer(Resource.Life) : new Endless())
            .addThinkFinishedEvent(finish);
        if (Resource.DamageCollisionID >= 0)
            loop.keepCollider(Resource.DamageCollisionID);
        // Without a finishing effect no End state is created, and finish must test the same
        // condition before it enters one.
        if (Resource.FinishEffect < 0)
            return;
        var end = createState(BAState.End)
            .add(new HideSprite(true))
            .add(new RequestEffect(Resource.FinishEffect, waitFinish: true))
            .addThinkFinishedEvent(kill);
        if (Resource.FinishSETable >= 0 && Resource.FinishSE >= 0)
            end.add(new RequestSE(Resource.FinishSETable, Resource.FinishSE));
    }

    protected override void start()
    {
        base.start();
        rotationZ = 0;
        setState(BAState.Loop, true);
    }

    /// <summary>
    /// The centre is refreshed before the base frame runs, so that work done there sees where the
    /// owner is now.
    /// </summary>
    protected override void onFrame()
    {
        if (owner == null)
            finish();
        else
            targetPos = owner.cog;
        base.onFrame();
    }

    /// <summary>
    /// One hit is enough, however little damage it does.
    /// </summary>
    public override void onDamageHit(CollisionContoller.DamageData data, GameModel attacker, int partsID)
    {
        base.onDamageHit(data, attacker, partsID);
        finish();
    }

    public void finish()
    {
        if (Resource.FinishEffect < 0)
            kill();
        else
            setState(BAState.End);
    }
}
