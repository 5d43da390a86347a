/*
 * Starts in HideLoop, where it takes no damage, and rises through Appear when the player comes
 * near. From Wait it attacks at intervals, and finishAttack decides after the strike whether it
 * stays up or sinks through Hide into HideLoop again.
 */
namespace app;

/// <summary>Lurks, untouchable, in its pool until the player comes near, then rises and spits.</summary>
public class EnemyLava : Enemy
{
    /// <summary>
    /// Damage must keep the value 1: createStagger is not told a state, and the base takes 1 for
    /// the stagger.
    /// </summary>
    public enum ECState
    {
        Wait,
        Damage,
        AttackStart,
        Attack,
        Appear,
        Hide,
        HideLoop,
    }

    /// <summary>
    /// Hashed from the member's own name, so renaming the field changes which animation is looked
    /// up.
    /// </summary>
    public static readonly int HideLoop = Animator.hash(nameof(HideLoop));

    private const float CentreHeight = 8;
    private const float LurkRange = 3;
    private const float AttackInterval = 60;

    private bool isPlayerNear => getPlayerDistance() < LurkRange.block();

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = CentreHeight;
        createStateList<ECState>();
        createState(ECState.HideLoop)
            .keepWeight(WeightTable.NoPush)
            .keepStatus(CharacterTempStatus.NoDamage)
            .loop(HideLoop)
            .addThinkEvent(updateHide);
        createState(ECState.Appear).play(MultiAnimationHashes.Appear).then(ECState.Wait);
        // Clearing the timer on entry makes the monster wait the full interval after rising and
        // between two attacks.
        createWait(updateWait)
            .addSetupEvent(() => attackTimer = 0)
            .loop(MultiAnimationHashes.Wait)
            .keepWeight(WeightTable.NoPush);
        createWindUp(ECState.AttackStart, ECState.Attack).wait(40);
        createStrike(ECState.Attack)
            .addSetupEvent(setTargetDirection)
            .wait(120)
            .add(new CreateBullet(MainBullet))
            .add(showStrike)
            .addThinkFinishedEvent(finishAttack);
        createState(ECState.Hide).play(MultiAnimationHashes.Hide).then(ECState.HideLoop);
        createStagger(60).play(MultiAnimationHashes.Wait);
    }

    protected override void start()
    {
        base.start();
        // Comes after base.start so that lurking is the state that stands.
        setState(ECState.HideLoop);
    }

    private void updateHide()
    {
        if (isPlayerNear)
            setState(ECState.Appear);
    }

    private void updateWait()
    {
        if (!isFind)
            return;
        attackTimer += deltaTime;
        // The test is strict: at one frame a step, the 61st step in Wait starts the attack.
        if (attackTimer > AttackInterval)
            setState(ECState.AttackStart);
    }

    private void finishAttack() => setState(isPlayerNear ? ECState.Wait : ECState.Hide);
}
