/*
 * Builds the Queen's beam and punches as trees of timed steps and keeps them in fields for her
 * states to run. createBodyBlows makes them in one go: createBeam and createPunch give the single
 * blows, and createPunchCombo chains two punches with pauses. In a sequence, the steps given to
 * one together call run side by side, and the next call follows when they are done.
 */
namespace app.enemy;

// Her own blows. Once she is awake, they accompany most of the blades' attacks.
public sealed partial class EnemyQueen
{
    private static class Hitbox
    {
        public const int Beam = 5;
        public const int Fist = 6;
    }

    private const float MoodFrames = 60;
    private const float BeamChargeFrames = 90;
    private const float BeamFrames = 120;
    private const float BeamPulse = 10;

    /// <summary>Along the beam, which points down: it starts this far above her centre, at her brow.</summary>
    private const float BeamOffset = -92;
    private const float PunchWindUpFrames = 70;
    private const float PunchGap = 60;
    private const float QuickPunchGap = 30;

    private static readonly int AttackBeam = Animator.hash("AttackBeam");
    private static readonly int AttackR = Animator.hash("AttackR");
    private static readonly int AttackL = Animator.hash("AttackL");
    private static readonly OwnSound BeamHum = new(0, 0);

    // Each is shared by several states, of which only one runs at a time.
    private Sequence seqAttackL = null!;
    private Sequence seqAttackR = null!;
    private Sequence seqBeam = null!;
    private Sequence seqBeamCombo = null!;
    private Action seqAttackLRCombo = null!;
    private Action seqAttackRLCombo = null!;

    private static Sequence createBeam()
    {
        var tremor = Shake.step();
        (tremor.repeatTimer, tremor.always) = (BeamPulse, true);
        // Three stages follow one another: 90 frames of charging, 120 in which the beam hurts,
        // then the clean-up. The turn of -PIDIV2 points the sprite's x axis down, so an xOffset of
        // -92 along it puts the start 92 higher.
        var beam = new Sequence()
            .together(
                new ChangeFilter(Mood.Beam, MoodFrames),
                new RequestEffect(Effect.BeamCharge),
                new Timer(BeamChargeFrames)
            )
            .together(
                new RequestSpriteAnimation(BeamSprite, xOffset: BeamOffset, offset: -Math.PIDIV2, withScale: true),
                new RequestCollision(Hitbox.Beam, always: true),
                new Timer(BeamFrames),
                new RequestSE(BeamHum, BeamPulse),
                tremor
            )
            .together(new StopSpriteAnimation(BeamSprite, withScale: true), new ChangeFilter(Mood.Calm, GlowFrames));
        return new Sequence().together(new PlayAnimation(AttackBeam, noFlip: true), beam);
    }

    /// <summary>
    /// The slam comes 70 frames after the clip starts. showImpact is called only then, so the shock
    /// wave appears where the hand is at that moment.
    /// </summary>
    private static Sequence createPunch(int clip, GameModel hand, System.Action showImpact) =>
        new Sequence().together(
            new PlayAnimation(clip),
            new Sequence()
                .wait(PunchWindUpFrames)
                .together(
                    new EventTrigger(showImpact),
                    Shake.step(),
                    new RequestCommonSE(Sfx.Slam),
                    new RequestCollision(Hitbox.Fist, owner: hand)
                )
        );

    private void createBodyBlows()
    {
        // The single blows come first, because the combos read these fields as they are built.
        seqBeam = createBeam();
        seqAttackR = createPunch(AttackR, HandR, attackREffect);
        seqAttackL = createPunch(AttackL, HandL, attackLEffect);
        seqAttackLRCombo = createPunchCombo(isLR: true, PunchGap, PunchGap);
        seqAttackRLCombo = createPunchCombo(isLR: false, PunchGap, PunchGap);
        seqBeamCombo = new Sequence().wait(TravelFrames).add(seqBeam);
    }

    /// <summary>
    /// With 60 and 60, the first slam lands at frame 130 (60 + 70), and the second at least 130
    /// frames after it.
    /// </summary>
    private Sequence createPunchCombo(bool isLR, float timingA, float timingB) =>
        new Sequence()
            .wait(timingA)
            .add(isLR ? seqAttackL : seqAttackR)
            .wait(timingB)
            .add(isLR ? seqAttackR : seqAttackL);
}
