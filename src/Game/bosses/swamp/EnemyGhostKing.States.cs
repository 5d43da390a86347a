/*
 * Builds the boss's state machine, once, from onCreate. An attack is a chain of states joined by
 * then; the think table picks its first state, and the last one leads back to Wait. Steps added
 * straight to a state run side by side, while a Sequence runs its own steps in order. Wait
 * computes the position from startPos and endPos, so a chain that moves him has to call initLerp
 * before Wait resumes, or he would jump back to his old path. The chain combos leave their chains
 * lying for the next attack, whose finalizer calls removeChains.
 */
using app.ghostking.action;

namespace app;

public sealed partial class EnemyGhostKing
{
    /// <summary>A is a rain of swords, B the dive, C the blast, D three dashes, E the ghosts and F the boomerangs.</summary>
    public enum EOState
    {
        /// <summary>
        /// The think table enters the sword patterns, Hide, the Start states of C, D, E and F, and
        /// the two combos. Hide and AttackA_NormalPatternC are also entered as the second half of a
        /// combo.
        /// </summary>
        Wait,
        Damage,
        Appear,
        Hide,
        AttackA_EasyPatternA,
        AttackA_EasyPatternB,
        AttackA_NormalPatternA,
        AttackA_NormalPatternB,
        AttackA_NormalPatternC,
        AttackA_HardPatternA,
        AttackA_HardPatternB,
        AttackA_HardPatternC,
        AttackAEnd,
        AttackBStart,
        AttackB,
        AttackBEnd,
        AttackCStart,
        AttackC,
        AttackCEnd,
        AttackDStart,
        AttackDStart_Loop,
        AttackDStart_End,
        AttackD_00,
        AttackD_01,
        AttackD_02,
        AttackEStart,
        AttackE,
        AttackEEnd,
        AttackFStart,
        AttackF,
        AttackFEnd,
        ComboChain_Tackle,
        ComboChain_Sword,
        DieLoop,
        Die,
    }

    /// <summary>
    /// Collider numbers for his own body. The summoning steps keep the numbers for their bullets
    /// themselves.
    /// </summary>
    private static class Hitbox
    {
        public const int Dive = 3;
        public const int Blast = 4;
        public const int Dash = 5;
    }

    private static class Effect
    {
        public const int Blast = 0;
        public const int Fury = 1;
        public const int LastDash = 2;
    }

    /// <summary>
    /// The second numbers 4 and 11 are absent here because CreateSwords and CreateBoomerang use
    /// them for Launch and Whir.
    /// </summary>
    private static class Voice
    {
        public static readonly OwnSound Dash = new(0, 0);
        public static readonly OwnSound Fury = new(0, 1);
        public static readonly OwnSound Summon = new(0, 2);
        public static readonly OwnSound Wail = new(0, 3);
        public static readonly OwnSound Charge = new(0, 5);
        public static readonly OwnSound Blast = new(0, 6);
        public static readonly OwnSound Chain = new(0, 7);
        public static readonly OwnSound Return = new(0, 8);
        public static readonly OwnSound Vanish = new(0, 9);
        public static readonly OwnSound Landing = new(0, 10);
        public static readonly OwnSound LastDash = new(0, 12);
    }

    private const float StaggerFrames = 120;
    private const float SummonFrames = 120;
    private const float ChargeFrames = 60;
    private const float FuryFrames = 120;
    private const float PoiseFrames = 60;
    private const float DiveStartY = 60;

    /// <summary>
    /// These share their names with members of EOState. The bare name is the animation's hash, and
    /// the state needs the EOState prefix.
    /// </summary>
    private static readonly int AttackDStart_Loop = Animator.hash("AttackDStart_Loop");
    private static readonly int AttackDStart_End = Animator.hash("AttackDStart_End");
    private static readonly int AttackD_00 = Animator.hash("AttackD_00");
    private static readonly int AttackD_01 = Animator.hash("AttackD_01");
    private static readonly int AttackD_02 = Animator.hash("AttackD_02");

    /// <summary>
    /// Makes a new step on each call, so the three dash states do not share one step's progress.
    /// </summary>
    private static MoveStraight dash() => new(2.block(), 8);

    private void setupStates()
    {
        createStates<EOState>();
        createState(EOState.Wait).addSetupEvent(setupWait).loop(AnimationHashes.Wait).addThinkEvent(updateWait);
        // A stagger can strike in the middle of a dive or dash, so initLerp begins a new glide
        // from wherever he stands when it ends. His chains are withdrawn as it begins.
        createState(EOState.Damage)
            .addSetupEvent(removeChains)
            .add(new PlayAnimation(AnimationHashes.Damage) { always = true })
            .wait(StaggerFrames)
            .then(EOState.Wait)
            .addFinalizer(initLerp);
        createState(EOState.Appear).play(AnimationHashes.Appear).then(EOState.Wait);
        createState(EOState.Die)
            .addSetupEvent(removeChains)
            .addSetupEvent(AfterImager.stop)
            .play(AnimationHashes.Die)
            .addThinkFinishedEvent(finishBossDie);

        createSwordRains();
        createDive();
        createBlast();
        createDashes();
        createSummons();
        // The chains outlast the combo state. Here they lie through Hide and AttackBStart until
        // the finalizer of AttackB withdraws them; in the sword combo the finalizer of the sword
        // rain does so.
        createChainCombo(EOState.ComboChain_Tackle, CreateChain.Pattern.All, EOState.Hide);
        createChainCombo(EOState.ComboChain_Sword, CreateChain.Pattern.Horizontal, EOState.AttackA_NormalPatternC);
        // Swords, ghosts and boomerangs share one closing animation, so one loop builds their
        // three end states.
        foreach (var end in (EOState[])[EOState.AttackAEnd, EOState.AttackEEnd, EOState.AttackFEnd])
            createState(end).play(AnimationHashes.AttackAEnd).then(EOState.Wait);
    }

    /// <summary>
    /// Builds one sword rain. The opening animation plays first, and only then do the swords begin
    /// to appear. The Timer holds the state for at least 120 frames, even for a layout of five
    /// swords that is set out after 50. The finalizer clears the chains that ComboChain_Sword may
    /// have left.
    /// </summary>
    private void createAttackA(EOState state, Spot[] works, float duration) =>
        createState(state)
            .add(new RequestSE(Voice.Summon))
            .add(
                new Sequence()
                    .add(new PlayAnimation(AnimationHashes.AttackAStart))
                    .together(
                        new PlayAnimation(AnimationHashes.AttackA),
                        new CreateSwords(works, duration),
                        new Timer(SummonFrames)
                    )
            )
            .then(EOState.AttackAEnd)
            .addFinalizer(removeChains);

    /// <summary>
    /// The dive runs through Hide, AttackBStart, AttackB and AttackBEnd. He vanishes, comes back
    /// above the player, drops and lands.
    /// </summary>
    private void createDive()
    {
        createState(EOState.Hide)
            .addSetupEvent(initLerp)
            .add(new RequestSE(Voice.Vanish))
            .play(AnimationHashes.Hide)
            .then(EOState.AttackBStart);
        // The player's x is read once, as this state begins. The animation then plays out before
        // the drop, which gives the player time to step aside.
        createState(EOState.AttackBStart)
            .add(new RequestSE(Voice.Return))
            .addSetupEvent(() => position = new Vec2(playerPosition.x, DiveStartY))
            .play(AnimationHashes.AttackBStart)
            .then(EOState.AttackB);
        // He falls straight down, three blocks in 10 frames. The animation does not hold the state
        // back, so the move alone decides when he lands. The finalizer then starts a new glide
        // from the landing point.
        createState(EOState.AttackB)
            .addSetupEvent(() => moveDirection = -Math.PIDIV2)
            .add(new MoveStraight(3.block(), 10))
            .add(new PlayAnimation(AnimationHashes.AttackB) { noWaitFinish = true })
            .then(EOState.AttackBEnd)
            .addFinalizer(initLerp)
            .addFinalizer(removeChains);
        // The dive's hitbox is requested here, at the landing, and not during the fall.
        createState(EOState.AttackBEnd)
            .add(new RequestSE(Voice.Landing))
            .add(Shake.step())
            .add(new RequestCollision(Hitbox.Dive))
            .play(AnimationHashes.AttackBEnd)
            .then(EOState.Wait);
    }

    /// <summary>
    /// The blast has a wind-up animation, a charge held for 60 frames and then the burst. The
    /// hitbox is requested only in the burst. He stays where he is, so no new glide is needed and
    /// Wait goes on with the old one.
    /// </summary>
    private void createBlast()
    {
        createState(EOState.AttackCStart)
            .add(new RequestSE(Voice.Charge))
            .play(AnimationHashes.AttackCStart)
            .then(EOState.AttackC);
        createState(EOState.AttackC)
            .add(new PlayAnimation(AnimationHashes.AttackC) { always = true })
            .wait(ChargeFrames)
            .then(EOState.AttackCEnd);
        createState(EOState.AttackCEnd)
            .add(new RequestSE(Voice.Blast))
            .add(new RequestCollision(Hitbox.Blast))
            .add(Shake.step())
            .add(new RequestEffect(Effect.Blast))
            .play(AnimationHashes.AttackCEnd)
            .then(EOState.Wait);
    }

    private void createDashes()
    {
        // The fury animation loops for at least 120 frames and the next state adds a pause of 60,
        // so the first dash comes with a long warning.
        createState(EOState.AttackDStart)
            .add(new RequestSE(Voice.Fury))
            .add(new RequestEffect(Effect.Fury, autoStop: true))
            .add(new RequestCameraShake(1, 0.2f) { always = true })
            .add(
                new Sequence()
                    .add(new PlayAnimation(AnimationHashes.AttackDStart))
                    .together(new PlayAnimation(AttackDStart_Loop), new Timer(FuryFrames))
            )
            .then(EOState.AttackDStart_End);
        createState(EOState.AttackDStart_End).play(AttackDStart_End).wait(PoiseFrames).then(EOState.AttackD_00);
        // The three dashes follow one another without a return to Wait, and each aims afresh
        // through createDash. Only the last needs initLerp, since it is the one that leads back to
        // the glide.
        createDash(EOState.AttackD_00)
            .add(new RequestSE(Voice.Dash))
            .play(AttackD_00)
            .add(new RequestCollision(Hitbox.Dash))
            .add(dash())
            .add(Shake.step())
            .then(EOState.AttackD_01);
        createDash(EOState.AttackD_01)
            .add(new RequestSE(Voice.Dash))
            .add(dash())
            .play(AttackD_01)
            .add(new RequestCollision(Hitbox.Dash))
            .add(Shake.step())
            .then(EOState.AttackD_02);
        // The effect starts 6 frames in, shortly before the dash of 8 frames ends.
        createDash(EOState.AttackD_02)
            .add(new Sequence().wait(6).add(new RequestEffect(Effect.LastDash)))
            .add(new RequestSE(Voice.LastDash))
            .add(dash())
            .play(AttackD_02)
            .add(new RequestCollision(Hitbox.Dash))
            .add(new RequestCameraShake(5, 0.4f))
            .then(EOState.Wait)
            .addFinalizer(initLerp);
    }

    /// <summary>
    /// Aims at the player once, as the dash begins. The heading is not updated afterwards, so a
    /// player who moves aside can be missed.
    /// </summary>
    private ActorState createDash(EOState state) =>
        createState(state).addSetupEvent(() => moveDirection = getPlayerDirection());

    private void createSummons()
    {
        createState(EOState.AttackEStart)
            .add(new RequestSE(Voice.Summon))
            .play(AnimationHashes.AttackAStart)
            .then(EOState.AttackE);
        // CreateGhost finishes on its first update, so the animation sets the length of this
        // state.
        createState(EOState.AttackE).play(AnimationHashes.AttackA).add(new CreateGhost(Court)).then(EOState.AttackEEnd);
        // CreateBoomerang finishes in its start and the animation is not waited for, so the Timer
        // of 120 frames is what keeps this state going.
        createState(EOState.AttackFStart)
            .add(new RequestSE(Voice.Summon))
            .add(
                new Sequence()
                    .add(new RequestSE(Voice.Summon))
                    .add(new PlayAnimation(AnimationHashes.AttackAStart))
                    .together(
                        new PlayAnimation(AnimationHashes.AttackA) { noWaitFinish = true },
                        new CreateBoomerang(),
                        new Timer(SummonFrames)
                    )
            )
            .then(EOState.AttackFEnd)
            .addFinalizer(removeChains);
    }

    /// <summary>
    /// CreateChain finishes in its start, so the attack animation alone decides when the follow-up
    /// begins. The chains need 90 frames to fade in and may still be harmless by then.
    /// </summary>
    private void createChainCombo(EOState state, CreateChain.Pattern pattern, EOState followUp) =>
        createState(state)
            .add(new RequestSE(Voice.Chain))
            .add(new CreateChain(pattern))
            .play(AnimationHashes.AttackA)
            .then(followUp);
}
