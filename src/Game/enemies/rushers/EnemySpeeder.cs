/*
 * Chains two dashes through states that follow on their own: wind-up, dash, a pause of 10 frames,
 * second dash, a pause of 4 frames, and back to Wait. updateWait is where a chase or an attack is
 * chosen, and attackTimer measures the time between attacks there. createDash builds both dashes,
 * so they differ only in the state that follows.
 */
using app.bullet;

namespace app;

/// <summary>Dashes twice in a row, and aims anew for the second dash.</summary>
public class EnemySpeeder : Enemy
{
    public enum ECState
    {
        Wait,
        Damage,
        Run,
        AttackStart,
        Attack,
        Attack2,
        AttackEnd,
        AttackEnd2,
    }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<ECState>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(120).play(MultiAnimationHashes.Damage).knockBack();
        // Stops half a block inside the distance at which updateWait sets off: with a ChaseRange
        // of 3 it halts at 2.5 and runs again from 3.
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, (param.ChaseRange - 0.5f).block()));
        createWindUp(ECState.AttackStart, ECState.Attack)
            .addSetupEvent(attackSetup)
            .play(MultiAnimationHashes.AttackStart)
            .wait(30);
        createDash(ECState.Attack).then(ECState.AttackEnd);
        createState(ECState.AttackEnd).play(MultiAnimationHashes.AttackEnd).wait(10).then(ECState.Attack2);
        createDash(ECState.Attack2).then(ECState.AttackEnd2);
        createState(ECState.AttackEnd2).play(MultiAnimationHashes.AttackEnd).wait(4).addThinkFinishedEvent(gotoWait);
    }

    protected override void start()
    {
        base.start();
        gotoWait();
    }

    /// <summary>
    /// The direction is taken in a setup event, which belongs to each dash's own state; that is why
    /// the second one aims anew.
    /// </summary>
    private ActorState createDash(ECState state) =>
        createStrike(state)
            .addSetupEvent(setTargetDirection)
            .play(MultiAnimationHashes.Attack)
            .add(new MoveStraight(2.block(), 15))
            .keepWeight(WeightTable.NoPush)
            .keepCollider(MainAttack)
            .add(showStrike);

    private void updateWait()
    {
        if (!isFind)
            return;
        if (getPlayerDistance() >= param.ChaseRange.block())
        {
            setState(ECState.Run);
            return;
        }
        // Reached only with a visible player inside ChaseRange; otherwise the timer keeps its
        // value and resumes later.
        attackTimer += deltaTime;
        if (attackTimer < param.AttackTiming)
            return;
        // Cleared on the way into the wind-up, so the next interval starts from zero when Wait
        // returns.
        attackTimer = 0;
        setState(ECState.AttackStart);
    }

    // It never gives up a chase that it has begun.
    private void updateRun() => keepUp();

    private void gotoWait() => setState(ECState.Wait);

    private void attackSetup() => setupTargetDirection();
}
