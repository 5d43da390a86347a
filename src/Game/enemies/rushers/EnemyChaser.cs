/*
 * Closes in, winds up, rushes and then cools down, with attackTimer counting down to the next
 * attack. onFrame lowers the timer in every state, and updateWait holds back a new attack until it
 * has run out. In a pet the same timer is filled with random rests between its walks, and onBegin
 * gives its Run state another range.
 */
using app.bullet;

namespace app;

/// <summary>Winds up for a second, rushes two blocks and then has to cool down. It can be a pet.</summary>
public class EnemyChaser : Enemy
{
    public enum ECState
    {
        Wait,
        Damage,
        Run,
        AttackWait,
        Attack,
        AttackEnd,
    }

    private bool isCoolingDown => attackTimer > 0;

    protected override void onCreate()
    {
        base.onCreate();
        createStateHash<ECState>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(120).play(MultiAnimationHashes.Damage).knockBack();
        setupRun(param.ChaseRange);
        createWindUp(ECState.AttackWait, ECState.Attack)
            .addSetupEvent(attackSetup)
            .play(MultiAnimationHashes.AttackWait)
            .wait(60);
        createStrike(ECState.Attack)
            .addSetupEvent(setTargetDirection)
            .play(MultiAnimationHashes.Attack)
            .add(new MoveStraight(2.block(), 10))
            .keepCollider(MainAttack)
            .add(showStrike)
            .then(ECState.AttackEnd);
        createState(ECState.AttackEnd).play(MultiAnimationHashes.AttackEnd).wait(4).addThinkFinishedEvent(finishAttack);
    }

    protected override void onBegin()
    {
        base.onBegin();
        if (isPet)
            setupRun(PetChaseRange);
    }

    protected override void start()
    {
        base.start();
        setState(ECState.Wait);
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (isCoolingDown)
            attackTimer -= deltaTime;
    }

    private void setupRun(float chaseRange) =>
        createState(ECState.Run)
            .addSetupEvent(updateTargetPos)
            .add(new Chase(MultiAnimationHashes.Run, chaseRange.block()))
            .addThinkEvent(updateRun)
            .addThinkFinishedEvent(onRunFinished);

    private void updateWait()
    {
        if (isPet)
        {
            // For a pet this comes on top of the countdown in onFrame, and goes on below zero.
            attackTimer -= deltaTime;
            // Away from the farm a pet follows without regard to the timer; on the farm it rests
            // until the timer has run out.
            if (!isOnFarm || !isCoolingDown)
                followAsPet();
        }
        else if (isFind && getPlayerDistance() >= (param.ChaseRange + 0.5f).block())
            setState(ECState.Run);
        else if (isFind && !isCoolingDown)
            setState(ECState.AttackWait);
    }

    private void updateRun()
    {
        if (!isFind)
            gotoWait();
        // Runs even after gotoWait, so the target is refreshed in the update that gives up the
        // chase too.
        updateTargetPos();
    }

    private void onRunFinished()
    {
        onTraceFinished();
        gotoWait();
        // Replaces the rest of 180 to 360 that gotoWait has just drawn: a pet that arrived sets
        // off sooner than one that lost its goal.
        restAsPet(120, 180);
    }

    private void gotoWait()
    {
        setState(ECState.Wait);
        restAsPet(180, 360);
    }

    private void restAsPet(float shortest, float longest)
    {
        // In a wild one the timer is left alone, so the cooldown set by finishAttack survives
        // gotoWait.
        if (isPet)
            attackTimer = AppRandom.freeRandom.range(shortest, longest);
    }

    /// <summary>
    /// Aims for the wind-up only; the strike takes its direction afresh when it begins.
    /// </summary>
    private void attackSetup() => moveDirection = (getTargetPosition() - position).radZ();

    private void finishAttack()
    {
        // Set before gotoWait, whose random rest takes its place in a pet.
        attackTimer = param.AttackTiming;
        gotoWait();
    }
}
