/*
 * Sets up a ghost that ignores terrain and alternates between waiting, running and casting.
 * Waiting turns it to the player and lets approachOrStrike choose; running goes on until it is
 * well inside ChaseRange. The cast creates the bullet, which onCreateBullet then aims.
 */
using app.bullet;

namespace app;

/// <summary>Drifts through walls and shoots from a distance.</summary>
public class EnemyGhost : Enemy
{
    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = true;
        createStateHash<State>();
        createWait(updateWait)
            .add(new PlayAnimation3(MultiAnimationHashes.Wait, noAutoFinish: true, updateDirection: true));
        createStagger(60).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new ChaseFlyer(CloseRange));
        createWindUp(48).play(MultiAnimationHashes.AttackWait).keepWeight(WeightTable.EnemyAttack);
        createCast().add(new CreateBullet(MainBullet)).add(showStrike);
    }

    protected ActorState createCast() =>
        createStrike().play(MultiAnimationHashes.Attack).keepWeight(WeightTable.EnemyAttack);

    /// <summary>
    /// Aims from the bullet's own position, not the ghost's, so bullets created off to either side
    /// still converge on the player.
    /// </summary>
    protected override void onCreateBullet(int bulletID, Bullet bullet) =>
        bullet.aim((playerPosition - bullet.position).radZ());

    private void updateWait()
    {
        if (!isFind)
            return;
        setTargetDirection();
        approachOrStrike(param.ChaseRange, param.AttackTiming);
    }

    private void updateRun()
    {
        pursue();
        // Stops one block inside ChaseRange: a range of 4 ends the run at 3 blocks. Without that
        // margin the ghost could flip between waiting and running at the edge.
        if (getPlayerDistance() <= (param.ChaseRange - 1).block())
            setState(State.Wait);
    }
}
