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
        if (loadOrDelete(suspendHelper, suspend, "中断データ", fromTwin: true))
            Log.info("中断データの読み込みに成功しました");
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

    /// <summary>
    /// For the files that hold no progress: one that cannot be read is thrown away. With <paramref name="fromTwin"/> a
    /// sound twin stands in for a file that is damaged or missing, and the file waits for the next save; copies that
    /// prove damaged are then set aside rather than thrown away.
    /// </summary>
    private static bool loadOrDelete(Save file, SaveData records, string what, bool fromTwin = false)
    {
        try
        {
            return fromTwin ? loadFileOrTwin(file, records, what) : file.load(records);
        }
        catch (InvalidDataException damage) when (fromTwin)
        {
            Log.info($"{what}が破損しているため、別の名前で残します\n{damage}");
            setAside(file, what);
            return false;
        }
        catch (Exception fault) when (fault is InvalidDataException || Disk.isFault(fault))
        {
            Log.info($"読み込み中にエラーが発生しました{what}を削除します\n{fault}");
            file.delete();
            Log.info($"{what}を削除しました");
            return false;
        }
    }

    private static bool loadFileOrTwin(Save file, SaveData records, string what)
    {
        InvalidDataException? damage = null;
        try
        {
            if (file.load(records))
                return true;
            Log.info($"{what}が見つからないので、一時ファイルを読み込みます");
        }
        catch (InvalidDataException fault)
        {
            Log.info($"{what}が破損しているので、一時ファイルからの復旧を試みます.\n{fault}");
            damage = fault;
        }
        if (file.loadTwin(records))
            return file.load(records);
        return damage == null ? false : throw damage;
    }

    /// <summary>A copy that cannot even be moved stays where it is, to be tried again at the next start.</summary>
    private static void setAside(Save file, string what)
    {
        try
        {
            file.setAside();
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
