/*
 * Distinct errors pass from add, under a lock, to write, which appends them to the file or,
 * failing that, to standard error.
 */
namespace desktop;

/// <summary>The file that errors are written to. An error that comes every frame is written once.</summary>
internal sealed class ErrorLog(string dataFolder)
{
    private const int MostErrorsInRun = 200;
    private const long LargestFile = 1 << 20;

    private readonly HashSet<string> written = [];

    public string file { get; } = Path.Combine(dataFolder, "errors.log");

    public void add(string error)
    {
        lock (written)
        {
            // Compared without the time, so repeats match; after 200 distinct texts, new ones are
            // dropped too.
            if (written.Count < MostErrorsInRun && written.Add(error))
                write($"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss} {error}{Environment.NewLine}");
        }
    }

    private void write(string entry)
    {
        try
        {
            // Checked before appending, so the file can pass 1 MiB by one entry; the move replaces
            // the previous .old.
            if (new FileInfo(file) is { Exists: true, Length: > LargestFile })
                File.Move(file, $"{file}.old", overwrite: true);
            File.AppendAllText(file, entry);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Console.Error.Write(entry);
        }
    }
}
