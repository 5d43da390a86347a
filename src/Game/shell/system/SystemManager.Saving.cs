using SaveOption = app.AppSaveData.SaveOption;

namespace app;

// Saving: the requests, the queue of those that had to wait, and what happens when the disk refuses.
public partial class SystemManager
{
    public enum SaveRequestType
    {
        None,
        Async,
        Sync,
    }

    private const string TutorialRefusal = "チュートリアルではセーブできません";
    private const string WriteFailureAdvice =
        "Exit the application for data protection.(データ保護のためアプリケーションを終了します)\n"
        + "Check the remaining storage capacity.(ストレージの残量等をご確認ください)\n";

    /// <summary>The files hold a restored game that the records in memory know nothing of yet.</summary>
    private bool isRestored;

    /// <summary>The run that has been told that it can't be saved.</summary>
    private GameManager? toldUnsavedRun;

    /// <summary>The options file whose failure the player has been told of.</summary>
    private Save? toldUnsavedOptions;

    /// <summary>The run left in the middle proved damaged and was set aside, and the player has not heard of it yet.</summary>
    private bool isRunLost;

    public SaveRequestType saveType { get; private set; }
    public SaveOption option { get; private set; }
    public bool waitSuspendSave { get; private set; }
    public string errorMessage { get; private set; } = "";

    /// <summary>Whether the records in memory are the player's real progress, and so may go to the disk.</summary>
    private bool mayWriteRecords => initialized && !isRestored && playMode is not (PlayMode.Error or PlayMode.Tutorial);

    public void requestSave(bool isImmediate, SaveOption option)
    {
        if (isTutorial)
            Log.info(TutorialRefusal);
        else
            save(isImmediate, option);
    }

    /// <summary>False when the save was not made now. One that only met a busy file is retried after every frame.</summary>
    public bool save(bool immediate, SaveOption saveOption)
    {
        if (!mayWriteRecords)
            return false;
        if (!saveHelper.save(immediate, saveData, (int)saveOption))
        {
            if (immediate)
                Log.info("非同期セーブ中に同期セーブがリクエストされました、非同期セーブの完了を待ちます");
            saveType = immediate || saveType == SaveRequestType.Sync ? SaveRequestType.Sync : SaveRequestType.Async;
            option |= saveOption;
            return false;
        }
        if (!saveHelper.fatalError)
            uploadWhenDue();
        return true;
    }

    /// <summary>A refused asynchronous request is dropped: the run asks again before long.</summary>
    public bool saveSuspend(bool isImmediate)
    {
        if (isTutorial)
        {
            Log.info(TutorialRefusal);
            return true;
        }
        bool saved = suspendHelper.save(isImmediate, suspend, 0);
        waitSuspendSave |= isImmediate && !saved;
        return saved;
    }

    public void deleteSuspendData()
    {
        waitSuspendSave = false;
        suspendHelper.delete();
        Log.info("中断データを削除しました");
    }

    public void requestFirstSave()
    {
        saveConfigValue();
        firstSave();
        applySkill();
    }

    public void firstSave()
    {
        InventoryManager.reloadInventory();
        save(true, SaveOption.Normal);
    }

    /// <summary>Goes back to the records as they were last saved.</summary>
    public void requestLoad() => saveHelper.load(saveData);

    /// <summary>Brings every running, queued and unswapped save to the disk now, or drops those that must not get there.</summary>
    public void finishSaves()
    {
        saveHelper.finishWrite();
        suspendHelper.finishWrite();
        if (playMode != PlayMode.Error)
        {
            if (saveType != SaveRequestType.None)
                save(true, option);
            if (waitSuspendSave)
                saveSuspend(true);
            swapFiles();
        }
        (saveType, option, waitSuspendSave) = (SaveRequestType.None, 0, false);
    }

    /// <summary>Logged as an error, so that it reaches the error log whatever else the log is not told.</summary>
    public void writeError(string str)
    {
        errorMessage += $"{str}\n{userName}|DESKTOP\n";
        Log.error(str);
    }

    public void fatalErrorOccurred()
    {
        // Nothing will run here again, and the files that still work should not lose their last save.
        finishSaves();
        Scenes.load(SceneNames.FatalError);
        node.active = false;
    }

    protected override void onLateFrame()
    {
        if (playMode == PlayMode.Error)
            return;
        retryQueuedSaves();
        if (saveHelper.fatalError)
        {
            fail("Writing to the game data failed.(ゲームデータへの書き込みに失敗しました)", saveHelper);
        }
        else
        {
            if (configHelper.fatalError)
                tellUnsavedOptions();
            if (suspendHelper.fatalError)
                tellUnsavedRun();
            if (isRunLost)
                tellLostRun();
            swapFiles();
            scenario.addPlaytime();
        }
    }

    protected override void onQuit()
    {
        if (saveHelper != null)
            finishSaves();
    }

    private void retryQueuedSaves()
    {
        if (saveType != SaveRequestType.None)
        {
            bool saved = save(saveType == SaveRequestType.Sync, option);
            if (saved)
                (saveType, option) = (SaveRequestType.None, 0);
            Log.info(saved ? "セーブ待ち状態が終了しました" : "セーブ完了を待っています");
        }
        if (waitSuspendSave && saveSuspend(true))
            waitSuspendSave = false;
    }

    /// <summary>
    /// The run's file can no longer be written. What it holds stays: the last run that was saved whole is worth more
    /// to the player than none. Each run in which this is so hears of it once.
    /// </summary>
    private void tellUnsavedRun()
    {
        if (!GameManager.exists || GameManager.Instance == toldUnsavedRun)
            return;
        if (GameManager.Instance.Mode is not (GameManager.GameMode.Normal or GameManager.GameMode.BossBattle))
            return;
        toldUnsavedRun = GameManager.Instance;
        tellUnsaved(suspendHelper, "Saving the run failed.(中断データを保存できません)", "notice.runUnsaved");
    }

    /// <summary>
    /// The options file can no longer be written. Losing the options is no reason to end the game: what was changed
    /// holds until it ends, and the player hears of it once.
    /// </summary>
    private void tellUnsavedOptions()
    {
        if (toldUnsavedOptions == configHelper)
            return;
        toldUnsavedOptions = configHelper;
        tellUnsaved(configHelper, "Saving the options failed.(設定データを保存できません)", "notice.optionsUnsaved");
    }

    /// <summary>The player hears that the file can't be written, and the error log hears why.</summary>
    private void tellUnsaved(Save file, string headline, string notice)
    {
        Log.error($"{headline}\n{file.errorLog}");
        get<ServiceScreens>()?.tell(notice);
    }

    /// <summary>Start would lead past the run to the village, and the player would wonder where it went.</summary>
    private void tellLostRun()
    {
        isRunLost = false;
        get<ServiceScreens>()?.tell("notice.runSetAside");
    }

    private void swapFiles()
    {
        saveHelper.swap();
        configHelper.swap();
        suspendHelper.swap();
    }

    private void fail(string headline, Save file)
    {
        writeError($"{headline}\n{WriteFailureAdvice}{file.errorLog}");
        fatalErrorOccurred();
    }
}
