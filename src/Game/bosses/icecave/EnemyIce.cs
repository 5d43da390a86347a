/*
 * Builds the boss's states and ties them to his bullets and his think tables. Most attacks are a
 * wind-up state followed by a strike state, made with the shared helpers aimed, windUp and strike,
 * and they end in Wait, where the next choice is made. Tackles loop instead: a combo state sets
 * comboCount, and checkCombo repeats the wind-up until it runs out. The bullets are fired by
 * callbacks placed inside the sequences, and onFrame clears away a held ice ball when the throw is
 * broken off.
 */
using app.ice.action;

namespace app;

/// <summary>The Ice cave's boss, the Ice Giant: he punches, tackles, pounds the floor and throws ice about his hall.</summary>
public sealed partial class EnemyIce : StageBoss
{
    public enum EIState
    {
        Wait,
        Damage,
        Run,
        AttackBCombo_1,
        AttackBCombo_2,
        AttackBCombo_3,
        AttackAStart,
        AttackA,
        AttackAEnd,
        AttackBStart,
        AttackB,
        AttackBEnd,
        AttackCStart,
        AttackC,
        AttackDStart,
        AttackD,
        AttackE_0,
        AttackE_1,
        Die,
    }

    private static class Hitbox
    {
        public const int Punch = 1;
        public const int Tackle = 2;
        public const int Slam = 3;
    }

    private static class Effect
    {
        public const int Gather = 0;
        public const int SlamWave = 1;
        public const int SlamCrack = 2;
        public const int SlamShards = 3;
        public const int Blizzard = 4;
        public const int Death = 5;
    }

    private const float ShadowWidth = 48;
    private const float DeathFrames = 120;
    private const float BarrierGap = 20;
    private const float VeryHardDP = 1200;

    /// <summary>
    /// Tackles still to do, with the current one counted in. A combo state sets it and checkCombo
    /// lowers it.
    /// </summary>
    public int comboCount { get; set; }

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        requestEffect(Effect.Death, playOnly: true);
        startDeathRumble();
        setState(EIState.Die);
        LinkedSprites.ForEach(fadeOut);
        award(Achievement.Flag.IceCaveBoss);
    }

    protected override void onCreate()
    {
        base.onCreate();
        noUseAstar = true;
        createPools();
        cogOffset = 24;
        scaleFlipMode = FlipByPositiveScale;

        // isVeryHard is read while the states are built and its waits are fixed in them, so the
        // difficulty must be settled before this point.
        createStates<EIState>();
        createState(EIState.Wait).addSetupEvent(setupWait).loop(AnimationHashes.Wait).addThinkEvent(updateWait);
        createState(EIState.Damage)
            .add(
                new Sequence()
                    .add(new PlayAnimation("DamageStart"))
                    .add(new PlayAnimation("DamageLoop"))
                    .wait(isVeryHard ? 0 : 60)
                    .add(new PlayAnimation("DamageEnd"))
            );
        createState(EIState.Die).play(AnimationHashes.Die).wait(DeathFrames).addThinkFinishedEvent(finishBossDie);
        createRun();
        createPunch();
        createTackles();
        createSlam();
        createThrow();
        createBarrierRow(EIState.AttackE_0, BarrierPositions0);
        createBarrierRow(EIState.AttackE_1, BarrierPositions1);
        setupThink();
    }

    protected override void start()
    {
        base.start();
        takeShadow(ShadowWidth);
        setState(EIState.Wait);
        if (!isVeryHard)
            return;
        initializeDP(VeryHardDP);
        initializeHP(2 * maxHP);
        // release copies this into baseAttack, so bullets taken from the pools from now on carry
        // the doubled rate too.
        attackRate = 2;
    }

    protected override void onFrame()
    {
        base.onFrame();
        // A ball may exist just in the two throw states. If a hit or death moves him out of them
        // early, the ball in his hand goes as well; a launched one is no longer held and is left
        // alone.
        if (!isState(EIState.AttackDStart) && !isState(EIState.AttackD))
            deleteIceBall();
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        // Placed late in the frame, so that the shadow follows where he ended up and not where he
        // began.
        placeShadow();
    }

    private void createRun() =>
        createState(EIState.Run)
            .addSetupEvent(updateRun)
            .addThinkEvent(updateRun)
            .add(Shake.rumble())
            .repeatSound(Sfx.Stomp, 24)
            .add(new Chase(AnimationHashes.Run, param.ChaseRange.block()))
            .addThinkFinishedEvent(gotoWait);

    private void createPunch()
    {
        windUp(aimed(EIState.AttackAStart), AnimationHashes.AttackAStart).then(EIState.AttackA);
        strike(aimed(EIState.AttackA), AnimationHashes.AttackA)
            .add(
                new Sequence()
                    .wait(20)
                    .together(new RequestCollision(Hitbox.Punch), new RequestCommonSE(Sfx.Slam), Shake.step())
                    .add(createIcicleBullets)
            )
            .addThinkFinishedEvent(gotoWait);
    }

    private void createTackles()
    {
        createCombo(EIState.AttackBCombo_1, 1);
        createCombo(EIState.AttackBCombo_2, 2);
        createCombo(EIState.AttackBCombo_3, 3);
        windUp(aimed(EIState.AttackBStart), AnimationHashes.AttackBStart)
            .wait(isVeryHard ? 0 : 60)
            .then(EIState.AttackB);
        strike(aimed(EIState.AttackB).add(Shake.step()), AnimationHashes.AttackB)
            .add(new RequestCollision(Hitbox.Tackle, always: true))
            .add(new RequestCommonSE(Sfx.Swing))
            .add(new Tackle(isVeryHard ? 12 : 4))
            .wait(20)
            .then(EIState.AttackBEnd);
        createState(EIState.AttackBEnd).play(AnimationHashes.AttackBEnd).addThinkFinishedEvent(checkCombo);
    }

    /// <summary>
    /// Does nothing but load the counter and pass on to AttackBStart. Endless keeps the state from
    /// finishing, so it is the think event that leaves it.
    /// </summary>
    private void createCombo(EIState state, int tackles) =>
        createState(state)
            .addSetupEvent(() => comboCount = tackles)
            .add(new Endless())
            .addThinkEvent(() => setState(EIState.AttackBStart));

    private void createSlam()
    {
        // Made with createState and not aimed, so he keeps the way he was facing.
        windUp(createState(EIState.AttackCStart), AnimationHashes.AttackCStart).wait(45).then(EIState.AttackC);
        strike(createState(EIState.AttackC), AnimationHashes.AttackC)
            .add(
                new Sequence()
                    .wait(10)
                    .together(
                        new RequestEffect(Effect.SlamWave),
                        new RequestEffect(Effect.SlamCrack),
                        new RequestEffect(Effect.SlamShards),
                        Shake.step(),
                        new RequestCommonSE(Sfx.Slam)
                    )
                    .add(new RequestCollision(Hitbox.Slam))
            )
            .addThinkFinishedEvent(gotoWait);
    }

    private void createThrow()
    {
        // The ball appears in his hand after 30 frames of wind-up and leaves it 20 frames into the
        // strike. Both states are aimed, so he turns to the player again before he lets go.
        windUp(aimed(EIState.AttackDStart), AnimationHashes.AttackDStart)
            .add(
                new Sequence()
                    .wait(30)
                    .together(new RequestEffect(Effect.Gather), new RequestCommonSE(Sfx.Shatter))
                    .add(createIceBall)
            )
            .then(EIState.AttackD);
        strike(aimed(EIState.AttackD), AnimationHashes.AttackD)
            .add(new Sequence().wait(20).add(new RequestCommonSE(Sfx.Swing)).add(launchIceBall))
            .addThinkFinishedEvent(gotoWait);
    }

    private void createBarrierRow(EIState state, Vec2[] points)
    {
        var row = new Sequence();
        // The sequence is extended in place, and each callback keeps its own point. Three points
        // give barriers at about 20, 40 and 60 frames; an empty array gives none, and the state is
        // then just animation, sound and blizzard. The points are read when the states are built,
        // so they must be filled in by then.
        foreach (var point in points)
            row.wait(BarrierGap).add(() => createBarrier(point));
        createState(state)
            .add(row)
            .add(new RequestCommonSE(Sfx.ChargeUp))
            .add(new RequestEffect(Effect.Blizzard, autoStop: true))
            .play(AnimationHashes.AttackE)
            .keepStatus(CharacterTempStatus.Attack)
            .addThinkFinishedEvent(gotoWait);
    }

    /// <summary>
    /// The direction is taken on entry to the state, so each tackle of a combo is aimed afresh.
    /// </summary>
    private ActorState aimed(EIState state) => createState(state).addSetupEvent(setupTargetDirection);

    private static ActorState windUp(ActorState state, int clip) =>
        state.play(clip).keepStatus(CharacterTempStatus.AttackStart);

    private static ActorState strike(ActorState state, int clip) =>
        state.play(clip).keepStatus(CharacterTempStatus.Attack);

    /// <summary>
    /// Lowers the count before the test, so a combo of three goes 3, 2, 1, 0: it winds up again at
    /// 2 and at 1 and rests at 0, after exactly three tackles.
    /// </summary>
    private void checkCombo() => setState(--comboCount > 0 ? EIState.AttackBStart : EIState.Wait);
}
