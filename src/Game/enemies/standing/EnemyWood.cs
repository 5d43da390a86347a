/*
 * Begins in DmyWait as a still tree. Once it finds the player, it either snares him at once or
 * goes to Wait, where a timer paces the attacks. Both attacks create a bullet, and onCreateBullet
 * places or aims it by its ID; both then return to Wait.
 */
using app.bullet;

namespace app;

/// <summary>Passes for a tree until it notices the player; then it snares him with roots or throws seeds.</summary>
public class EnemyWood : Enemy
{
    /// <summary>The base takes state 1 for the stagger, so a staggered tree plays Wakeup; nothing enters Damage.</summary>
    public enum ECState
    {
        DmyWait,
        Wakeup,
        Wait,
        AttackStart,
        Attack,
        Damage,
        AttackRoot,
    }

    /// <summary>
    /// The hashes come from the field names, so a renamed field looks up another animation.
    /// </summary>
    public static readonly int DmyWait = Animator.hash(nameof(DmyWait));
    public static readonly int Wakeup = Animator.hash(nameof(Wakeup));

    /// <summary>
    /// These two are bullet IDs: CreateBullet takes them, and onCreateBullet tells the attacks
    /// apart by them.
    /// </summary>
    private const int Root = 0;
    private const int Seed = 1;
    private const float RootRange = 3;
    private const float SeedRange = 4;
    private const float AttackInterval = 120;

    private bool isInRootRange => getPlayerDistance() <= RootRange.block();

    protected override void onCreate()
    {
        base.onCreate();
        createStateHash<State>();
        createState(ECState.DmyWait).loop(DmyWait).addThinkEvent(updateDmyWait);
        createState(ECState.Wakeup).play(Wakeup);
        // Each entry restarts the timer, so the pause of 120 frames is counted from the end of the
        // last attack.
        createState(ECState.Wait)
            .addSetupEvent(() => attackTimer = 0)
            .loop(AnimationHashes.Wait)
            .addThinkEvent(updateWait);
        createWindUp(ECState.AttackStart, ECState.Attack).play(AnimationHashes.AttackAStart).wait(60);
        createStrike(ECState.Attack)
            .add(new CreateBullet(Seed, useMoveDirection: false))
            .play(AnimationHashes.AttackA)
            .add(showStrike)
            .then(ECState.Wait);
        createStrike(ECState.AttackRoot)
            .add(new CreateBullet(Root, useMoveDirection: false))
            .play(AnimationHashes.AttackB)
            .wait(120)
            .then(ECState.Wait);
        createState(ECState.Damage).play(AnimationHashes.Damage).wait(60).then(ECState.Wait);
    }

    protected override void start()
    {
        base.start();
        setState(ECState.DmyWait);
        pressWork?.isMaxWeight = true;
    }

    protected override void onCreateBullet(int bulletID, Bullet bullet)
    {
        // Roots start right under the player. A seed flies toward him but at most 4 blocks: with
        // the player 6 blocks away it lands 4 blocks out, and at 2 blocks it lands on him.
        if (bulletID == Root)
            bullet.position = playerPosition;
        else
            bullet.targetPos =
                position + (playerPosition - position).normalized * getPlayerDistance().min(SeedRange.block());
    }

    private void updateDmyWait()
    {
        // A player within 3 blocks is snared straight from the disguise, with no wait or wind-up.
        if (isFind)
            setState(isInRootRange ? ECState.AttackRoot : ECState.Wait);
    }

    private void updateWait()
    {
        attackTimer += deltaTime;
        if (attackTimer < AttackInterval)
            return;
        // A player already held is not snared again; he gets seeds instead, even at close range.
        bool isHeld = GameManager.player.isTempStatusOld(CharacterTempStatus.Detention);
        setState(isInRootRange && !isHeld ? ECState.AttackRoot : ECState.AttackStart);
    }
}
