/*
 * Approaches like an ordinary slime, but its wind-up is a fuse and its attack is its own end. When
 * the fuse has burnt down, the blast's sound and collision come with the vanishing state.
 */
namespace app;

/// <summary>Runs up to the player and blows itself up.</summary>
public class EnemySlimeBomb : Enemy
{
    private const float FuseFrames = 60;
    private static readonly OwnSound Hop = new(0, 0);

    public override void requestFootStep() => requestSE(Hop);

    protected override void onCreate()
    {
        base.onCreate();
        createStateHash<State>();
        createWait(updateWait).loop(AnimationHashes.Wait);
        createStagger(60).play(AnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new Chase(AnimationHashes.Run, CloseRange));
        // The fuse burns for 60 frames, and AttackStart status is kept for that time. The blast's
        // collision belongs to the later state, not to this one.
        createState(State.AttackWait)
            .play(AnimationHashes.AttackA)
            .keepStatus(CharacterTempStatus.AttackStart)
            .wait(FuseFrames)
            .add(showStrike)
            .then(State.Attack);
        createVanishing(MainEffect).add(new RequestCommonSE(Sfx.Blast)).add(new RequestCollision(MainAttack));
    }

    private void updateWait()
    {
        if (isFind)
            approachOrStrike(param.ChaseRange, param.AttackTiming);
    }

    private void updateRun() => pursue();
}
