/*
 * Drives a sword enemy through wait, damage, run, wind-up and strike states, each holding one
 * animation step for the shielded body and one for the bare one. byShield attaches both steps
 * under opposite tests of shieldHP, so that single field settles which is shown. onDamageHit
 * passes the same field by reference to checkGuard, and only an unguarded hit goes on to the base.
 * onCreate builds the states, and start then fills the shield and enters Wait again.
 */
using static app.CollisionContoller;

namespace app;

/// <summary>Guards its front between blows, and fights on when its shield is gone.</summary>
public class EnemyKnightSword : Enemy
{
    private static readonly AnimationTriple WaitNS = AnimationTriple.named("WaitNS_");
    private static readonly AnimationTriple DamageNS = AnimationTriple.named("DamageNS_");
    private static readonly AnimationTriple RunNS = AnimationTriple.named("RunNS_");
    private static readonly AnimationTriple AttackStartNS = AnimationTriple.named("AttackStartNS_");
    private static readonly AnimationTriple AttackNS = AnimationTriple.named("AttackNS_");

    private float shieldHP;

    public bool isShieldBreak() => shieldHP <= 0;

    public bool isNotShieldBreak() => !isShieldBreak();

    /// <summary>
    /// During wind-up or strike the guard is not consulted at all: the test short-circuits,
    /// shieldHP is not handed over, and the hit goes straight to the base.
    /// </summary>
    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        bool isOpen = isTempStatus(CharacterTempStatus.Attack | CharacterTempStatus.AttackStart);
        if (isOpen || !checkGuard(data, isDamage, (int)State.Damage, ref shieldHP))
            base.onDamageHit(data, owner, partsID);
    }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        byShield(
            createWait(updateWait),
            MultiAnimationHashes.Wait,
            WaitNS,
            clips => new PlayAnimation3(clips, noAutoFinish: true)
        );
        byShield(createStagger(60), MultiAnimationHashes.Damage, DamageNS, playOnce).knockBack();
        byShield(
            createRun(updateRun),
            MultiAnimationHashes.Run,
            RunNS,
            clips => new Chase(clips, param.ChaseRange.block())
        );
        byShield(createWindUp(24), MultiAnimationHashes.AttackStart, AttackStartNS, playOnce).standFirm();
        byShield(createStrike(), MultiAnimationHashes.Attack, AttackNS, playOnce)
            .addSetupEvent(() => setHoming(Math.PIDIV2))
            .add(new RequestCommonSE(Sfx.Swing))
            .add(new MoveStraight(1.block(), 14))
            .add(blowAfter(4))
            .standFirm();
    }

    protected override void start()
    {
        base.start();
        // Until this line shieldHP is 0, which counts as broken and selects the shieldless steps.
        // With a maxHP of 100 the shield starts at 75.
        shieldHP = maxHP * 3 / 4;

        // Wait was entered before there was a shield to show.
        setState(State.Wait, forceOverwrite: true);
    }

    private static Action playOnce(AnimationTriple clips) => new PlayAnimation3(clips);

    /// <summary>
    /// The two conditions are exact opposites, so for a given shieldHP just one step qualifies.
    /// Returning the state lets callers go on chaining.
    /// </summary>
    private ActorState byShield(
        ActorState state,
        AnimationTriple with,
        AnimationTriple without,
        Func<AnimationTriple, Action> step
    ) => state.conditional(step(with), isNotShieldBreak).conditional(step(without), isShieldBreak);

    private void updateWait()
    {
        // Half a block more than the range given to Chase: with a ChaseRange of 2 that is 2.5
        // against 2, which leaves a gap between stopping and setting off again.
        if (isFind)
            approachOrStrike(param.ChaseRange + 0.5f, param.AttackTiming);
    }

    private void updateRun() => pursue();
}
