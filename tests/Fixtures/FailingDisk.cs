using services;

namespace tests;

/// <summary>
/// A disk that gives out at one of its operations, half-way through if that is a write, and stays that way. With
/// <paramref name="onlyFor"/>, only the operations on files whose names start so count and fail.
/// </summary>
public sealed class FailingDisk(int goodOperations, string onlyFor = "") : Disk
{
    public bool hasFailed => goodOperations < 0;

    public override byte[]? read(string path)
    {
        count(path);
        return base.read(path);
    }

    protected override void write(string path, byte[] bytes)
    {
        if (goodOperations == 0 && isCounted(path))
            base.write(path, bytes[..(bytes.Length / 2)]);
        count(path);
        base.write(path, bytes);
    }

    protected override void move(string from, string to)
    {
        count(from);
        base.move(from, to);
    }

    private bool isCounted(string path) => Path.GetFileName(path).StartsWith(onlyFor, StringComparison.Ordinal);

    private void count(string path)
    {
        if (isCounted(path) && --goodOperations < 0)
            throw new IOException("No space left on device");
    }
}
