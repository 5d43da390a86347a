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

    /// <summary>A step down saves the game and the run; a sale or a wait leads to an autosave every 15 seconds.</summary>
    private const int SavesInAnErrand = 2;

    private static readonly string[] Errands = ["shop", "floor", "autosave"];
    private static readonly int Turns = 2 + Errands.Length;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder;
    private readonly string display;
    private readonly string heroName;
    private readonly System.Random random;

    /// <summary>A run is on the disk, which the next start must offer.</summary>
    private bool isRunSaved;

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

    /// <summary>The kills that fell on a save of the game's own, in a run.</summary>
    public int killsInRuns { get; private set; }

    public void run(int kills)
    {
        for (int kill = 0; kill < kills; kill++)
        {
            switch (kill % Turns)
            {
                case 0:
                    killWhilePlaying();
                    break;
                case 1:
                    killShippedProgram();
                    break;
                default:
                    killOnErrand(Errands[kill % Turns - 2]);
                    break;
            }
        }
        checkRunOffered();
        using var last = startSaver();
        checkFolder();
        killsSurvived = kills;
    }

    private void killWhilePlaying()
    {
        checkRunOffered();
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
        checkRunOffered();
        using var game = start(Running.program(Product.Name));
        killAtFileChange(game, "System.json*", FileChangesInSave);
    }

    /// <summary>In a run, the game's own saves: the next changes to the files after a shop's sale, a step down or a wait.</summary>
    private void killOnErrand(string errand)
    {
        using var game = startWindow("--errand", errand);
        readTitle(game);
        game.waitFor(line => line == Errand.UnderWay + errand, $"the {errand}");
        killAtFileChange(game, "*.json*", SavesInAnErrand * FileChangesInSave);
        isRunSaved = true;
        killsInRuns++;
    }

    /// <summary>After a kill in a run whose autosave was over, the title has to offer the run again.</summary>
    private void checkRunOffered()
    {
        if (!isRunSaved)
            return;
        using var game = startWindow("--errand", "title");
        readTitle(game);
        game.waitForExit();
    }

    private void readTitle(Running game)
    {
        var offer = game.waitFor(line => line.StartsWith(Errand.Offered), "what the title offers");
        if (isRunSaved && offer != Errand.Offered + Errand.ARun)
            throw new DriverException($"After a kill in a run the game in {folder} lost it: {offer}");
        isRunSaved = false;
    }

    private Running startSaver() => startWindow("--keep-saving");

    /// <summary>The real window, with one of the workbench's helpers, checked for the last confirmed save.</summary>
    private Running startWindow(params string[] helper)
    {
        var game = start([.. Running.program("Workbench"), "window", Product.FirstScene, .. helper]);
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
