/*
 * Keeps its distance: updateWait tries to flee first, then to walk up, then to throw. setupBullet
 * fixes the landing point as the wind-up begins, and onCreateBullet hands it to the bomb at the
 * throw, so the player has the time between to get away. noEscapeTimer spaces the escapes, which
 * end in finishEscape.
 */
using app.bullet;

namespace app;

/// <summary>Lobs bombs from a distance, and runs from a player who comes close.</summary>
public class EnemyBommer : Enemy
{
    private const float EscapeInterval = 180;

    private float noEscapeTimer;

    public BommerParameterResource parameter { get; private set; } = null!;

    /// <summary>Its longest throw, in blocks.</summary>
    public float maxDistance { get; protected set; } = 4;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(120).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, CloseRange));
        createWindUp(48).addSetupEvent(setupBullet).play(MultiAnimationHashes.AttackWaitS);
        createStrike()
            .addSetupEvent(setAttackDirection)
            .play(MultiAnimationHashes.AttackS)
            .add(new Sequence().wait(10).add(new CreateBullet(MainBullet, useMoveDirection: false)))
            .add(new RequestCommonSE(Sfx.Throw));
        createState(State.Escape)
            .add(new Chase(MultiAnimationHashes.Run, CloseRange))
            .addThinkEvent(updateEscape)
            .addThinkFinishedEvent(finishEscape);
    }

    protected override void onBegin()
    {
        base.onBegin();
        parameter = getParameter<BommerParameterResource>();
    }

    protected override void start()
    {
        base.start();
        setState(State.Wait);
    }

    protected override void onFrame()
    {
        base.onFrame();
        // Runs in every state from 0, so no escape comes in the first 180 frames, nor in the 180
        // after finishEscape.
        noEscapeTimer += deltaTime;
    }

    protected override void onCreateBullet(int bulletID, Bullet bullet)
    {
        bullet.targetPos = targetPos;
        bullet.moveDirection = (targetPos - position).radZ();
    }

    private void updateWait()
    {
        attackTimer += deltaTime;
        if (!isFind)
            return;
        float distance = getPlayerDistance();
        // setEscape comes last, so it is called only when an escape is due. If it returns false,
        // the enemy goes on to walk or throw as usual.
        if (
            distance <= parameter.EscapeRange.block()
            && noEscapeTimer >= EscapeInterval
            && setEscape((int)State.Escape)
        )
            return;
        if (distance >= parameter.AttackRange.block())
            setState(State.Run);
        else if (attackTimer >= parameter.AttackTiming)
            setState(State.AttackWait);
    }

    private void updateRun()
    {
        if (getPlayerDistance() <= parameter.AttackRange.block())
            setState(State.Wait);
    }

    private void updateEscape()
    {
        // By default it flees at 3 blocks and runs on to 5, so it does not stop at the very edge
        // of the danger.
        if (getPlayerDistance() >= parameter.EscapeFinishRange.block())
            finishEscape();
    }

    private void finishEscape()
    {
        noEscapeTimer = 0;
        setState(State.Wait);
    }

    /// <summary>
    /// Shortens the way to maxDistance but keeps its direction: with 4 blocks and a player 6 blocks
    /// off, the target lies 2 blocks short of the player. It is read at each wind-up, so a subclass
    /// may set maxDistance after base.onCreate.
    /// </summary>
    private void setupBullet() => targetPos = position + (playerPosition - position).limitedTo(maxDistance.block());
}
