using desktop;

namespace workbench;

/// <summary>
/// One saved game, whose program is killed again and again in the middle of a save. Any start that lacks the last
/// confirmed save, logs an error or finds a damaged file ends the trial with a <see cref="DriverException"/>.
/// </summary>
public sealed class CrashTrial
{
    private const int HeroLevel = 20;

    /// <summary>At least this many: a save is two drafts, each of them written and then renamed.</summary>
    private const int FileChangesInSave = 4;
    private const int MostSavesBeforeKill = 8;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder;
    private readonly string display;
    private readonly string heroName;
    private readonly System.Random random;

    /// <summary>Saves a new game in the folder, which takes over this process's world.</summary>
    public CrashTrial(string folder, string display, int seed)
    {
        (this.folder, this.display, random) = (folder, display, new(seed));
        using var game = new Driver(dataFolder: folder).newGame(HeroLevel);
        heroName = game.system.userName;
        World.shutDown();
    }

    public int killsSurvived { get; private set; }

    /// <summary>The kills that left a save visibly half done; the others fell just after one.</summary>
    public int savesCutShort { get; private set; }
    public int savesConfirmed { get; private set; }

    public void run(int kills)
    {
        for (int kill = 0; kill < kills; kill++)
        {
            if (kill % 2 == 0)
                killWhilePlaying();
            else
                killShippedProgram();
        }
        using var last = startSaver();
        checkFolder();
        killsSurvived = kills;
    }

    private void killWhilePlaying()
    {
        using var game = startSaver();
        game.waitFor(line => line.StartsWith(RestlessSaver.Saved), "a save");
        killAtFileChange(game, "*.json*", MostSavesBeforeKill * FileChangesInSave);
        savesConfirmed = int.Parse(
            game.lines.Last(line => line.StartsWith(RestlessSaver.Saved))[RestlessSaver.Saved.Length..]
        );
    }

    /// <summary>It saves as soon as it knows the time, and only if it has found a game.</summary>
    private void killShippedProgram()
    {
        using var game = start(Running.program(Product.Name));
        killAtFileChange(game, "System.json*", FileChangesInSave);
    }

    private Running startSaver()
    {
        var game = start([.. Running.program("Workbench"), "window", Product.FirstScene, "--keep-saving"]);
        try
        {
            string found = game.waitFor(line => line.StartsWith(RestlessSaver.Started), "its start");

            // The save that was under way may have got through.
            if (found == RestlessSaver.soundStart(heroName, HeroLevel, savesConfirmed + 1))
                savesConfirmed++;
            else if (found != RestlessSaver.soundStart(heroName, HeroLevel, savesConfirmed))
                throw new DriverException($"After save {savesConfirmed} the game in {folder} {found}");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private Running start(string[] command) =>
        new(
            [.. command, "--data-dir", folder],
            ("DISPLAY", display),
            ("WAYLAND_DISPLAY", null),
            ("ALSOFT_DRIVERS", "null")
        );

    private void killAtFileChange(Running game, string files, int latestChange)
    {
        int changesLeft = random.Next(latestChange) + 1;
        var killed = new TaskCompletionSource();
        using (var watcher = new FileSystemWatcher(folder, files))
        {
            watcher.Created += countDown;
            watcher.Changed += countDown;
            watcher.Renamed += countDown;
            watcher.EnableRaisingEvents = true;
            if (!killed.Task.Wait(Patience))
                throw new DriverException($"The game in {folder} does not save:\n{string.Join('\n', game.lines)}");
        }
        game.waitForExit();
        checkFolder();
        savesCutShort += isSaveHalfDone() ? 1 : 0;

        void countDown(object sender, FileSystemEventArgs change)
        {
            if (Interlocked.Decrement(ref changesLeft) != 0)
                return;
            game.kill();
            killed.SetResult();
        }
    }

    private bool isSaveHalfDone()
    {
        byte[] read(string file) => File.ReadAllBytes(Path.Combine(folder, file));

        return !read("System.json").SequenceEqual(read("System.json_tmp"))
            || Directory.EnumerateFiles(folder, "System.json*.new").Any();
    }

    private void checkFolder()
    {
        if (
            Directory
                .GetFiles(folder, "*.damaged*")
                .Concat(Directory.GetFiles(folder, "errors.log"))
                .FirstOrDefault() is
            { } sign
        )
            throw new DriverException($"A start after a kill left {sign}");
    }
}
