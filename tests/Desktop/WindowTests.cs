/*
 * Starts the game as a separate process on a virtual X screen, sends it input through xdotool and
 * follows it by the lines it prints. Most tests send one input and wait for its echo before the
 * next, so a lost event shows up as a timeout that names it. The sound tests make the sound
 * library write a wave file and measure its samples. The screen and a temporary folder for
 * settings, saves and recordings belong to one test and go in Dispose.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using workbench;

namespace tests;

/// <summary>The real window on a virtual screen, worked from outside.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ninedeep-").FullName;
    private readonly Running screen;
    private readonly string display;

    public WindowTests()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "needs Xvfb and xdotool");
        screen = Running.virtualScreen(out display);
    }

    public void Dispose()
    {
        screen.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void tapsClicksTextAndResizingArriveWithNoSoundDevice()
    {
        using var game = open("CaveRoom", File.ReadAllText(Fixtures.caveRoom), ("ALSOFT_DRIVERS", "none"));
        game.waitFor("screen (1024, 576)");
        // No shell is involved, so the $ reaches xdotool as the end of the name pattern. The first
        // line printed is the window's id.
        var window = xdotool("search --sync --onlyvisible --name ^Ninedeep$")[0];
        xdotool($"windowfocus --sync {window}");

        // Pressed and released at once: polling would miss nearly all of them.
        for (var i = 0; i < 10; i++)
        {
            xdotool("key --delay 0 Up");
            game.waitFor("key Up");
            // The tool counts y down from the top and the game counts it up from the bottom: 576 -
            // 1 - 76 = 499. The x moves with i, so that a late echo of an earlier click cannot
            // pass for this one.
            xdotool($"mousemove --window {window} {100 + i} 76 click --delay 0 1");
            game.waitFor($"click ({100 + i}, 499)");
        }
        // Button 4 is how X reports one notch of the wheel upwards.
        xdotool("click 4");
        game.waitFor("wheel 1");
        xdotool("type Hi9");
        foreach (var letter in "Hi9")
            game.waitFor($"typed {letter}");

        // The game does not follow the window below a width of 512, so only the start of the line
        // is compared.
        xdotool($"windowsize {window} 1 1");
        game.waitFor(line => line.StartsWith("screen (512,"), "the smallest screen");
        xdotool($"windowsize {window} 1024 768 windowmove {window} 0 0");
        game.waitFor("screen (1024, 768)");
        xdotool($"mousemove --window {window} 1000 7 click 1");
        game.waitFor("click (1000, 760)");

        // A request to end must lead to an orderly exit with code 0, not to death by the signal.
        game.terminate();
        Assert.Equal(0, game.waitForExit());
        Assert.Contains(game.lines, line => line.Contains("No sound device"));
    }

    [Fact]
    public void aNewPlayerGetsFromTheFirstStartIntoTheTutorial()
    {
        using var game = new Running(
            [.. Running.program("Workbench"), "window", desktop.Product.FirstScene, "--echo", "--data-dir", folder],
            ("DISPLAY", display),
            ("WAYLAND_DISPLAY", null),
            ("ALSOFT_DRIVERS", "null")
        );
        game.waitFor("focus Title/Menu/NewGame");
        var window = xdotool("search --sync --name ^Ninedeep$")[0];
        xdotool($"windowfocus --sync {window} mousemove --window {window} 496 332 click 1");
        game.waitFor("focus Title/Consent/Box/Buttons/Yes");
        xdotool("key Return");
        game.waitFor("focus Title/Menu/NameField");
        xdotool("type wren");
        // Each Return confirms the control that has the focus, and the next one is sent only once
        // the focus is seen to have moved on. The last Return, after the loop, presses Start.
        foreach (var control in new[] { "Menu/NameDone", "NameQuestion/Box/Buttons/Yes", "Menu/Start" })
        {
            xdotool("key Return");
            game.waitFor($"focus Title/{control}");
        }
        xdotool("key Return");
        game.waitFor("scene Opening");
        xdotool("sleep 0.2 key Escape");
        game.waitFor("scene Tutorial");

        game.terminate();
        Assert.Equal(0, game.waitForExit());
        // The game has exited by now, so this driver reads the name back from what was saved in
        // the folder. It was typed as wren and comes back with a capital.
        using var again = new Driver(dataFolder: folder).startUp();
        Assert.Equal("Wren", again.system.userName);
    }

    [Fact]
    public void aGameKilledWhileItSavesStartsAgainWithItsProgressAndItsRun()
    {
        var trial = new CrashTrial(folder, display, seed: 1);
        trial.run(kills: 5);
        // The exact count goes with this seed and this number of kills, so changing either can
        // change it.
        Assert.Equal(3, trial.killsInRuns);
        Assert.True(trial.savesConfirmed > 0);
    }

    [Fact]
    public void theTuneAndAnEffectReachTheSoundDevice()
    {
        // The two recordings are made one after the other, because both runs write the same scene
        // and settings files in the folder.
        var (tune, effect) = (record("cave", seconds: 2), record("explosion", seconds: 0.2));
        Assert.True(tune >= 2 && effect >= 0.2, $"heard {tune} s of the tune and {effect} s of the effect");
    }

    [Fact]
    public void aCrashNamesItsLogFile()
    {
        using var game = open("Broken", "scene Broken: { NoSuchThing: {} }", ("ALSOFT_DRIVERS", "null"));
        var log = Path.Combine(folder, "errors.log");
        // Waiting for the exit comes first, so that the log is complete when it is read below.
        Assert.Equal(1, game.waitForExit());
        Assert.Contains(game.lines, line => line.Contains(log));
        Assert.Contains("scene.yaml:1: unknown Component 'NoSuchThing'", File.ReadAllText(log));
    }

    [Fact]
    public void aBadSettingsFileStopsTheGameBeforeItTouchesASave()
    {
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, "{ nonsense");
        using var game = new Running([.. Running.program("Ninedeep"), "--data-dir", folder], ("DISPLAY", display));
        Assert.Equal(1, game.waitForExit());
        // Single also demands that this is the whole output: one line, which names the file. The
        // listing below then shows that nothing was added to the folder.
        Assert.Contains(settings, Assert.Single(game.lines));
        Assert.Equal([settings], Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// Null removes DISPLAY altogether, while :987 names a display that no server is expected to
    /// answer on.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void withNoDisplayTheGameSaysSoAndFails(string? missing)
    {
        using var game = new Running(
            [.. Running.program("Ninedeep"), "--data-dir", folder],
            ("DISPLAY", missing),
            ("WAYLAND_DISPLAY", null)
        );
        Assert.Equal(1, game.waitForExit());
        Assert.Equal(["Ninedeep cannot start: there is no display to open a window on."], game.lines);
    }

    [Fact]
    public void effectsPiledUpLeaveTheDeviceNoLouderThanTheMixersCeiling()
    {
        const double Ceiling = -2;
        string[] hits = ["hit_slash", "hit_explode", "hit_blow", "hit_thunder", "hit_fire", "hit_stone", "hit_metal"];
        // Seven effects, four times each, make 28 sources that start together. The copy number
        // keeps their node names apart.
        var sources = Enumerable
            .Range(0, 4)
            .SelectMany(copy =>
                hits.Select(hit => $"/{hit}{copy}: {{ AudioSource: {{ clip: {hit}, playOnActivate: true }} }}")
            );
        // With no rate asked for the device runs at its own, which is not the mixer's.
        var recording = record(
            "pile",
            "Pile",
            $"scene Pile:\n  {string.Join("\n  ", sources)}",
            seconds: 0.3,
            rate: null
        );
        // Full scale is 32768, so -2 dB is a peak of about 26029. The range lets through roughly
        // 24573 to 26058: the lower end proves that the pile really reaches the ceiling, the upper
        // end that it does not pass it.
        var peak = samplesOf(recording).Max(sample => int.Abs(sample));
        Assert.InRange(20 * double.Log10(peak / 32768.0), Ceiling - 0.5, Ceiling + 0.01);
    }

    /// <summary>Plays a sound into a file until this much of it is heard, and tells how much was.</summary>
    private double record(string sound, double seconds) =>
        audibleSeconds(
            record(
                sound,
                "Sound",
                $"scene Sound: {{ AudioSource: {{ clip: {sound}, playOnActivate: true }} }}",
                seconds,
                44100
            )
        );

    /// <summary>Runs a scene until this much sound of it is heard, and a little more, and gives the recording.</summary>
    private string record(string name, string scene, string content, double seconds, int? rate)
    {
        const int Tail = 500;
        var (settings, recording) = (Path.Combine(folder, "alsoft.conf"), Path.Combine(folder, $"{name}.wav"));
        File.WriteAllText(
            settings,
            $"[general]\ndrivers=wave\nsample-type=int16\nchannels=stereo\n{(rate is { } hz ? $"frequency={hz}\n" : "")}[wave]\nfile={recording}\n"
        );
        // The null takes away an inherited driver list, which would win over the wave driver in
        // the settings file.
        using var game = open(scene, content, ("ALSOFT_CONF", settings), ("ALSOFT_DRIVERS", null));
        game.waitFor("screen (1024, 576)");
        // Looks up to 150 times, 200 ms apart, so for about 30 seconds. Running out of tries is no
        // error here: the recording is returned as it is and the caller's assertion judges it.
        for (var tries = 0; tries < 150 && audibleSeconds(recording) < seconds; tries++)
            Thread.Sleep(200);
        Thread.Sleep(Tail);
        return recording;
    }

    private static double audibleSeconds(string recording)
    {
        // Quiet samples are not counted, so pauses in a sound add nothing. The divisor stands for
        // two channels at 44100 Hz: 17640 loud samples make 0.2 s. At another device rate the
        // result is only approximate.
        const int Audible = 100;
        return samplesOf(recording).Count(sample => int.Abs(sample) > Audible) / (2 * 44100.0);
    }

    /// <summary>
    /// The samples after the last header: the device writes one when it opens and another each time that it is opened
    /// again with other settings.
    /// </summary>
    private static short[] samplesOf(string recording)
    {
        const int HeaderSearch = 512,
            ChunkHeader = 8;
        var bytes = File.ReadAllBytes(recording);
        // Only the first 512 bytes are searched, so that sample bytes further on cannot be taken
        // for a header. The eight bytes skipped are the chunk's name and its size. The size is not
        // read, which lets this work on a file that is still being written.
        var data = bytes.AsSpan(0, int.Min(HeaderSearch, bytes.Length)).LastIndexOf("data"u8) + ChunkHeader;
        // Clearing the lowest bit drops an odd last byte, which is half a sample when the file is
        // read while it grows.
        var samples = bytes.AsSpan(data, (bytes.Length - data) & ~1);
        return MemoryMarshal.Cast<byte, short>(samples).ToArray();
    }

    private Running open(string scene, string content, params (string, string?)[] variables)
    {
        var file = Path.Combine(folder, "scene.yaml");
        File.WriteAllText(file, content);
        // The caller's variables come last and Running sets them in order, so they win over the
        // two given here. WAYLAND_DISPLAY is removed so that DISPLAY alone names the screen.
        return new Running(
            [
                .. Running.program("Workbench"),
                "window",
                scene,
                "--content",
                file,
                "--bare",
                "--echo",
                "--data-dir",
                folder,
            ],
            [("DISPLAY", display), ("WAYLAND_DISPLAY", null), .. variables]
        );
    }

    /// <summary>
    /// Runs xdotool until it succeeds. On a loaded machine the window can still be on its way to the screen, or
    /// between sizes, when it is asked for; what the game has seen is checked through its echo, not through here.
    /// </summary>
    private string[] xdotool(string words)
    {
        var patience = Stopwatch.StartNew();
        while (true)
        {
            // The words are split at spaces, so no single argument can contain one. Each attempt
            // is a new process, and both its output streams end up in the lines returned.
            using var tool = new Running(["xdotool", .. words.Split(' ')], ("DISPLAY", display));
            var exitCode = tool.waitForExit();
            if (exitCode == 0)
                return tool.lines;
            Assert.True(
                patience.Elapsed < TimeSpan.FromSeconds(60),
                $"xdotool {words} kept failing, at last with {exitCode}:\n{string.Join('\n', tool.lines)}"
            );
            Thread.Sleep(250);
        }
    }
}
