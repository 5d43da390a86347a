/*
 * Wraps another game service so that a test decides when and how a score report is answered. Saved
 * games, achievements and the screens pass straight through to the wrapped service, while sign-in
 * is answered at once from a flag.
 */
using services;

namespace tests;

/// <summary>A game service whose sign-in the test sets, and which holds a score's answer until the test gives it.</summary>
internal sealed class HeldBoard(IGameService service) : IGameService
{
    public bool isSignedIn { get; set; }
    public Action<bool>? answer { get; private set; }

    public void signIn(Action<bool> onDone) => onDone(isSignedIn);

    public void openSavedGame(string name, Action<bool, SavedGame> onOpened) => service.openSavedGame(name, onOpened);

    public void commitSavedGame(SavedGame game, byte[] data, Action<bool> onDone) =>
        service.commitSavedGame(game, data, onDone);

    public void readSavedGame(SavedGame game, Action<bool, byte[]> onRead) => service.readSavedGame(game, onRead);

    public void reportProgress(string achievement, double percent, Action<bool> onDone) =>
        service.reportProgress(achievement, percent, onDone);

    /// <summary>
    /// The report never reaches the wrapped service. The test invokes the kept callback itself, and
    /// a second report replaces the first one's.
    /// </summary>
    public void reportScore(string board, string player, long points, Action<bool> onDone) => answer = onDone;

    public void showAchievements() => service.showAchievements();

    public void showLeaderboards() => service.showLeaderboards();
}
