/*
 * Runs a jellyfish-like chaser through wait, run, wind-up and strike, and grows a ring around it
 * while it attacks. updateRing runs in each frame, whatever the state, and turns ringTimer into
 * the ring's scale, its colour and attackRange. A pet shares these states, but follows through
 * followAsPet and gets a Run state with its own range, built in onBegin after the ordinary one
 * from onCreate.
 */
using app.bullet;

namespace app;

/// <summary>Drifts at the player inside a growing ring of lightning. It can be a pet.</summary>
public class EnemyJerryFish : Enemy
{
    public const float AttackWaitTime = 24;
    public const float RingTime = 20;
    private const float RingFadeRate = 2;

    private static readonly Color Charged = new(1, 235 / 255f, 4 / 255f);
    private static readonly Color Transparent = new(1, 1, 1, 0);

    public SpriteRenderer Ring = null!;

    /// <summary>How far the ring has grown, on both axes.</summary>
    private Vec2 ringScale;

    /// <summary>
    /// Runs from 0 to RingTime and stands for how full the ring is. ringColorTimer only drives the
    /// pulse of the colour, and keeps its value between attacks.
    /// </summary>
    private float ringTimer;
    private float ringColorTimer;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createWait(updateWait).loop(AnimationHashes.Wait);
        createStagger(120).play(AnimationHashes.Damage).knockBack();
        createWindUp(AttackWaitTime).play(AnimationHashes.AttackStart).keepWeight(WeightTable.EnemyAttack);
        createStrike()
            .play(AnimationHashes.Attack)
            .keepCollider(MainAttack)
            .add(new RequestCommonSE(Sfx.Zap))
            .add(new MoveStraight(0.75f.block(), 30))
            .keepWeight(WeightTable.EnemyAttack)
            .add(new RequestEffect(MainEffect));
        setupRun(param.ChaseRange);
    }

    protected override void onBegin()
    {
        base.onBegin();
        if (isPet)
            setupRun(PetChaseRange);
    }

    protected override void onFrame()
    {
        base.onFrame();
        updateRing();
    }

    private void setupRun(float range) =>
        createRun(updateRun).add(new Chase(AnimationHashes.Wait, range.block())).addThinkFinishedEvent(onRunFinished);

    private void updateWait()
    {
        if (isPet)
            followAsPet();
        else if (isFind)
            approachOrStrike(param.ChaseRange + 0.5f, param.AttackTiming);
    }

    private void updateRun() => pursue();

    private void onRunFinished()
    {
        // Wait is set before onTraceFinished, so a state chosen by that call would not be
        // overwritten.
        setState(State.Wait);
        onTraceFinished();
    }

    private void updateRing()
    {
        if (isTempStatus(CharacterTempStatus.Attack))
        {
            // Capped at RingTime, so attackRange stays between 0 and 1: a timer of 10 gives 0.5
            // and a ring at half scale.
            ringTimer = (ringTimer + deltaTime).min(RingTime);
            ringColorTimer += deltaTime;
            attackRange = ringTimer / RingTime;
            Ring.node.active = true;
            ringScale = Vec2.one * attackRange;
            Ring.node.localScale = ringScale;
            // Shifts the sine from -1..1 to 0..1, so the colour swings between white and Charged,
            // about once in six frames.
            Ring.color = Color.lerp(Color.white, Charged, (ringColorTimer.sin() + 1) / 2);
            return;
        }
        // The reach ends at once with the attack, while the picture lingers.
        attackRange = 0;
        if (ringTimer <= 0)
            return;
        // Falls by 2 a frame, so a full ring fades in ten frames. Only the colour changes here;
        // the scale stays as the attack left it, and at 0 the ring is fully transparent.
        ringTimer = (ringTimer - RingFadeRate * deltaTime).max(0);
        Ring.color = Color.lerp(Transparent, Charged, ringTimer / RingTime);
    }
}
