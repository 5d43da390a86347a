/*
 * Runs three attacks as chains of states that updateWait picks from at random. Small builders make
 * the links: createPose for poses that hold, createAimed for strikes, with createAttackB and
 * createAttackC on top of it. Nearly every link aims at the player again on entry, so he is
 * followed through a series. Waves and feathers come from two pools made in onCreate.
 */
using app.bullet;
using static app.EasingLerps;

namespace app;

/// <summary>Throws three waves, looses five feathers that turn toward the player, or dashes twice.</summary>
public class EnemyAngel : StrongEnemy
{
    /// <summary>
    /// Wait, Damage and Run should keep their places: the calls that build the shared states and
    /// the run are not told their values. Die is handed over by name.
    /// </summary>
    public enum EOState
    {
        Wait,
        Damage,
        Run,
        Die,
        AttackAStart,
        AttackA,
        AttackA_01,
        AttackA_02,
        AttackBStart,
        AttackB,
        AttackBEnd,
        AttackCStart,
        AttackC,
        AttackC_01,
        AttackCEnd,
    }

    private const float CentreHeight = 32;
    private const float AttackInterval = 30;
    private const float WaveChance = 0.33f;
    private const int Feathers = 5;
    private const int FeatherBullet = 1;

    private ObjectPool? bulletStraightPool;
    private ObjectPool? bulletHomingPool;

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = CentreHeight;
        // The pools need GameManager.temp; without a GameManager both fields stay null.
        if (GameManager.exists)
        {
            bulletStraightPool = new ObjectPool(Bullets[MainBullet]!, GameManager.temp);
            bulletHomingPool = new ObjectPool(Bullets[FeatherBullet]!, GameManager.temp);
        }
        createSharedStates(updateWait, EOState.Die);
        // updateRun also serves as the setup event, so pursue is called on entry and not just from
        // the first think step.
        createRun(updateRun).addSetupEvent(updateRun).add(new Chase(AnimationHashes.Run, 3.block()));

        // Three throws follow a single wind-up, and the third leads back to Wait. To add a wave,
        // add a state and link it here.
        createPose(EOState.AttackAStart, AnimationHashes.AttackAStart, 40, EOState.AttackA);
        createAttackB(EOState.AttackA, EOState.AttackA_01);
        createAttackB(EOState.AttackA_01, EOState.AttackA_02);
        createAttackB(EOState.AttackA_02, EOState.Wait);

        createPose(EOState.AttackBStart, AnimationHashes.AttackBStart, 40, EOState.AttackB);
        createAimed(EOState.AttackB, AnimationHashes.AttackB, EOState.AttackBEnd).add(featherVolley());
        createPose(EOState.AttackBEnd, AnimationHashes.AttackBEnd, 20, EOState.Wait);

        createPose(EOState.AttackCStart, AnimationHashes.AttackCStart, 40, EOState.AttackC);
        createAttackC(EOState.AttackC, EOState.AttackC_01);
        createAttackC(EOState.AttackC_01, EOState.AttackCEnd);
        createState(EOState.AttackCEnd)
            .addSetupEvent(setupTargetDirection)
            .play(AnimationHashes.AttackCEnd)
            .wait(20)
            .then(EOState.Wait);
    }

    /// <summary>
    /// Also used for the recovery after the feathers, where the next state is Wait and not a
    /// strike.
    /// </summary>
    private void createPose(EOState state, int clip, float frames, EOState next) =>
        createWindUp(state, next).addSetupEvent(setupTargetDirection).play(clip).wait(frames);

    private ActorState createAimed(EOState state, int clip, EOState next) =>
        createStrike(state).addSetupEvent(setupTargetDirection).play(clip).then(next);

    /// <summary>One thrown wave.</summary>
    private void createAttackB(EOState state, EOState nextState) =>
        createAimed(state, AnimationHashes.AttackA, nextState).add(createBullet).add(new RequestCommonSE(Sfx.Throw));

    /// <summary>One dash.</summary>
    private void createAttackC(EOState state, EOState nextState) =>
        createAimed(state, AnimationHashes.AttackC, nextState)
            .keepStatus(CharacterTempStatus.PressOff)
            .add(new RequestCommonSE(Sfx.Swing))
            .add(new MoveStraight(3.block(), 20, EasingInOutType.EaseOut))
            .keepCollider(MainAttack)
            .add(showStrike);

    private Sequence featherVolley()
    {
        var volley = new Sequence();
        // The pause goes before each feather but the first, so five feathers have four pauses of
        // 20 frames: the last leaves about 80 frames after the first.
        for (int i = 0; i < Feathers; i++)
        {
            if (i > 0)
                volley.wait(20);
            volley.add(createBullet2).add(new RequestCommonSE(Sfx.Shot));
        }
        return volley;
    }

    private void updateWait()
    {
        // closeInOrCountUp is not called until the player is found, so no time counts before then.
        if (isFind && closeInOrCountUp(AttackInterval))
            setState(
                AppRandom.freeRandom.check(WaveChance) ? EOState.AttackAStart
                : AppRandom.freeRandom.check(0.5) ? EOState.AttackBStart
                : EOState.AttackCStart
            );
    }

    private void updateRun() => pursue();

    private void createBullet() => shootFrom(bulletStraightPool, moveDirection);

    /// <summary>
    /// Half a turn is added, so a feather leaves away from the player and has to curve back to him.
    /// </summary>
    private void createBullet2() => shootFrom(bulletHomingPool, moveDirection + MathF.PI);
}
