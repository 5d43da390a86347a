/*
 * Builds the first form's states once in onCreate and lets a weighted think table choose among the
 * attacks. Setup comes first: it holds the player, pans the camera up and back, and then lets him
 * wait for his first choice. An attack runs from a wind-up to a cast, then through AttackEnd back
 * to waiting. The states read the bullet pools only when they fire, so onBegin can make the pools
 * after the states exist. Death clears his shots, carries him up out of the hall and wakes the
 * second form.
 */
namespace app;

/// <summary>The Old God's first form: he hovers in one place and fills the hall with bolts, beams, curtains and a cyclone.</summary>
public sealed partial class EnemyOldGodA : OldGod
{
    /// <summary>
    /// A Start state is a wind-up and leads to the cast with the same letter and number. The think
    /// table is given only Start states, so a cast is always reached through its wind-up.
    /// </summary>
    public enum EOState
    {
        Wait,
        Damage,
        AttackAStart_00,
        AttackA_00,
        AttackAStart_01,
        AttackA_01,
        AttackBStart_00,
        AttackB_00,
        AttackBStart_01,
        AttackB_01,
        AttackCStart_00,
        AttackC_00,
        AttackCStart_01,
        AttackC_01,
        AttackCStart_02,
        AttackC_02,
        AttackCStart_03,
        AttackC_03,
        AttackDStart_00,
        AttackD_00,
        AttackDStart_01,
        AttackD_01,
        AttackEStart,
        AttackE,
        AttackEnd,
        Setup,
        Die,
    }

    /// <summary>The attacks of one group share a cooldown.</summary>
    private static class Group
    {
        public const int Bolts = 0;
        public const int Seekers = 1;
        public const int Beams = 2;
        public const int Curtains = 3;
        public const int Cyclone = 4;
    }

    private const int Weight = 10;
    private const float WindUpFrames = 40;
    private const float CastFrames = 60;
    private const float BeamInterval = 12;
    private const float AscentFrames = 120;
    private const float GazeFrames = 30;
    /// <summary>
    /// Change in cameraLerpRate per unit of deltaTime: at 0.01 the way up takes 100 units, and at
    /// 0.02 the way back takes 50.
    /// </summary>
    private const float PanUpRate = 0.01f;
    private const float PanBackRate = 0.02f;

    private static readonly int AttackAHash = AnimationHashes.AttackA;

    /// <summary>Inactive until this form has gone.</summary>
    public EnemyOldGodB GodB = null!;

    /// <summary>
    /// How far the opening pan has gone, from 0 at the normal view to 1 at the top. Only panCamera
    /// writes it, which keeps it in step with the camera's offset.
    /// </summary>
    private float cameraLerpRate;

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        setState(EOState.Die);
        // His shots are cleared here and not in finishDie, so they do not stay in the hall through
        // the 120 frames of his ascent.
        disposeBullets();
    }

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = 36;
        createStates<EOState>();
        createThinkingWait();
        createState(EOState.Damage);
        // The bolt, beam and curtain lists are handed to the states here, so they must be filled
        // by now; assigning a new array to one of those fields later would not reach the states.
        // LaylinePositions is different, as createBeam reads it at each shot.
        createAttacks();
        createState(EOState.AttackEnd).play(AnimationHashes.AttackAEnd).addThinkFinishedEvent(gotoWait);
        // The sequence takes control from the player, raises the camera, holds it for 30 frames
        // and lowers it. Control comes back in the finalizer and not in a last step, because a
        // last step would be skipped if the sequence were cut short.
        createState(EOState.Setup)
            .play(AnimationHashes.Wait)
            .add(
                new Sequence()
                    .add(static () => GameManager.player.bindControl = true)
                    .addAwaiter(setCameraOffset)
                    .wait(GazeFrames)
                    .addAwaiter(resetCameraOffset)
            )
            .addFinalizer(finishSetup)
            .addThinkFinishedEvent(updateWait);
        // startDie points him downward, so the negative distance moves him up by SkyHeight.
        createState(EOState.Die)
            .addSetupEvent(startDie)
            .add(new MoveStraight(-SkyHeight, AscentFrames))
            .addThinkFinishedEvent(finishDie);
        setupThink();
    }

    protected override void onBegin()
    {
        base.onBegin();
        // The pools come before the first state, so they exist by the time an attack can be
        // chosen.
        createPools();
        setState(EOState.Setup);
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        placeShadow();
    }

    private void setupThink()
    {
        // With equal weights the two beam sets together hold 20 of the 50 points here and 20 of
        // the 60 in the pool below, before cooldowns take any choice out.
        addPool(CalmLevel)
            .add(attack(EOState.AttackAStart_00, Group.Bolts), Weight)
            .add(attack(EOState.AttackBStart_00, Group.Seekers), Weight)
            .add(attack(EOState.AttackCStart_00, Group.Beams), Weight)
            .add(attack(EOState.AttackCStart_01, Group.Beams), Weight)
            .add(attack(EOState.AttackDStart_00, Group.Curtains), Weight);
        addPool(levelCap: -1)
            .add(attack(EOState.AttackAStart_01, Group.Bolts), Weight)
            .add(attack(EOState.AttackBStart_01, Group.Seekers), Weight)
            .add(attack(EOState.AttackCStart_02, Group.Beams), Weight)
            .add(attack(EOState.AttackCStart_03, Group.Beams), Weight)
            .add(attack(EOState.AttackDStart_01, Group.Curtains), Weight)
            .add(attack(EOState.AttackEStart, Group.Cyclone), Weight);

        static think.State attack(EOState state, int group) => choice(state).timer(group, Cooldown);
    }

    private void createAttacks()
    {
        createBolts(EOState.AttackAStart_00, EOState.AttackA_00, HomingBulletPositionsA);
        createBolts(EOState.AttackAStart_01, EOState.AttackA_01, HomingBulletPositionsB);
        createSeekers(EOState.AttackBStart_00, EOState.AttackB_00, pairs: 1);
        createSeekers(EOState.AttackBStart_01, EOState.AttackB_01, pairs: 2);
        createBeams(EOState.AttackCStart_00, EOState.AttackC_00, LayLineIndexA);
        createBeams(EOState.AttackCStart_01, EOState.AttackC_01, LayLineIndexB);
        createBeams(EOState.AttackCStart_02, EOState.AttackC_02, LayLineIndexC);
        createBeams(EOState.AttackCStart_03, EOState.AttackC_03, LayLineIndexD);
        // The list letters run against the state numbers: D_00, offered in the calm pool, takes
        // list B, and D_01 takes list A.
        createCurtain(EOState.AttackDStart_00, EOState.AttackD_00, SinCurvePositionsB);
        createCurtain(EOState.AttackDStart_01, EOState.AttackD_01, SinCurvePositionsA);
        createWindUp(EOState.AttackEStart, EOState.AttackE);
        createCast(EOState.AttackE).add(createCyclone).wait(CastFrames);
    }

    /// <summary>
    /// The state is returned so that a caller can add to it: createCurtain puts its cue here, which
    /// makes the warning sound during the wind-up and not with the cast.
    /// </summary>
    private ActorState createWindUp(EOState state, EOState next) =>
        createState(state).add(() => cachedAnimator.setTrigger()).wait(WindUpFrames).then(next);

    /// <summary>
    /// Casts share one clip and one way out, so callers add only what is fired and how long the
    /// state must last.
    /// </summary>
    private ActorState createCast(EOState state) => createState(state).play(AttackAHash).then(EOState.AttackEnd);

    private void createBolts(EOState windUp, EOState cast, Vec2[] positions)
    {
        createWindUp(windUp, cast);
        createCast(cast)
            .add(
                new Sequence()
                    .add(new RequestCommonSE(Sfx.Cue))
                    .add(() => createHomingBulletA(positions), isParallel: true)
            );
    }

    private void createSeekers(EOState windUp, EOState cast, int pairs)
    {
        var volleys = new Sequence();
        // Each pass adds a cue, one shot from both hands and a 60-frame pause. Two pairs therefore
        // launch four seekers, the second two about 60 frames after the first.
        for (int i = 0; i < pairs; i++)
            volleys.add(new RequestCommonSE(Sfx.Cue)).add(createHomingBulletB).wait(CastFrames);
        createWindUp(windUp, cast);
        createCast(cast).add(volleys);
    }

    private void createBeams(EOState windUp, EOState cast, int[] lines)
    {
        var beams = new Sequence();
        // Each pass has its own line variable, so each stored call keeps its own beam. A list of
        // three fires at about 0, 12 and 24 frames, in list order.
        foreach (int line in lines)
            beams.add(() => createBeam(line)).wait(BeamInterval);
        createWindUp(windUp, cast);
        createCast(cast).add(beams).wait(CastFrames);
    }

    private void createCurtain(EOState windUp, EOState cast, SinCurveParam[] drops)
    {
        createWindUp(windUp, cast).add(new RequestCommonSE(Sfx.Cue));
        createCast(cast).add(() => createSinCurveBullet(drops)).wait(CastFrames);
    }

    /// <summary>
    /// Moves the pan one step up and returns true at the top, which lets the sequence go on to its
    /// pause; resetCameraOffset does the same on the way down.
    /// </summary>
    private bool setCameraOffset() => panCamera(cameraLerpRate + PanUpRate * deltaTime) >= 1;

    private bool resetCameraOffset() => panCamera(cameraLerpRate - PanBackRate * deltaTime) <= 0;

    private float panCamera(float rate)
    {
        // Clamping lets the callers test for the ends: a step to 1.004 is stored as 1 and a step
        // to -0.01 as 0. The easing shapes only the offset, so the stored rate stays linear.
        cameraLerpRate = Maths.clamp01(rate);
        GameManager.gameCamera.targetOffset = new Vec2(0, 2.block() * Math.easeSin(cameraLerpRate));
        return cameraLerpRate;
    }

    // A stagger may cut the opening short with the camera still raised.
    private void finishSetup()
    {
        GameManager.player.bindControl = false;
        // After a full opening the rate is already 0 and this changes nothing; after a cut it
        // drops the camera back at once.
        panCamera(0);
    }

    private void startDie()
    {
        stopMusic();
        // With terrain hits off, the hall's walls cannot stop the ascent.
        isNoTerrainHit = true;
        moveDirection = -Math.PIDIV2;
    }

    private void finishDie()
    {
        // The second form is made active before this one is marked DieEnd, so there is no moment
        // when the first has finished and the second is still asleep.
        GodB.node.active = true;
        addStatus(CharacterStatus.DieEnd);
    }
}
