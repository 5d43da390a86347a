/*
 * Attacks in three states: AttackWait turns to the player, Attack lunges, and AttackEnd requests
 * the collision at the spot reached. updateWait and updateRun bring the enemy into range first.
 * Dodge is a hop backwards, after which checkDouge may go straight into a counter-attack.
 */
namespace app;

/// <summary>Lunges, and strikes where the lunge ends.</summary>
public class EnemyAttackerSub : Enemy
{
    public enum ESState
    {
        Wait,
        Damage,
        Attack,
        AttackWait,
        AttackEnd,
        Run,
        Dodge,
    }

    private const float CounterRange = 3;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<ESState>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(60).play(MultiAnimationHashes.Damage).knockBack();
        // Stops half a block inside ChaseRange, so the range test in updateWait is met on the
        // return to Wait.
        createRun(updateRun, (int)ESState.Run)
            .add(new Chase(MultiAnimationHashes.Run, (param.ChaseRange - 0.5f).block()));
        createState(ESState.AttackWait)
            .addSetupEvent(setupTargetDirection)
            .play(MultiAnimationHashes.AttackStart)
            .wait(10)
            .keepWeight(WeightTable.EnemyAttack)
            .keepStatus(CharacterTempStatus.AttackStart)
            .then(ESState.Attack);
        createState(ESState.Attack)
            .addSetupEvent(() => setHoming(Math.PIDIV2))
            .play(MultiAnimationHashes.Attack)
            .keepWeight(WeightTable.EnemyAttack)
            .add(new MoveStraight(1.5f.block(), 14))
            .keepStatus(CharacterTempStatus.Attack)
            .then(ESState.AttackEnd);
        createBlow();
        // Faces the player but moves at 180 degrees to that, so it backs away one block without
        // turning round.
        createState(ESState.Dodge)
            .addSetupEvent(setTargetDirection)
            .add(new PlayAnimation3(MultiAnimationHashes.Dodge) { noWaitFinish = true })
            .keepWeight(WeightTable.NoPush)
            .add(new MoveStraight(1.block(), 10, dirOffset: MathF.PI))
            .addThinkFinishedEvent(checkDouge);
    }

    /// <summary>
    /// The collision is requested as the state begins; the 8 frames are recovery. EnemyAttackerSubR
    /// calls this again to add a step to the same state.
    /// </summary>
    protected ActorState createBlow() =>
        createState(ESState.AttackEnd)
            .play(MultiAnimationHashes.AttackEnd)
            .add(new RequestCollision(MainAttack))
            .add(showStrike)
            .wait(8)
            .addThinkFinishedEvent(resetState);

    private void updateWait()
    {
        if (isFind)
            approachOrStrike(param.ChaseRange, param.AttackTiming, (int)ESState.Run, (int)ESState.AttackWait);
    }

    private void updateRun() => pursue();

    private void checkDouge()
    {
        // A counter does not wait for the attack timer. The player must be within 90 degrees to
        // either side of the heading and within 3 blocks: 60 degrees off at 2 blocks is enough, at
        // 4 blocks it is not.
        bool isAhead = moveDirection.angleDiff(getPlayerDirection()).abs() <= Math.PIDIV2;
        setState(isAhead && getPlayerDistance() <= CounterRange.block() ? ESState.AttackWait : ESState.Wait);
    }
}
