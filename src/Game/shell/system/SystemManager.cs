/*
 * Starts the game's root object, sets up its services in a fixed order and then drives its work on
 * each frame. Init creates the node from its template; onCreate loads the texts and notes the
 * screen size, and onBegin builds the master table and the histories before it calls initialize.
 * The records held here are shared state that other code reaches through the singleton.
 * getItemLevels turns the story progress in scenario and the game mode in userData into what the
 * shops may offer.
 */
using static app.Scenario.ScenarioFlag;
using DropLevel = app.MasterTable.DropLevel;

namespace app;

/// <summary>
/// The root of the game, alive from before the first scene to the end of the process. It owns the records and
/// their files, the balance book and the play mode, and makes every change of scene.
/// </summary>
[RunOrder(Begin = Order.Begin.SystemManager)]
public partial class SystemManager : Singleton<SystemManager>
{
    public const string Template = "SystemManager";

    public enum PlayMode
    {
        /// <summary>There is no game yet: the title offers a new one.</summary>
        PrivacyPolicy,
        Title,
        Game,
        Result,
        GameOver,
        Base,
        Tutorial,
        Ending,
        Opening,

        /// <summary>The game data could not be read. Nothing is saved, so that nothing more is lost.</summary>
        Error,
        Arena,
        EnemyLibrary,
    }

    public ColorResource Color = null!;
    public DifficultySettingResource Difficulty = null!;
    public MasterTableResource MasterTable = null!;
    public NTP Time = null!;
    public GamePlayAdvertisement Adv = null!;

    /// <summary>
    /// Static values outlive the instance, so a world reset has to clear them.
    /// </summary>
    static SystemManager() => World.onReset(() => (initialized, table) = (false, null!));

    /// <summary>
    /// Null until initializeMasterTable runs, which onBegin does before it calls initialize.
    /// </summary>
    public static MasterTable table { get; private set; } = null!;

    public PlayMode playMode { get; set; }
    public int debugCount { get; set; }
    public bool showWorldMap { get; set; }
    public bool isReviewDisped { get; set; }
    public int originalWidth { get; private set; }
    public int originalHeight { get; private set; }

    public UserData userData { get; set; } = new();
    public SkillData skillData { get; } = new();
    public Scenario scenario { get; set; } = new();
    public Achievement achievement { get; set; } = new();
    public PetData petData { get; } = new();
    public Storage storage { get; } = new();
    public SuspendData? suspendData { get; set; }

    /// <summary>
    /// Height over width, so 1920 by 1080 gives 0.5625. Without the cast the integer division would
    /// give 0.
    /// </summary>
    public float screenRatio => (float)originalHeight / originalWidth;
    public bool isManiacMode => userData.gameMode == UserData.ManiacMode;
    public bool isSecondRun => userData.gameMode != UserData.FirstRunMode;
    public bool isTutorial => playMode == PlayMode.Tutorial;

    /// <summary>
    /// Kept in userData alone, so replacing that record changes the level with it.
    /// </summary>
    public int level
    {
        get => userData.level;
        set => userData.level = value;
    }

    public long exp
    {
        get => userData.exp;
        set => userData.exp = value;
    }

    [StartHook]
    public static void Init() => Content.load<Node>(Template).instantiate().outlivesScene = true;

    public void initializeMasterTable(DifficultySettingResource difficulty) =>
        table = new MasterTable(MasterTable, difficulty);

    public void applySkill() => skillData.applySkillPower();

    /// <summary>
    /// Puts a new object in place, so a reference taken earlier still shows the old achievements.
    /// </summary>
    public void resetAchievement() => achievement = new Achievement();

    public bool hasSuspendData() => suspendData != null;

    /// <summary>The level and the range of the goods that shops and the village chest offer by now.</summary>
    public (int level, DropLevel dropLevel) getItemLevels()
    {
        // The story sets the base, then the game mode adjusts it. With (15, AllWeapon) from the
        // story, a run that is not the first gets (15, MaterialB), and maniac mode also adds
        // ManiacModeLevel to the 15.
        var (itemLevel, dropLevel) = getStoryItemLevels();
        return (
            itemLevel + (isManiacMode ? app.MasterTable.ManiacModeLevel : 0),
            isSecondRun ? DropLevel.MaterialB : dropLevel
        );
    }

    protected override void onCreate()
    {
        base.onCreate();
        TextManager.initialize();
        (originalWidth, originalHeight) = (Screen.width, Screen.height);
        awakePlatform();
    }

    protected override void onBegin()
    {
        Log.enabled = false;
        AppInput.setup();
        initializeMasterTable(Difficulty);
        // Fills each slot with a blank history before initialize runs.
        for (int i = 0; i < historyList.Length; i++)
            historyList[i] = new History();
        Adv.initialize();
        initialize();
    }

    protected override void onFrame()
    {
        // Called here as well as in onBegin, so initialize has to bear being repeated.
        initialize();
        updateTime();
        updateFarm();
        // Stops at or just below zero, since the last step may overshoot; test for an elapsed
        // timer with <= 0, not == 0.
        if (cloudSaveTimer > 0)
            cloudSaveTimer -= engine.Time.delta;
    }

    /// <summary>
    /// The first match wins, so the steps must stay ordered from the highest level down. If Volcano
    /// progress 5 is reached and nothing above it is, the answer is (40, MaterialA), although the
    /// plain Volcano step further down may match too. A new step belongs between its neighbours by
    /// level, or an earlier one will hide it. With nothing reached the level is 0.
    /// </summary>
    private (int, DropLevel) getStoryItemLevels()
    {
        bool reached(Scenario.ScenarioFlag flag, int progress = 0) => scenario.isProgress(flag, progress);

        // csharpier-ignore
        return reached(MainScenario08_Sanctuary, 8) ? (80, DropLevel.MaterialB)
            : reached(MainScenario08_Sanctuary, 7) ? (75, DropLevel.MaterialB)
            : reached(MainScenario08_Sanctuary, 6) ? (70, DropLevel.MaterialB)
            : reached(MainScenario06_Castle, 4) ? (65, DropLevel.MaterialB)
            : scenario.isLastDungeonAppeared() || reached(MainScenario08_Sanctuary, 3) ? (60, DropLevel.MaterialB)
            : reached(MainScenario05_Volcano, 9) || reached(MainScenario08_Sanctuary, 2) ? (55, DropLevel.MaterialA)
            : reached(MainSenarioEnd) ? (50, DropLevel.MaterialB)
            : reached(MainScenario06_Castle, 1) ? (45, DropLevel.MaterialA)
            : reached(MainScenario05_Volcano, 5) ? (40, DropLevel.MaterialA)
            : reached(MainScenario05_Volcano, 4) ? (35, DropLevel.MaterialA)
            : reached(MainScenario06_Castle) ? (30, DropLevel.MaterialA)
            : reached(MainScenario05_Volcano) ? (25, DropLevel.MaterialA)
            : reached(MainScenario04_Sea) ? (20, DropLevel.MaterialA)
            : reached(MainScenario03_Ruin) ? (15, DropLevel.AllWeapon)
            : reached(MainScenario02_Swamp) ? (10, DropLevel.AllWeapon)
            : reached(MainScenario01_Forest) ? (5, DropLevel.WepB)
            : reached(MainScenario00_Cave) ? (1, DropLevel.WepA)
            : (0, DropLevel.AllWeapon);
    }
}
