using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using services;

namespace desktop;

/// <summary>Runs a world in the real window, and turns whatever goes wrong into a clear line and an exit code.</summary>
public static class Launcher
{
    private const int Failed = 1;

    /// <param name="start">Fills the empty world, once the window is open.</param>
    public static int run(string dataFolder, Action start)
    {
        if (OperatingSystem.IsLinux() && !hasVariable("DISPLAY") && !hasVariable("WAYLAND_DISPLAY"))
            return refuse("there is no display to open a window on");
        try
        {
            dataFolder = Directory.CreateDirectory(dataFolder).FullName;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return refuse($"the data folder '{dataFolder}' cannot be made: {fault.Message}");
        }

        var log = new ErrorLog(dataFolder);
        Log.errorLogged += log.add;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => crash(log, e.ExceptionObject);
        try
        {
            return play(dataFolder, start);
        }
        catch (SettingsException fault)
        {
            return refuse(fault.Message);
        }
        catch (NoSuitableGraphicsDeviceException fault)
        {
            log.add(fault.ToString());
            return refuse("the display offers no usable OpenGL");
        }
        catch (Exception fault)
        {
            return crash(log, fault);
        }
    }

    private static int play(string dataFolder, Action start)
    {
        Allocator.returnLargeBlocks();
        World.reset(
            new Host
            {
                assemblies = Product.assemblies,
                dataFolder = dataFolder,
                seed = Random.Shared.Next(),
                utcNow = () => DateTimeOffset.UtcNow,
                language = Sdl.systemLanguage,
                openAddress = Browser.open,
                hasWorkerThread = true,
            }
        );

        // Made now, so that a bad settings file stops the program before the game can misread a save.
        Platform.current = new Platform(dataFolder);

        // Ends the run in good order, so that a save under way is finished.
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, quit);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, quit);

        // Probing for a Wayland that is not there prints an error of its own.
        if (OperatingSystem.IsLinux() && !hasVariable("WAYLAND_DISPLAY"))
            Sdl.setHint(Sdl.VideoDriverHint, "x11,offscreen");

        // Opening a window takes a good part of the start, and touches nothing of the world.
        var preparing = Task.Run(prepareFirstScene);
        var window = new MainWindow(preparing, start);

        // A display that is named but does not answer: the window library would carry on unseen.
        if (Sdl.videoDriver is "offscreen" or "dummy")
            return refuse("there is no display to open a window on");
        window.Run();
        World.shutDown();

        // Only after a good run: a graphics driver can hang when closed early, and the crash would go unreported.
        window.Dispose();
        return 0;
    }

    private static void prepareFirstScene()
    {
        Content.load<Node>(app.SystemManager.Template);
        Content.load<Node>(Product.FirstScene);
    }

    /// <summary>A second signal is left to end the process, in case it hangs.</summary>
    private static void quit(PosixSignalContext signal)
    {
        signal.Cancel = !World.isQuitRequested;
        World.quit();
    }

    private static bool hasVariable(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));

    private static int refuse(string cause)
    {
        // A cause may be a message that brings its own full stop.
        Console.Error.WriteLine($"{Product.Name} cannot start: {cause.TrimEnd('.')}.");
        return Failed;
    }

    private static int crash(ErrorLog log, object fault)
    {
        log.add($"{fault}");
        Console.Error.WriteLine($"{Product.Name} stopped on an error: {(fault as Exception)?.Message}");
        Console.Error.WriteLine($"The details are in {log.file}");
        return Failed;
    }
}
