/*
 * Builds the second form's close attacks as chains of states that end in Wait. Setup events take
 * aim as a state begins: targetPos is where a jump or dive should end, and moveDirection is the
 * heading of a straight step. Leaps and rises go through airborne, while the kick and the bomb
 * slam finish through landing. Two chains branch: the leap combo runs on into the kick, and
 * checkCombo sends the punches round again while comboCount lasts.
 */
namespace app;

// What he does with his body: leaps, the diving kick, punches and the bomb slam.
public sealed partial class EnemyOldGodB
{
    private static class Hitbox
    {
        public const int Stomp = 3;
        public const int Punch = 5;
        public const int Landing = 6;
    }

    private const float LeapFrames = 45;
    private const float PunchWindUpFrames = 40;
    private const float PunchDelay = 4;
    private const float BombInterval = 10;

    /// <summary>
    /// These names must match the animator's own letter for letter, since only their hashes are
    /// used to find the clips.
    /// </summary>
    private static readonly int SecondWindUp = Animator.hash("AttackEStart_02");
    private static readonly int SecondPunch = Animator.hash("AttackE_02");
    private static readonly int NextWindUp = Animator.hash("AttackE2_1");

    /// <summary>Below his take-off point; the kick slides on away from here.</summary>
    private Vec2 originalPos;
    /// <summary>
    /// Further rounds of two punches still to come; setupPunchCombo fills it and checkCombo uses it
    /// up.
    /// </summary>
    private int comboCount;

    /// <summary>
    /// This and the next two helpers return a new step at each call, because a step carries its own
    /// progress and should not be shared between states.
    /// </summary>
    private static RequestCommonSE whoosh() => new(Sfx.Throw) { loopTimer = 12, always = true };

    private static RequestCameraShake tremor(bool always) => new(1, 0.2f) { always = always };

    private static MoveStraight lunge() => new(48, 10);

    /// <summary>
    /// Guard and the lack of terrain hits belong together here: in the air he can pass over
    /// obstacles and takes no damage.
    /// </summary>
    private static ActorState airborne(ActorState state) =>
        state.keepWeight(WeightTable.NoPush).add(new NoTerrainHit()).keepStatus(Guard);

    private static ActorState landing(ActorState state) =>
        state
            .add(new RequestCommonSE(Sfx.Slam))
            .add(new RequestEffect(Effect.Dust, autoStop: true))
            .add(new RequestEffect(Effect.Blaze, autoStop: true))
            .add(new RequestCollision(Hitbox.Landing, always: true));

    private void createLeaps()
    {
        // Very hard cuts only the first leap, from 45 frames to 30; the second leap of the combo
        // keeps the full 45.
        float firstLeapFrames = isVeryHard ? 30 : LeapFrames;
        createState(EOState.AttackAStart).play(AnimationHashes.AttackAStart).then(EOState.AttackA);
        createLeap(EOState.AttackA, firstLeapFrames, EOState.AttackAEnd);
        createGrounded(EOState.AttackAEnd).play(AnimationHashes.AttackBEnd).then(EOState.Wait);

        createState(EOState.AttackAStart_Combo).play(AnimationHashes.AttackAStart).then(EOState.AttackA_Combo_00);
        createLeap(EOState.AttackA_Combo_00, firstLeapFrames, EOState.AttackA_Combo_01);
        // The second leap enters the kick at AttackDStart2 and so skips the wind-up in
        // AttackDStart, which makes the kick follow directly.
        createLeap(EOState.AttackA_Combo_01, LeapFrames, EOState.AttackDStart2);
    }

    private void createLeap(EOState state, float frames, EOState next)
    {
        // The parabola has to finish before the rest begins, so the slam, the effects, the shake
        // and the stomp box all come at touchdown. The whoosh is added outside this sequence and
        // repeats during the flight.
        var leap = new Sequence()
            .add(new Parabola(frames, 2.block()))
            .add(new RequestCommonSE(Sfx.Slam))
            .add(new RequestEffect(Effect.Shock), isParallel: true)
            .add(new RequestEffect(Effect.Rubble), isParallel: true)
            .add(Shake.step(), isParallel: true)
            .add(new RequestCollision(Hitbox.Stomp), isParallel: true);
        // The landing point is the player's place at take-off and is not updated in the air, so a
        // player who keeps moving is missed.
        airborne(createState(state).add(Shake.step()).add(leap).add(whoosh()))
            .addSetupEvent(() => targetPos = GameManager.player.cog)
            .play(AnimationHashes.AttackA)
            .addThinkFinishedEvent(() => setState(next, true));
    }

    /// <summary>Up to a block above the target point, where he hangs for the length of a clip.</summary>
    private ActorState createRise(EOState state, int hangClip)
    {
        // The half parabola ends at its peak, and the hang clip starts only after it. The caller
        // must set targetPos in a setup event, as the rise itself does not choose a target. Very
        // hard climbs in 10 frames where other levels take 30.
        var rise = new Sequence()
            .add(new PlayAnimation(AnimationHashes.AttackA))
            .add(new Parabola(isVeryHard ? 10 : 30, 1.block(), half: true))
            .add(whoosh(), isParallel: true)
            .add(new PlayAnimation(hangClip));
        return airborne(createState(state).add(rise));
    }

    private void createKick()
    {
        createState(EOState.AttackDStart).play(AnimationHashes.AttackAStart).then(EOState.AttackDStart2);
        // Aiming at his own position makes him rise on the spot. The player is targeted only when
        // AttackD begins, after the hang, so the kick goes to where the player is by then.
        createRise(EOState.AttackDStart2, AnimationHashes.AttackDStart)
            .addSetupEvent(() => targetPos = position)
            .then(EOState.AttackD);
        createState(EOState.AttackD)
            .addSetupEvent(setTargetPositionAndDirection)
            .play(AnimationHashes.AttackD)
            .keepStatus(Guard)
            .add(new StraightJump(isVeryHard ? 10 : 20, 1.block()))
            .add(new NoTerrainHit())
            .then(EOState.AttackDEnd);
        // The heading is worked out on landing, before the 2-block slide, so that the slide
        // carries on along the line of the kick.
        landing(createState(EOState.AttackDEnd))
            .addSetupEvent(setupKickDirection)
            .add(new MoveStraight(2.block(), 20, EasingLerps.EasingInOutType.EaseOut))
            .play(AnimationHashes.AttackDEnd)
            .add(tremor(always: true))
            .everyFrame(placeShadow)
            .then(EOState.Wait);
    }

    private void createPunches()
    {
        // One round is AttackE, AttackEStart2 and AttackE2. A further round comes back in at
        // AttackE and not here, because setupPunchCombo would refill comboCount and the punches
        // would not end.
        createState(EOState.AttackEStart)
            .addSetupEvent(setupPunchCombo)
            .play(AnimationHashes.AttackEStart)
            .wait(PunchWindUpFrames)
            .then(EOState.AttackE);
        createPunch(EOState.AttackE, AnimationHashes.AttackE, lunge()).then(EOState.AttackEStart2);
        createState(EOState.AttackEStart2)
            .addSetupEvent(setTargetPositionAndDirection)
            .play(SecondWindUp)
            .then(EOState.AttackE2);
        // On very hard the second lunge covers 80 in 15 frames, where the usual one covers 48 in
        // 10.
        createPunch(EOState.AttackE2, SecondPunch, isVeryHard ? new MoveStraight(80, 15) : lunge())
            .addThinkFinishedEvent(checkCombo);
        createGrounded(EOState.AttackE2_1)
            .addSetupEvent(setTargetPositionAndDirection)
            .play(NextWindUp)
            .then(EOState.AttackE);
        createGrounded(EOState.AttackEEnd).play(AnimationHashes.AttackEEnd).then(EOState.Wait);
    }

    /// <summary>
    /// Each punch aims afresh, so the second can turn after a player who stepped aside from the
    /// first. The hit box waits 4 frames, which lets the swing start before it can hurt.
    /// </summary>
    private ActorState createPunch(EOState state, int clip, MoveStraight step) =>
        createState(state)
            .addSetupEvent(setTargetPositionAndDirection)
            .add(new RequestEffect(Effect.Dust, autoStop: true))
            .play(clip)
            .add(tremor(always: false))
            .add(new RequestCommonSE(Sfx.Swing))
            .add(new Sequence().wait(PunchDelay).add(new RequestCollision(Hitbox.Punch)))
            .add(step)
            .everyFrame(placeShadow);

    private void createBombSlam()
    {
        createState(EOState.AttackFStart)
            .addSetupEvent(setTargetPositionAndDirection)
            .play(AnimationHashes.AttackAStart)
            .then(EOState.AttackFStart2);
        // Unlike the kick's rise, this one targets the player, so he hangs above the spot where
        // the player stood when it began.
        createRise(EOState.AttackFStart2, AnimationHashes.AttackBStart)
            .addSetupEvent(setTargetPositionAndDirection)
            .then(EOState.AttackF);
        createState(EOState.AttackF)
            .addSetupEvent(setupBomb)
            .play(AnimationHashes.AttackB)
            .keepStatus(Guard)
            .add(new LerpPosition(4))
            .add(new NoTerrainHit())
            .then(EOState.AttackFEnd);

        // Rings of radius 1, 3, 5 and 7 blocks follow one another 10 frames apart, so the blast
        // spreads outward from him.
        var rings = new Sequence().add(() => createBomb(1));
        foreach (int radius in (int[])[3, 5, 7])
            rings.wait(BombInterval).add(() => createBomb(radius));
        landing(createGrounded(EOState.AttackFEnd).add(rings))
            .play(AnimationHashes.AttackBEnd)
            .add(tremor(always: true))
            .then(EOState.Wait);
    }

    private void setTargetPositionAndDirection()
    {
        setTargetDirection();
        targetPos = playerPosition;
        // Only setupKickDirection reads this point; the other attacks that call this method just
        // leave it behind.
        originalPos = position + Vec2.down * 2.block();
    }

    /// <summary>
    /// Starting at (0, 0) and landing at (3, 0), in blocks, he measures from (0, -2). The
    /// difference is (3, 2), so he slides right and about 34 degrees upward.
    /// </summary>
    private void setupKickDirection() => moveDirection = (position - originalPos).radZ();

    private void setupPunchCombo()
    {
        setTargetPositionAndDirection();
        // At the calm level he throws two punches in all; at other levels one further round makes
        // four.
        comboCount = thinkTable.level == CalmLevel ? 0 : 1;
    }

    private void checkCombo()
    {
        // The count is tested before it is lowered: with 1 the first check goes on and leaves 0,
        // and the next check ends the combo.
        bool goesOn = comboCount > 0;
        if (goesOn)
            comboCount--;
        setState(goesOn ? EOState.AttackE2_1 : EOState.AttackEEnd);
    }

    /// <summary>
    /// One block straight down matches the block that createRise lifted him, so he slams down
    /// beneath the place where he hung.
    /// </summary>
    private void setupBomb() => targetPos = position + Vec2.down * 1.block();
}
