namespace services;

/// <summary>The file operations that saves are made of. None of them can leave a file half written.</summary>
public class Disk
{
    public static bool isFault(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Null only when the file is known not to be there: one that is out of reach throws.</summary>
    public virtual byte[]? read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException fault) when (fault is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whenever this is cut short, the file holds either all of the old bytes or all of the new.</summary>
    public void replace(string path, byte[] bytes)
    {
        string draft = $"{path}.new";
        try
        {
            write(draft, bytes);
            move(draft, path);
        }
        catch (Exception fault) when (isFault(fault))
        {
            // A draft left behind would only hold on to the space that the next save needs.
            tryDelete(draft);
            throw;
        }
    }

    /// <summary>Renames a file, if it is there, to the first free one of "NAME.damaged1", "NAME.damaged2"...</summary>
    public void setAside(string path)
    {
        if (File.Exists(path))
            move(path, asideName(path));
    }

    /// <summary>The first of "NAME.damaged1", "NAME.damaged2"... that is free.</summary>
    public static string asideName(string path) =>
        Enumerable.InfiniteSequence(1, 1).Select(n => $"{path}.damaged{n}").First(free => !Path.Exists(free));

    public virtual void delete(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    private static void tryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception fault) when (isFault(fault)) { }
    }

    protected virtual void write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    protected virtual void move(string from, string to) => File.Move(from, to, overwrite: true);
}
