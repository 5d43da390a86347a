/*
 * Builds the dragon's states out of reusable steps, once, when onCreate calls setupStates. In the
 * usual round Wait runs think, which picks an attack; its wind-up state leads through then() to
 * the strike, and a closing state such as RoarEnd calls gotoWait. Steps added straight to a state
 * run side by side, while those inside a Sequence run in turn unless marked isParallel. The create
 * helpers return the state, so that callers can add their own steps and the way out. The step
 * objects are made once and serve again whenever their state is entered.
 */
using Step = app.dragon.action;

namespace app;

public sealed partial class EnemyDragon
{
    /// <summary>
    /// The order matters for the meteors: createMeteor reaches the strike as windUp + 1, so each
    /// AttackMeteor wind-up must stand directly before its strike.
    /// </summary>
    public enum DRState
    {
        Wait,
        Damage,
        Die,
        Appear,
        Disappear,
        AttackBiteHomingStart,
        AttackBiteHoming,
        AttackMeteorStartEasyLR,
        AttackMeteorEasyLR,
        AttackMeteorStartEasyRL,
        AttackMeteorEasyRL,
        AttackMeteorStartHardLR,
        AttackMeteorHardLR,
        AttackMeteorStartHardRL,
        AttackMeteorHardRL,
        AttackFlameLStart,
        AttackFlameL,
        AttackFlameRStart,
        AttackFlameR,
        AttackFlameHomingStart,
        AttackFlameHoming,
        AttackFlameC,
        AttackHandLR,
        AttackHandRL,
        AttackHandFinish,
        BiteComboHoming00,
        Bite00,
        BiteComboHoming01,
        Bite01,
        BiteComboHoming02,
        Bite02,
        RoarEnd,
        DragonBallEasyA,
        DragonBallEasyB,
        DragonBallEasyC,
        DragonBallHardA,
        DragonBallHardB,
        AttackMeteorLargeLStart,
        AttackMeteorLargeL,
        AttackMeteorLargeCStart,
        AttackMeteorLargeC,
        AttackMeteorLargeRStart,
        AttackMeteorLargeR,
    }

    public static class Voice
    {
        public static readonly OwnSound Growl = new(0, 0);
        public static readonly OwnSound Breath = new(0, 2);
        public static readonly OwnSound Fireball = new(0, 3);
        public static readonly OwnSound Roar = new(0, 5);
        public static readonly OwnSound Burst = new(0, 6);
        public static readonly OwnSound Meteor = new(0, 7);
        public static readonly OwnSound Snap = new(0, 8);
    }

    public static readonly int None = Animator.hash("None");
    public static readonly int RoarStart = Animator.hash("RoarStart");
    /// <summary>
    /// Hash of an animation clip, not to be confused with DRState.RoarEnd, the state that plays it.
    /// </summary>
    public static readonly int RoarEnd = Animator.hash("RoarEnd");
    public static readonly int Bite = Animator.hash("Bite");

    private const float WindUpFrames = 120;
    private const float ComboWindUpFrames = 70;
    private const float StaggerFrames = 120;
    private const float BreathFrames = 180;
    private const float HandGapFrames = 60;
    private const float UsualSmoothing = 30;
    private const float BallSmoothing = 15;
    private const float MouthDistance = 48;
    private const float RearedHeight = 100;
    private const int RainRows = 3;
    /// <summary>
    /// Both flags at once, put on the head while it rises from behind the ledge or sinks back
    /// there.
    /// </summary>
    private const CharacterTempStatus OutOfReach = CharacterTempStatus.NoDamage | CharacterTempStatus.PressOff;

    private static Step.SetPosition goTo(Vec2 point) => new(point, UsualSmoothing);

    /// <summary>
    /// Reads TargetAnimator while the states are being built, so the field must be set before
    /// onCreate; assigning another animator later does not reach the steps already made.
    /// </summary>
    private PlayAnimation clip(int hash) => new(hash) { targetAnimator = TargetAnimator };

    /// <summary>
    /// Points such as Center and DamageCenter are read here, once. Assigning new ones to the fields
    /// afterwards leaves the finished states as they are.
    /// </summary>
    private void setupStates()
    {
        createStates<DRState>();
        // Endless keeps this state from running out, so it is left only from outside, chiefly when
        // think picks an attack.
        createState(DRState.Wait)
            .addSetupEvent(setupWait)
            .add(clip(AnimationHashes.Wait))
            .add(new Step.Wait())
            .add(new Endless())
            .addThinkEvent(think);
        // A stagger can break off a hand attack before AttackHandFinish is reached, so the hands
        // are recalled here as well.
        createState(DRState.Damage)
            .add(clip(AnimationHashes.Damage))
            .add(finishHandLR)
            .add(goTo(DamageCenter))
            .wait(StaggerFrames)
            .addThinkFinishedEvent(gotoWait);
        createState(DRState.RoarEnd).add(clip(RoarEnd)).addThinkFinishedEvent(gotoWait);
        createDeath();
        createEntranceAndExit();
        createBites();
        createMeteors();
        createFlames();
        createHands();

        // The number of points is the number of balls: one for the easy states, three for the hard
        // ones, thrown in the order given.
        createBalls(DRState.DragonBallEasyA, FlameStartL);
        createBalls(DRState.DragonBallEasyB, FlameStartR);
        createBalls(DRState.DragonBallEasyC, Center);
        createBalls(DRState.DragonBallHardA, FlameStartL, FlameStartR, Center);
        createBalls(DRState.DragonBallHardB, Center, FlameStartR, FlameStartL);
    }

    private void createDeath()
    {
        var bursts = new Sequence()
            .add(clip(RoarStart))
            .add(new RequestSE(Voice.Roar), isParallel: true)
            .add(new Step.Die(HeadSprite, DieEffect));
        // NeckBack starts at the root and NeckFront ends at the head, so the reversed chain bursts
        // from the head down to the root. This Reverse works on the concatenated sequence and
        // leaves both lists in their order, on which updateNeck depends.
        foreach (var joint in NeckBack.Concat(NeckFront).Reverse())
            bursts.add(new Step.Die(joint.require<SpriteRenderer>(), DieEffect));
        createState(DRState.Die)
            .add(finishHandLR)
            .add(bursts)
            .add(new Sequence().wait(60).add(new RequestSE(Voice.Burst, repeatTimer: 20)))
            .addThinkFinishedEvent(finishBossDie);
    }

    private void createEntranceAndExit()
    {
        // From the depth set by setup() the head climbs to 100 in 120 frames, comes to the front
        // at the top, and settles at 70 in 40 more. Switching layers earlier would show it in
        // front of the ledge while it is still rising past it.
        createGrowl(DRState.Appear)
            .add(
                new Sequence()
                    .add(node.tweenY(RearedHeight, 120))
                    .add(new AddTempStatus(OutOfReach), isParallel: true)
                    .add(() => setHeadPriority(hide: false))
                    .add(node.tweenY(DefaultHeight, 40))
            )
            .addThinkFinishedEvent(gotoWait);
        // The layer changes at the top of the climb, so that the head then sinks behind the ledge
        // and not across it. Only when it is down does setupSide bring in the other head.
        createGrowl(DRState.Disappear)
            .add(
                new Sequence()
                    .add(node.tweenX(20, 20))
                    .add(node.tweenY(RearedHeight, 40))
                    .add(() => setHeadPriority(hide: true))
                    .add(new AddTempStatus(OutOfReach))
                    .add(node.tweenY(-80, 120), isParallel: true)
            )
            .addThinkFinishedEvent(setupSide);
    }

    private void createBites()
    {
        createBite(DRState.AttackBiteHomingStart, WindUpFrames, DRState.AttackBiteHoming, next: null);
        // The combo is three bites in a chain, with wind-ups of 120, 70 and 70 frames; only the
        // last one, without a next, ends it.
        createBite(DRState.BiteComboHoming00, WindUpFrames, DRState.Bite00, DRState.BiteComboHoming01);
        createBite(DRState.BiteComboHoming01, ComboWindUpFrames, DRState.Bite01, DRState.BiteComboHoming02);
        createBite(DRState.BiteComboHoming02, ComboWindUpFrames, DRState.Bite02, next: null);
    }

    /// <summary>After a bite with no <paramref name="next"/> the head returns to the middle and decides at once.</summary>
    private void createBite(DRState windUp, float frames, DRState strike, DRState? next)
    {
        // The wait sets the length of the wind-up; Homing and updateWaitSprite go on beside it, so
        // the head follows and faces the player until the strike.
        createState(windUp)
            .add(new RequestSE(Voice.Growl))
            .add(new Step.Homing())
            .wait(frames)
            .addThinkEvent(updateWaitSprite)
            .then(strike);

        // Kept in a variable because the return to the middle is appended below, after the
        // sequence has already been added to the bite.
        var dive = new Sequence().add(new Step.Attack(velocity: -10, targetY: -70));
        var bite = createState(strike)
            .add(new RequestSE(Voice.Snap))
            .add(clip(Bite))
            .add(Shake.step())
            .add(dive)
            .add(new RequestCollision(MainAttack, always: true));
        if (next is { } following)
            bite.then(following);
        else
        {
            dive.add(goTo(Center));
            // Calling think and not gotoWait means that no new think delay is started before the
            // next choice.
            bite.addThinkFinishedEvent(think);
        }
    }

    private void createMeteors()
    {
        createMeteor(DRState.AttackMeteorStartEasyLR, new Step.AttackMeteor(12, RainRows, 30, inverse: false));
        createMeteor(DRState.AttackMeteorStartEasyRL, new Step.AttackMeteor(12, RainRows, 30, inverse: true));
        createMeteor(DRState.AttackMeteorStartHardLR, new Step.AttackMeteor(16, RainRows, 24, inverse: false));
        createMeteor(DRState.AttackMeteorStartHardRL, new Step.AttackMeteor(16, RainRows, 24, inverse: true));
        createMeteor(DRState.AttackMeteorLargeLStart, new Step.AttackMeteorL(MeteorL));
        createMeteor(DRState.AttackMeteorLargeCStart, new Step.AttackMeteorL(MeteorC));
        createMeteor(DRState.AttackMeteorLargeRStart, new Step.AttackMeteorL(MeteorR));
    }

    /// <summary>Makes a wind-up and the state that is numbered after it.</summary>
    private void createMeteor(DRState windUp, Action fall)
    {
        // Adding 1 to the enum gives the next member: AttackMeteorLargeLStart + 1 is
        // AttackMeteorLargeL.
        createGrowl(windUp).wait(WindUpFrames).then(windUp + 1);
        createState(windUp + 1)
            .add(new RequestSE(Voice.Roar))
            .add(new RequestCameraShake(2.5f, 3))
            .add(clip(RoarStart))
            .add(fall)
            .then(DRState.RoarEnd);
    }

    private void createFlames()
    {
        createSweep(DRState.AttackFlameLStart, DRState.AttackFlameL, FlameStartL, FlameStartR);
        createSweep(DRState.AttackFlameRStart, DRState.AttackFlameR, FlameStartR, FlameStartL);
        createInhaling(DRState.AttackFlameHomingStart).add(new Step.Homing()).wait(60).then(DRState.AttackFlameHoming);
        createBreath(DRState.AttackFlameHoming).add(new Step.Homing()).wait(BreathFrames).then(DRState.RoarEnd);
        // Follows the hand slams while the hands still lie on the ledge, so it leads to
        // AttackHandFinish, which recalls them and plays the closing clip, and not to RoarEnd.
        createBreath(DRState.AttackFlameC, isContinuous: true).wait(120).then(DRState.AttackHandFinish);
    }

    /// <summary>
    /// The wind-up brings the head to the point where the sweep begins; without it MovePosition
    /// would start from wherever the head happened to be. There is no fixed wait, as the trip
    /// itself sets the time.
    /// </summary>
    private void createSweep(DRState windUp, DRState breath, Vec2 from, Vec2 to)
    {
        createInhaling(windUp).add(goTo(from)).then(breath);
        createBreath(breath).add(new Step.MovePosition(from, to, BreathFrames)).then(DRState.RoarEnd);
    }

    private void createHands()
    {
        createState(DRState.AttackHandLR)
            .addSetupEvent(resetHeadSprite)
            .add(inTurn(() => activateHand(isR: false), () => activateHand(isR: true)))
            .then(DRState.AttackFlameC);
        createState(DRState.AttackHandRL)
            .add(inTurn(() => activateHand(isR: true), () => activateHand(isR: false)))
            .then(DRState.AttackFlameC);
        // Recalls the hands 60 frames apart, the left one first; a missing hand is skipped, but
        // its pause remains. A hand needs 100 frames to withdraw, so the second is still on its
        // way when gotoWait is called.
        createState(DRState.AttackHandFinish)
            .add(clip(RoarEnd))
            .add(inTurn(() => HandL.orNone()?.finish(), () => HandR.orNone()?.finish()))
            .addThinkFinishedEvent(gotoWait);

        Sequence inTurn(System.Action first, System.Action second) =>
            new Sequence().add(goTo(Center)).add(first).wait(HandGapFrames).add(second).wait(HandGapFrames);
    }

    /// <summary>
    /// For each point the head moves there, then roars with the sound and the ball starting
    /// alongside the clip, and closes its mouth before moving on. With three points these steps
    /// simply repeat three times in one sequence.
    /// </summary>
    private void createBalls(DRState state, params Vec2[] points)
    {
        var round = new Sequence();
        foreach (var point in points)
            round
                .add(new Step.SetPosition(point, BallSmoothing))
                .add(clip(RoarStart))
                .add(new RequestSE(Voice.Fireball), isParallel: true)
                .add(new CreateBulletOffset(MainBullet, MouthDistance), isParallel: true)
                .add(clip(RoarEnd));
        createState(state).add(round).addThinkFinishedEvent(gotoWait);
    }

    private ActorState createGrowl(DRState state) =>
        createState(state).addSetupEvent(resetHeadSprite).add(new RequestSE(Voice.Growl));

    private ActorState createInhaling(DRState state) =>
        createGrowl(state).add(new RequestEffect(MainEffect, autoStop: true));

    /// <summary>
    /// Sets neither a length nor a next state; the caller must add both.
    /// </summary>
    private ActorState createBreath(DRState state, bool isContinuous = false) =>
        createState(state)
            .add(clip(RoarStart))
            .add(new RequestSE(Voice.Breath))
            .add(new Step.AttackFlame { noIdle = isContinuous });
}
