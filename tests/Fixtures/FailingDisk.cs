using services;

namespace tests;

/// <summary>A disk that gives out at one of its operations, half-way through if that is a write, and stays that way.</summary>
public sealed class FailingDisk(int goodOperations) : Disk
{
    public bool hasFailed => goodOperations < 0;

    public override byte[]? read(string path)
    {
        count();
        return base.read(path);
    }

    protected override void write(string path, byte[] bytes)
    {
        if (goodOperations == 0)
            base.write(path, bytes[..(bytes.Length / 2)]);
        count();
        base.write(path, bytes);
    }

    protected override void move(string from, string to)
    {
        count();
        base.move(from, to);
    }

    private void count()
    {
        if (--goodOperations < 0)
            throw new IOException("No space left on device");
    }
}
