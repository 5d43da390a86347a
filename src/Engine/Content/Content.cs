using System.Collections.Concurrent;

namespace engine;

/// <summary>
/// Templates, scenes and assets by name. Each is built when first wanted, whole or not at all, one build at a time:
/// a scene can be prepared on a worker while the frames go on, and whoever wants content meanwhile waits for it.
/// </summary>
public static class Content
{
    private static readonly Dictionary<string, Entry> objectEntries = [];
    private static readonly Dictionary<string, Entry> assetEntries = [];
    private static readonly ConcurrentDictionary<Entry, object> built = [];

    /// <summary>What the worker has built since the renderer last asked, so that it can read those sheets ahead.</summary>
    private static readonly ConcurrentQueue<object> preparedSinceTaken = [];
    private static readonly Lock building = new();
    private static Entry[]? bakedEntries;

    /// <summary>The build under way on this thread, which the entries that it refers to join.</summary>
    [ThreadStatic]
    private static Loader? loading;

    /// <summary>Every template, partial, scene and asset.</summary>
    public static IEnumerable<Entry> entries => objectEntries.Values.Concat(assetEntries.Values);

    /// <summary>Adds content beside the baked, as tests do. It lasts until the world is reset.</summary>
    public static void define(string yaml, string file = "inline.yaml")
    {
        lock (building)
            foreach (var entry in Entry.parse(yaml, file))
                (entry.isObject ? objectEntries : assetEntries)[entry.name] = entry;
    }

    /// <summary>
    /// Builds a scene or template on the worker, so that it is ready when it is loaded, and its sheets can be read
    /// before it is shown. Its faults are left for that load to report, on the main thread, where a build that failed
    /// is tried again.
    /// </summary>
    public static void prepare(string name)
    {
        if (objectEntry(name) is not { } entry || built.ContainsKey(entry))
            return;
        _ = Background.run(() =>
        {
            try
            {
                preparedSinceTaken.Enqueue(build(entry));
            }
            catch (Exception)
            {
                // Reported when the entry is loaded.
            }
        });
    }

    /// <summary>
    /// An asset, a template's node or a component on that node; null when nothing has the name.
    /// Names may be written with either slash.
    /// </summary>
    public static T? find<T>(string name)
        where T : class
    {
        var entry = typeof(T).IsAssignableTo(typeof(Asset)) ? assetEntry(name) : objectEntry(name);
        var value = entry is null ? null : build(entry);
        return value as T ?? (value as Node)?.get<T>();
    }

    /// <summary>The scenes and templates prepared since the last call.</summary>
    public static List<object> takePrepared()
    {
        var taken = new List<object>();
        while (preparedSinceTaken.TryDequeue(out var value))
            taken.Add(value);
        return taken;
    }

    public static T load<T>(string name)
        where T : class => find<T>(name) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} '{name}'");

    /// <summary>The dormant node of a template or scene, or the asset, that an entry describes.</summary>
    public static object build(Entry entry)
    {
        // What is built is never taken back, so a build under way elsewhere holds up only what it has not built.
        if (built.TryGetValue(entry, out var done))
            return done;
        lock (building)
        {
            if (built.TryGetValue(entry, out var value))
                return value;
            if (loading != null)
                return loading.build(entry);
            try
            {
                loading = new Loader();
                value = loading.build(entry);
                foreach (var (each, result) in loading.finish())
                    built[each] = result;
                return value;
            }
            finally
            {
                loading = null;
            }
        }
    }

    internal static Entry? objectEntry(string name) => objectEntries.GetValueOrDefault(name.Replace('\\', '/'));

    internal static Entry? assetEntry(string name) => assetEntries.GetValueOrDefault(name.Replace('\\', '/'));

    internal static void reset()
    {
        lock (building)
        {
            objectEntries.Clear();
            assetEntries.Clear();
            built.Clear();
            preparedSinceTaken.Clear();
            foreach (var entry in bakedEntries ??= [.. Entry.unpack(File.ReadAllBytes(Baked.path(Baked.EntriesFile)))])
            {
                var named = entry.isObject ? objectEntries : assetEntries;
                if (!named.TryAdd(entry.name, entry))
                    throw entry.doc.error($"'{entry.name}' is already defined in {named[entry.name].doc.file}");
            }
        }
    }
}
