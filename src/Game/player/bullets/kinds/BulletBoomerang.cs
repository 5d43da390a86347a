/*
 * Builds a single looping state in which the picture spins, a boomerang step moves the bullet and
 * one collision entry stays live, and kills the bullet once that state has finished. onCreate
 * builds the state, start enters it, and onAttackHit adds the weapon's skill and magic gain to
 * each hit.
 */
namespace app.bullet;

/// <summary>Spins out and comes home to its thrower; its hits count as the weapon's own.</summary>
public class BulletBoomerang : Bullet
{
    public enum State
    {
        Loop,
    }

    public BulletBoomerangParameterResource Parameter = null!;

    private float angleZ;

    protected override void onCreate()
    {
        base.onCreate();
        // Makes the base raise WallHit at a wall; no event in this state ends the flight on it.
        checkWallHit = true;
        createStateList<State>();
        createState(State.Loop)
            .everyFrame(() => rotationZ = angleZ += deltaTime * Parameter.RotateSpeed)
            .add(new boomerang.action.Boomerang(Parameter.Duration, Parameter.MoveSpeed))
            .keepCollider(Parameter.CollisionID)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Loop, true);
        // A reused bullet would otherwise go on from its last spin angle.
        angleZ = 0;
    }

    public override void onAttackHit(CollisionContoller.DamageData damage, CollisionData entry, GameModel model)
    {
        base.onAttackHit(damage, entry, model);
        applySkill(damage);
        chargeMP(entry);
    }
}
