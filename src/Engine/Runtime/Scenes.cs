namespace engine;

/// <summary>Which scene is running. A scene is one root node, named after it.</summary>
public static class Scenes
{
    private static string? requested;

    static Scenes() => World.onReset(() => (requested, current) = (null, ""));

    public static string current { get; private set; } = "";

    /// <summary>Raised when the old scene is gone and the new one is about to be made. For the engine's own services.</summary>
    public static event Action? changing;

    public static bool exists(string name) => Content.objectEntry(name) is { kind: Entry.Scene };

    /// <summary>Changes scene at the end of this frame. The last request of a frame wins.</summary>
    public static void load(string name) => requested = name;

    internal static void changeIfAsked()
    {
        if (requested is not { } name)
            return;
        requested = null;
        if (!exists(name))
        {
            Log.error($"There is no scene '{name}'");
            return;
        }
        var scene = Content.load<Node>(name);
        // Removal callbacks may leave new nodes behind.
        while (World.rootList.Find(root => !root.outlivesScene) is { } old)
            old.destroyNow();
        current = name;
        changing?.Invoke();
        scene.instantiate();
    }
}
