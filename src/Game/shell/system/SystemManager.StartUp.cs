using services;

namespace app;

// Reading the three files, at the first start and again after a reset.
public partial class SystemManager
{
    private const int LastSlowApiLevel = 23;
    private const int PotionButton = 5;

    private bool isResetting;

    public static bool initialized { get; private set; }

    /// <summary>The game data came from its own file, or from the twin of a damaged one. Gates the cloud upload.</summary>
    public bool isDataLoadSucceeded { get; private set; }

    public AppSaveData saveData { get; } = new();
    public AppConfig configData { get; } = new();
    public AppSuspend suspend { get; } = new();
    public Save saveHelper { get; private set; } = null!;
    public Save configHelper { get; private set; } = null!;
    public Save suspendHelper { get; private set; } = null!;

    public void initialize()
    {
        if (initialized || (isResetting && Scenes.current != SceneNames.Title))
            return;
        if (isResetting)
            finishSaves();
        isResetting = isRestored = false;

        string folder = World.host.dataFolder;
        saveHelper = new Save($"{folder}/System.json", AppSaveData.Length, isCancellable: false);
        configHelper = new Save($"{folder}/Config.json", AppConfig.Length, isCancellable: false);
        suspendHelper = new Save($"{folder}/Suspend.json", AppSuspend.Length, isCancellable: true);
        try
        {
            loadConfig();
            changeConfigValue();
            loadGameData();
        }
        catch (Exception fault)
        {
            enterErrorMode(fault);
        }
        initialized = true;
        setupPlatform();
        setupPet();
        migratePadLayout();
    }

    public void loadConfig()
    {
        if (loadOrDelete(configHelper, configData, "設定データ"))
        {
            Log.info("設定ファイルを読み込みました");
            TextManager.language = (TextManager.Language)configuration.language;
            return;
        }
        Log.info("設定ファイルが存在しませんでした、新規に作成します");
        configuration.addFlag(
            Configuration.Flag.FPS60
                | Configuration.Flag.HiRes
                | Configuration.Flag.AutoAim
                | Configuration.Flag.ButtonGuard
                | Configuration.Flag.AutoAttack
        );
        configuration.language = (byte)TextManager.deviceLanguage;
        if (Platform.current.apiLevel <= LastSlowApiLevel)
            configuration.addFlag(Configuration.Flag.LiteMode);
    }

    public void loadSuspend()
    {
        var run = loadRun();
        if (run == Copy.Loaded)
            Log.info("中断データの読み込みに成功しました");
        isRunLost = run == Copy.Damaged;
    }

    public void initializeTitle()
    {
        playMode = PlayMode.Title;
        updateObjectID();
        userName = Preferences.get(LeaderboardManager.UserData.NAME);
    }

    /// <summary>Goes back to the title and starts up again from what is on the disk.</summary>
    public void resetGame()
    {
        deleteSuspendData();
        finishSaves();
        suspendData = null;
        initialized = isDataLoadSucceeded = false;
        isResetting = true;
        gotoTitle();
    }

    private void loadGameData()
    {
        clearRecords();
        if (loadFileOrTwin())
        {
            loadSuspend();
            initializeTitle();
            isDataLoadSucceeded = true;
            return;
        }
        Log.info("ゲームデータを読み込めませんでした,一時ファイルから復旧を試みます");
        if (recoverFromTwin())
        {
            Log.info("ゲームデータが破損していたため一時ファイルを読み込みました");
            // The run in progress is apart from the progress, and no less the player's.
            loadSuspend();
            initializeTitle();
            return;
        }
        playMode = PlayMode.PrivacyPolicy;
        updateObjectID();
    }

    private bool loadFileOrTwin()
    {
        try
        {
            return saveHelper.load(saveData);
        }
        catch (InvalidDataException damage)
        {
            Log.info($"ファイルが破損しているので、一時ファイルからの復旧を試みます.\n{damage}");
            return recoverFromTwin();
        }
        catch (Exception fault) when (Disk.isFault(fault))
        {
            // The file may be sound and only out of reach, so it stays where it is whatever the twin holds.
            if (!saveHelper.loadTwin(saveData))
                throw;
            return saveHelper.load(saveData);
        }
    }

    /// <summary>For a file that is damaged or missing. What proves damaged is set aside, never written over.</summary>
    private bool recoverFromTwin()
    {
        try
        {
            if (saveHelper.recovery(saveData))
                return saveHelper.load(saveData);
        }
        catch (InvalidDataException)
        {
            saveHelper.setAside();
            throw;
        }
        saveHelper.setAside();
        return false;
    }

    /// <summary>For the options, which hold no progress: a file that cannot be read is thrown away.</summary>
    private static bool loadOrDelete(Save file, SaveData records, string what)
    {
        try
        {
            return file.load(records);
        }
        catch (Exception fault) when (fault is InvalidDataException || Disk.isFault(fault))
        {
            Log.info($"読み込み中にエラーが発生しました{what}を削除します\n{fault}");
            file.delete();
            Log.info($"{what}を削除しました");
            return false;
        }
    }

    private enum Copy
    {
        Loaded,
        Missing,
        Damaged,
        OutOfReach,
    }

    /// <summary>
    /// The run left in the middle. A sound twin stands in for a file that is damaged, missing or out of reach, and the
    /// file waits for the next save; copies that prove damaged are set aside rather than thrown away, and those out of
    /// reach are left alone. Damaged when no copy could be had and one at least proved damaged.
    /// </summary>
    private Copy loadRun()
    {
        const string what = "中断データ";
        var file = suspendHelper;
        try
        {
            var main = tryLoad(() => file.load(suspend), $"{what}({file.path})");
            if (main == Copy.Loaded)
                return main;
            var twin = tryLoad(() => file.loadTwin(suspend), $"{what}({file.path_tmp})");
            foreach (var (copy, path) in new[] { (main, file.path), (twin, file.path_tmp) })
                if (copy == Copy.Damaged)
                    setAside(path, what);
            if (twin == Copy.Loaded && file.load(suspend))
                return twin;
            Copy[] copies = [main, twin];
            return copies.Contains(Copy.OutOfReach) ? Copy.OutOfReach
                : copies.Contains(Copy.Damaged) ? Copy.Damaged
                : Copy.Missing;
        }
        catch (InvalidDataException damage)
        {
            Log.info($"{what}が破損しているため、別の名前で残します\n{damage}");
            setAside(file.path, what);
            setAside(file.path_tmp, what);
            return Copy.Damaged;
        }
    }

    private static Copy tryLoad(Func<bool> load, string copy)
    {
        try
        {
            if (load())
                return Copy.Loaded;
            Log.info($"{copy}が見つかりません");
            return Copy.Missing;
        }
        catch (InvalidDataException damage)
        {
            Log.info($"{copy}が破損しています\n{damage}");
            return Copy.Damaged;
        }
        catch (Exception fault) when (Disk.isFault(fault))
        {
            // It may be sound and only out of reach for now, so it stays for a later start to read.
            Log.info($"{copy}を読み込めませんでした\n{fault}");
            return Copy.OutOfReach;
        }
    }

    /// <summary>A copy that cannot even be moved stays where it is, to be tried again at the next start.</summary>
    private static void setAside(string copy, string what)
    {
        try
        {
            Platform.current.disk.setAside(copy);
        }
        catch (Exception fault) when (Disk.isFault(fault))
        {
            Log.info($"何らかの理由で{what}を別の名前で残せませんでした\n{fault}");
        }
    }

    private void clearRecords()
    {
        userData = new UserData();
        scenario = new Scenario();
        resetAchievement();
        InventoryManager.clear();
        (petData.works, petData.petID, storage.items) = ([], 0, []);
    }

    private void enterErrorMode(Exception fault)
    {
        objectID = Preferences.get(LeaderboardManager.UserData.OBJECT_ID);
        writeError(
            $"初期化中に致命的なエラーが発生しました。データ保護のためアプリケーションを終了します\n{fault.Message}"
        );
        LeaderboardManager.SendError(new Error { log = errorMessage, uniqID = objectID }).forget();
        playMode = PlayMode.Error;
    }

    private void migratePadLayout()
    {
        if (configuration.isFlag(Configuration.Flag.ResetPotionLayout))
            return;
        configuration.addFlag(Configuration.Flag.ResetPotionLayout);
        configuration.buttonPositions[PotionButton] = app.MasterTable.initialButtonPositions[PotionButton];
    }
}
