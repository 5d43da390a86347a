/*
 * Approaches, levels its lance for 40 frames and charges three blocks, with idleTimer deciding
 * when it is rested enough. The timer grows in Wait and Run, so it rests while it walks, and the
 * strike's finalizer clears it. During the charge the target is refreshed in each update, which
 * gives the homing set in setupAttack a current point to follow.
 */
using static app.EasingLerps;

namespace app;

/// <summary>Levels its lance and makes one long charge that gathers speed.</summary>
public class EnemyKnightL : Enemy
{
    public enum ESState
    {
        Wait,
        Damage,
        Run,
        AttackWait,
        Attack,
    }

    private const int Lance = 2;

    /// <summary>Frames since the last charge ended.</summary>
    private float idleTimer;

    private bool isRested => idleTimer >= param.AttackTiming;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<ESState>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(120).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, param.ChaseRange.block()));
        createWindUp(ESState.AttackWait, ESState.Attack)
            .addSetupEvent(attackStart)
            .play(MultiAnimationHashes.AttackStart)
            .wait(40);
        // The reset of idleTimer sits in the finalizer because a charge can end in two ways: by
        // running its course, or early, when updateAttack loses the player and sets Wait.
        createStrike(ESState.Attack)
            .addSetupEvent(setupAttack)
            .play(MultiAnimationHashes.Attack)
            .add(new MoveStraight(3.block(), 60, EasingInOutType.EaseIn))
            .add(new RequestEffect(MainEffect, autoStop: true))
            .repeatSound(Sfx.Stomp, 14)
            .keepColliderAfter(10, Lance)
            .addThinkEvent(updateAttack)
            .addThinkFinishedEvent(resetState)
            .addFinalizer(finalizeAttack);
    }

    protected override void start()
    {
        base.start();
        setState(ESState.Wait);
    }

    private void updateWait()
    {
        // Counts before the check for a player, so time spent unseen is rest as well.
        idleTimer += deltaTime;
        if (!isFind)
            return;
        // Sets off only beyond half a block more than Chase's stopping range: with a ChaseRange of
        // 2 it stops at 2 and runs again past 2.5.
        if (getPlayerDistance() > (param.ChaseRange + 0.5f).block())
            setState(ESState.Run);
        else if (isRested)
            setState(ESState.AttackWait);
    }

    private void updateRun()
    {
        idleTimer += deltaTime;
        updateTargetPos();
        if (!isFind)
            setState(ESState.Wait);
        else if (isRested && getPlayerDistance() <= param.ChaseRange.block())
            setState(ESState.AttackWait);
    }

    /// <summary>
    /// Faces the player at the start of the wind-up; setupAttack takes a new target when the charge
    /// begins.
    /// </summary>
    private void attackStart() => moveDirection = getPlayerDirection();

    private void setupAttack()
    {
        // Refreshes the target before homing is switched on, so the charge does not start towards
        // an old position.
        updateTargetPos();
        setHoming(Math.PIDIV2);
    }

    private void updateAttack()
    {
        updateTargetPos();
        if (!isFind)
            setState(ESState.Wait);
    }

    private void finalizeAttack() => idleTimer = 0;
}
