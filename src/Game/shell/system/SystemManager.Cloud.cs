/*
 * Keeps a copy of the game data with the game service, through two chains of callbacks that both
 * begin at openSavedGame. An upload goes on to onSavedGameOpened and saveGame, and replaces only a
 * copy with less play than the running game. A restore goes through onSavedGameOpenedWithLoad and
 * loadGameData to OnSavedGameDataRead, which writes the data over the local save and reports to
 * onCloudSaveFinished.
 */
using services;

namespace app;

// The copy of the game data that the game service keeps.
public partial class SystemManager
{
    public const string saveFileName = "System";

    private const float SecondsBetweenUploads = 600;
    private const string CloudReadFailure = "クラウドファイルの読み込みに失敗しました";

    /// <summary>A copy with less play than this is not worth putting in the place of a game.</summary>
    private static readonly TimeSpan ShortestRestorablePlay = TimeSpan.FromSeconds(300);

    public float cloudSaveTimer { get; set; } = SecondsBetweenUploads;

    /// <summary>Told whether a restore reached the disk.</summary>
    public Action<bool>? onCloudSaveFinished { get; set; }

    public bool isAuthed => gameService.isSignedIn;

    private static IGameService gameService => Platform.current.gameService;

    public void setupPlatform()
    {
        if (isAuthed)
            return;
        gameService.signIn(signedIn =>
        {
            if (!signedIn)
                Log.info("Not Authed");
            else if (isDataLoadSucceeded)
                openSavedGame(save: true);
        });
    }

    /// <summary>Uploads the game data or, without <paramref name="save"/>, restores it.</summary>
    public void openSavedGame(bool save)
    {
        Log.info("クラウドへのセーブを開始します");
        if (!isAuthed)
        {
            Log.info("Not Authed");
            // A restore has to report its failure to the listener; an upload reports only to the
            // log.
            if (!save)
                onCloudSaveFinished?.Invoke(false);
            return;
        }
        Log.info("Opening savedGame in the cloud");
        gameService.openSavedGame(saveFileName, save ? onSavedGameOpened : onSavedGameOpenedWithLoad);
    }

    public void onSavedGameOpened(bool status, SavedGame game)
    {
        if (!status)
        {
            Log.info(CloudReadFailure);
            return;
        }
        string times = $"{game.playedTime}|{scenario.timeSpan}";
        // The comparison is strict: a copy with 2:00:00 of play is replaced from 2:00:01 on, not
        // at 2:00:00. After a restore the buffer holds the restored image while the play time is
        // still that of the records in memory, so nothing is uploaded.
        if (isDataLoadSucceeded && !isRestored && game.playedTime < scenario.timeSpan)
        {
            Log.info($"クラウドへの書き込みを開始します\n{times}");
            // The buffer is the image before encryption, the same form that overwrite takes when
            // it is restored.
            saveGame(game, saveHelper.bufferI, scenario.timeSpan);
        }
        else
        {
            Log.info($"プレイ時間が不足しているため書き込みをキャンセルします\n{times}");
        }
    }

    public void saveGame(SavedGame game, byte[] savedData, TimeSpan playTime)
    {
        string description = $"Saved game at {World.host.utcNow().LocalDateTime}";
        gameService.commitSavedGame(
            game with
            {
                playedTime = playTime,
                description = description,
            },
            savedData,
            onSavedGameWritten
        );
    }

    public void onSavedGameWritten(bool status) =>
        Log.info(status ? "クラウドでのデータ書き込みに成功しました" : "クラウドでのデータ書き込みに失敗しました");

    public void onSavedGameOpenedWithLoad(bool status, SavedGame game)
    {
        if (status && game.playedTime >= ShortestRestorablePlay)
        {
            loadGameData(game);
            return;
        }
        Log.info(CloudReadFailure);
        onCloudSaveFinished?.Invoke(false);
    }

    public void loadGameData(SavedGame game) => gameService.readSavedGame(game, OnSavedGameDataRead);

    public void OnSavedGameDataRead(bool status, byte[] data)
    {
        Log.info(status ? "クラウド上のデータ読み込みに成功しました" : "クラウド上のデータ読み込みに失敗しました");
        // Without a listener the data is dropped and the local save stays untouched.
        if (onCloudSaveFinished == null)
            return;
        // The image is checked for length and parsed before a file is touched, so damaged data
        // gives false and leaves the save as it was.
        bool written = status && saveHelper.overwrite(data, saveData);
        // Once set, it stays set even if a later restore fails.
        isRestored |= written;
        onCloudSaveFinished(written);
    }

    private void uploadWhenDue()
    {
        if (cloudSaveTimer > 0)
            return;
        // Restarted before the attempt, so one that fails or finds nobody signed in also waits the
        // full 600 seconds.
        cloudSaveTimer = SecondsBetweenUploads;
        if (isDataLoadSucceeded)
            openSavedGame(save: true);
    }
}
