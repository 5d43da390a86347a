using System.Text.Json;

namespace engine;

/// <summary>A few texts kept by key in the data folder. A file that can't be read counts as empty.</summary>
public static class Preferences
{
    private static Dictionary<string, string>? loaded;

    static Preferences() => World.onReset(() => loaded = null);

    private static string file => Path.Combine(World.host.dataFolder, "preferences.json");
    private static Dictionary<string, string> values => loaded ??= read();

    public static bool has(string key) => values.ContainsKey(key);

    public static string get(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    /// <summary>Written at once. If the disk refuses, the value still holds for this run.</summary>
    public static void set(string key, string value)
    {
        values[key] = value;
        write();
    }

    public static void delete(string key)
    {
        if (values.Remove(key))
            write();
    }

    private static Dictionary<string, string> read()
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(file));
            return json.RootElement.EnumerateObject().ToDictionary(each => each.Name, each => each.Value.ToString());
        }
        catch (Exception fault)
            when (fault
                    is IOException
                        or UnauthorizedAccessException
                        or JsonException
                        or InvalidOperationException
                        or ArgumentException
            )
        {
            return [];
        }
    }

    private static void write()
    {
        try
        {
            Directory.CreateDirectory(World.host.dataFolder);
            File.WriteAllText($"{file}.new", JsonSerializer.Serialize(values));
            File.Move($"{file}.new", file, overwrite: true);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.info($"The preferences were not saved: {fault.Message}");
        }
    }
}
