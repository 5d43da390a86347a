/*
 * Picks between a double leap, a charge, a kick's range and a run in updateWait, which is also
 * where forced rests are counted down. The charge passes through AttackAStart, AttackCStart,
 * AttackA and AttackCEnd, in that order. While it lasts, the figure is rotated about its middle,
 * and setupAttackA and finalizeAttackA must undo each other exactly. Most attacks end in rest,
 * which sets the pause before the next choice.
 */
using app.bullet;

namespace app;

/// <summary>Turns into a bolt of ghost fire to charge, or leaps at the player twice.</summary>
public class EnemyHorse : StrongEnemy
{
    /// <summary>
    /// Wait, Damage and Run should stay first, since createRun and createSharedStates are not given
    /// their values.
    /// </summary>
    public enum EOState
    {
        Wait,
        Damage,
        Run,
        AttackAStart,
        AttackA,
        AttackBStart,
        AttackB,
        AttackCStart,
        AttackCEnd,
        JumpStart,
        JumpStartNW,
        JumpLoop,
        JumpEnd,
        Die,
    }

    /// <summary>
    /// Indexes of the collisions that the attacks request; they must match the order in which the
    /// monster's collisions are set up.
    /// </summary>
    private static class Hitbox
    {
        public const int Charge = 1;
        public const int Landing = 2;
        public const int Kick = 3;
    }

    private static class Voice
    {
        public static readonly OwnSound Neigh = new(0, 2);
        public static readonly OwnSound Land = new(0, 3);
        public static readonly OwnSound Snort = new(0, 4);
    }

    public const float COG = 24;

    private const float AttackRange = 4;
    private const float StandRange = 1.5f;
    private const float JumpChance = 0.2f;
    private const float ChargeChance = 0.3f;
    private const int JumpsInSeries = 2;

    /// <summary>
    /// Landings in the current series; updateWait zeroes it before the first leap.
    /// </summary>
    private int jumpCount;
    /// <summary>
    /// Frames left to rest. It runs down in updateWait and just while the player is found, so
    /// losing him freezes the rest.
    /// </summary>
    private float forceWaitTimer;

    protected override bool hasDieEffect => false;

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = COG;
        createSharedStates(updateWait, EOState.Die);
        createRun(updateRun)
            .addSetupEvent(updateRun)
            .repeatSound(Sfx.Stomp, 12)
            .add(Shake.rumble())
            .add(new Chase(AnimationHashes.Run, StandRange.block()));
        createCharge();
        createJump();
        createWindUp(EOState.AttackBStart, EOState.AttackB).play(AnimationHashes.AttackBStart).wait(30);
        createStrike(EOState.AttackB)
            .play(AnimationHashes.AttackB)
            .add(new RequestCollision(Hitbox.Kick))
            .add(Shake.step())
            .addThinkFinishedEvent(() => rest(90));
    }

    private void createCharge()
    {
        // Two wind-ups in a row: the neigh holds for 60 frames, then the charge-up leads into
        // AttackA.
        createWindUp(EOState.AttackAStart, EOState.AttackCStart)
            .play(AnimationHashes.AttackAStart)
            .wait(60)
            .add(new RequestSE(Voice.Neigh));
        createWindUp(EOState.AttackCStart, EOState.AttackA)
            .add(new RequestCommonSE(Sfx.ChargeUp))
            .play(AnimationHashes.AttackCStart);
        // The finalizer is needed because the charge can end in two ways: by running its course
        // into AttackCEnd, or early when updateAttackA meets a wall.
        createStrike(EOState.AttackA)
            .addSetupEvent(setupAttackA)
            .add(new RequestCommonSE(Sfx.Fire))
            .add(new PlayAnimation(AnimationHashes.AttackA, noFlip: true))
            .keepCollider(Hitbox.Charge)
            .add(new MoveStraight(4.block(), 20))
            .keepWeight(WeightTable.NoPush)
            .keepStatus(CharacterTempStatus.HideAttackIcon)
            .addThinkEvent(updateAttackA)
            .addFinalizer(finalizeAttackA)
            .then(EOState.AttackCEnd);
        createState(EOState.AttackCEnd).play(AnimationHashes.AttackCEnd).addThinkFinishedEvent(() => rest(60));
    }

    private void createJump()
    {
        createWindUp(EOState.JumpStart, EOState.JumpLoop)
            .play(AnimationHashes.JumpStart)
            .wait(30)
            .add(new RequestSE(Voice.Snort));
        // Aims on entry, so the second leap goes to where the player is by then.
        createLeap(EOState.JumpLoop)
            .addSetupEvent(setupTargetDirection)
            .keepStatus(CharacterTempStatus.Attack)
            .then(EOState.JumpEnd);
        createStrike(EOState.JumpEnd)
            .add(new RequestCollision(Hitbox.Landing))
            .add(new RequestEffect(MainEffect, autoStop: true))
            .add(Shake.step())
            .add(new RequestSE(Voice.Land))
            .play(AnimationHashes.JumpEnd)
            .addThinkFinishedEvent(jumpEnd);
    }

    private void updateWait()
    {
        if (!isFind)
            return;
        if (forceWaitTimer > 0)
        {
            forceWaitTimer -= deltaTime;
            return;
        }
        float distance = getPlayerDistance();
        bool isNear = distance <= AttackRange.block();
        // The draws are made one after the other at each step within 4 blocks: 0.2 for the leap,
        // then 0.3 of the remaining 0.8, or 0.24, for the charge. The other 0.56 runs if the
        // player is beyond 1.5 blocks, and otherwise draws again next step.
        if (isNear && AppRandom.freeRandom.check(JumpChance))
        {
            jumpCount = 0;
            setState(EOState.JumpStart);
        }
        else if (isNear && AppRandom.freeRandom.check(ChargeChance))
            setState(EOState.AttackAStart);
        else if (distance > StandRange.block())
            setState(EOState.Run);
    }

    private void updateRun() => pursue();

    // The whole figure turns with the charge, so its origin moves to its middle meanwhile.
    private void setupAttackA()
    {
        setupTargetDirection();
        flipSplite(false);
        rotation = moveDirection;
        shadow.orNone()?.hide(true);
        // cog is read before its offset is cleared; the other way round, the figure would jump.
        position = cog;
        cogOffset = 0;
    }

    private void updateAttackA()
    {
        // A negative product means that the surface faces the charge: moving right into a wall
        // whose normal points left gives -1. Sliding along a wall gives 0 and goes on. With no
        // hit, the comparison is false.
        if (terrainHitResult?.normal.dot(Vec2.fromAngle(moveDirection)) < 0)
            setState(EOState.Wait);
    }

    private void finalizeAttackA()
    {
        rotation = 0;
        shadow.orNone()?.hide(false);
        // This pause stands when a wall cuts the charge short. After a full charge, AttackCEnd
        // calls rest, which replaces it with 60.
        forceWaitTimer = 90;
        cogOffset = COG;
        // Takes back the shift that setupAttackA made by moving the origin to the middle.
        move(0, -COG);
    }

    private void jumpEnd()
    {
        // The first landing makes the count 1 and leaps again without a new wind-up; the second
        // makes it 2 and rests.
        if (++jumpCount == JumpsInSeries)
            rest(120);
        else
            setState(EOState.JumpLoop);
    }

    private void rest(float frames)
    {
        // The timer is written after the state change, so a finalizer that sets it cannot override
        // the requested rest.
        setState(EOState.Wait);
        forceWaitTimer = frames;
    }
}
