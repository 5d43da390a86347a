namespace app;

// The changes of scene, and the run that they carry from one scene to the next.
public partial class SystemManager
{
    private int _bossLevelRaw = 1;

    public string nextSceneName { get; set; } = "";

    /// <summary>The stage being played. It moves on to the boss while <see cref="settingOrig"/> stays on the dungeon.</summary>
    public StageSetting setting { get; set; } =
        new(GameDef.StageName.Forest, 0, 1, Scenario.ScenarioFlag.MainScenario01_Forest, 0, GameDef.Difficulty.Easy, 1);

    public StageSetting? settingOrig { get; set; }
    public Scenario.ScenarioFlag activeSenario { get; set; } = Scenario.ScenarioFlag.MainScenario00_Cave;

    /// <summary>What <see cref="activeSenario"/> rises to when the stage is cleared.</summary>
    public byte nextProgress { get; set; } = 1;

    /// <summary>A new run has started: its run manager is to refill the potions and clear the kill counts.</summary>
    public bool reqInitialize { get; set; }
    public bool isContinued { get; set; }
    public float playtime { get; set; }
    public int gameSeed { get; set; }

    public bool isStageRetryEnabled => settingOrig is { isBossStage: false };
    public bool isBossRetryEnabled => setting.isBossStage;

    public int bossLevel
    {
        get =>
            _bossLevelRaw
            + (isManiacMode && setting.difficulty != GameDef.Difficulty.VeryHard ? app.MasterTable.ManiacModeLevel : 0);
        set => _bossLevelRaw = value;
    }

    /// <summary>Through the loading scene, while the worker builds the next.</summary>
    public void loadScene(string name)
    {
        nextSceneName = name;
        Content.prepare(name);
        Scenes.load(SceneNames.Loading);
    }

    public void gotoTitle() => enter(PlayMode.Title, SceneNames.Title);

    public void gotoOpening() => enter(PlayMode.Opening, SceneNames.Opening);

    public void gotoBase() => enter(PlayMode.Base, SceneNames.Base);

    public void gotoFarm() => enter(PlayMode.Base, SceneNames.Farm);

    public void gotoEnemyLibrary() => enter(PlayMode.EnemyLibrary, SceneNames.EnemyLibrary);

    public void gotoEnding() => enter(PlayMode.Ending, SceneNames.Ending);

    public void gotoTutorial()
    {
        // The tutorial plays on throw-away records, so whatever is still waiting has to be written first.
        finishSaves();
        enter(PlayMode.Tutorial, SceneNames.Tutorial);
    }

    /// <summary>Starts at home, giving up any suspended run.</summary>
    public void startGame()
    {
        deleteSuspendData();
        gotoBase();
    }

    public void setupStage(StageSetting setting)
    {
        this.setting = settingOrig = setting;
        aimAt(setting);
        isContinued = false;
    }

    /// <summary>Starts a new run of the dungeon that was set up.</summary>
    public void startGame(int bossLevel)
    {
        reqInitialize = true;
        _bossLevelRaw = bossLevel;
        playtime = 0;
        useSeed(AppRandom.freeRandom.Next());
        startgameCore();
    }

    public void startgameCore() => enter(PlayMode.Game, SceneNames.MainScene);

    public void startBossBattleFromBase(string sceneName, int bossLevel)
    {
        _bossLevelRaw = bossLevel;
        reqInitialize = true;
        GameManager.floor = 0;
        playtime = 0;
        enter(PlayMode.Game, sceneName);
    }

    public void startBossBattleFromStage()
    {
        scenario.setProgress(activeSenario, nextProgress++);
        playMode = PlayMode.Game;
        setting = setting.toBossStage();
        requestSave(true, AppSaveData.SaveOption.Normal);
        saveSuspend(true);
        loadScene(setting.stageName.ToString());
    }

    public void startArena(StageSetting setting)
    {
        reqInitialize = true;
        GameManager.floor = 0;
        this.setting = setting;
        isContinued = false;
        enter(PlayMode.Arena, SceneNames.Arena);
        Content.prepare(ArenaActivator.wavesOf(setting.difficulty));
    }

    public void startSuspend()
    {
        if (suspendData == null)
            gotoBase();
        else if (suspendData.setting.isBossStage)
            startBossBattleFromSuspend(suspendData.setting.stageName.ToString());
        else
            startGameFromSuspend();
    }

    public void startBossBattleFromSuspend(string sceneName)
    {
        resume(suspendData!);
        enter(PlayMode.Game, sceneName);
    }

    public void startGameFromSuspend()
    {
        resume(suspendData!);
        useSeed(suspendData!.worldSeed);
        startgameCore();
    }

    /// <summary>Ends a dungeon that has no boss after it.</summary>
    public void stageClear()
    {
        scenario.setProgress(activeSenario, nextProgress);
        saveAndEndRun();
    }

    /// <summary>Records a beaten boss, and starts the scenario that its defeat opens.</summary>
    public void addScenarioProgress(Scenario.ScenarioFlag sce)
    {
        scenario.setProgress(activeSenario, nextProgress);
        scenario.addSenario(sce);
        requestSave(true, AppSaveData.SaveOption.Normal);
    }

    public void moveToBase()
    {
        saveAndEndRun();
        showAdvertisement(gotoBase);
    }

    public void retryNormal() => showAdvertisement(retryCore);

    public void retryBossBattle() => showAdvertisement(retryBossBattleCore);

    public void retryArena() => showAdvertisement(retryArenaCore);

    public void retryCore()
    {
        GameManager.resetPlayerParameter();
        setupStage(settingOrig!);
        startGame(_bossLevelRaw);
    }

    public void retryBossBattleCore()
    {
        GameManager.resetPlayerParameter();
        aimAt(setting);
        isContinued = false;
        startBossBattleFromBase(setting.stageName.ToString(), _bossLevelRaw);
    }

    public void retryArenaCore() => startArena(setting);

    public void setupSecondRun(bool isManiac)
    {
        scenario.reset();
        userData.gameMode = isManiac ? UserData.ManiacMode : UserData.SecondRunMode;
        requestSave(true, AppSaveData.SaveOption.Normal);
    }

    public void restartGame() { }

    /// <summary>
    /// The run's file goes only once the progress that it hands its finds on to is in its own file: when that fails,
    /// the run is still there to be resumed at the next start, which reads the progress from there and not its twin.
    /// </summary>
    public void saveAndEndRun()
    {
        // A write still under way would only have the save queued, to fail, if it does, after the run had gone.
        saveHelper.finishWrite();
        requestSave(true, AppSaveData.SaveOption.Normal);
        saveHelper.swap();
        if (!saveHelper.fatalError)
            deleteSuspendData();
    }

    private void enter(PlayMode mode, string scene)
    {
        playMode = mode;
        loadScene(scene);
    }

    private void aimAt(StageSetting stage) =>
        (activeSenario, nextProgress) = (stage.activeSenario, (byte)(stage.progress + 1));

    private void resume(SuspendData run)
    {
        setupStage(run.setting);
        isContinued = run.isContinued;
        _bossLevelRaw = run.setting.bossLevel;
    }

    private void useSeed(int seed)
    {
        gameSeed = seed;
        Log.info($"Seed >> {seed}");
    }
}
