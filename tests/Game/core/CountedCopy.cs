using app;

namespace tests;

/// <summary>A pooled copy that counts the times that its own <c>dispose</c> runs.</summary>
public sealed class CountedCopy : PooledObject
{
    public int disposals;

    public override bool dispose()
    {
        disposals++;
        return base.dispose();
    }
}
