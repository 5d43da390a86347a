/*
 * Ties the hero together: his template fields, his shared state, and the steps run on creation, at
 * the start and in each frame. onCreate builds the states, and onBegin fills the magic and
 * connects input and inventory. onFrame clears the per-frame flags, lets the base class run, then
 * updates room, knock-back, guard, timers and bullet time. onLateFrame shows the pet's support and
 * resets it. Hit points are kept in parameter, which must be set before hp or maxHP is used.
 */
namespace app;

/// <summary>The hero: the one character that the user steers. This file holds its life cycle and its frame.</summary>
public partial class Player : Character
{
    public const float MoveSpeed = 2;

    /// <summary>One block of magic points: what a guard needs and an art costs.</summary>
    public const float MPBlock = 25;
    /// <summary>
    /// Counted in blocks, not points: 2 blocks of 25 make the 50 points that a hero without bought
    /// blocks starts with.
    /// </summary>
    public const float DefaultMP = 2;

    private const float knockBackSpeed = 6.4f;
    private const float DyingRate = 0.4f;
    private const float AttackLinger = 10;
    private const float WideRange = 1.25f;
    private const float BurnEvery = 30;
    private const float BurnRate = 0.03f;
    private const float BulletTimeTrailTiming = 12;
    private const float BulletTimeTrailFade = 20;

    public PlayerParameterResource Parameter = null!;
    public Animator EffectAnimator = null!;
    public SpriteRenderer EffectSprite = null!;
    public SpriteRenderer WeaponSprite = null!;
    public SpriteAnimation GuardAnimation = null!;

    /// <summary>What the feet stir up: on grass, then on ground and brick.</summary>
    public ParticleSystem[] FootPrint = [];
    public Node LevelUpAnimation = null!;
    public SpriteSelector PetSupportIcon = null!;

    /// <summary>
    /// Time until the flames burn again; -1 off the flames, so that stepping onto them burns at
    /// once.
    /// </summary>
    private float damageFloorTimer;
    private SpriteSelector? petAttackUpIcon;
    private SpriteSelector? petDefenceUpIcon;

    /// <summary>The run's hit points, which outlive this object from floor to floor.</summary>
    public PlayerParameter parameter { get; set; } = null!;
    public Inventory inventory { get; set; } = null!;
    public AppInput input { get; set; } = null!;
    public Lockon lockon { get; } = new();

    /// <summary>The grid of the room underfoot.</summary>
    public AStarController? astar { get; private set; }
    public AfterImagerController cachedAfterImage { get; private set; } = null!;

    /// <summary>While set, the hero stands still whatever is pressed.</summary>
    public bool bindControl { get; set; }
    public bool reqAfterImage { get; set; }
    public bool isNoDamageColliderReq { get; set; }
    public float hideWeaponTimer { get; set; }

    /// <summary>Above 0 during an attack and shortly after it.</summary>
    public float attackTimer { get; private set; }

    /// <summary>The knock-back distance still to travel.</summary>
    public float knockBack { get; private set; }

    /// <summary>The pet's support, which it must renew every frame.</summary>
    public float petAttackRate { get; set; }
    public float petDefenceRate { get; set; }

    /// <summary>
    /// Stored in parameter rather than in a field here, so a new hero object given the same
    /// parameter carries on with the same hit points.
    /// </summary>
    public override int hp
    {
        get => parameter.hp;
        set => parameter.hp = value;
    }

    public override int maxHP
    {
        get => parameter.maxHP;
        set => parameter.maxHP = value;
    }

    public override CharacterParameterResource characterParameter => Parameter;
    public bool isDying => hpRate <= DyingRate;
    public bool isTutorial => SystemManager.Instance.isTutorial;
    public bool isLocomotion => isState(State.Wait) || isState(State.Run);

    /// <summary>He tried to break out of a hold in the last frame.</summary>
    public bool hasStruggled => isTempStatusOld(CharacterTempStatus.DetentionRelease);

    protected override void onCreate()
    {
        base.onCreate();
        terrainOffsetY = 8;
        localCategory = Category.Player;
        createState();
    }

    protected override void initCachedComponents()
    {
        base.initCachedComponents();
        cachedAfterImage = node.require<AfterImagerController>();
    }

    protected override void onBegin()
    {
        base.onBegin();
        // Starts with full magic. Three bought blocks, for example, give (3 + 2) x 25 = 125
        // points.
        mp = maxMP = (mpBlock + DefaultMP) * MPBlock;
        input = AppInput.Instance;
        setState(State.Wait);
        inventory = GameManager.inventory;
        // Input has to know whether the weapon in this slot has a learned art, so the flag follows
        // the weapon as it is exchanged. Slot 0 feeds A and slot 1 feeds B.
        this.watch(() => inventory.getWeapon(0), weapon => input.isArtsAOwned = ownsArt(weapon));
        this.watch(() => inventory.getWeapon(1), weapon => input.isArtsBOwned = ownsArt(weapon));
        // Later equipment changes reach maxHP through this callback. It is a plain assignment, so
        // it replaces a handler set before.
        inventory.onInventoryParameterUpdated = onInventoryParameterUpdated;
    }

    private static SkillData skills => SystemManager.Instance.skillData;

    /// <summary>
    /// An empty slot owns no art, and the null test must come first because the category is the
    /// index into the levels.
    /// </summary>
    private static bool ownsArt(WeaponData? weapon) => weapon != null && skills.artsLevel[(int)weapon.category] > 0;

    protected override void onFrame()
    {
        // Cleared ahead of the base call, so that a counter raised in an earlier frame cannot
        // answer a hit in this one.
        counter = false;
        setWeight(Parameter.DefaultWeight);
        base.onFrame();
        // Checking the previous frame's status too bridges the moment at which it is handed over.
        // After that the timer runs down from 10.
        if (isTempStatus(CharacterTempStatus.Attack) || isTempStatusOld(CharacterTempStatus.Attack))
            attackTimer = AttackLinger;
        else if (attackTimer > 0)
            attackTimer -= deltaTime;
        updateRoom();
        if (isPortionUsable && input.isPortionTrigger)
            usePortion();
        updateKnockBack();
        // The body can be hit only in frames that request its collider. The flag suppresses one
        // request and is then cleared, so whoever wants to stay untouchable must raise it again
        // each frame.
        if (!isNoDamageColliderReq)
            requestCollider(Hitbox.Body);
        isNoDamageColliderReq = false;
        updateJustGuard();
        // The orb's rate is added, not multiplied: 1.25 for Wide and 0.5 from an orb give 1.75.
        attackRange = (hasWeaponSkill(WeaponData.Skills.Wide) ? WideRange : 1) + inventory.orbAttackRangeRate;
        updateGuardSprite();
        if (noDamageTimer > 0)
            noDamageTimer -= deltaTime;
        if (isTempStatusOld(CharacterTempStatus.Push))
            position += pushVector * deltaTime;
        updateBulletTime();
        // The weapon is hidden once, in the frame in which the timer runs out. Afterwards this
        // line leaves it alone, so it can be shown again elsewhere.
        if (hideWeaponTimer > 0 && (hideWeaponTimer -= deltaTime) <= 0)
            WeaponSprite.node.active = false;
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        showSupport(ref petAttackUpIcon, petAttackRate, index: 0, new Vec2(-5, 40));
        showSupport(ref petDefenceUpIcon, petDefenceRate, index: 1, new Vec2(5, 40));
        // The reset must come after the icons have read the rates. A pet that stops renewing its
        // support loses both bonus and icon this way.
        petAttackRate = petDefenceRate = 0;
    }

    private void showSupport(ref SpriteSelector? icon, float rate, int index, Vec2 place)
    {
        // The icon is created at the first support and then kept, hidden while the rate is 0, so
        // it is not instantiated again.
        if (icon == null && rate != 0)
        {
            icon = PetSupportIcon.instantiate(node);
            icon.index = index;
            icon.node.localPosition = place;
        }
        if (icon != null)
            icon.isVisible = rate != 0;
    }

    private void updateRoom()
    {
        var generator = GameManager.Instance.stagegenerator;
        astar = generator == null ? null : generator.getAster(position);
        // Without a grid the flames and the after-image are left as they are for this frame.
        if (astar == null)
            return;
        astar.discovered = true;
        // Like every other harm, the floor's ends with the boss.
        if (astar.getAttribute(position) != CustomTile.TileAttribute.Flame || GameManager.Instance.isBossDefeated)
            damageFloorTimer = -1;
        else if (damageFloorTimer > 0)
            damageFloorTimer -= deltaTime;
        else
            burn();
        updateAfterImage();
    }

    private void burn()
    {
        // Coming from -1 the timer goes to 29, later burns add the full 30 to what is left, and
        // the overshoot is kept.
        damageFloorTimer += BurnEvery;
        // Takes 3 percent of maxHP, rounded down but at least 1: 6 points of 200.
        int damage = int.Max((int)(maxHP * BurnRate), 1);
        // The loss is applied directly and not through onDamageHit, so armour, guard and grace
        // time do not lessen it. That is also why death has to be checked below.
        hp -= damage;
        SEManager.RequestSE(Sfx.HitSlash);
        GameManager.Instance.setDamage(damage, cog, damageColor);
        setColor(HurtTintFrames, Color.red);
        if (hp <= 0)
            setDieStatus(null);
    }

    private void updateAfterImage()
    {
        bool wanted = reqAfterImage || isBulletTime;
        // Acts on a change only. A trail that is already playing keeps its settings when the
        // reason for it changes.
        if (wanted == cachedAfterImage.isPlaying)
            return;
        if (!wanted)
        {
            cachedAfterImage.stop();
            return;
        }
        // A trail requested by an action keeps the timing and fade already set; bullet time alone
        // brings its own.
        if (!reqAfterImage)
            (cachedAfterImage.Timing, cachedAfterImage.Fade) = (BulletTimeTrailTiming, BulletTimeTrailFade);
        cachedAfterImage.start();
    }

    private void updateKnockBack()
    {
        if (knockBack <= 0)
            return;
        // The last step is cut to what is left, so he does not overshoot: a distance of 10 at a
        // delta of 1 is covered as 6.4 and then 3.6.
        float step = MathF.Min(knockBack, deltaTime * knockBackSpeed);
        position += knockBackVec * step;
        knockBack -= step;
    }

    public override void onDie(GameModel? owner)
    {
        // In the tutorial death is ignored altogether, which goes with onDamageHit refilling hp
        // after each hit that lands.
        if (isTutorial)
            return;
        base.onDie(owner);
        requestSE(Voice.Fall);
        GameManager.Instance.isGameOver = true;
    }
}
