/*
 * Runs up to the player, winds up and strikes twice, Attack leading to Attack2 without a new
 * decision. createPunch builds both blows from a set of clips and a collision entry. updateWait
 * and the chase also ask about walls, which matters only in a subclass that keeps the line of
 * sight updated.
 */
namespace app;

/// <summary>Strikes twice on the spot after a short wind-up.</summary>
public class EnemyIceMini : Enemy
{
    public enum EIState
    {
        Wait,
        Damage,
        Run,
        Attack,
        AttackWait,
        Attack2,
        Max,
    }

    public static readonly AnimationTriple Attack2 = new(
        Animator.hash("AttackR2"),
        Animator.hash("AttackU2"),
        Animator.hash("AttackD2")
    );

    protected const float WindUpFrames = 24;
    private const int SecondBlow = 2;

    private readonly LineOfSight sight = new();

    /// <summary>Stays false unless a subclass calls <see cref="updateWall"/>.</summary>
    public bool isWall => sight.isWall;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<EIState>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(60).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, param.ChaseRange.block(), noWall));
        createWindUp(WindUpFrames).play(MultiAnimationHashes.AttackStart).standFirm();
        createPunch(EIState.Attack, MultiAnimationHashes.Attack, MainAttack).wait(20).then(EIState.Attack2);
        createPunch(EIState.Attack2, Attack2, SecondBlow).addThinkFinishedEvent(resetState);
    }

    protected void updateWall() => sight.update(cog, deltaTime);

    /// <summary>
    /// The collision is requested 10 frames in, with showStrike in the same group of steps. The
    /// Sequence runs beside the animation, so the wait of 20 that the first blow adds counts from
    /// the start of the state, not from the hit.
    /// </summary>
    private ActorState createPunch(EIState state, AnimationTriple clips, int entry) =>
        createStrike(state)
            .play(clips)
            .add(new Sequence().wait(10).add(new RequestCollision(entry)).add(showStrike, isParallel: true))
            .add(new RequestCommonSE(Sfx.Throw))
            .standFirm();

    private void updateWait()
    {
        // Behind a wall the range is 0, so the player counts as too far off and the enemy runs
        // instead of striking.
        if (isFind)
            approachOrStrike(isWall ? 0 : param.ChaseRange + 0.5f, param.AttackTiming);
    }

    private void updateRun() => pursue();

    private bool noWall() => !isWall;
}
