namespace engine;

/// <summary>
/// A grid of tiles that reaches in every direction; cell (0, 0) has its lower left corner on the node.
/// It follows its node's position, but neither turns nor scales.
/// </summary>
public sealed class TileMap : Renderer, IValidated
{
    private const int SpareCells = 6;

    /// <summary>How far a tile's picture may reach beyond its cell.</summary>
    private const float Overhang = 96;

    public int cellSize = 32;
    public Color color = Color.white;

    /// <summary>Whether its colliders stop casts. Without it they are only marks for the game to read.</summary>
    public bool isTerrain = true;

    /// <summary>Its tiles stand upright, and each sorts by its own height among the sprites of the layer.</summary>
    public bool isUpright;

    /// <summary>Tiles to start with, as a <see cref="CharacterGrid"/>.</summary>
    public string rows = "";
    public Dictionary<char, Tile> legend = [];

    private Cell[] cells = [];
    private CellArea stored;

    public TileMap() => layer = SortingLayer.Ground;

    /// <summary>The smallest rectangle around every tile that was ever laid.</summary>
    public CellArea cellBounds { get; private set; }

    public Tile? getTile(Vec2Int cell) => stored.contains(cell) ? cells[indexOf(cell)].tile : null;

    public bool hasTile(Vec2Int cell) => getTile(cell) != null;

    public ColliderType getColliderType(Vec2Int cell) =>
        stored.contains(cell) ? cells[indexOf(cell)].collider : ColliderType.None;

    /// <summary>Lays or removes a tile. The cell takes the tile's own collider.</summary>
    public void setTile(Vec2Int cell, Tile? tile)
    {
        if (!cellBounds.contains(cell))
        {
            if (tile is null)
                return;
            extendTo(cell);
        }
        cells[indexOf(cell)] = new Cell(tile, tile?.collider ?? ColliderType.None);
    }

    /// <summary>Overrides the collider of one cell that holds a tile, until another tile is laid there.</summary>
    public void setColliderType(Vec2Int cell, ColliderType collider)
    {
        if (getTile(cell) is { } tile)
            cells[indexOf(cell)] = new Cell(tile, collider);
    }

    public Vec2 cellCenter(Vec2Int cell) => node.position + (cell + Vec2.one / 2) * cellSize;

    public Vec2Int cellAt(Vec2 point) => Vec2Int.floor((point - node.position) / cellSize);

    public IEnumerable<string> faults() =>
        rows.Where(symbol => !char.IsWhiteSpace(symbol) && symbol != '.' && !legend.ContainsKey(symbol))
            .Distinct()
            .Select(symbol => $"'{symbol}' is not in the tile map's legend");

    public override void draw(DrawList list)
    {
        var origin = node.position;
        var seen = Area.around(list.visible.center, list.visible.size + Vec2.one * (2 * Overhang));
        var shown = cellsUnder(seen, origin);
        var first = Vec2Int.floor(origin / cellSize);
        for (var y = shown.lastY; y >= shown.y; y--)
        for (var x = shown.x; x <= shown.lastX; x++)
        {
            var cell = new Vec2Int(x, y);
            if (getTile(cell) is not { } tile)
                continue;
            var place = origin + (cell + Vec2.one / 2) * cellSize + tile.offset;
            if (isUpright)
                list.sortAt(place.y + sortOffset);
            tile.draw(list, first + cell, place, color);
        }
    }

    /// <summary>The cells within the bounds that an area of the world touches.</summary>
    internal CellArea cellsUnder(in Area area, Vec2 origin)
    {
        var low = Vec2Int.floor((area.min - origin) / cellSize);
        var high = Vec2Int.floor((area.max - origin) / cellSize);
        var bounds = cellBounds;
        var (left, bottom) = (int.Max(low.x, bounds.x), int.Max(low.y, bounds.y));
        return new(left, bottom, int.Min(high.x, bounds.lastX) - left + 1, int.Min(high.y, bounds.lastY) - bottom + 1);
    }

    protected override void onCreate()
    {
        foreach (var (cell, symbol) in CharacterGrid.read(rows))
            setTile(cell, legend.GetValueOrDefault(symbol));
    }

    protected override void onActivate()
    {
        base.onActivate();
        if (isTerrain)
            Terrain.add(this);
    }

    protected override void onDeactivate()
    {
        base.onDeactivate();
        Terrain.remove(this);
    }

    private int indexOf(Vec2Int cell) => (cell.y - stored.y) * stored.width + cell.x - stored.x;

    private void extendTo(Vec2Int cell)
    {
        cellBounds = cellBounds.including(cell);
        Terrain.invalidate();
        if (stored.contains(cell))
            return;

        var (old, oldArea) = (cells, stored);
        stored = stored.including(cell).grown(SpareCells);
        cells = new Cell[stored.width * stored.height];
        for (var row = 0; row < oldArea.height; row++)
            Array.Copy(old, row * oldArea.width, cells, indexOf(new(oldArea.x, oldArea.y + row)), oldArea.width);
    }

    private readonly record struct Cell(Tile? tile, ColliderType collider);
}
