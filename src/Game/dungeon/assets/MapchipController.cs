namespace app;

/// <summary>Marks a tile map as a room's, and names the shapes that a room can have.</summary>
public sealed class MapchipController : Component
{
    public enum RoomType
    {
        Small,
        Horizontal,
        Vertical,
        Large,
    }

    public TileMap? TargetMap;
}
