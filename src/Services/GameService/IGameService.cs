namespace services;

/// <summary>Sign-in, the saved-game slots, achievements and leaderboards. Each callback first says whether the call succeeded.</summary>
public interface IGameService
{
    bool isSignedIn { get; }

    void signIn(Action<bool> onDone);

    /// <summary>A slot that was never written opens as one with no play.</summary>
    void openSavedGame(string name, Action<bool, SavedGame> onOpened);

    void commitSavedGame(SavedGame game, byte[] data, Action<bool> onDone);

    void readSavedGame(SavedGame game, Action<bool, byte[]> onRead);

    /// <summary>An achievement is unlocked at 100 percent.</summary>
    void reportProgress(string achievement, double percent, Action<bool> onDone);

    void reportScore(string board, string player, long points, Action<bool> onDone);

    void showAchievements();

    void showLeaderboards();
}
