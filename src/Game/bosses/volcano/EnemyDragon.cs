/*
 * Holds the dragon's parts, pools and shared values, and ties its states, choices and neck to the
 * life of the boss. onCreate prepares everything once; setup() then starts the entrance, both at
 * first and whenever the side head gives way. setupSide passes the fight to that head, which sends
 * its hits back here, so the damage of both heads lands on this object.
 */
using app.bullet;

namespace app;

/// <summary>The Volcano's boss: a head on a long neck that bites, breathes fire and calls down meteors.</summary>
public sealed partial class EnemyDragon : StageBoss
{
    /// <summary>The height at which the head hovers.</summary>
    public const float DefaultHeight = 70;

    private const int BurstFlames = 6;
    private const float FlinchFrames = 15;
    private const float AppearDepth = -50;

    public Bullet FlameBullet = null!;

    /// <summary>The flames into which a dragon ball bursts.</summary>
    public Bullet FlameBullet2 = null!;
    public Bullet MeteorBullet = null!;
    public Bullet MeteorSmallBullet = null!;
    public EnemyDragonHeadSide Side = null!;
    public EnemyDragonHand HandL = null!;
    public EnemyDragonHand HandR = null!;
    public Animator TargetAnimator = null!;
    public JointShakeController JointShake = null!;
    public Node DieEffect = null!;

    public Vec2 FlameStartR;
    public Vec2 FlameStartL;
    public Vec2 Center;
    public Vec2 DamageCenter;
    public Vec2 MeteorL;
    public Vec2 MeteorC;
    public Vec2 MeteorR;

    /// <summary>Carried from one movement step to the next, so that the head never jerks.</summary>
    public Vec2 velocity { get; set; }
    public ObjectPool flamePool { get; private set; } = null!;
    public ObjectPool flamePool2 { get; private set; } = null!;
    public ObjectPool meteorPool { get; private set; } = null!;
    public ObjectPool meteorSmallPool { get; private set; } = null!;

    /// <summary>The last large meteor that was released.</summary>
    public Node? meteorCreated { get; set; }

    public float timer { get; set; }
    public float actionTimer { get; set; }
    public int index { get; set; }
    public float ftime { get; set; } = 30;

    /// <summary>
    /// A meteor that is done may only be switched off, as it comes from a pool, so the reference
    /// alone does not show that one is still in play.
    /// </summary>
    private bool hasMeteor => meteorCreated != null && meteorCreated.active;

    /// <summary>Rises from behind the ledge.</summary>
    public void setup()
    {
        position = new Vec2(0, AppearDepth);
        setState(DRState.Appear);
    }

    /// <summary>Hands the battle over to the side head.</summary>
    public void setupSide()
    {
        // Side is activated before its setup, so that its first state starts on a live node, and
        // this head goes dark only after that.
        Side.node.active = true;
        Side.setup();
        node.active = false;
        addTempStatus(CharacterTempStatus.NoDamage);
        setWeight(WeightTable.NoPush);
    }

    public void activateHand(bool isR)
    {
        var hand = isR ? HandR : HandL;
        // A missing hand is skipped, and the attack goes on with the other.
        if (hand == null)
            return;
        hand.node.active = true;
        hand.setup();
    }

    public void finishHandLR()
    {
        HandR.orNone()?.finish();
        HandL.orNone()?.finish();
    }

    /// <summary>Bursts a dragon ball.</summary>
    public void explode(Vec2 pos)
    {
        requestSE(Voice.Fireball);
        for (int i = 0; i < BurstFlames; i++)
        {
            // Six flames 60 degrees apart form a ring: 0, 60, 120 and so on up to 300. Each takes
            // the dragon's level.
            var flame = flamePool2.request<Bullet>(GameManager.temp);
            flame.aim(i * MathF.Tau / BurstFlames);
            flame.position = pos;
            flame.level = level;
        }
    }

    public void notifyDamageHit(CollisionContoller.DamageData data, GameModel owner, int partsID) =>
        onDamageHit(data, owner, partsID);

    /// <summary>
    /// Also reached by hits on the side head, through its own onDamageHit.
    /// </summary>
    public override void onDamageHit(CollisionContoller.DamageData data, GameModel owner, int partsID)
    {
        base.onDamageHit(data, owner, partsID);
        JointShake.setup(0.25f.block(), FlinchFrames);
    }

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        setState(DRState.Die);
        stopMusic();
        award(Achievement.Flag.VolcanoBoss);
        // Takes the large meteor away, which could otherwise still come down during the death
        // scene.
        if (hasMeteor)
            meteorCreated!.require<Bullet>().dispose();
    }

    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = true;
        flamePool = new ObjectPool(FlameBullet, GameManager.temp);
        meteorPool = new ObjectPool(MeteorBullet, GameManager.temp);
        meteorSmallPool = new ObjectPool(MeteorSmallBullet, GameManager.temp);
        flamePool2 = new ObjectPool(FlameBullet2, GameManager.temp);
        // States come before choices, since setupThink refers to the states made here.
        setupStates();
        setupThink();
    }

    protected override void start()
    {
        base.start();
        moveDirection = -Math.PIDIV2;
    }

    protected override void onFrame()
    {
        base.onFrame();
        // Comes after the base frame, because the joints are placed from the head's position; the
        // other way round the neck would trail a frame behind.
        updateNeck();
    }
}
