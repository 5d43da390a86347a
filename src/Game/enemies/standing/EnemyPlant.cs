/*
 * Has no run state: it waits, winds up and strikes from where it stands. onCreate builds the
 * states, and onBegin fetches the typed parameters and gives the plant its maximum push weight.
 */
namespace app;

/// <summary>Rooted to its spot, it lashes out all around.</summary>
public class EnemyPlant : Enemy
{
    /// <summary>
    /// Null until onBegin has run, so onCreate must not read it.
    /// </summary>
    public EnemyPlantParameterResource parameter { get; private set; } = null!;

    protected override void onCreate()
    {
        base.onCreate();
        createStateHash<State>();
        createWait(updateWait).loop(AnimationHashes.Wait);
        createStagger(60).play(AnimationHashes.Damage);
        createState(State.AttackWait)
            .addSetupEvent(updateTargetPos)
            .play(MultiAnimationHashes.AttackWaitS)
            .wait(24)
            .keepStatus(CharacterTempStatus.AttackStart)
            .then(State.Attack);
        createStrike().play(MultiAnimationHashes.AttackS).add(blowAfter(10));
    }

    protected override void onBegin()
    {
        base.onBegin();
        parameter = getParameter<EnemyPlantParameterResource>();
        pressWork?.isMaxWeight = true;
    }

    private void updateWait()
    {
        // The infinite range keeps approachOrStrike from finding the player too far off, which
        // would call for a run.
        if (isFind)
            approachOrStrike(float.PositiveInfinity, param.AttackTiming);
    }
}
