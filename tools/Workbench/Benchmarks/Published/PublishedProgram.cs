/*
 * Publishes the program if needed, opens a virtual screen and makes a saved game, all once in the
 * constructor. Each start then runs the program on that screen and data folder with an errand for
 * the startup hook to carry out. The caller reads what it needs from the output and hands the
 * process to end, which checks how it went. Dispose comes last, as every start uses the shared
 * screen and folder.
 */
using System.Diagnostics;
using desktop;

namespace workbench;

/// <summary>The Linux program as it ships, run on a virtual screen with a late saved game, and an errand in it.</summary>
internal sealed class PublishedProgram : IDisposable
{
    /// <summary>Tells <see cref="StartupHook"/> what to do.</summary>
    public const string ErrandVariable = "NINEDEEP_ERRAND";

    private const string Target = "linux-x64";
    private const int HeroLevel = 100;

    private readonly string program;
    private readonly string display;
    private readonly string dataFolder;
    private readonly Running screen;
    private readonly Driver saved;

    public PublishedProgram()
    {
        program = publish();
        screen = Running.virtualScreen(out display);
        // Kept in a field until Dispose, because the started programs use its data folder.
        saved = new Driver().newGame(HeroLevel);
        World.shutDown();
        dataFolder = saved.dataFolder;
    }

    /// <summary>
    /// The runtime loads this assembly into the program as a startup hook, which reads the errand
    /// from its variable. OpenAL's null driver spares the need for a sound device.
    /// </summary>
    public Running start(string errand) =>
        new(
            [program, "--data-dir", dataFolder],
            ("DOTNET_STARTUP_HOOKS", typeof(PublishedProgram).Assembly.Location),
            (ErrandVariable, errand),
            ("DISPLAY", display),
            ("WAYLAND_DISPLAY", null),
            ("ALSOFT_DRIVERS", "null")
        );

    public void end(Running game)
    {
        // A log counts as a failure even when the exit code is 0. Its lines go into the message;
        // without a log, the program's output does.
        var log = Path.Combine(dataFolder, "errors.log");
        if (game.waitForExit() != 0 || File.Exists(log))
            throw new DriverException(
                $"The published program failed:\n{string.Join('\n', File.Exists(log) ? File.ReadAllLines(log) : game.lines)}"
            );
    }

    public void Dispose()
    {
        saved.Dispose();
        screen.Dispose();
    }

    /// <summary>Again only when a source has changed since, so that a timing run need not build.</summary>
    private static string publish()
    {
        var root = Path.GetFullPath(Path.Combine(Baked.folder, "..", ".."));
        var published = Path.Combine(
            root,
            "artifacts",
            "dist",
            $"{Product.Name.ToLowerInvariant()}-{Target}",
            Product.Name
        );
        if (File.Exists(published) && !isAnySourceNewer(root, File.GetLastWriteTimeUtc(published)))
            return published;
        using var script = Process.Start(
            new ProcessStartInfo(Path.Combine(root, "publish.sh"), [Target]) { RedirectStandardOutput = true }
        )!;
        // Read to the end before waiting for the exit: a script blocked on a full pipe would never
        // finish.
        var output = script.StandardOutput.ReadToEnd();
        script.WaitForExit();
        // The last line that the script prints names the output folder, taken relative to the
        // root.
        return script.ExitCode == 0
            ? Path.Combine(root, output.TrimEnd().Split('\n')[^1], Product.Name)
            : throw new DriverException($"Publishing failed:\n{output}");
    }

    /// <summary>
    /// The workbench's own sources are not looked at, since they reach the program through the hook
    /// and are not published with it.
    /// </summary>
    private static bool isAnySourceNewer(string root, DateTime than) =>
        new[] { "src", "content", Path.Combine("tools", "Bake") }
            .SelectMany(folder =>
                Directory.EnumerateFiles(Path.Combine(root, folder), "*", SearchOption.AllDirectories)
            )
            .Append(Path.Combine(root, "publish.sh"))
            .Any(file => File.GetLastWriteTimeUtc(file) > than);
}
