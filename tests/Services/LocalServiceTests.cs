/*
 * Drives a game in steps against a folder of its own and checks what its local services store and
 * answer: leaderboards, achievements, saves, rests, settings and encryption. The test runner makes
 * a new instance for every case, so no case sees another's files, and Dispose gives the folder up.
 * A test usually begins or boots a game through SaveFolder, calls a service with a callback, and
 * then steps the game, because answers arrive during later steps and not within the call.
 */
using app;
using Microsoft.Data.Sqlite;
using services;
using workbench;

namespace tests;

public sealed class LocalServiceTests : IDisposable
{
    private readonly SaveFolder saves = new();

    /// <summary>
    /// Read from the folder at each use and not kept, so that it follows the driver in use after
    /// another boot.
    /// </summary>
    private Driver game => saves.game;

    public void Dispose() => saves.Dispose();

    [Fact]
    public void rankingsAndHistoriesAreFilteredOrderedAndLimited()
    {
        // Runs 0 to 31 belong to world 9 and runs 0 to 24 are clears, so world 9 has 25 clears and
        // 7 failures. The times fall as the run number rises, so the records are stored in the
        // reverse of the order a ranking needs.
        var system = saves.begin(coins: 1);
        for (var run = 0; run < 40; run++)
        {
            // The quote and the SQL in the username would upset a statement that had the value
            // spliced into its text; the count of records further down would then be wrong.
            Platform.current.cloud.save(
                new CloudObject("History")
                {
                    ["worldID"] = run < 32 ? 9 : 8,
                    ["clear"] = run < 25,
                    ["playtime"] = 100.5f - run,
                    ["floor"] = "3",
                    ["username"] = $"'; DROP TABLE fields; -- {run}",
                }
            );
        }

        List<History> ranking = [];
        // Not waited for by itself: the wait for the history on the next line is long enough to
        // fill it as well.
        LeaderboardManager.GetRanking(ranking, 9).forget();
        var failed = game.answerOf(LeaderboardManager.GetHistoryList(system.historyList, 9));

        // The 25 clears took 76.5 to 100.5 seconds. The quickest twenty are kept, quickest first,
        // which ends the list at 95.5.
        Assert.Equal(Enumerable.Range(0, 20).Select(place => 76.5f + place), ranking.Select(run => run.playtime));
        // Seven failures fill slots 0 to 6, with the text "3" turned into a number. Slot 7 still
        // has floor 0, which shows that no clear or run of world 8 came in.
        Assert.Equal((7, 3, 0), (failed, system.historyList[6].floor, system.historyList[7].floor));
        // Asked again, as the title does each time its panel opens, the list is filled afresh.
        var again = LeaderboardManager.GetRanking(ranking, 9);
        game.waitUntil(() => again.IsCompleted);
        Assert.Equal(20, ranking.Count);
        // Skipping 38 of the 40 records leaves two, fewer than the ten asked for.
        Assert.Equal(2, game.answerOf(Platform.current.cloud.find(new CloudQuery("History", 10) { skip = 38 }))!.Count);
        Assert.NotEqual(system.objectID, game.answerOf(LeaderboardManager.RegisterUser()));
    }

    [Theory]
    [InlineData(false, "could not be read")]
    [InlineData(true, "in use by another program")]
    public void aDamagedStoreIsSetAsideButALockedOneIsLeftInPlaceAndEachIsToldOnce(bool isLocked, string told)
    {
        var file = saves.pathOf(Store.FileName);
        // Without pooling, Close really gives up the file. A pooled connection would stay open
        // behind it and keep the lock.
        using var other = new SqliteConnection($"Data Source={file};Pooling=false");
        if (isLocked)
        {
            other.Open();
            using var command = other.CreateCommand();
            // The exclusive mode holds the lock until the connection closes, and BEGIN EXCLUSIVE
            // takes it at once, before the game first opens the store.
            command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
            command.ExecuteNonQuery();
        }
        else
        {
            // Five thousand letters have no SQLite header, so the file cannot be opened as a
            // database.
            File.WriteAllText(file, new string('x', 5000));
        }
        var damaged = File.ReadAllBytes(file);
        var system = saves.begin(coins: 5);
        game.step(5);
        Assert.Contains(told, game.find<Notice>().Words.text);
        // Removed by hand, so that a notice found later can only be a second one.
        game.find<Notice>().node.destroy();

        // Starts as null to tell an answer of false from no answer at all.
        bool? registered = null;
        system.registerArenaScore(10, result => registered = result);
        system.achievement.setAchievement(Achievement.Flag.CaveBoss);
        game.step(5);
        Assert.Null(World.find<Notice>());
        if (isLocked)
        {
            // While the lock lasts a score answers false, and the file is neither moved nor
            // replaced. Once the lock is gone the same calls succeed in the same game, without a
            // restart.
            Assert.Equal((false, true, false), (registered, File.Exists(file), File.Exists($"{file}.damaged1")));
            other.Close();
            system.registerArenaScore(10, result => registered = result);
            system.achievement.setAchievement(Achievement.Flag.CaveBoss);
            game.step(5);
        }
        else
        {
            // The unreadable bytes are kept unchanged under the new name, while a fresh store has
            // already given the player an ID.
            Assert.Equal(damaged, File.ReadAllBytes($"{file}.damaged1"));
            Assert.False(system.isEmptyID);
        }

        Assert.Equal((true, Achievement.Flag.CaveBoss), (registered, system.achievement.flag));
        Assert.Null(World.find<Notice>());
        // The coins come through in both cases, whatever became of the store.
        Assert.Equal(5, saves.restart().userData.coins);
    }

    [Fact]
    public void achievementsAndScoresAreKeptAndListed()
    {
        var system = saves.begin(coins: 1);
        // One short of the goal, so that a single kill reaches it. The flag is not up straight
        // after the call, but is after the steps below.
        system.achievement.killCount = Achievement.MassacreS - 1;
        system.achievement.addKillCount();
        Assert.False(system.achievement.checkFlag(Achievement.Flag.DefeatS));
        // Given out of order, so that the sorted board below proves the sorting.
        foreach (var score in (int[])[200, 900, 50])
            system.registerArenaScore(score, null);
        // The game mode chooses the board: this 7 stands alone on the second one.
        system.userData.gameMode = UserData.ManiacMode;
        system.registerArenaScore(7, null);
        game.step(3);
        Assert.Equal(Achievement.Flag.DefeatS, system.achievement.flag);

        // A new boot, so that the boards are filled from what was stored and not from memory.
        system = saves.boot().startUp().step(3).system;
        system.showLeaderboard();
        Assert.Equal(
            ["900\n200\n50", "7"],
            game.step(3).find<Leaderboards>().Boards.Select(board => board.Points.text)
        );
        Assert.Equal(
            ["1. Robin\n2. Robin\n3. Robin", "1. Robin"],
            World.find<Leaderboards>()!.Boards.Select(board => board.Names.text)
        );
        game.tap(Key.Escape);
        Assert.Null(World.find<Leaderboards>());

        // One more earned, of which the service's own list has not heard.
        system.achievement.addFlag(Achievement.Flag.Millionaire);
        system.showAchievements();
        var list = game.step(3).find<AchievementList>();
        // Two are DefeatS, earned before the boot, and Millionaire, added just now.
        Assert.Equal("2 / 20", list.Tally.text);
        Assert.Equal(Enum.GetValues<Achievement.Flag>(), list.Entries.Select(entry => entry.Flag));

        // A row for each, with its picture, name and goal; the earned ones are marked and lit, the rest are shadows.
        var rows = list.Content.getAllInChildren<AchievementRow>();
        // Rows and entries share one order, which lets the next check pair them by index.
        Assert.Equal(list.Entries.Select(entry => entry.Icon), rows.Select(row => row.Icon.sprite));
        Assert.Equal(
            [Achievement.Flag.DefeatS, Achievement.Flag.Millionaire],
            list.Entries.Where((_, k) => rows[k].Mark.active).Select(entry => entry.Flag)
        );
        Assert.Equal(
            ["First Notches|Defeat 100 monsters.", "Seasoned|Defeat 1,000 monsters."],
            rows.Take(2).Select(row => $"{row.Name.text}|{row.Goal.text.Trim()}")
        );
        var (earned, unearned) = (rows[0], rows[1]);
        Assert.NotEqual(unearned.Name.color, earned.Name.color);
        Assert.Equal(Color.white, earned.Icon.color);
        Assert.NotEqual(Color.white, unearned.Icon.color);
    }

    [Fact]
    public void withoutSigningInARestoreAndAScoreAnswerFalse()
    {
        var system = saves.begin(coins: 1);
        // Put in after the game has begun, so nothing here has signed in to this service.
        Platform.current.gameService = new Platform(saves.pathOf("")).gameService;
        List<bool> answers = [];

        // Both requests answer into one list, so a missing or repeated answer shows in its length.
        system.onCloudSaveFinished = answers.Add;
        system.openSavedGame(save: false);
        system.registerArenaScore(10, answers.Add);
        game.step(3);

        Assert.Equal([false, false], answers);
    }

    [Theory]
    [InlineData(false, CompletionState.Completed)]
    [InlineData(true, CompletionState.Skipped)]
    public void aRestAnswersOnce(bool getsUp, CompletionState expected)
    {
        List<CompletionState> answers = [];
        saves.begin(coins: 1).Adv.doRewarded(answers.Add);
        // One second of a rest that lasts a little over five, so no answer may have come yet. The
        // 600 steps below outlast it.
        game.step(60);
        Assert.Empty(answers);

        if (getsUp)
            game.tap(Key.Escape);
        game.step(600);

        Assert.Equal([expected], answers);
        Assert.Null(World.find<RestInterlude>());
    }

    /// <summary>A rest fades in, fills its bar over five seconds and fades out before it is done.</summary>
    [Fact]
    public void aRestFillsItsBarOverFiveSecondsBetweenItsFades()
    {
        List<CompletionState> answers = [];
        saves.begin(coins: 1).Adv.doRewarded(answers.Add);
        game.waitUntil(() => World.find<RestInterlude>() != null);
        var rest = World.find<RestInterlude>()!;
        List<string> frames = [];
        while (World.find<RestInterlude>() != null)
        {
            game.step();
            // Asked again because the step may just have ended the rest, whose parts should then
            // not be read.
            if (World.find<RestInterlude>() != null)
                frames.Add($"{rest.Progress.fillAmount:0.00} {rest.node.get<CanvasGroup>()!.alpha:0.00}");
        }
        Assert.Equal([CompletionState.Completed], answers);
        // Its fill and its fade at 0.15 s, 2.5 s and 5.15 s, the middle of its fade out.
        Assert.Equal((316, "0.03 0.50", "0.50 1.00", "1.00 0.50"), (frames.Count, frames[7], frames[148], frames[307]));
    }

    /// <summary>
    /// Each text breaks one rule: the third differs from a real name only in its capital, and the
    /// fifth repeats its first sixteen digits.
    /// </summary>
    [Theory]
    [InlineData("{", "settings.json")]
    [InlineData("[]", "one JSON object")]
    [InlineData("""{"savekey": "00"}""", "no setting 'savekey'")]
    [InlineData("""{"saveIV": "0011"}""", "16 hexadecimal digits")]
    [InlineData("""{"saveKey": "00112233445566770011223344556677"}""", "should differ")]
    [InlineData("""{"manualAddress": "file:///bin/sh"}""", "http or https")]
    [InlineData("""{"salt": 3}""", "in quotes")]
    public void aBadSettingsFileSaysWhatIsWrong(string json, string complaint)
    {
        // Written before the platform is made, since its constructor is what reads the file and
        // throws.
        File.WriteAllText(saves.pathOf(Settings.FileName), json);
        Assert.Contains(complaint, Assert.Throws<SettingsException>(() => new Platform(saves.pathOf(""))).Message);
    }

    [Fact]
    public void anEncryptedTextComesBackWithZerosForItsHyphens()
    {
        saves.boot();
        // Only the hyphen is lost; the character outside ASCII comes back as it was.
        Assert.Equal("九0deep", Encryption.DecryptString(Encryption.EncryptString("九-deep")));
    }
}
