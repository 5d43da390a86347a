/*
 * Serves three roles with one set of states: a wild monster, a pet and a tutorial partner.
 * updateWait and updateRun pick the behaviour for the role, while onRunFinished closes a run for
 * whichever role began it.
 */
namespace app;

/// <summary>The first monster that the player meets. It can be a pet.</summary>
public class EnemySlime : Enemy
{
    private static readonly OwnSound Hop = new(0, 0);

    /// <summary>
    /// Filled in by onBegin; null before that, so onCreate cannot use it.
    /// </summary>
    public EnemySlimeParameterResource parameter { get; private set; } = null!;

    private static bool isTutorial => SystemManager.Instance.playMode == SystemManager.PlayMode.Tutorial;

    public override void requestFootStep() => requestSE(Hop);

    protected override void onCreate()
    {
        base.onCreate();
        createStateHash<State>();
        createWait(updateWait).loop(AnimationHashes.Wait);
        createStagger(60).play(AnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, CloseRange)).addThinkFinishedEvent(onRunFinished);
        createWindUp(24).play(MultiAnimationHashes.AttackWaitS).keepStatus(CharacterTempStatus.NoKnockBack);
        createStrike().play(MultiAnimationHashes.Attack).add(blowAfter(6)).keepStatus(CharacterTempStatus.NoKnockBack);
    }

    protected override void onBegin()
    {
        base.onBegin();
        parameter = getParameter<EnemySlimeParameterResource>();
    }

    private void updateWait()
    {
        // The pet test comes first, so a pet follows even if it has found a player. In the
        // tutorial the slime acts without having found anyone.
        if (isPet)
            followAsPet();
        else if (isFind || isTutorial)
            approachOrStrike(param.ChaseRange, param.AttackTiming);
    }

    /// <summary>Back to waiting; a pet that was tracing a find digs it up.</summary>
    private void onRunFinished()
    {
        // Waiting is set first, so that a state chosen by onTraceFinished would not be
        // overwritten.
        setState(State.Wait);
        onTraceFinished();
    }

    private void updateRun()
    {
        if (isTutorial)
            keepUp();
        else
            pursue();
    }
}
