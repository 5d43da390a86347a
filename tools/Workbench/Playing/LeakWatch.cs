using app;

namespace workbench;

/// <summary>Watches that neither the world nor the memory grows as one scene follows another.</summary>
public sealed class LeakWatch
{
    /// <summary>A static may hold on to the last scene that set it, but not to one after another.</summary>
    private const int MostKeptScenes = 8;

    /// <summary>Content is built when first wanted and then kept, so the memory is only judged once most of it has been seen.</summary>
    public const int WarmUpWeighings = 15;

    private const long ToleratedGrowth = 8 << 20;

    private readonly List<WeakReference<Node>> scenes = [];
    private Driver driver;
    private int weighings;
    private long? settledBytes;

    public LeakWatch(Driver driver)
    {
        this.driver = driver;
        driver.stepped += noteScene;
    }

    /// <summary>Whether the memory has been compared with its settled weight at least once.</summary>
    public bool isJudged => weighings > WarmUpWeighings;

    /// <summary>How far the memory in use has risen at most since the warm-up. A start after a kill has less of it.</summary>
    public long growth { get; private set; }

    /// <summary>The most scenes that were still in memory after their end.</summary>
    public int mostKeptScenes { get; private set; }

    /// <summary>Goes on with the game started again after a kill, whose world has taken the place of the last.</summary>
    public void follow(Driver next)
    {
        driver.stepped -= noteScene;
        (driver = next).stepped += noteScene;
    }

    /// <summary>Leaves the present scene for an empty one, and fails if too much is left over.</summary>
    public void weigh()
    {
        driver.system.nextSceneName = "";
        driver.load(SceneNames.Loading);
        var lasting = World.roots.Where(root => root.outlivesScene).SelectMany(root => root.subtree());
        if (lasting.CountBy(node => node.path).FirstOrDefault(each => each.Value > 1) is { Key: not null } twice)
            throw new DriverException($"'{twice.Key}' outlives its scene {twice.Value} times over");

        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        scenes.RemoveAll(scene => !scene.TryGetTarget(out _));
        mostKeptScenes = int.Max(mostKeptScenes, scenes.Count);
        if (scenes.Count > MostKeptScenes)
            throw new DriverException($"{scenes.Count} scenes are still in memory after their end");

        if (++weighings < WarmUpWeighings)
            return;
        growth = long.Max(growth, bytes - (settledBytes ??= bytes));
        if (growth > ToleratedGrowth)
            throw new DriverException($"The memory in use has grown by {growth >> 20} MB");
    }

    private void noteScene()
    {
        if (
            Scenes.current == SceneNames.Loading
            || (scenes is [.., var last] && last.TryGetTarget(out var root) && root != null)
        )
            return;
        scenes.Add(new(World.roots.First(each => each.name == Scenes.current)));
    }
}
