/*
 * Holds the boss's life cycle, his drifting and the bullets he has called up. onCreate builds the
 * pools, the states and the think table; start then sends him through Appear into Wait. In Wait he
 * glides between waypoints until the think delay runs out and an attack is chosen. The steps take
 * bullets through summon and enter them in chains or ghosts, which removeChains and removeGhosts
 * later empty.
 */
using app.bullet;
using app.ghostking.action;

namespace app;

/// <summary>The Swamp's boss, the Ghost King: he drifts about his barrow and calls up swords, chains and his drowned court.</summary>
public sealed partial class EnemyGhostKing : StageBoss
{
    private const float COG = 24;
    private const float ShadowWidth = 48;
    private const float GhostFrames = 300;
    private const float RetractFrames = 20;

    /// <summary>How much of the way between two waypoints he covers in a frame.</summary>
    private const float GlideRate = 0.01f;

    private static readonly Vec2[] Waypoints = [new(0, -40), new(0, -120), new(130, -60), new(-130, -60)];

    /// <summary>
    /// These have to be set before onCreate, which hands them to the pools.
    /// </summary>
    public GameModel BulletChain = null!;
    public GameModel BulletSword = null!;
    public GameModel BulletGhost = null!;
    public GameModel BulletHoming = null!;
    public GameModel BulletBoomerang = null!;
    public AfterImagerController AfterImager = null!;

    private float ghostTimer;
    private int waitIndex;
    private Vec2 startPos;
    private Vec2 endPos;
    private float lerpRate;

    public ObjectPool chainPool { get; private set; } = null!;
    public ObjectPool swordPool { get; private set; } = null!;
    public ObjectPool swordPoolB { get; private set; } = null!;
    public ObjectPool ghostPool { get; private set; } = null!;
    public ObjectPool boomerangPool { get; private set; } = null!;
    public ObjectPool homingPool { get; private set; } = null!;

    public List<Bullet> chains { get; } = [];

    /// <summary>The ghosts and boomerangs that will turn into homing shots.</summary>
    public List<Bullet> ghosts { get; } = [];

    /// <summary>Each newcomer puts off the turning of them all.</summary>
    public void addGhost(Bullet ghost)
    {
        ghosts.Add(ghost);
        ghostTimer = GhostFrames;
    }

    /// <summary>Takes a bullet of his own level from one of his pools.</summary>
    public Bullet summon(ObjectPool pool, Spot spot)
    {
        var bullet = pool.request<Bullet>(GameManager.objectPoolParent);
        bullet.level = level;
        bullet.position = spot.position;
        bullet.moveDirection = spot.angle;
        return bullet;
    }

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        setState(EOState.Die);
        award(Achievement.Flag.SwampBoss);
    }

    protected override void onCreate()
    {
        base.onCreate();
        chainPool = new ObjectPool(BulletChain, null);
        swordPool = new ObjectPool(BulletSword, null);
        swordPoolB = new ObjectPool(BulletSword, null);
        ghostPool = new ObjectPool(BulletGhost, null);
        boomerangPool = new ObjectPool(BulletBoomerang, null);
        homingPool = new ObjectPool(BulletHoming, null);
        cogOffset = COG;
        isNoTerrainHit = true;
        setupStates();
        setupThink();
    }

    /// <summary>
    /// The first initLerp takes his spawn point as the start of the glide. Wait would otherwise
    /// begin from a startPos of zero.
    /// </summary>
    protected override void start()
    {
        base.start();
        takeShadow(ShadowWidth);
        setState(EOState.Appear);
        initLerp();
        AfterImager.start();
    }

    protected override void onFrame()
    {
        base.onFrame();
        // The countdown stops once it reaches zero, so removeGhosts runs once for each time
        // addGhost has set the timer and let it run out.
        if (ghostTimer > 0 && (ghostTimer -= deltaTime) <= 0)
            removeGhosts();
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        placeShadow();
        flipSplite(false);
        if (isTempStatus(CharacterTempStatus.DieTriggered))
            subStatus(CharacterStatus.DieEnd);
    }

    /// <summary>
    /// Begins a new glide from where he stands to a different waypoint. If the draw repeats the
    /// current index, the next one is taken: at index 3, a draw of 3 gives 0. The next index is
    /// thus twice as likely as either of the others.
    /// </summary>
    private void initLerp()
    {
        int drawn = AppRandom.freeRandom.range(0, Waypoints.Length);
        waitIndex = drawn == waitIndex ? (drawn + 1) % Waypoints.Length : drawn;
        startPos = position;
        endPos = Waypoints[waitIndex];
        lerpRate = 0;
    }

    private void setupWait() => startThinkDelay();

    private void updateWait()
    {
        // At a deltaTime of 1 a glide takes 100 frames. lerpRate keeps its value through an
        // attack, so after one that does not move him he goes on from the same point of his path.
        lerpRate += deltaTime * GlideRate;
        if (lerpRate >= 1)
            initLerp();
        position = startPos + (endPos - startPos) * Maths.clamp01(EasingLerps.EaseInOutSine(lerpRate, 0, 1, 1));
        if (tickThinkDelay())
            thinkTable.execute();
    }

    /// <summary>
    /// Withdraws the chains still lying: each flattens in 20 frames and is then killed.
    /// </summary>
    private void removeChains()
    {
        foreach (var chain in chains)
        {
            // A chain whose own script has run out is inactive but still listed, and must not be
            // started again.
            if (!chain.node.active)
                continue;

            // This takes the place of the chain's own script, which is what makes it hurt.
            var retraction = new Sequence().add(chain.node.tweenScaleY(0, RetractFrames)).add(new bullet.action.Kill());
            // The new state is assigned directly, so it has to be started by hand.
            chain.currentState = new ActorState(chain).add(retraction);
            chain.currentState.start();
        }
        chains.Clear();
    }

    /// <summary>
    /// Replaces each ghost or boomerang still alive with a homing shot at the same place, aimed at
    /// the player.
    /// </summary>
    private void removeGhosts()
    {
        bool hasTurnedAny = false;
        foreach (var ghost in ghosts)
        {
            // Ghosts that were struck have already been killed and leave no shot behind.
            if (!ghost.node.active)
                continue;
            ghost.kill();
            float toPlayer = (playerPosition - ghost.position).angle;
            summon(homingPool, new Spot(ghost.position, toPlayer)).rotationZ = toPlayer;
            // The wail is played once for the whole group, and not at all if none was left.
            hasTurnedAny = true;
        }
        if (hasTurnedAny)
            requestSE(Voice.Wail);
        ghosts.Clear();
    }
}
