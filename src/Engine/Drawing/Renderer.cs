namespace engine;

/// <summary>Something that is drawn in the world while it is running.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> runningList = [];

    private static long activations;

    private int slot;

    static Renderer() =>
        World.onReset(() =>
        {
            runningList.Clear();
            activations = 0;
        });

    public SortingLayer layer = SortingLayer.Default;
    public int order;

    /// <summary>Added to its height when sorting: a held or lifted thing sorts with the feet of its owner.</summary>
    public float sortOffset;

    /// <summary>
    /// Hides what stands behind it even from a faint copy that would show through: a wall or a roof keeps the hero
    /// out of sight, where a monster in front of him does not.
    /// </summary>
    public bool hides;

    /// <summary>In no particular order.</summary>
    public static IReadOnlyList<Renderer> running => runningList;

    /// <summary>Higher for one that was switched on later.</summary>
    internal long serial { get; private set; }

    public abstract void draw(DrawList list);

    protected override void onActivate()
    {
        serial = ++activations;
        slot = runningList.Count;
        runningList.Add(this);
    }

    protected override void onDeactivate()
    {
        runningList[slot] = runningList[^1];
        runningList[slot].slot = slot;
        runningList.RemoveAt(runningList.Count - 1);
    }
}
