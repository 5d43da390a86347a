namespace bake.art;

internal enum TileForm
{
    /// <summary>One wrapping tile and its variants.</summary>
    Floor,

    /// <summary>Walls whose face is two blocks high.</summary>
    Tall,

    /// <summary>Walls whose face and top share one block.</summary>
    Low,

    /// <summary>Water, lava or a drop, below a bank.</summary>
    Pool,

    /// <summary>A path, rug or hazard, level with the floor.</summary>
    Patch,
}
