/*
 * Chooses by distance between two attacks, each with its own wind-up, strike and end state. The
 * far one creates a bullet as the fist, which onCreateBullet keeps in rocket, and the strike goes
 * on until that bullet is gone. Meanwhile updateRP strings the two links between the body and the
 * fist; setupRP shows them and endRP hides them.
 */
using app.bullet;

namespace app;

/// <summary>Fires its fist on a chain from afar, and pounds the ground from close by.</summary>
public class EnemyGolem : Enemy
{
    public enum EGState
    {
        Wait,
        Damage,
        AttackStart,
        Attack,
        AttackEnd,
        AttackBStart,
        AttackB,
        AttackBEnd,
        Run,
    }

    private const float PoundRange = 2;
    private const int Pound = 2;
    private const float FarLinkShare = 0.667f;
    private const float NearLinkShare = 0.334f;

    /// <summary>The link of the arm that is nearer the fist.</summary>
    public SpriteRenderer PunchB = null!;

    public SpriteRenderer PunchC = null!;

    private Bullet? rocket;

    protected override void onCreate()
    {
        base.onCreate();
        // The links belong to the far attack alone, so they are hidden from the outset.
        endRP();
        createStateList<EGState>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(60).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun, (int)EGState.Run)
            .add(new Chase(MultiAnimationHashes.Run, (param.ChaseRange - 0.5f).block()));

        createWindUp(EGState.AttackStart, EGState.Attack)
            .addSetupEvent(setupTargetDirection)
            .play(MultiAnimationHashes.AttackStart)
            .wait(24)
            .keepWeight(WeightTable.EnemyAttack);
        // CreateBullet has to stand before WaitUntil: with rocket still null the wait would be
        // over at once. The finalizer hides the links when the strike ends.
        createStrike(EGState.Attack)
            .addSetupEvent(setupRP)
            .play(MultiAnimationHashes.Attack)
            .add(new CreateBullet(MainBullet))
            .keepWeight(WeightTable.EnemyAttack)
            .add(new WaitUntil(() => rocket == null))
            .addThinkEvent(updateRP)
            .addFinalizer(endRP)
            .then(EGState.AttackEnd)
            .addThinkFinishedEvent(() => attackTimer = 0);
        createState(EGState.AttackEnd).play(MultiAnimationHashes.AttackStart).then(EGState.Wait);

        createWindUp(EGState.AttackBStart, EGState.AttackB).play(AnimationHashes.AttackBStart).wait(40);
        createStrike(EGState.AttackB)
            .play(AnimationHashes.AttackB)
            .add(new RequestCollision(Pound))
            .add(showStrike)
            .then(EGState.AttackBEnd);
        createState(EGState.AttackBEnd).play(AnimationHashes.AttackBEnd).then(EGState.Wait);
    }

    protected override void onCreateBullet(int bulletID, Bullet bullet)
    {
        base.onCreateBullet(bulletID, bullet);
        rocket = bullet;
    }

    private void updateWait()
    {
        if (!isFind)
            return;
        // Up to 2 blocks it pounds, beyond that it fires. This only picks the wind-up;
        // approachOrStrike still decides whether to attack at all.
        var windUp = getPlayerDistance() <= PoundRange.block() ? EGState.AttackBStart : EGState.AttackStart;
        approachOrStrike(param.ChaseRange, param.AttackTiming, (int)EGState.Run, (int)windUp);
    }

    private void updateRun() => pursue();

    private void setupRP()
    {
        PunchB.enabled = PunchC.enabled = true;
        // Both start at the body, so they do not show for a moment where the last shot left them.
        PunchB.node.position = PunchC.node.position = cog;
    }

    private void updateRP()
    {
        if (rocket == null)
            return;
        // With the fist 3 blocks away, PunchB lies about 2 blocks out and PunchC about 1. Both are
        // placed anew from cog each time, so the chain follows the body as well as the fist.
        var arm = rocket.position - cog;
        PunchB.node.position = cog + arm * FarLinkShare;
        PunchC.node.position = cog + arm * NearLinkShare;
        PunchB.node.rotation = PunchC.node.rotation = arm.radZ();
    }

    private void endRP() => PunchB.enabled = PunchC.enabled = false;
}
