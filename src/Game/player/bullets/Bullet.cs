using app.bullet.action;

namespace app.bullet;

/// <summary>The base of every projectile: its life, its wall test and its warning marker.</summary>
public partial class Bullet : GameModel
{
    /// <summary>What a straight flight does when it meets the room's <see cref="BulletEraser"/>.</summary>
    public enum EvadeType
    {
        None,
        Evade,
        Break,
    }

    public enum BulletState
    {
        Loop,
    }

    [Flags]
    public enum BulletStatus
    {
        None = 0,
        DamageHit = 1,
        WallHit = 2,
    }

    private const float LargeScale = 1.5f;

    private readonly List<BulletActionOld> actions = [];
    private float _rotationZ;
    private int actionIndex;
    private bool startAction = true;

    public EvadeType evade { get; set; }
    public float baseAttack { get; set; } = 1;
    public float elementDamageRate { get; set; }
    public bool destroyOnAttackHit { get; set; }

    /// <summary>The bullet goes at the start of its next frame, so every hit of this frame still counts.</summary>
    public bool isDestracted { get; set; }
    public bool checkWallHit { get; set; }
    public WeaponData? weapon { get; set; }
    public BulletWarning? warning { get; private set; }

    /// <summary>A number that a shooter hands to a kind that needs one.</summary>
    public float freeParam0 { get; set; }
    public BulletStatus bulletStatus { get; set; }
    public WeaponData.Skills skill { get; set; }

    /// <summary>The lob in progress, whose shadow and marker must not outlive the bullet.</summary>
    internal action.Parabola? lob { get; set; }

    public bool isPenetrate => hasSkill(WeaponData.Skills.Penetrate);
    public bool randomCurve => hasSkill(WeaponData.Skills.Curve);
    public bool large => hasSkill(WeaponData.Skills.Wide);
    public bool knockBack => hasSkill(WeaponData.Skills.Knockback);

    /// <summary>The drawn facing, which may differ from <see cref="GameModel.moveDirection"/>.</summary>
    public float rotationZ
    {
        get => _rotationZ;
        set => node.rotation = _rotationZ = value;
    }

    protected override void onBegin()
    {
        base.onBegin();
        cachedCollisionController.onAttackHit += onAttackHit;
        cachedCollisionController.onDamageHit += onDamageHit;
        setupActions();
    }

    public override void initialize()
    {
        base.initialize();
        actionIndex = 0;
        startAction = true;
        isDestracted = false;
        weapon = null;
        if (cachedSprite != null)
            cachedSprite.enabled = true;
        position = Vec2.zero;
        rotationZ = 0;
        baseAttack = 1;
        elementDamageRate = 1;
        skill = WeaponData.Skills.None;
        bulletStatus = BulletStatus.None;
        cachedCollisionController.clearWorks();
    }

    protected override void start()
    {
        base.start();
        node.localScale = Vec2.one * (large ? LargeScale : 1);
    }

    protected override void onFrame()
    {
        if (isDestracted)
        {
            kill();
            return;
        }
        base.onFrame();
        if (DamageColliderID >= 0)
            requestCollider(DamageColliderID);
        if (colliderID >= 0)
            requestCollider(colliderID);
        if (checkWallHit)
            updateWallHit();
        updateActions();
    }

    public override bool dispose()
    {
        releaseMarkers();
        return base.dispose();
    }

    protected override void onRemove()
    {
        releaseMarkers();
        base.onRemove();
    }

    /// <summary>Removes the bullet now: back to its pool, or destroyed when it came from none.</summary>
    public void kill()
    {
        if (!dispose())
            node.destroy();
    }

    /// <summary>Points both the flight and the picture along <paramref name="angle"/>.</summary>
    public void aim(float angle) => moveDirection = rotationZ = angle;

    public void addBulletStatus(BulletStatus status) => bulletStatus |= status;

    public bool isBulletStatus(BulletStatus status) => (bulletStatus & status) != 0;

    public void updateWallHit()
    {
        var game = GameManager.Instance;
        if ((game.bulletEraser != null && game.bulletEraser.contains(position)) || isWall(position))
            addBulletStatus(BulletStatus.WallHit);
    }

    protected static bool isWall(Vec2 point)
    {
        var generator = GameManager.Instance.stagegenerator;
        return generator != null && generator.isWall(point);
    }

    protected void killAtWall()
    {
        if (isBulletStatus(BulletStatus.WallHit))
            kill();
    }

    public void requestWarning(Vec2 pos)
    {
        releaseWarning();
        warning = GameManager.Instance.setWarning(pos);
    }

    public void releaseWarning()
    {
        if (warning != null)
            warning.dispose();
        warning = null;
    }

    private void releaseMarkers()
    {
        releaseWarning();
        lob?.end();
    }

    /// <summary>Where a kind that is scripted as a plain list of steps fills that list.</summary>
    protected virtual void setupActions() { }

    public void addBulletAtion(BulletActionOld? step)
    {
        if (step == null)
            return;
        actions.Add(step);
        step.owner = this;
    }

    public T getAction<T>(int index)
        where T : BulletActionOld => (T)actions[index];

    private void updateActions()
    {
        if (actionIndex >= actions.Count)
            return;
        var step = actions[actionIndex];
        if (startAction)
        {
            step.start();
            startAction = false;
        }
        if (step.update() != BulletActionOld.Result.Finish)
            return;
        startAction = true;
        actionIndex++;
    }
}
