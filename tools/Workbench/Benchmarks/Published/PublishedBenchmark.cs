using System.Diagnostics;
using desktop;

namespace workbench;

/// <summary>Publishes the Linux program and runs it on a virtual screen, with a late saved game.</summary>
internal sealed class PublishedBenchmark : Benchmark
{
    /// <summary>Tells <see cref="StartupHook"/> what to do.</summary>
    public const string ErrandVariable = "NINEDEEP_ERRAND";
    public const string Shown = "shown";

    private const string Target = "linux-x64";
    private const int HeroLevel = 100;
    private const int Starts = 7;
    private const double BytesInMegabyte = 1 << 20;

    private string program = "";
    private string display = "";
    private string dataFolder = "";

    public override IEnumerable<Result> measure()
    {
        program = publish();
        using var screen = Running.virtualScreen(out display);
        using var saved = new Driver().newGame(HeroLevel);
        World.shutDown();
        dataFolder = saved.dataFolder;

        var (bare, title) = (new Samples(), new Samples());
        for (var start = 0; start < Starts; start++)
        {
            bare.add(timeUntilShown(nameof(BareWindow)));
            title.add(timeUntilShown(nameof(TitleWatch)));
        }
        var (titleMs, bareMs) = (title.percentileMs(50), bare.percentileMs(50));
        return
        [
            new("startRatio", titleMs / bareMs, 2.5, $"{titleMs:0} ms over {bareMs:0} ms"),
            new("peakMb", peakMb(), 350),
        ];
    }

    private static string publish()
    {
        var root = Path.GetFullPath(Path.Combine(Baked.folder, "..", ".."));
        using var script = Process.Start(
            new ProcessStartInfo(Path.Combine(root, "publish.sh"), [Target]) { RedirectStandardOutput = true }
        )!;
        var output = script.StandardOutput.ReadToEnd();
        script.WaitForExit();
        return script.ExitCode == 0
            ? Path.Combine(root, output.TrimEnd().Split('\n')[^1], Product.Name)
            : throw new DriverException($"Publishing failed:\n{output}");
    }

    private Cost timeUntilShown(string errand)
    {
        var before = Cost.soFar;
        using var game = start(errand);
        game.waitFor(Shown);
        var cost = Cost.soFar - before;
        end(game);
        return cost;
    }

    private double peakMb()
    {
        using var game = start(nameof(Tour));
        var line = game.waitFor(each => each.StartsWith(Tour.Peak), "its peak");
        end(game);
        return long.Parse(line[Tour.Peak.Length..]) / BytesInMegabyte;
    }

    private Running start(string errand) =>
        new(
            [program, "--data-dir", dataFolder],
            ("DOTNET_STARTUP_HOOKS", typeof(PublishedBenchmark).Assembly.Location),
            (ErrandVariable, errand),
            ("DISPLAY", display),
            ("WAYLAND_DISPLAY", null),
            ("ALSOFT_DRIVERS", "null")
        );

    private void end(Running game)
    {
        var log = Path.Combine(dataFolder, "errors.log");
        if (game.waitForExit() != 0 || File.Exists(log))
            throw new DriverException(
                $"The published program failed:\n{string.Join('\n', File.Exists(log) ? File.ReadAllLines(log) : game.lines)}"
            );
    }
}
