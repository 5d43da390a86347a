/*
 * Waits until it has a clear line and the player in range, then chooseSpell starts either a volley
 * or a healing spell. Both have a wind-up built by createChant, a release state and the shared
 * AttackEnd. onFrame keeps the line of sight up to date for updateWait and for the chase, which
 * takes noWall as a condition. healingTimer holds back the next healing and runs down only in Wait
 * and Run while the player is found.
 */
namespace app;

/// <summary>Finds a clear line to the player and casts a volley of three, or heals the wounded around it.</summary>
public class EnemyWizard : Enemy
{
    public enum EWState
    {
        Wait,
        Damage,
        Run,
        AttackStart,
        Attack,
        AttackEnd,
        HealingStart,
        Healing,
    }

    /// <summary>
    /// Squared, to compare without a square root: an enemy 90 away gives 8100, which is within
    /// 9216.
    /// </summary>
    public const float HealRangeSQ = 96 * 96;

    private const float HealChance = 0.5f;
    private const float HealInterval = 360;
    private const float HealedShare = 0.25f;
    private const int VolleyShots = 3;
    private const int HealingEffect = 1;

    private readonly LineOfSight sight = new();
    private float healingTimer;

    public bool isWall => sight.isWall;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(60).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, param.ChaseRange.block(), noWall));
        createChant(EWState.AttackStart, EWState.Attack, MainEffect);
        createChant(EWState.HealingStart, EWState.Healing, HealingEffect);
        // A state's steps have their first update in the frame it starts, a later group's only in the frame after:
        // with an empty lead every shot's group starts in an update, and the shots come 15 frames apart from frame 0.
        var volley = new Sequence().add(Empty.EmptyI);
        for (int i = 0; i < VolleyShots; i++)
            volley.add(createBullet).wait(15, isParallel: true);
        createCast(volley);
        createState(EWState.Healing).play(MultiAnimationHashes.Attack).add(healing).then(EWState.AttackEnd);
        createState(EWState.AttackEnd).play(MultiAnimationHashes.AttackEnd).addThinkFinishedEvent(resetState);
    }

    protected override void onFrame()
    {
        base.onFrame();
        updateWall();
    }

    /// <summary>
    /// EnemyWizardR calls this again after base.onCreate to give the Attack state its own shots.
    /// </summary>
    protected void createCast(Sequence shots) =>
        createState(EWState.Attack)
            .addSetupEvent(setupTargetDirection)
            .play(MultiAnimationHashes.Attack)
            .add(shots)
            .then(EWState.AttackEnd);

    /// <summary>
    /// Aims anew for each shot but stays within 90 degrees of the heading: a player 120 degrees off
    /// draws a shot at 90.
    /// </summary>
    protected void shoot() =>
        requestBullet(MainBullet, cog, moveDirection.angleTowards(getPlayerDirection(), Math.PIDIV2));

    private void createChant(EWState state, EWState next, int effect) =>
        createWindUp(state, next)
            .addSetupEvent(setupTargetDirection)
            .add(new RequestCommonSE(Sfx.ChargeUp))
            .play(MultiAnimationHashes.AttackStart)
            .wait(60)
            .add(new RequestEffect(effect))
            .standFirm();

    private void updateWait()
    {
        if (!isFind)
            return;
        attackTimer += deltaTime;
        healingTimer -= deltaTime;
        if (isWall || getPlayerDistance() >= (param.ChaseRange + 0.5f).block())
            setState(EWState.Run);
        else if (attackTimer >= param.AttackTiming)
            chooseSpell();
    }

    private void chooseSpell()
    {
        // The list of enemies is searched last, only if the timer has run out and the roll
        // succeeds. Without a healing the timer is left alone, so the next cast may heal. It
        // starts at 0, so the first cast may heal too.
        bool heals = healingTimer <= 0 && AppRandom.freeRandom.check(HealChance) && checkHealing();
        if (heals)
            healingTimer = HealInterval;
        setState(heals ? EWState.HealingStart : EWState.AttackStart);
    }

    private void updateRun()
    {
        pursue();
        if (isFind)
            healingTimer -= deltaTime;
    }

    private void createBullet()
    {
        shoot();
        requestSE(Sfx.Shot);
    }

    private bool checkHealing()
    {
        foreach (var enemy in EnemyManager.Instance.enemyWorks)
        {
            if (canHeal(enemy) && !enemy.isMaxHp)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Picks its targets afresh at the release, after the wind-up that followed checkHealing, and
    /// does not ask for a wound: each enemy that canHeal accepts gets the request, the wizard too
    /// if it is in the list.
    /// </summary>
    private void healing()
    {
        foreach (var enemy in EnemyManager.Instance.enemyWorks)
        {
            if (canHeal(enemy))
                enemy.requestHealing(HealedShare);
        }
    }

    private bool canHeal(Enemy enemy) =>
        !enemy.isPet && !enemy.isDead && enemy.position.lengthXYSq(position) <= HealRangeSQ;

    private bool noWall() => !isWall;

    private void updateWall() => sight.update(cog, deltaTime);
}
