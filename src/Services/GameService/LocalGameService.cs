/*
 * Answers saved-game, achievement and score calls from the local Store. These go through ask,
 * which runs the work off the frame and hands the result to a callback; until signIn has answered,
 * ask skips the store and gives the default. screens is a function because Platform makes this
 * service before its screens are set, so it is asked again at each showing.
 */
namespace services;

/// <summary>A game service for the one player of this machine.</summary>
public sealed class LocalGameService(Store store, Func<IServiceScreens?> screens) : IGameService
{
    public const int BoardLength = 10;

    public bool isSignedIn { get; private set; }

    public void signIn(Action<bool> onDone) => Wait.frames(1).then(() => onDone(isSignedIn = true));

    public void openSavedGame(string name, Action<bool, SavedGame> onOpened)
    {
        // Serves for a slot with no row, which counts as success. A null game means that the call
        // failed, and blank then only fills the argument.
        var blank = new SavedGame(name);
        ask<SavedGame?>(
            db =>
                db.query(
                        "SELECT playedTicks, description FROM savedGames WHERE name = $0",
                        row => new SavedGame(name, new TimeSpan(row.GetInt64(0)), row.GetString(1)),
                        name
                    )
                    .FirstOrDefault(blank),
            game => onOpened(game != null, game ?? blank)
        );
    }

    public void commitSavedGame(SavedGame game, byte[] data, Action<bool> onDone)
    {
        // Copied now, because the work runs later and the caller may reuse the array.
        byte[] snapshot = [.. data];
        ask(
            db =>
                db.execute(
                    "REPLACE INTO savedGames VALUES ($0, $1, $2, $3)",
                    game.name,
                    game.playedTime.Ticks,
                    game.description,
                    snapshot
                ),
            onDone
        );
    }

    public void readSavedGame(SavedGame game, Action<bool, byte[]> onRead) =>
        ask(
            db =>
                db.query("SELECT data FROM savedGames WHERE name = $0", row => (byte[])row[0], game.name)
                    .FirstOrDefault(),
            data => onRead(data != null, data ?? [])
        );

    /// <summary>
    /// Below 100 nothing is stored and the call still succeeds: 60 gives true, 100 writes the row.
    /// </summary>
    public void reportProgress(string achievement, double percent, Action<bool> onDone) =>
        ask(db => percent < 100 || db.execute("REPLACE INTO achievements VALUES ($0)", achievement), onDone);

    /// <summary>
    /// The table is unique over board, player and points together, so a repeated score stays one
    /// row and a different one adds a row.
    /// </summary>
    public void reportScore(string board, string player, long points, Action<bool> onDone) =>
        ask(db => db.execute("REPLACE INTO scores VALUES ($0, $1, $2)", board, player, points), onDone);

    public void showAchievements() =>
        ask(
            db => db.query("SELECT id FROM achievements", row => row.GetString(0)).ToHashSet(),
            unlocked => screens()?.showAchievements(unlocked ?? [])
        );

    /// <summary>
    /// GroupBy keeps the query's order, so Take leaves the highest of each board: of 12 rows, the
    /// lowest 2 are dropped.
    /// </summary>
    public void showLeaderboards() =>
        ask(
            db =>
                db.query(
                    "SELECT board, player, points FROM scores ORDER BY points DESC",
                    row => new Score(row.GetString(0), row.GetString(1), row.GetInt64(2))
                ),
            scores =>
                screens()
                    ?.showLeaderboards([
                        .. (scores ?? []).GroupBy(score => score.board).SelectMany(board => board.Take(BoardLength)),
                    ])
        );

    /// <summary>A call that fails, or is made before signing in, is answered with false or null.</summary>
    private void ask<T>(Func<Store.Transaction, T> work, Action<T?> onAnswer)
    {
        var answer = isSignedIn ? store.run<T?>(work, failure: default) : Background.run(() => default(T));
        // The task has ended by the time this runs, so Result does not block.
        answer.then(() => onAnswer(answer.Result));
    }
}
