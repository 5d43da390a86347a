/*
 * Runs an enemy that has one set of states with its shield and another without. While shieldHP is
 * positive it goes from Wait to a chase or a strike, resting between strikes by noChaseTimer. Once
 * the shield is used up, updateWait diverts to WaitB, where a player who comes near triggers
 * Escape; that ends in Wait, which diverts to WaitB again. start works out shieldHP from
 * parameter, so onBegin must have read the resource first.
 */
using static app.CollisionContoller;

namespace app;

/// <summary>Charges behind its shield, and runs away once that is broken.</summary>
public class EnemyShielder : Enemy
{
    /// <summary>Numbered like <see cref="Enemy.State"/> up to Escape. B is without the shield.</summary>
    public enum ESState
    {
        Wait,
        Damage,
        Run,
        Attack,
        AttackWait,
        Escape,
        /// <summary>
        /// Appended after Escape so that the earlier numbers stay put: states are also passed to
        /// shared helpers as plain ints.
        /// </summary>
        WaitB,
        DamageB,
    }

    private const float RestFrames = 120;

    private static readonly AnimationTriple WaitB = shieldless("Wait");
    private static readonly AnimationTriple RunB = shieldless("Run");
    private static readonly AnimationTriple DamageB = shieldless("Damage");

    /// <summary>
    /// Frames spent in Wait with the shield up. Only the end of a strike sets it back to 0.
    /// </summary>
    private float noChaseTimer;
    private float shieldHP;

    public ShielderParameterResource parameter { get; private set; } = null!;

    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        if (!checkGuard(data, isDamage, (int)ESState.DamageB, ref shieldHP))
            base.onDamageHit(data, owner, partsID);
    }

    /// <summary>
    /// Picks the stagger that matches the body; a shield at exactly 0 counts as broken.
    /// </summary>
    public override void setDamageState() => setState(shieldHP <= 0 ? ESState.DamageB : ESState.Damage);

    protected override void onCreate()
    {
        base.onCreate();
        createStateHash<ESState>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(60).play(MultiAnimationHashes.Damage);
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, CloseRange));
        createWindUp(24).play(MultiAnimationHashes.AttackWait);
        createStrike()
            .addSetupEvent(setTargetDirection)
            .play(MultiAnimationHashes.Attack)
            .add(new MoveStraight(2.block(), 10))
            .add(new RequestCollision(MainAttack))
            .add(showStrike)
            .addThinkFinishedEvent(() => noChaseTimer = 0);
        // Names Wait rather than WaitB as the next state, because updateWait forwards to WaitB by
        // itself when the shield is gone.
        createState(ESState.Escape).add(new Chase(RunB, CloseRange)).addThinkEvent(updateEscape).then(ESState.Wait);
        createState(ESState.WaitB).loop(WaitB).addThinkEvent(updateWaitB);
        createState(ESState.DamageB).play(DamageB).wait(60).then(ESState.WaitB);
    }

    protected override void onBegin()
    {
        base.onBegin();
        parameter = getParameter<ShielderParameterResource>();
    }

    protected override void start()
    {
        base.start();
        // With the default rate of 5, a maxHP of 100 gives a shield of 500.
        shieldHP = parameter.ShieldHPRate * maxHP;
    }

    /// <summary>
    /// Builds the three hashes from one stem: "Wait" gives WaitRB, WaitUB and WaitDB.
    /// </summary>
    private static AnimationTriple shieldless(string name) =>
        new(Animator.hash(name + "RB"), Animator.hash(name + "UB"), Animator.hash(name + "DB"));

    private void updateWait()
    {
        if (shieldHP <= 0)
        {
            setState(ESState.WaitB);
            return;
        }
        // Counts before the player is looked for, so a rest served unseen still counts and a
        // player found later can be approached at once. The test is strict: a timer of exactly 120
        // still rests.
        noChaseTimer += deltaTime;
        if (isFind && noChaseTimer > RestFrames)
            approachOrStrike(parameter.ChaseRange, parameter.AttackTiming);
    }

    private void updateRun() => pursue();

    /// <summary>Once it has fled, nothing turns it back before it arrives.</summary>
    private void updateEscape() { }

    private void updateWaitB()
    {
        if (isFind && getPlayerDistance() <= parameter.EscapeRange.block())
            setEscape((int)ESState.Escape);
    }
}
