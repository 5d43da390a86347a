/*
 * Idles until idleTimer runs out, winds up, and then tramples after its target with its collider
 * on. Run is the attack state here: the wind-up leads to it, and setupRun builds it as a strike. A
 * wild one stops when its time is up or the player is lost, and then idles anew. A pet uses the
 * same path to walk to a find, with a range at which it arrives and a hundredth of the attack
 * rate, both set in onBegin.
 */
using app.bullet;

namespace app;

/// <summary>Idles, paws the ground, then tramples after its target for a while. It can be a pet.</summary>
public class EnemyStomper : Enemy
{
    public enum ESState
    {
        Wait,
        Damage,
        Run,
        AttackWait,
        Attack,
    }

    /// <summary>
    /// A distance is never negative, so a wild one's chase does not end by arriving; updateAttack
    /// ends it by time or loss of sight.
    /// </summary>
    private const float NeverArrives = -1;
    private const float PetArrivalUnits = 1.5f;
    private const float PetAttackRate = 0.01f;

    /// <summary>Frames until the next rampage.</summary>
    private float idleTimer;

    public EnemyStomperParameterResource parameter => getParameter<EnemyStomperParameterResource>();

    protected override void onCreate()
    {
        base.onCreate();
        idleTimer = parameter.IdleFrame;
        createStateHash<ESState>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(120).play(MultiAnimationHashes.Damage).knockBack();
        createWindUp(ESState.AttackWait, ESState.Run).play(MultiAnimationHashes.AttackWait).wait(60);
        setupRun(NeverArrives);
    }

    protected override void onBegin()
    {
        base.onBegin();
        if (!isPet)
            return;
        setupRun(PetArrivalUnits);
        attackRate = PetAttackRate;
    }

    protected override void start()
    {
        base.start();
        setState(ESState.Wait);
    }

    /// <summary>
    /// The range goes to Chase as it is, in plain units, without the conversion by block().
    /// </summary>
    private void setupRun(float range) =>
        createStrike(ESState.Run)
            .addSetupEvent(setupAttack)
            .add(new Chase(MultiAnimationHashes.Run, range))
            .keepCollider(MainAttack)
            .add(new RequestEffect(MainEffect, autoStop: true))
            .addThinkEvent(updateAttack)
            .addThinkFinishedEvent(finishAttack);

    private void updateWait()
    {
        idleTimer -= deltaTime;
        // The timer is tested first, so checkPetRun is not called while a pet still rests.
        if (idleTimer > 0 || !(isPet ? checkPetRun() : isFind))
            return;
        if (isPet)
            patrolPosition = getSafePosition();
        setState(ESState.AttackWait);
    }

    private void setupAttack()
    {
        updateTargetPos();
        // Starts the count at zero, so AttackContinueFrame covers this rampage alone.
        attackTimer = 0;
        if (!isPet)
            showStrike();
    }

    /// <summary>
    /// Holds the rampage while the target is in view and time remains. A pet's speed is cut so that
    /// one step does not pass its goal: with 4 units left and a deltaTime of 1, a MoveSpeed of 6
    /// becomes 4. A deltaTime of 0 skips this, as it would divide by zero.
    /// </summary>
    private void updateAttack()
    {
        keepUp();
        // A whole stride is longer than a pet's goal is wide: it would step to and fro over its find for ever.
        if (isPet && deltaTime > 0)
            moveSpeedOW = param.MoveSpeed.min(getTargetDistance() / deltaTime);
        if (isFind && attackTimer < parameter.AttackContinueFrame)
            return;
        if (!isPet)
            idleTimer = parameter.IdleFrame;
        resetState();
    }

    private void finishAttack()
    {
        // A wild one goes straight to another wind-up without idling, while a pet waits.
        setState(isPet ? ESState.Wait : ESState.AttackWait);
        // The chase can also end short of the goal; only a target within 1.5 units counts as
        // reached.
        if (getTargetDistance() <= PetArrivalUnits)
            onTraceFinished();
    }
}
