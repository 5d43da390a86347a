/*
 * Circles in Wait until it has had the player in view for long enough, then flies at the player or
 * strikes at once if close. onCreate sets this up with terrain ignored. For a pet away from the
 * farm, onBegin turns terrain back on and builds Wait and Run anew, without the circling and with
 * an ordinary chase.
 */
namespace app;

/// <summary>Circles above the walls and dives at the player. As a pet it keeps to the floor.</summary>
public class EnemyFlyer : Enemy
{
    private const float CircleRadius = 64;
    private const float Patience = 120;
    private const float StrikeRange = 2;
    private const float FarmReturnRange = 8;

    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = true;
        createStateHash<State>();
        createWait(updateWait)
            .add(new MoveCirculer(MultiAnimationHashes.Run, CircleRadius))
            .keepWeight(WeightTable.NoPush);
        createStagger(120).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new ChaseFlyer(CloseRange));
        createWindUp(40).play(MultiAnimationHashes.AttackWait);
        createStrike().play(MultiAnimationHashes.Attack).add(new RequestCollision(MainAttack)).add(showStrike);
    }

    protected override void onBegin()
    {
        base.onBegin();
        // Wild ones and pets on the farm keep the circling states and go on ignoring terrain.
        if (!isPet || isOnFarm)
            return;
        isNoTerrainHit = false;
        createWait(updateWait).add(new Endless());
        createRun(updateRun)
            .add(new Chase(MultiAnimationHashes.Run, PetChaseRange.block()))
            .addThinkFinishedEvent(finishRun);
    }

    public void finishRun()
    {
        // Wait comes first, so that a state set by onTraceFinished is the one that lasts.
        setState(State.Wait);
        onTraceFinished();
    }

    /// <summary>
    /// Splits three ways once there is something in view: a wild one counts down to a dive, a pet
    /// on a journey follows, and a pet on the farm flies back only from eight blocks or more.
    /// </summary>
    private void updateWait()
    {
        if (!isFind)
            return;
        if (!isPet)
            countToDive();
        else if (!isOnFarm)
            followAsPet();
        else if (getPlayerDistance() >= FarmReturnRange.block())
            setState(State.Run);
    }

    private void countToDive()
    {
        attackTimer += deltaTime;
        // From two blocks or more it has to fly closer first; nearer than that it goes straight to
        // the wind-up.
        if (attackTimer > Patience)
            setState(getPlayerDistance() >= StrikeRange.block() ? State.Run : State.AttackWait);
    }

    private void updateRun() => pursue();
}
