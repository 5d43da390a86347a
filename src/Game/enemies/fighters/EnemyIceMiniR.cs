/*
 * Replaces the two punches with a roll by building AttackWait, Attack and Attack2 again after
 * base.onCreate; Attack2 now only plays the end of the roll. onFrame updates the line of sight, so
 * walls count for this enemy.
 */
using app.bullet;
using static app.EasingLerps;

namespace app;

/// <summary>The ice warrior that curls up and rolls at a player whom it can see.</summary>
public class EnemyIceMiniR : EnemyIceMini
{
    protected override void onCreate()
    {
        base.onCreate();
        createWindUp(EIState.AttackWait, EIState.Attack)
            .play(AnimationHashes.AttackStart)
            .wait(WindUpFrames)
            .standFirm();
        // Aims once at the start, waits 10 frames, then rolls 3 blocks in 60. The collider is kept
        // for the whole state, the first 10 frames included.
        createStrike(EIState.Attack)
            .addSetupEvent(setupTargetDirection)
            .repeatSound(Sfx.Swing, 16)
            .play(AnimationHashes.Attack)
            .add(new Sequence().wait(10).add(new MoveStraight(3.block(), 60, EasingInOutType.EaseInOut)))
            .keepCollider(MainAttack)
            .standFirm()
            .then(EIState.Attack2);
        createState(EIState.Attack2).play(AnimationHashes.AttackEnd).addThinkFinishedEvent(resetState);
    }

    protected override void onFrame()
    {
        base.onFrame();
        updateWall();
    }
}
