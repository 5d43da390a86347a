namespace engine;

public enum ImageFit
{
    /// <summary>Covers the rectangle, nine-sliced if the picture has a border.</summary>
    Stretch,

    /// <summary>At its own size in the middle, or smaller if it must be.</summary>
    Center,

    /// <summary>Repeated from the upper left.</summary>
    Tile,
}
