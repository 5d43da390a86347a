/*
 * Builds the boss as a table of states, where a think event running in Wait starts what comes
 * next. onCreate makes the three bullet pools, then gives each attack state one step that leads
 * back to Wait when it ends. Seeds, roots and burrs come from the pools, while a hand attack fires
 * no bullet: its ControlHand steps set the state of HandL or HandR, and the hand then acts by
 * itself. Damage falls back to Wait, and Die ends in finishBossDie.
 */
using app.bullet;
using app.fb.action;
using static app.CollisionContoller;

namespace app;

/// <summary>The Forest's boss, the Elder of the Wood: a rooted oak that fights with seeds, roots, burrs and two hands.</summary>
public sealed partial class EnemyForestBoss : StageBoss
{
    /// <summary>
    /// L and R have two meanings. In the seed states they are sides of the screen, as SeedLR turns
    /// from left to right. In the hand states they are the boss's own hands, so PressLR starts with
    /// the hand on the right of the screen. With A the first hand takes the far lane and the second
    /// the near one; B swaps the lanes.
    /// </summary>
    public enum FBState
    {
        Wait,
        Damage,
        SeedLR,
        SeedRL,
        CreateRootEasy,
        CreateRootHard,
        HandChaseLR,
        HandChaseRL,
        PressLR_A,
        PressRL_A,
        PressLR_B,
        PressRL_B,
        CreateSpikeNormal,
        CreateSpikeHard,
        HandChaseRush,
        Die,
    }

    private const int DeathEffect = 0;
    private const float StaggerFrames = 60;
    private const float DeathFrames = 120;
    private const float SlowTiming = 60;
    private const float FastTiming = 15;
    private const float OrderGap = 60;
    private const float RushGap = 70;
    private const float ShudderReach = 0.1f * GameDef.BlockSizeF;
    private const float ShudderFrames = 15;

    public static readonly int FANI_Wait2Down = Animator.hash("Wait2Down");
    public static readonly int FANI_Down2Wait = Animator.hash("Down2Wait");

    private static readonly Vec2 Mouth = new(0, -72);
    private static readonly int FANI_Wait = Animator.hash("Wait");
    private static readonly int FANI_Damage = Animator.hash("Damage");
    private static readonly int FANI_Wait2Attack = Animator.hash("Wait2Attack");
    private static readonly int FANI_Attack2Wait = Animator.hash("Attack2Wait");

    public BulletStraight SeedPrefab = null!;
    public ForestBossRoot RootPrefab = null!;
    public BulletSpike SpikePrefab = null!;
    public ForestBossHand HandL = null!;
    public ForestBossHand HandR = null!;
    public Animator FaceAnimator = null!;
    public JointShakeController ShakeR = null!;
    public JointShakeController ShakeL = null!;
    public ParticleSystem LeafR = null!;
    public ParticleSystem LeafL = null!;

    private ObjectPool seedPool = null!;
    private ObjectPool rootPool = null!;
    private ObjectPool spikePool = null!;

    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        // A hit on another part ends here, before the shudder and before the base class sees it.
        if (partsID != 0)
            return;
        ShakeR.setup(ShudderReach, ShudderFrames);
        ShakeL.setup(ShudderReach, ShudderFrames);
        LeafR.play();
        LeafL.play();
        base.onDamageHit(data, owner, partsID);
    }

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        setState(FBState.Die);
        requestEffect(DeathEffect, playOnly: true);
        startDeathRumble();
        stopMusic();
        award(Achievement.Flag.ForestBoss);
    }

    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = true;
        // The pools must exist before createShots runs, because its steps are handed the pool
        // itself when they are built.
        seedPool = new ObjectPool(SeedPrefab, null);
        rootPool = new ObjectPool(RootPrefab, null);
        spikePool = new ObjectPool(SpikePrefab, null);

        createStates<FBState>();
        createState(FBState.Wait)
            .addSetupEvent(() => thinkTimer = 0)
            .add(face(FANI_Wait, noAutoFinish: true))
            .addThinkEvent(updateWait);
        createState(FBState.Damage).add(face(FANI_Damage)).wait(StaggerFrames).then(FBState.Wait);
        createState(FBState.Die).add(face(FANI_Damage)).wait(DeathFrames).addThinkFinishedEvent(finishBossDie);
        createShots();
        createHandOrders();
        setupThink();
    }

    protected override void onBegin()
    {
        base.onBegin();
        pressWork?.isMaxWeight = true;
        randomSeed = AppRandom.itemRandom.Next();
    }

    private static ControlHand chase(bool isLeft) => new() { isLeftHand = isLeft };

    private static ControlHand press(bool isLeft, bool isFar) =>
        new()
        {
            isLeftHand = isLeft,
            pattern = isFar,
            isPress = true,
        };

    /// <summary>
    /// A ControlHand step finishes on its first update, so the wait after it is what spaces the
    /// orders. The last order has its wait too: two orders at 60 hold the boss in the state for
    /// about 120 frames.
    /// </summary>
    private static Sequence orders(float gap, params IEnumerable<ControlHand> steps) =>
        steps.Aggregate(new Sequence(), (sequence, order) => sequence.add(order).wait(gap));

    private static Sequence sweeps(bool isLeftFirst, bool isFarFirst) =>
        orders(OrderGap, press(isLeftFirst, isFarFirst), press(!isLeftFirst, !isFarFirst));

    private PlayAnimation face(int clip, bool noAutoFinish = false) =>
        new(clip, noAutoFinish) { targetAnimator = FaceAnimator };

    private Sequence seedFan(float startRad, float endRad) =>
        new Sequence()
            .add(face(FANI_Wait2Attack))
            .wait(20)
            .add(
                new BulletGeneratorRot(seedPool)
                {
                    startRad = startRad,
                    endRad = endRad,
                    div = 5,
                    offset = Mouth,
                    se = 0,
                }
            )
            .add(face(FANI_Attack2Wait));

    private void createAttack(FBState state, Action step) => createState(state).add(step).then(FBState.Wait);

    private void createShots()
    {
        // Both fans span 0.7 pi, or 126 degrees, and point down. The first runs from 198 to 324
        // degrees; the second is turned by 0.07 pi and runs back, from about 337 to 211, so it
        // does not retrace the first.
        createAttack(FBState.SeedLR, seedFan(1.1f * MathF.PI, 1.8f * MathF.PI));
        createAttack(FBState.SeedRL, seedFan(1.87f * MathF.PI, 1.17f * MathF.PI));
        // Volley waits before the first shot as well, so three roots at 60 frames take about 180
        // frames, and six at 15 about 90.
        createAttack(FBState.CreateRootEasy, new CreateRoot(rootPool) { maxCount = 3, timing = SlowTiming });
        createAttack(FBState.CreateRootHard, new CreateRoot(rootPool) { maxCount = 6, timing = FastTiming });
        createAttack(FBState.CreateSpikeNormal, new CreateSpike(spikePool) { maxCount = 2, timing = SlowTiming });
        createAttack(FBState.CreateSpikeHard, new CreateSpike(spikePool) { maxCount = 6, timing = FastTiming });
    }

    private void createHandOrders()
    {
        createAttack(FBState.HandChaseLR, orders(OrderGap, chase(isLeft: true), chase(isLeft: false)));
        createAttack(FBState.HandChaseRL, orders(OrderGap, chase(isLeft: false), chase(isLeft: true)));
        createAttack(FBState.PressLR_A, sweeps(isLeftFirst: true, isFarFirst: true));
        createAttack(FBState.PressRL_A, sweeps(isLeftFirst: false, isFarFirst: true));
        createAttack(FBState.PressLR_B, sweeps(isLeftFirst: true, isFarFirst: false));
        createAttack(FBState.PressRL_B, sweeps(isLeftFirst: false, isFarFirst: false));
        // Even numbers go to the right hand, so it begins and the hands alternate, each being
        // called every 140 frames. Flight, stomp and return take at least 180 (30, 90 and 60), so
        // the next order reaches a hand before it is home; setChase does not ask which state it is
        // in.
        createAttack(FBState.HandChaseRush, orders(RushGap, Enumerable.Range(0, 6).Select(i => chase(i % 2 == 1))));
    }
}
