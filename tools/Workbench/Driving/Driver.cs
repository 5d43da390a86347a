using System.Reflection;
using System.Runtime.CompilerServices;
using app;
using desktop;
using StbImageWriteSharp;

namespace workbench;

/// <summary>
/// Runs a world with no window, a step at a time, in a data folder of its own. Any logged error ends the run with a
/// <see cref="DriverException"/>. Making one resets the world, so only the latest is of use.
/// </summary>
public sealed partial class Driver : IDisposable
{
    private const int UsualPatience = 3600;

    private static Driver? latest;

    private readonly List<string> errors = [];
    private readonly bool ownsDataFolder;

    static Driver() => Log.errorLogged += error => latest?.errors.Add(error);

    /// <summary>An empty world, with the baked content and any that is given here. No start hook has run.</summary>
    /// <param name="dataFolder">One to keep, so that a later run finds its saves. By default a temporary one.</param>
    /// <param name="hasWorkerThread">As in the window, at the price of a run that cannot be repeated exactly.</param>
    public Driver(
        string content = "",
        int seed = 1,
        string? dataFolder = null,
        string language = "en",
        bool hasWorkerThread = false
    )
    {
        latest = this;
        ownsDataFolder = dataFolder is null;
        this.dataFolder = dataFolder ?? Directory.CreateTempSubdirectory("ninedeep-").FullName;
        World.reset(
            new Host
            {
                assemblies = [.. Product.assemblies, Assembly.GetEntryAssembly()!],
                dataFolder = this.dataFolder,
                seed = seed,
                language = language,
                hasWorkerThread = hasWorkerThread,
                openAddress = address =>
                {
                    openedAddresses.Add(address);
                    return Task.FromResult(hasBrowser);
                },
            }
        );
        setWindowSize(Screen.ArtWidth * 2, Screen.ArtHeight * 2);
        Content.define(content);
    }

    /// <summary>Raised before and after each step, for whatever watches a run.</summary>
    public event Action? stepping,
        stepped;

    public string dataFolder { get; }
    public List<string> openedAddresses { get; } = [];

    /// <summary>Whether an address that is opened finds a browser to show it.</summary>
    public bool hasBrowser { get; set; } = true;
    public Vec2Int windowSize { get; private set; }

    /// <summary>Starts the game as the program does, start hooks first, but on any scene.</summary>
    public Driver launch(string scene = Product.FirstScene)
    {
        // On a first run it is the title that applies the language, and this may start past it.
        TextManager.language = TextManager.deviceLanguage;
        World.launch(scene);
        return throwIfErrors();
    }

    /// <summary>Changes to a scene, which takes one step.</summary>
    public Driver load(string scene)
    {
        Scenes.load(scene);
        return step();
    }

    public T spawn<T>(string template, Vec2 position = default)
        where T : SceneObject
    {
        var spawned = Content.load<T>(template).instantiate(position);
        throwIfErrors();
        return spawned;
    }

    public Driver step(int count = 1)
    {
        for (; count > 0; count--)
        {
            stepping?.Invoke();
            World.step();
            throwIfErrors();
            stepped?.Invoke();
        }
        return this;
    }

    /// <summary>Steps until something holds, and tells how many steps that took.</summary>
    public int waitUntil(
        Func<bool> condition,
        int mostSteps = UsualPatience,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        var steps = 0;
        for (; !condition(); steps++)
        {
            if (steps == mostSteps)
                throw new DriverException($"Waited {mostSteps} steps in scene '{Scenes.current}' for: {what}");
            step();
        }
        return steps;
    }

    public int waitForScene(string scene, int mostSteps = UsualPatience) =>
        waitUntil(() => Scenes.current == scene, mostSteps, $"scene '{scene}'");

    /// <summary>The first component of a class on an active node.</summary>
    public T find<T>()
        where T : class =>
        World.find<T>() ?? throw new DriverException($"No {typeof(T).Name} is active in '{Scenes.current}'");

    /// <summary>The node whose path ends in these names, "Ok" or "Shop/Ok"; one that is active if there are several.</summary>
    public Node node(string path) =>
        World
            .roots.SelectMany(root => root.subtree())
            .Where(each => path.EndsWith(each.name) && $"/{each.path}".EndsWith($"/{path}"))
            .MaxBy(each => each.isActiveInWorld)
        ?? throw new DriverException($"There is no node '{path}' in '{Scenes.current}'");

    /// <summary>Does something that should log errors, and hands them over in place of failing.</summary>
    public List<string> errorsOf(Action act)
    {
        List<string> logged = [];
        Log.errorLogged += logged.Add;
        latest = null;
        try
        {
            act();
            return logged;
        }
        finally
        {
            latest = this;
            Log.errorLogged -= logged.Add;
        }
    }

    public Driver setWindowSize(int width, int height)
    {
        windowSize = new Vec2Int(width, height);
        Screen.setWindowSize(width, height);
        return this;
    }

    /// <summary>Saves what the window would show now as a PNG, through the real renderer.</summary>
    public Driver screenshot(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var (width, height) = windowSize;
        using var stream = File.Create(file);
        new ImageWriter().WritePng(
            Photographer.take(width, height),
            width,
            height,
            ColorComponents.RedGreenBlueAlpha,
            stream
        );
        return this;
    }

    /// <summary>Leaves the world as a killed process would; call <see cref="World.shutDown"/> first for a clean exit.</summary>
    public void Dispose()
    {
        if (latest == this)
            latest = null;
        if (ownsDataFolder && Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
        throwIfErrors();
    }

    private Driver throwIfErrors()
    {
        if (errors.Count == 0)
            return this;
        var text = string.Join('\n', errors.Distinct());
        errors.Clear();
        throw new DriverException($"Frame {Time.frameCount} of '{Scenes.current}': {text}");
    }
}
