using static app.CollisionContoller;

namespace app;

/// <summary>The base of every monster, trap, boss, boss part and pet. A kind builds its own states on top of it.</summary>
public partial class Enemy : Character
{
    /// <summary>A kind with states of its own keeps Wait at 0 and its stagger at 1, or overrides what relies on that.</summary>
    public enum State
    {
        Wait,
        Damage,
        Run,
        Attack,
        AttackWait,
        Escape,
        Patrol,
        AttackStart,
        AttackEnd,
        Max,
    }

    public enum EnemyType
    {
        Normal,
        Strong,
        Boss,
    }

    public const float HealTimerMax = 30;

    protected const int HurtBox = 0;
    private const int EliteLabelRow = 63;

    /// <summary>The row of the Monster texts that names the first kind; the others follow in order.</summary>
    public const int FirstMonsterRow = 2;
    private const float EliteRecoveryDelay = 120;
    private const float EliteRecoveryInterval = 10;

    public EnemyType EType;
    public EnemyParameterResource? Resource;
    public EnemyParameterResource? ResourceElite;
    public EnemyParameterResource? ResourceArena;

    private string _detail = "";

    /// <summary>The asset in use, chosen at creation.</summary>
    public EnemyParameterResource param { get; set; } = null!;

    /// <summary>Must be set before onCreate for the elite asset to be chosen.</summary>
    public bool isElite { get; set; }

    public bool hasKey { get; set; }
    public int startStateID { get; set; }
    public float attackRate { get; set; } = 1;

    /// <summary>For the kinds' own use, to pace their attacks.</summary>
    public float attackTimer { get; set; }

    public float healTimer { get; set; }
    public float eliteRecoveryTimer { get; set; }
    public SpriteRenderer? warning { get; set; }
    public GameManager gameManager { get; set; } = null!;

    public override string detail => _detail;
    public override CharacterParameterResource? characterParameter => param;
    public EnemyManager.EnemyCategory enemyCategory => param.Category;
    public bool isDamage => isState(State.Damage);

    public T getParameter<T>()
        where T : EnemyParameterResource => (T)param;

    public void setState(State state) => setState((int)state);

    public bool isState(State state) => getStateEnum() == state;

    public State getStateEnum() => (State)getCurrentStateID();

    public override string getStateName(int stateID) => Enum.GetName((State)stateID) ?? stateID.ToString();

    public void resetState()
    {
        setState(State.Wait);
        attackTimer = 0;
    }

    /// <summary>How far into its decision table a boss reaches: 0, 1 or 2, by difficulty and wounds.</summary>
    public int getThinkLevel()
    {
        var difficulty = SystemManager.Instance.setting.difficulty;
        if (difficulty >= GameDef.Difficulty.Hard || hpRate <= 0.3f)
            return 2;
        return hpRate <= 0.7f || difficulty == GameDef.Difficulty.Normal ? 1 : 0;
    }

    /// <summary>Heals a fraction of the maximum.</summary>
    public void requestHealing(float val)
    {
        if (isDead)
            return;
        healTimer = HealTimerMax;
        int amount = (int)(maxHP * val);
        hp = (hp + amount).min(maxHP);
        GameManager.Instance.setDamage(amount, cog, Color.green);
    }

    public override void onAttackHit(DamageData damage, CollisionData parameter, GameModel attackOwner)
    {
        if (table != null && param != null)
            damage.damage = attackRate * table.getEnemyAttack(level) * parameter.BaseDamage;
        base.onAttackHit(damage, parameter, attackOwner);
    }

    protected override void onCreate()
    {
        base.onCreate();
        localCategory = Category.Enemy;
        DamageColliderID = HurtBox;
        if (!GameManager.exists || GameManager.Instance.Mode == GameManager.GameMode.Arena)
        {
            param = ResourceArena ?? Resource!;
            return;
        }
        param = (isElite ? ResourceElite : null) ?? Resource!;
        if (param == null)
            Log.error("Enemy parameter not found.");
    }

    protected override void onBegin()
    {
        base.onBegin();
        if (isPet)
            localCategory = Category.Player;
        warning = this.findSpecificComponentInChildren<SpriteRenderer>("attack_warning");
        showWarning(false);
        setState(startStateID);
        gameManager = GameManager.Instance;
        if (param != null)
        {
            int full = table.getEnemyHP(level, param.HPRate);
            initializeHP(SystemManager.Instance.isManiacMode ? full : full * 3 / 4);
            initializeDP(param.DP);
            string prefix = isElite ? $"[{TextManager.getText(TextManager.Category.System, EliteLabelRow)}]" : "";
            _detail =
                $"{prefix}{TextManager.getText(TextManager.Category.Monster, (int)param.Category + FirstMonsterRow)} Lv.{level}";
        }
        if (hasKey)
        {
            var key = gameManager.createKey();
            key.setParent(node);
            key.position = cog;
        }
        isBoss = EType == EnemyType.Boss;
        isStrong = EType == EnemyType.Strong;
    }

    protected override void onFrame()
    {
        if (isPet)
            updatePet();
        if (param != null)
            setWeight(isPet ? WeightTable.NoPush : param.DefaultWeight);
        // Nothing moves the enemy before its state runs, in the character's frame.
        var place = position;
        updateSearch(place);
        // Looks up the room, and with it the grid (onRoomFound).
        frameFrom(place);

        if (isDeadEnd)
            node.destroy();
        else if (isStatus(CharacterStatus.Die))
            showWarning(false);
        else
            updateAlive();
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        updateSmallKnockBack();
        if (healTimer <= 0)
            return;
        float fade = 1 - Maths.clamp01(MathF.PI * healTimer / HealTimerMax);
        setColor(new Color(fade, 1, fade));
        healTimer -= deltaTime;
    }

    /// <summary>The grid of the room that it stands in; nothing earlier in the frame reads the grid.</summary>
    protected override void onRoomFound(StageGenerator generator, StageGenerator.Room? room) =>
        astar = generator.getAster(room);

    protected override void onRemove()
    {
        // However the holder leaves the scene, the floor must not stay locked.
        if (hasKey && GameManager.exists)
            GameManager.Instance.hasExitKey = true;
        base.onRemove();
    }

    private void updateAlive()
    {
        if (!isPet)
        {
            bool isAttacking = isTempStatus(CharacterTempStatus.Attack | CharacterTempStatus.AttackStart);
            showWarning(isAttacking && !isTempStatus(CharacterTempStatus.HideAttackIcon));
            if (!isTempStatus(CharacterTempStatus.NoDamage) && DamageColliderID >= 0)
                requestCollider(DamageColliderID);
        }
        if (dp < maxDP)
            dp = (dp + deltaTime * param.DPRecovery).min(maxDP);
        if (isElite)
            updateEliteRecovery();
    }

    private void showWarning(bool isShown) => warning.orNone()?.enabled = isShown;

    private void updateEliteRecovery()
    {
        if (isFind)
        {
            eliteRecoveryTimer = EliteRecoveryDelay;
            return;
        }
        if (isMaxHp)
            return;
        eliteRecoveryTimer -= deltaTime;
        if (eliteRecoveryTimer >= 0)
            return;
        hp = (hp + (maxHP / 100).max(1)).min(maxHP);
        eliteRecoveryTimer += EliteRecoveryInterval;
    }
}
