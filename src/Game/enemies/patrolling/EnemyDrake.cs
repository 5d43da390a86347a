/*
 * Patrols by chasing random safe points of its room, with Wait serving as the patrol state. Seeing
 * the player leads to Run, and coming within BreathRange leads to the wind-up and then the strike.
 * attackSetup picks the direction and lays the breath effect along it before the strike's steps
 * play.
 */
using app.bullet;

namespace app;

/// <summary>Prowls its room and breathes fire along one of the four directions.</summary>
public class EnemyDrake : Enemy
{
    private const float BreathRange = 2;
    private const float BreathDistance = 48;
    private const float Patience = 120;

    public StageGenerator.Room? room { get; private set; }

    /// <summary>Waiting on the spot, which none of its states does at present.</summary>
    public void updateWait()
    {
        if (!isFind)
            return;
        attackTimer += deltaTime;
        if (attackTimer > Patience)
            setState(getPlayerDistance() >= BreathRange.block() ? State.Run : State.AttackWait);
    }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        // Reaching a point enters Wait again by force, so that setupPatrol runs once more and
        // picks the next one.
        createWait(updatePatrol)
            .addSetupEvent(setupPatrol)
            .add(new Chase(MultiAnimationHashes.Run, CloseRange))
            .addThinkFinishedEvent(() => setState(State.Wait, forceOverwrite: true));
        createStagger(120).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, CloseRange));
        createWindUp(60).play(MultiAnimationHashes.AttackStart);
        createStrike()
            .addSetupEvent(attackSetup)
            .add(new RequestCommonSE(Sfx.Fire))
            .play(MultiAnimationHashes.Attack)
            .keepCollider(MainAttack)
            .add(new RequestEffect(MainEffect, autoStop: true, isPlayOnly: true))
            .wait(60)
            .keepWeight(WeightTable.NoPush);
    }

    private void setupPatrol()
    {
        // Looked up only while room is null: a room once found is kept, and a failed search is
        // repeated at the next patrol.
        room ??= findRoom();
        // Without a room or a safe spot it makes its own position the target, and so stays where
        // it is.
        targetPos = room is { safeArea.Count: > 0 } ? room.safeArea.random(AppRandom.freeRandom) : position;
    }

    private void updatePatrol()
    {
        if (isFind)
            setState(State.Run);
    }

    private void updateRun()
    {
        pursue();
        // Checked after pursue, so within two blocks of a visible player the wind-up is the last
        // state asked for.
        if (isFind && getPlayerDistance() <= BreathRange.block())
            setState(State.AttackWait);
    }

    private void attackSetup()
    {
        // Has to come first, as the effect's rotation and offset are both taken from
        // moveDirection.
        setupDirection();
        var breath = ParticleObject[MainEffect].node;
        breath.localRotation = moveDirection;
        // Puts the effect 48 units ahead, raised by cogOffset from the node's origin to the height
        // of the body's centre.
        breath.localPosition = Vec2.fromAngle(moveDirection, BreathDistance) + new Vec2(0, cogOffset);
    }
}
