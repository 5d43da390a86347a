/*
 * Builds its states in onCreate and leaves the choice between them to two short think steps: the
 * wait step hands over to approachOrStrike once the player is found, the run step to pursue. The
 * strike carries the collision, the effect, the croak and the war cry.
 */
namespace app;

/// <summary>Hops near and croaks, which hurts and wakes every monster around.</summary>
public class EnemyFrog : Enemy
{
    private const float WarcryRange = 10;
    private static readonly OwnSound Croak = new(0, 0);

    protected override void onCreate()
    {
        base.onCreate();
        createStateHash<State>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(60).play(MultiAnimationHashes.Damage).knockBack();
        // The chase gets half a block less than ChaseRange, so a range of 2 gives 1.5 blocks,
        // inside the range that updateWait hands to approachOrStrike.
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, (param.ChaseRange - 0.5f).block()));
        createWindUp(24).play(AnimationHashes.AttackAStart).keepWeight(WeightTable.EnemyAttack);
        createStrike()
            .play(AnimationHashes.AttackA)
            .keepWeight(WeightTable.EnemyAttack)
            .add(new RequestCollision(MainAttack))
            .add(new RequestEffect(MainEffect))
            .add(new RequestSE(Croak))
            .add(new Warcry(WarcryRange.block()));
    }

    private void updateWait()
    {
        if (isFind)
            approachOrStrike(param.ChaseRange, param.AttackTiming);
    }

    private void updateRun() => pursue();
}
