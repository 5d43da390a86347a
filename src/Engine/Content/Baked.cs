namespace engine;

/// <summary>The read-only folder that the baker fills.</summary>
public static class Baked
{
    public const string EntriesFile = "entries.bin";

    /// <summary>Beside a published program; a few levels above one that runs from the build tree.</summary>
    public static string folder => field ??= locate();

    public static string path(string relative) => Path.Combine(folder, relative.Replace('\\', '/'));

    private static string locate()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null; at = at.Parent)
            if (File.Exists(Path.Combine(at.FullName, "baked", EntriesFile)))
                return Path.Combine(at.FullName, "baked");
        throw new DirectoryNotFoundException($"There is no 'baked' folder in or above {AppContext.BaseDirectory}");
    }
}
