using System.Reflection;

namespace engine;

/// <summary>The running nodes and the frame that moves them. There is one world to a process.</summary>
public static class World
{
    private static readonly RunQueue toBegin = new(Callback.Begin);
    private static readonly RunQueue frame = new(Callback.Frame);
    private static readonly RunQueue animate = new(Callback.Animate);
    private static readonly RunQueue lateFrame = new(Callback.LateFrame);
    private static readonly RunQueue[] queues = [toBegin, frame, animate, lateFrame];
    private static readonly List<Node> doomed = [];
    private static readonly List<Action> resets = [];

    internal static readonly List<Node> rootList = [];

    public static Host host { get; private set; } = null!;
    public static IReadOnlyList<Node> roots => rootList;

    /// <summary>The game has asked to end; the host answers with <see cref="shutDown"/>.</summary>
    public static bool isQuitRequested { get; private set; }

    /// <summary>Raised as a step begins, and after it has ended, scene change included: for what watches the frame's time.</summary>
    public static event Action? stepping,
        stepped;

    /// <summary>Registers, from a static constructor, how a class clears its statics for a fresh run.</summary>
    public static void onReset(Action reset) => resets.Add(reset);

    /// <summary>Forgets the previous run without a callback, as if its process had been killed, and starts an empty world.</summary>
    public static void reset(Host newHost)
    {
        foreach (var node in rootList.SelectMany(root => root.subtree()))
            node.markDestroyed();
        rootList.Clear();
        doomed.Clear();
        foreach (var queue in queues)
            queue.clear();
        (host, isQuitRequested) = (newHost, false);
        foreach (var assembly in host.assemblies)
            Classes.include(assembly);
        Content.reset();
        GlobalRandom.reset(host.seed);
        foreach (var each in resets.ToArray())
            each();
    }

    /// <summary>Runs the start hooks and loads the first scene.</summary>
    public static void launch(string firstScene)
    {
        using var mainThread = MainThread.enter();
        var hooks = Classes
            .all.SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method => method.IsDefined(typeof(StartHookAttribute)));
        foreach (var hook in hooks.ToArray())
            hook.CreateDelegate<Action>()();
        Scenes.load(firstScene);
        Scenes.changeIfAsked();
    }

    public static void step()
    {
        stepping?.Invoke();
        using var mainThread = MainThread.enter();
        Time.advance();
        Input.beginStep();
        // A scene has to have begun before its buttons can be pressed.
        toBegin.drain();
        Widgets.handleInput();
        MainThread.pump();
        toBegin.drain();
        frame.run();
        animate.run();
        Tweens.update();
        StepClock.update();
        Mixer.update();
        toBegin.drain();
        lateFrame.run();
        Camera.runImageEffects();
        destroyDoomed();
        Scenes.changeIfAsked();
        Widgets.arrange();
        stepped?.Invoke();
    }

    public static void quit() => isQuitRequested = true;

    /// <summary>Tells every component that the program is ending, and lets background work finish.</summary>
    public static void shutDown()
    {
        broadcast(Callback.Quit);
        Background.finish();
    }

    public static void setApplicationPaused(bool isPaused) => broadcast(isPaused ? Callback.Pause : Callback.Resume);

    /// <summary>The first component of a class or interface on an active node. A search: not for every frame.</summary>
    public static T? find<T>(bool includeInactive = false)
        where T : class => findAll<T>(includeInactive).FirstOrDefault();

    public static List<T> findAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in rootList)
            if (includeInactive || root.active)
                root.getAllInChildren(includeInactive, found);
        return found;
    }

    internal static void enlist(Component component, bool hasBegun)
    {
        foreach (var queue in queues)
            if (queue != toBegin || !hasBegun)
                queue.add(component);
    }

    internal static void delist(Component component)
    {
        foreach (var queue in queues)
            queue.remove(component);
    }

    internal static void doom(Node node) => doomed.Add(node);

    private static void destroyDoomed()
    {
        for (var i = 0; i < doomed.Count; i++)
            doomed[i].destroyNow();
        doomed.Clear();
    }

    private static void broadcast(Callback callback)
    {
        foreach (var component in findAll<Component>())
            component.call(callback);
    }
}
