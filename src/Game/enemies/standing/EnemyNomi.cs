/*
 * Wires hopping versions of the run and the strike to the usual wait, where approachOrStrike
 * chooses between them. The run uses ChaseJump, and the strike pairs a delayed blow with a
 * straight move of two blocks.
 */
namespace app;

/// <summary>Moves only in hops, and attacks with a longer one.</summary>
public class EnemyNomi : Enemy
{
    private const float LeapRange = 5;
    private const float LeapInterval = 60;

    protected override void onCreate()
    {
        base.onCreate();
        createStateHash<State>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(60).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new ChaseJump(MultiAnimationHashes.JumpWait, MultiAnimationHashes.Attack, CloseRange));
        createWindUp(24).play(MultiAnimationHashes.JumpWait);
        createStrike()
            .play(MultiAnimationHashes.Attack)
            .add(blowAfter(6))
            .add(new MoveStraight(2.block(), 20))
            .keepWeight(WeightTable.NoPush);
    }

    private void updateWait()
    {
        // Range and interval are the constants above, so changing ChaseRange or AttackTiming in
        // the parameters does not alter this choice.
        if (isFind)
            approachOrStrike(LeapRange, LeapInterval);
    }

    private void updateRun() => pursue();
}
