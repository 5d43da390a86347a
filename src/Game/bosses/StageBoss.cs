namespace app;

/// <summary>What the stages' bosses share: the run's boss level, a decision table, and the pieces of a slow death.</summary>
public abstract class StageBoss : Enemy
{
    /// <summary>The highest level of a decision table.</summary>
    protected const int EnragedLevel = 2;

    protected const float ShortDelay = 30;
    protected const float LongDelay = 60;

    private const float FarDistance = 2 * GameDef.BlockSizeF;
    private const float RumbleSeconds = 0.3f;
    private const float GlowFrames = 60;
    private const float FadeFrames = 120;

    private Type stateType = typeof(State);
    private think.Random? lastPool;

    /// <summary>Its cooldowns and its distance to the player are kept up to date.</summary>
    public think.Manager thinkTable { get; private set; } = null!;

    public bool isVeryHard => difficulty == GameDef.Difficulty.VeryHard;

    protected static GameDef.Difficulty difficulty => SystemManager.Instance.setting.difficulty;

    /// <summary>The usual pause between two attacks, at the table's present level.</summary>
    protected float thinkDelay => thinkTable.level == EnragedLevel ? ShortDelay : LongDelay;

    public override string getStateName(int stateID) => Enum.GetName(stateType, stateID) ?? stateID.ToString();

    protected override void onCreate()
    {
        base.onCreate();
        level = SystemManager.Instance.bossLevel;
        autoDieDisabled = true;
        thinkTable = new think.Manager(this);
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        thinkTable.targetDistance = playerPosition.lengthXY(position);
        thinkTable.update(deltaTime);
    }

    /// <summary>A node of the decision table that enters a state.</summary>
    protected static think.State choice(Enum state) => new(state);

    protected static void award(Achievement.Flag flag) => SystemManager.Instance.achievement.setAchievement(flag);

    /// <summary>Blends the screen to an entry of the stage colours.</summary>
    protected static void changeColor(int profile, float frames) =>
        GameManager.gameCamera.Filter!.changeColor(profile, frames);

    protected static void stopMusic()
    {
        if (BgmManager.exists)
            BgmManager.Instance.stopBGM();
    }

    protected static void fadeOut(SpriteRenderer sprite) => sprite.tweenColor(default, FadeFrames);

    /// <summary>Glows orange for a second, then fades for two.</summary>
    protected static void burnOut(SpriteRenderer sprite) =>
        sprite.tweenColor(ColorResource.orange, GlowFrames).onComplete(() => fadeOut(sprite));

    /// <summary>Makes the empty state table, whose states then go by the names of <typeparamref name="T"/>.</summary>
    protected void createStates<T>()
        where T : struct, Enum
    {
        stateType = typeof(T);
        createStateList<T>();
    }

    /// <summary>Appends a pool to the decision table. It serves the levels up to its cap that no earlier pool does.</summary>
    protected think.Random addPool(int levelCap)
    {
        var pool = thinkTable.add(new think.Random().level(levelCap));
        lastPool?.next(pool);
        return lastPool = pool;
    }

    /// <summary>Appends a pool that serves only while the player is two blocks away or more.</summary>
    protected think.Random addFarPool(int levelCap) => addPool(levelCap).distance(static d => d >= FarDistance);

    /// <summary>Sets the table's level by difficulty and wounds, and starts the usual pause.</summary>
    protected void startThinkDelay()
    {
        thinkTable.level = getThinkLevel();
        thinkTable.setThinkTimer(thinkDelay);
    }

    /// <summary>Counts the pause down by this frame, and tells whether it is over.</summary>
    protected bool tickThinkDelay()
    {
        thinkTable.updateThinkTimer(deltaTime);
        return thinkTable.isThinkable;
    }

    /// <summary>Counts the pause down and, once it is over, turns to the player and decides.</summary>
    protected bool faceAndDecide()
    {
        if (!tickThinkDelay())
            return false;
        setAttackDirection();
        thinkTable.execute();
        return true;
    }

    /// <summary>Rumbles until the boss is removed, or the result is disposed.</summary>
    protected IDisposable startDeathRumble() =>
        this.everySeconds(RumbleSeconds, static () => SEManager.RequestSE(Sfx.DeathRumble));
}
