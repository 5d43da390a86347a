/*
 * Builds the queen's attack states in advance, as trees of actions that the states play later.
 * createAttacks hands each builder its paths and timings, and createAttack has every state here go
 * on to gotoWait when it is done. In a Sequence the steps follow one another, and the actions
 * given to together share a step; actions added straight to a state run beside each other, which
 * is how the body blows under isAwaken accompany the blades. The states all steer the same two
 * blades, ShurikenL and ShurikenR.
 */
using app.enemy.queen.action;
using Barrier = app.enemy.queen.action.Barrier;
using CreateBullet = app.enemy.queen.action.CreateBullet;
using Homing = app.enemy.queen.action.Homing;
using Rotate = app.enemy.queen.action.Rotate;

namespace app.enemy;

// The attack states. Nearly all begin with the blades flying to their places.
public sealed partial class EnemyQueen
{
    private const float TravelFrames = 120;
    private const float WarningFrames = 60;
    private const float ChaseFrames = 180;
    private const float LineFramesPerBlock = 20;
    private const float DashFrames = 10;
    private const float SecondDashTravelFrames = 30;

    /// <summary>The end of a sweep, in which the blades no longer fire.</summary>
    private const float SweepTailFrames = 120;

    private static RequestCommonSE looping(SharedSound sound) => new(sound) { loopTimer = 20, always = true };

    private static Action[] chargeUp() =>
        [new RequestEffect(Effect.ChargeL), new RequestEffect(Effect.ChargeR), new RequestCommonSE(Sfx.ChargeUp)];

    /// <summary>
    /// seqBeamCombo, seqBeam and the seqAttack sequences are read while the states are built, so
    /// they have to be set before the states that take them.
    /// </summary>
    private void createAttacks()
    {
        createBodyBlows();
        // One Sequence serves RotateA, RotateB and Homing, so a change here reaches all three. The
        // edges turn harmful only after 60 frames, which gives the player time to get clear.
        var cutting = new Sequence()
            .wait(WarningFrames)
            .together(
                new RequestCollision(EnemyShuriken.Hitbox.Edge, always: true, ShurikenL),
                new RequestCollision(EnemyShuriken.Hitbox.Edge, always: true, ShurikenR)
            );

        createHomingBulletAction(EQState.AttackHomingBulletA, HomingBulletPositionR, HomingBulletPositionL);
        createHomingBulletAction(EQState.AttackHomingBulletB, HomingBulletPositionRB, HomingBulletPositionLB);
        createBarrier();
        createElectric(EQState.ElectricA, ElectricPathR, ElectricPathL, seqBeamCombo);
        createElectric(EQState.ElectricB, ElectricPathRB, ElectricPathLB, quickPunches(isLR: true));
        createElectric(EQState.ElectricC, ElectricPathRC, ElectricPathLC, seqBeamCombo);
        createElectric(EQState.ElectricD, ElectricPathRD, ElectricPathLD, quickPunches(isLR: true));
        createElectric(EQState.ElectricE, ElectricPathRE, ElectricPathLE, quickPunches(isLR: false));
        createRotateAction(EQState.RotateA, cutting, reverse: false);
        createRotateAction(EQState.RotateB, cutting, reverse: true);
        // lerpSpeed is the length of the sweep in frames, not a speed. Less the tail of 120, the
        // blades fire for 120 frames here, 360 in StraightB and 200 in StraightC; at 120 or less
        // no time would be left to fire.
        createStraightBulletAction(EQState.StraightA, StraightPathR, StraightPathL, timing: 20, 0, lerpSpeed: 240);
        createStraightBulletAction(
            EQState.StraightB,
            StraightPathRB,
            StraightPathLB,
            timing: 30,
            -0.1f,
            lerpSpeed: 480
        );
        createStraightBulletAction(
            EQState.StraightC,
            StraightPathRC,
            StraightPathLC,
            timing: 30,
            -0.15f,
            lerpSpeed: 320
        );
        createBladeBeam();
        createAttack(EQState.AttackR).add(seqAttackR);
        createAttack(EQState.AttackL).add(seqAttackL);
        createChase(cutting);
        createBlasts();

        Sequence quickPunches(bool isLR) => createPunchCombo(isLR, PunchGap, QuickPunchGap);
    }

    private ActorState createAttack(EQState state) => createState(state).addThinkFinishedEvent(gotoWait);

    /// <summary>
    /// Takes left before right, whereas the builders below take pathR before pathL. The types are
    /// the same on both sides, so a mix-up compiles and sends each blade to the other's place.
    /// </summary>
    private Action[] moveBlades(Vec2 left, Vec2 right, float frames = TravelFrames) =>
        [new MoveSinglePath(left, ShurikenL, frames), new MoveSinglePath(right, ShurikenR, frames)];

    /// <summary>Takes the blades on from the first points of their paths.</summary>
    private Action[] followPaths(Vec2[] left, Vec2[] right, float frames, bool isPerBlock = false) =>
        [
            new MovePath(left, ShurikenL, frames, startIndex: 1) { dependsOnDistance = isPerBlock },
            new MovePath(right, ShurikenR, frames, startIndex: 1) { dependsOnDistance = isPerBlock },
        ];

    /// <summary>
    /// The blades reach the first points before the bullets are created. The head is given the left
    /// path's length alone, so a right path of another length would not change it.
    /// </summary>
    private void createHomingBulletAction(EQState state, Vec2[] pathR, Vec2[] pathL) =>
        createAttack(state)
            .add(
                new Sequence()
                    .together([.. chargeUp(), new Timer(WarningFrames), .. moveBlades(pathL[0], pathR[0])])
                    .together(
                        new CreateHomingBullet(pathL, ShurikenL),
                        new CreateHomingBullet(pathR, ShurikenR),
                        new Conditional(isAwaken, new CreateHomingBulletHead(pathL.Length))
                    )
            );

    /// <summary>
    /// Each Barrier is given the point its blade has just flown to, so the two uses have to change
    /// together.
    /// </summary>
    private void createBarrier() =>
        createAttack(EQState.Barrier)
            .conditional(seqBeamCombo, isAwaken)
            .add(
                new Sequence()
                    .together(moveBlades(BarrierPositionL[0], BarrierPositionR[0]))
                    .together(new Barrier(BarrierPositionL[0], ShurikenL), new Barrier(BarrierPositionR[0], ShurikenR))
            );

    /// <summary>
    /// The layline is activated 60 frames before the blades follow their paths. followPaths starts
    /// at the second point, so moveBlades has to bring them to the first; its frames count per
    /// block here. The finalizer puts the layline out, since a last step would be skipped if the
    /// state ended early.
    /// </summary>
    private void createElectric(EQState stateID, Vec2[] pathR, Vec2[] pathL, Action action) =>
        createAttack(stateID)
            .conditional(action, isAwaken)
            .add(
                new Sequence()
                    .together(moveBlades(pathL[0], pathR[0]))
                    .add(activateLayline)
                    .wait(WarningFrames)
                    .together([
                        looping(Sfx.ElectricHum),
                        .. followPaths(pathL, pathR, LineFramesPerBlock, isPerBlock: true),
                    ])
            )
            .addFinalizer(deactivateLayline);

    /// <summary>
    /// The start angles, a quarter and three quarters of a turn, set the blades on opposite sides.
    /// reverse swaps the ends of the path and takes the LR combo in place of the RL one.
    /// </summary>
    private void createRotateAction(EQState state, Sequence collider, bool reverse)
    {
        var (from, to) = reverse ? (RotatePath[1], RotatePath[0]) : (RotatePath[0], RotatePath[1]);
        createAttack(state)
            .conditional(reverse ? seqAttackLRCombo : seqAttackRLCombo, isAwaken)
            .add(collider)
            .add(looping(Sfx.Swing))
            .add(new Rotate(from, to, Math.PIDIV2, ShurikenL, reverse))
            .add(new Rotate(from, to, 3 * Math.PIDIV2, ShurikenR, reverse));
    }

    private void createStraightBulletAction(
        EQState state,
        Vec2[] pathR,
        Vec2[] pathL,
        float timing,
        float offsetSpeed,
        float lerpSpeed
    )
    {
        // The offset is mirrored: with -0.1 the left blade gets -0.1 and the right one 0.1.
        var firing = new Sequence()
            .together(
                new Timer(lerpSpeed - SweepTailFrames),
                new CreateBullet(ShurikenL, timing, offsetSpeed),
                new CreateBullet(ShurikenR, timing, -offsetSpeed)
            )
            .add(new Empty());
        createAttack(state)
            .conditional(seqBeamCombo, isAwaken)
            .add(
                new Sequence()
                    .together([.. chargeUp(), .. moveBlades(pathL[0], pathR[0])])
                    .wait(WarningFrames)
                    .together([firing, .. moveBlades(pathL[1], pathR[1], lerpSpeed)])
            );
    }

    /// <summary>
    /// The hitbox comes 60 frames after requestShurikenBeam, which leaves time to react. seqBeam is
    /// added to the state itself, so it runs beside this sequence and does not wait for it.
    /// </summary>
    private void createBladeBeam() =>
        createAttack(EQState.Beam)
            .add(
                new Sequence()
                    .together([.. chargeUp(), .. moveBlades(BasePosL, BasePosR)])
                    .together(
                        new EventTrigger(requestShurikenBeam),
                        new Timer(WarningFrames),
                        new RequestSE(BeamHum, BeamPulse)
                    )
                    .add(new RequestCollision(Hitbox.Beam))
            )
            .add(seqBeam);

    /// <summary>
    /// The blades set off from wherever they are, once isDefaultSpeed holds for both. cutting waits
    /// for 60 of the timer's 180 frames, so the edges are harmful for the last 120.
    /// </summary>
    private void createChase(Sequence cutting)
    {
        createAttack(EQState.Homing)
            .add(
                new Sequence()
                    .together(new WaitUntil(ShurikenL.isDefaultSpeed), new WaitUntil(ShurikenR.isDefaultSpeed))
                    .together(
                        new GeneralEvent(onUpdate: accel) { always = true },
                        cutting,
                        new Conditional(isAwaken, seqAttackLRCombo),
                        hunt(ShurikenL),
                        hunt(ShurikenR),
                        looping(Sfx.Swing),
                        new Timer(ChaseFrames)
                    )
            );

        static Homing hunt(Character blade) =>
            new(maxSpeed: 2, speedRadMax: 0.035f, accel: 0.025f, angleAccel: 0.0001f, blade);
    }

    /// <summary>
    /// The blasts trail the blades: they go off along a line only after the dash over it, the first
    /// pair while the blades are already flying to the second line. They use just the first two
    /// points, so a longer path would be dashed to its end but not blasted. The blades' colour is
    /// put back by the finalizer, so it holds through both dashes.
    /// </summary>
    private void createBlasts()
    {
        createAttack(EQState.DelayExplosion)
            .add(
                new Sequence()
                    .together([
                        redden(ShurikenL),
                        redden(ShurikenR),
                        .. moveBlades(ExplosionPathL[0], ExplosionPathR[0]),
                    ])
                    .together(dash(ExplosionPathL, ExplosionPathR))
                    .together([
                        blastsAlong(ExplosionPathL),
                        blastsAlong(ExplosionPathR),
                        .. moveBlades(ExplosionPathL2[0], ExplosionPathR2[0], SecondDashTravelFrames),
                    ])
                    .together(dash(ExplosionPathL2, ExplosionPathR2))
                    .together(blastsAlong(ExplosionPathL2), blastsAlong(ExplosionPathR2))
            )
            .addFinalizer(resetShurikenColor);

        // Relies on the step before it to have brought the blades to the first points.
        Action[] dash(Vec2[] left, Vec2[] right) =>
            [.. followPaths(left, right, DashFrames), new RequestCommonSE(Sfx.Swing)];
        static DelayExplosition blastsAlong(Vec2[] path) => new(path[0], path[1]);
        static TweenAction redden(EnemyShuriken blade) => new(blade.Lighting.tweenColor(Color.red, GlowFrames));
    }
}
