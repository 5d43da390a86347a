/*
 * Approaches the player, winds up and sends four waves in fixed directions, alternating between
 * the axes and the diagonals. The class runs its own death: autoDieDisabled is set, onDie enters
 * DieStart, and Die and DieEnd follow until dieEnd sets the final status. During DieStart and Die
 * a hit no longer goes to the base class but sets off the slide that onFrame carries out.
 */
using app.bullet;
using static app.CollisionContoller;
using static app.EasingLerps;

namespace app;

/// <summary>Sends four waves outward at once. Its body bursts two seconds after its death, and can be kicked away until then.</summary>
public class EnemyShockWave : Enemy
{
    public enum ESState
    {
        Wait,
        Damage,
        AttackWait,
        AttackA,
        AttackB,
        Run,
        DieStart,
        Die,
        DieEnd,
    }

    public const float KnockBackTime = 60;

    private const float SlideSpeed = 1.5f;
    private const int Burst = 2;

    private static readonly OwnSound Kicked = new(0, 0);
    private static readonly Color RedHot = new(1, 0, 0);
    /// <summary>
    /// World directions, not relative to the heading: 0, 90, -90 and 180 degrees. The diagonals are
    /// 45, 135, -45 and 225, each midway between two axes.
    /// </summary>
    private static readonly float[] Axes = [0, Math.PIDIV2, -Math.PIDIV2, MathF.PI];
    private static readonly float[] Diagonals = [Math.PIDIV4, 3 * Math.PIDIV4, -Math.PIDIV4, 5 * Math.PIDIV4];

    public Bullet ShockWavePrefab = null!;

    private ObjectPool? bulletPool;
    private Vec2 dir;
    private float knockBackTimer;
    private int attackIndex;

    private bool isKickable => isState(ESState.DieStart) || isState(ESState.Die);

    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        // A living enemy takes the hit as usual. A dead one is only pushed, each hit starting the
        // slide afresh, and once in DieEnd it ignores hits.
        if (!isDead)
            base.onDamageHit(data, owner, partsID);
        else if (isKickable)
        {
            knockBackTimer = KnockBackTime;
            dir = Vec2.fromAngle(data.damageDirection);
            requestSE(Kicked);
        }
    }

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        setState(ESState.DieStart);
    }

    protected override void onCreate()
    {
        base.onCreate();
        attackIndex = AppRandom.freeRandom.range(0, 2);
        autoDieDisabled = true;
        createStateList<ESState>();
        createWait(updateWait).loop(AnimationHashes.Wait);
        createStagger(60).play(AnimationHashes.Damage).knockBack();
        createState(ESState.Run)
            .addSetupEvent(updateTargetPos)
            .add(new Chase(AnimationHashes.Wait, param.ChaseRange.block()))
            .addThinkEvent(updateRun)
            .addThinkFinishedEvent(gotoWait);
        createState(ESState.AttackWait)
            .addSetupEvent(setupTargetDirection)
            .play(MultiAnimationHashes.AttackWaitS)
            .wait(24)
            .keepStatus(CharacterTempStatus.NoKnockBack | CharacterTempStatus.AttackStart)
            .addThinkFinishedEvent(setAttack);
        createQuake(ESState.AttackA, createBulletA);
        createQuake(ESState.AttackB, createBulletB);
        createDeath();
    }

    protected override void onBegin()
    {
        base.onBegin();
        bulletPool = new ObjectPool(ShockWavePrefab, GameManager.temp);
    }

    protected override void onFrame()
    {
        base.onFrame();
        // The collider is requested again in each frame for as long as the body may be kicked.
        if (isKickable)
            requestCollider(DamageColliderID);
        if (knockBackTimer <= 0)
            return;
        // The ratio falls from 1 to 0 over KnockBackTime, so the slide starts at full speed and
        // dies away. It is not tied to a state: one begun late in Die goes on into DieEnd.
        move(dir * (SlideSpeed * (knockBackTimer / KnockBackTime).easing(EasingInOutType.EaseIn)));
        knockBackTimer -= deltaTime;
    }

    private void createQuake(ESState state, System.Action createWaves) =>
        createStrike(state)
            .play(AnimationHashes.Attack)
            .add(createWaves)
            .add(new RequestCommonSE(Sfx.Shot))
            .wait(100)
            .keepStatus(CharacterTempStatus.NoKnockBack)
            .addThinkFinishedEvent(resetState);

    private void createDeath()
    {
        createState(ESState.DieStart).play(AnimationHashes.Die).wait(60).then(ESState.Die);
        createState(ESState.Die)
            .add(new RequestCommonSE(Sfx.ChargeUp))
            .add(new TweenAction(cachedSprite.tweenColor(RedHot, 60)))
            .then(ESState.DieEnd);
        // Steps added to a state start together, so the burst comes as DieEnd begins, about 120
        // frames after death. The wait does not delay it; it holds the hidden body for 60 frames
        // before dieEnd is called.
        createState(ESState.DieEnd)
            .add(new HideSprite())
            .add(new RequestCommonSE(Sfx.DeathRumble))
            .wait(60)
            .add(new RequestEffect(MainEffect))
            .add(new RequestCollision(Burst))
            .addThinkFinishedEvent(dieEnd);
    }

    private void updateWait()
    {
        if (isFind)
            approachOrStrike(param.ChaseRange + 0.5f, param.AttackTiming, (int)ESState.Run, (int)ESState.AttackWait);
    }

    private void updateRun() => pursue();

    private void gotoWait() => setState(ESState.Wait);

    /// <summary>
    /// Even numbers give A and odd ones B, and the count goes up after the test: from 1 the order
    /// is B, A, B. onCreate picks the start at random, so a group need not strike alike.
    /// </summary>
    private void setAttack() => setState(int.IsOddInteger(attackIndex++) ? ESState.AttackB : ESState.AttackA);

    private void createBulletA() => Array.ForEach(Axes, initializeBullet);

    private void createBulletB() => Array.ForEach(Diagonals, initializeBullet);

    private void initializeBullet(float z) => shootFrom(bulletPool, z);

    private void dieEnd()
    {
        addStatus(CharacterStatus.DieEnd);
        if (!SystemManager.Instance.isTutorial && gameManager.Mode != GameManager.GameMode.Arena)
            onItemDrop();
    }
}
