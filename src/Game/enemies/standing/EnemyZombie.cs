/*
 * Counts toward a lunge while waiting and while running, with attackTimer shared by both states.
 * The lunge chases the player at a rising speed held in moveSpeedOW, and its finalizer gives the
 * normal speed back.
 */
namespace app;

/// <summary>Shuffles after the player and, every two seconds, lurches on with its arms out.</summary>
public class EnemyZombie : Enemy
{
    private const float LungeInterval = 120;
    private const float LungeAcceleration = 0.05f;
    private const float LungeSpeed = 1.2f;

    public StageGenerator.Room? room { get; private set; }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(120).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, param.ChaseRange.block()));
        // The finalizer resets the speed however the lunge ends; without it the next lunge would
        // start from the old speed.
        createStrike()
            .addThinkEvent(updateAttack)
            .add(new Sequence().wait(20).add(new RequestCollision(MainAttack, always: true)))
            .add(new Chase(MultiAnimationHashes.Attack) { always = true })
            .wait(60)
            .add(showStrike)
            .addFinalizer(() => moveSpeedOW = -1);
    }

    protected override void start()
    {
        base.start();
        room = findRoom();
    }

    private void updateWait()
    {
        // Losing the player discards the count. The extra half block keeps the zombie from
        // starting to run again right where its chase stops: with a ChaseRange of 1, it runs
        // beyond 1.5.
        if (!isFind)
            attackTimer = 0;
        else if (getPlayerDistance() > (param.ChaseRange + 0.5f).block())
            setState(State.Run);
        else
            countToLunge();
    }

    private void updateRun()
    {
        if (!isFind)
        {
            setState(State.Wait);
            return;
        }
        updateTargetPos();
        countToLunge();
    }

    private void countToLunge()
    {
        attackTimer += deltaTime;
        if (attackTimer > LungeInterval)
            setState(State.Attack);
    }

    private void updateAttack()
    {
        updateTargetPos();
        // A negative moveSpeedOW means no override, so the first step starts from MoveSpeed. From
        // 0.5, at one frame a step, it gains 0.05 each time and reaches the cap of 1.2 after 14
        // steps.
        float speed = moveSpeedOW < 0 ? param.MoveSpeed : moveSpeedOW;
        moveSpeedOW = (speed + deltaTime * LungeAcceleration).min(LungeSpeed);
    }
}
