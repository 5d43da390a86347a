using services;

namespace app;

// The player's name and registration, the leaderboards, other players' runs, and the hook before a retry.
public partial class SystemManager
{
    public const string ArenaBoard = "arena";
    public const string ManiacArenaBoard = "arena.maniac";

    public string objectID { get; set; } = "";
    public string userName { get; set; } = "user0";
    public MasterData masterData { get; } = new();
    public History[] historyList { get; } = new History[20];
    public int historyNum { get; set; }
    public int advertisePlayCount { get; set; }

    /// <summary>What is left of a timed experience boost. The boost is always on, so this stays 0.</summary>
    public float expUPTimer => 0;

    public bool isEmptyID => string.IsNullOrEmpty(objectID);

    public void changeName(string s)
    {
        userName = s;
        Preferences.set(LeaderboardManager.UserData.NAME, s);
    }

    public void updateObjectID()
    {
        objectID = Preferences.get(LeaderboardManager.UserData.OBJECT_ID);
        if (isEmptyID)
            registerObjectID().forget();
    }

    public async Task registerObjectID() => objectID = await LeaderboardManager.RegisterUser();

    public void registerArenaScore(int score, Action<bool>? result)
    {
        if (isAuthed)
            gameService.reportScore(
                isManiacMode ? ManiacArenaBoard : ArenaBoard,
                userName,
                score,
                done => result?.Invoke(done)
            );
        else
            result?.Invoke(false);
    }

    public void showLeaderboard() => gameService.showLeaderboards();

    public void showAchievements() => gameService.showAchievements();

    public void initializeHistory()
    {
        historyNum = 0;
        updateHistoryList().forget();
    }

    public async Task updateHistoryList() =>
        historyNum = await LeaderboardManager.GetHistoryList(historyList, gameSeed);

    public void sendHistory() { }

    /// <summary>The place for an interstitial. None is shown: the game goes straight on.</summary>
    public void showAdvertisement(System.Action? advertisementFinishedEvent)
    {
        if (advertisePlayCount == 0)
            advertisePlayCount = 1;
        advertisementFinishedEvent?.Invoke();
    }

    public bool isExpUP() => true;

    public void setExpUP() { }

    private void awakePlatform() => Platform.current.screens = get<IServiceScreens>();
}
