/*
 * Cycles from waiting through AttackStart, Attack and AttackEnd, then back through gotoWait. The
 * bullets come from a pool that onCreate makes and onRemove disposes of, and createBullet fires
 * the whole ring in one call.
 */
namespace app;

/// <summary>A living turret that shoots a ring of bullets.</summary>
public class EnemyIso : Enemy
{
    public const int DIV_BULLET = 6;
    private const float LongestHeadStart = 180;

    private ObjectPool? straightPool;

    protected override void onCreate()
    {
        base.onCreate();
        // Without a GameManager there is no temp to hold the pool, so the field stays null and the
        // users of it must allow for that.
        if (GameManager.exists)
            straightPool = new ObjectPool(Bullets[MainBullet]!, GameManager.temp);

        // So that neighbours fire out of step.
        attackTimer = AppRandom.freeRandom.range(0, LongestHeadStart);

        createStateList<State>();
        createWait(updateWait).loop(AnimationHashes.Wait);
        createStagger(60).play(AnimationHashes.Damage).addThinkFinishedEvent(gotoWait);
        createState(State.AttackStart)
            .play(AnimationHashes.AttackStart)
            .wait(48)
            .keepStatus(CharacterTempStatus.AttackStart)
            .then(State.Attack);
        createState(State.Attack)
            .addSetupEvent(() => moveDirection = -Math.PIDIV2)
            .play(AnimationHashes.Attack)
            .add(createBullet)
            .add(new RequestCommonSE(Sfx.Shot))
            .keepStatus(CharacterTempStatus.Attack)
            .then(State.AttackEnd);
        createState(State.AttackEnd).play(AnimationHashes.AttackEnd).addThinkFinishedEvent(gotoWait);
    }

    protected override void onRemove()
    {
        straightPool?.disposeAll();
        base.onRemove();
    }

    private void updateWait()
    {
        // An infinite range means that distance does not hold the shot back. The wind-up is named
        // because this monster uses AttackStart for it.
        if (isFind)
            approachOrStrike(float.PositiveInfinity, param.AttackTiming, windUp: (int)State.AttackStart);
    }

    private void gotoWait() => resetState();

    private void createBullet()
    {
        // Spaces the shots evenly over a full turn: with 6 bullets they leave at 0, 60, 120, 180,
        // 240 and 300 degrees.
        for (int i = 0; i < DIV_BULLET; i++)
            shootFrom(straightPool, i * Math.PI2 / DIV_BULLET);
    }
}
