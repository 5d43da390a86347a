namespace engine;

/// <summary>What a cell of a tile map holds. Tiles are compared by identity.</summary>
public class Tile : Asset
{
    /// <summary>Drawn with its pivot on the cell's centre; a clip of several frames plays. None for an unseen tile.</summary>
    public FigureClip? picture;
    public ColliderType collider;
    public Vec2 offset;
    public Color color = Color.white;

    /// <summary>Pictures that stand in for <see cref="picture"/> in a fixed scatter, so that a field does not repeat.</summary>
    public FigureClip[] alternatives = [];

    /// <summary>Drawn over the picture: a torch on a wall.</summary>
    public FigureClip? overlay;

    /// <summary>Each cell plays the clip at its own moment: for flames and grass, not for water.</summary>
    public bool staggered;

    internal void draw(DrawList list, Vec2Int cell, Vec2 place, Color tint)
    {
        var scatter = (int)(((uint)(cell.x * 73856093) ^ (uint)(cell.y * 19349663)) * 2654435761u >> 20);
        var time = (float)(Time.elapsed * Time.FullFrameRate) + (staggered ? scatter : 0);
        var choice = scatter % (alternatives.Length + 1);
        if ((choice == 0 ? picture : alternatives[choice - 1]) is { } clip)
            list.sprite(clip.spriteAt(time), Affine.at(place), tint * color);
        if (overlay != null)
            list.sprite(overlay.spriteAt(time), Affine.at(place), tint);
    }
}
