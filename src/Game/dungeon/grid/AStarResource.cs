namespace app;

/// <summary>A stored copy of a map's collider grid.</summary>
public sealed class AStarResource : Asset
{
    public enum Work
    {
        None,
        Grid,
        Sprite,
    }

    public int Height;
    public int XMin;
    public int Width;
    public int YMin;
    public List<Container> Works = [];

    /// <summary>One line of the grid.</summary>
    public sealed class Container
    {
        public List<Work> Works = [];
    }
}
