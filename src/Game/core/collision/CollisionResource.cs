namespace app;

/// <summary>The shapes that an actor hits and is hit with, addressed by index.</summary>
public sealed class CollisionResource : Asset, IValidated
{
    public List<CollisionData?> CollisionList = [];

    public IEnumerable<string> faults() =>
        CollisionList
            .Index()
            .Where(entry => entry.Item is { Shapes.Count: 0, isGap: false })
            .Select(entry => $"collision entry {entry.Index} has no shape");
}
