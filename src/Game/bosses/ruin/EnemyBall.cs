/*
 * Sets up the boss, chooses its attacks and handles damage and death. onCreate makes the pools and
 * states and fills the think table, and Appear is the first state. From Wait, think lets a delay
 * run out and then has the table pick an attack for the current level. Attacks return to Wait
 * through gotoWait, some by way of AttackEnd, and gotoWait sets the next delay. Damage returns by
 * way of DamageEnd, while Die leads to finishBossDie.
 */
namespace app;

/// <summary>The Ruin's boss, a stone orb with one eye: it drops on the hero, rebounds about the hall and fires in sevens.</summary>
public sealed partial class EnemyBall : StageBoss
{
    public enum EBState
    {
        Wait,
        Damage,
        DamageEnd,
        AttackEnd,
        Stomp,
        BoundA,
        BoundB,
        BoundC,
        BoundD,
        BoundEasyA,
        BoundEasyB,
        BoundEasyC,
        BoundEasyD,
        BigLazerStart,
        BigLazerLoop,
        CreateBulletStraight,
        CreateBulletHomingB,
        CreateCircle,
        CreateCircleNormal,
        ComboNormal,
        ComboHard,
        RotateBulletR,
        RotateBulletL,
        RotateBulletLR,
        RotateBulletRL,
        Die,
        Appear,
    }

    /// <summary>No two attacks of one group follow each other.</summary>
    private static class Group
    {
        public const int Stomps = 0;
        public const int Bounces = 1;
        public const int Volleys = 2;
        public const int Rings = 4;
    }

    private static class Effect
    {
        public const int Charge = 0;
        public const int Death = 1;
    }

    /// <summary>
    /// Height of the cog above the boss's position. Warning lines are raised by the same amount and
    /// the shockwave is lowered by it, so the three must change together.
    /// </summary>
    private const float CentreHeight = 64;
    private const float MuzzleDrop = 16;
    private const float ShadowWidth = 128;
    private const int AwakeColors = 5;
    private const float SweepCooldown = 600;

    private static readonly int Close = Animator.hash("Close");
    private static readonly int Open = Animator.hash("Open");

    /// <summary>The drawn body. Its local y is the height above the shadow.</summary>
    public Node SpriteTransform = null!;
    public Animator EyeAnimation = null!;
    public SpriteRenderer Lighting = null!;

    /// <summary>The light's colour once it is awake.</summary>
    public Color TargetColor = new(1, 0.019f, 0);

    /// <summary>Where its shots start.</summary>
    public Vec2 cog2 { get; private set; }

    public float thinkTimer => thinkTable.thinkTimer;

    /// <summary>
    /// Starts the death but does not finish it: the Die state shuts the eye and waits 180 frames
    /// before finishBossDie, while the fades set off here play out.
    /// </summary>
    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        node.get<AfterImagerController>().orNone()?.stop();
        setState(EBState.Die);
        requestEffect(Effect.Death, playOnly: true);
        LinkedSprites.ForEach(burnOut);
        stopMusic();
        fadeOut(shadow!.Sprite);
        fadeOut(Lighting);
        // Covers each pool made in onCreate, so that lines and shots do not outlast the boss. A
        // new pool has to be added here too.
        foreach (var pool in (ObjectPool[])[laylinePool, circlePool, homingPool, straightPool])
            pool.disposeAll(false);
        startDeathRumble();
        award(Achievement.Flag.RuinBoss);
    }

    protected override void onCreate()
    {
        base.onCreate();
        straightPool = new(BulletStraight, GameManager.temp);
        homingPool = new(BulletHoming, GameManager.temp);
        circlePool = new(BulletCircle, GameManager.temp);
        laylinePool = new(Layline, GameManager.temp);
        isNoTerrainHit = true;
        cogOffset = CentreHeight;
        startStateID = (int)EBState.Appear;

        createStates<EBState>();
        createStomps();
        createBounces();
        createVolleys();
        createRings();
        createPauses();
        setupThink();
    }

    protected override void start()
    {
        base.start();
        takeShadow(ShadowWidth);
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        // shoot reads this stored point, so a bullet starts from where the muzzle was at the last
        // late frame, not from a position changed since.
        cog2 = cog + Vec2.down * MuzzleDrop;
        placeShadow();
    }

    /// <summary>
    /// Plays the clip on the eye's own animator and not on the body's. Each call makes a new step,
    /// so no two states share one.
    /// </summary>
    private PlayAnimation eye(int clip, bool noAutoFinish = false) =>
        new(clip, noAutoFinish, noFlip: true) { targetAnimator = EyeAnimation };

    private void createPauses()
    {
        var waking = new Sequence()
            .wait(120)
            .add(eye(AnimationHashes.Appear))
            .add(Lighting.tweenColor(TargetColor, 60), isParallel: true)
            .add(new ChangeFilter(AwakeColors, 120));
        createState(EBState.Appear)
            .keepStatus(CharacterTempStatus.NoDamage)
            .add(waking)
            .addThinkFinishedEvent(gotoWait);
        // noAutoFinish keeps the end of the clip from finishing the state, so the boss waits here
        // until think picks an attack.
        createState(EBState.Wait).add(eye(AnimationHashes.Wait, noAutoFinish: true)).addThinkEvent(think);
        // resetDamage is a setup event, so leftovers of the interrupted attack are cleared before
        // the eye shuts.
        createState(EBState.Damage).addSetupEvent(resetDamage).add(eye(Close)).wait(60).then(EBState.DamageEnd);
        createState(EBState.DamageEnd).play(Open).addThinkFinishedEvent(gotoWait);
        createState(EBState.AttackEnd).add(eye(AnimationHashes.AttackEnd)).addThinkFinishedEvent(gotoWait);
        createState(EBState.Die).add(eye(Close)).wait(180).addThinkFinishedEvent(finishBossDie);
    }

    private void setupThink()
    {
        static think.State stomp(EBState state) => choice(state).once(Group.Stomps);
        static think.State bounce(EBState state) => choice(state).once(Group.Bounces);
        static think.State volley(EBState state) => choice(state).once(Group.Volleys);
        // Sweeps share the Volleys group but hold it by a timer of 600 instead of once. They
        // appear in the enraged pool alone; the one-way rotations of level 1 go through volley.
        static think.State sweep(EBState state) => choice(state).timer(Group.Volleys, SweepCooldown);
        static think.State ring(EBState state) => choice(state).once(Group.Rings);

        // One pool for each think level. Levels 0 and 1 use the Easy bounces with their 120-frame
        // warning, and the enraged pool uses the ones that warn for 60.
        addPool(0)
            .add(stomp(EBState.Stomp), 50)
            .add(volley(EBState.CreateBulletStraight), 50)
            .add(bounce(EBState.BoundEasyA), 25)
            .add(bounce(EBState.BoundEasyB), 25);
        addPool(1)
            .add(stomp(EBState.ComboNormal), 50)
            .add(ring(EBState.CreateCircleNormal), 50)
            .add(volley(EBState.RotateBulletL), 25)
            .add(volley(EBState.RotateBulletR), 25)
            .add(bounce(EBState.BoundEasyC), 25);
        addPool(EnragedLevel)
            .add(stomp(EBState.ComboHard), 50)
            .add(bounce(EBState.BoundA), 25)
            .add(bounce(EBState.BoundB), 25)
            .add(bounce(EBState.BoundC), 25)
            .add(bounce(EBState.BoundD), 25)
            .add(sweep(EBState.RotateBulletLR), 25)
            .add(sweep(EBState.RotateBulletRL), 25)
            .add(ring(EBState.CreateCircle), 50);
    }

    private void think()
    {
        if (!tickThinkDelay())
            return;
        // Read just before the choice, so a change of level takes effect with the next attack and
        // does not disturb a running one.
        thinkTable.level = getThinkLevel();
        thinkTable.execute();
    }

    private void gotoWait()
    {
        // Set on each return to Wait, so a full delay passes before the next attack.
        thinkTable.setThinkTimer(thinkDelay);
        setState(EBState.Wait);
    }

    private void gotoAttackEnd() => setState(EBState.AttackEnd);

    private void resetDamage()
    {
        // A stagger can cut a squash short without its end being called, which would leave the
        // body flattened.
        SpriteTransform.localScale = Vec2.one;
        foreach (var circle in circles)
            if (circle.node.active && !circle.isLaunched())
                circle.dispose();
        circles.Clear();
    }
}
