namespace app;

/// <summary>A tile with what the game needs to know of it: its material, whether it can be cut, its light.</summary>
public sealed class CustomTile : Tile
{
    public enum TileAttribute
    {
        None,
        Ground,
        Brick,
        Grass,
        Wood,
        Flame,
        Wall,
        Material,
        Mixed,
    }

    /// <summary>Which of the chip set's cut effects it leaves; -1 when it cannot be cut.</summary>
    public int GrassIndex = -1;

    /// <summary>0 for the second cutting sound, that of things that are not grass.</summary>
    public int SEID = -1;
    public TileAttribute Attribute = TileAttribute.Ground;
    public bool Lighting;

    public bool isReapable => GrassIndex >= 0;
}
