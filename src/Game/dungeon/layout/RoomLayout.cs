namespace app;

/// <summary>Lays a hand-made map from a character grid, choosing the tiles' shapes from a chip set.</summary>
public sealed class RoomLayout : Component, IValidated
{
    private const char Floor = '.';
    private const char VariedWall = '!';
    private const char Hazard = '~';
    private const char Tree = 'T';
    private const char Ornament = ',';
    private const char WallOrnament = ';';
    private const char Padding = '-';
    private const string OwnSymbols = ".#!~T,;-";

    /// <summary>None for a room on a generated floor, which takes the stage's.</summary>
    public MapChipResource? Chips;
    public TileMap BaseMap = null!;
    public TileMap CharacterMap = null!;
    public string Rows = "";

    /// <summary>More characters, or other meanings for the usual ones.</summary>
    public Dictionary<char, Mark> Legend = [];

    /// <summary>How many blocks of wall surround the grid. With any, blanks inside it are wall too.</summary>
    public int Margin = 2;

    /// <summary>Decides the variants and the choice of trees and ornaments.</summary>
    public int Seed;

    private readonly List<Vec2> lights = [];
    private Dictionary<Vec2Int, char> grid = [];
    private MapChipResource chips = null!;
    private Random stream = null!;

    public IEnumerable<string> faults() =>
        CharacterGrid
            .read(Rows)
            .Select(each => each.symbol)
            .Where(symbol => !OwnSymbols.Contains(symbol) && !Legend.ContainsKey(symbol))
            .Distinct()
            .Select(symbol => $"'{symbol}' is not in the layout's legend");

    protected override void onCreate()
    {
        chips = Chips ?? (GameManager.exists ? GameManager.Instance.chipInfo : null)!;
        if (chips == null)
            return;

        grid = CharacterGrid.read(Rows).Where(each => each.symbol != Padding).ToDictionary();
        stream = new Random(Seed);
        var shapes = new TileShapes(chips, stream);
        foreach (var (cell, symbol) in grid)
        {
            if (Legend.TryGetValue(symbol, out var mark))
                layMark(cell, mark, shapes);
            else
                layUsual(cell, symbol, shapes);
        }
        layWalls(shapes);
    }

    // Lights and objects need the run manager, which may not exist yet when the tiles are laid.
    protected override void onBegin()
    {
        foreach (var (cell, symbol) in grid)
        {
            if (Legend.GetValueOrDefault(symbol)?.Object is { } template)
                template.instantiate(BaseMap.cellCenter(cell), node);
        }
        if (!GameManager.exists)
            return;
        foreach (var position in lights)
            StageLight.place(chips, position);
    }

    private void layMark(Vec2Int cell, Mark mark, TileShapes shapes)
    {
        if (!mark.IsWall)
            layBase(cell, mark.Base ?? shapes.getGroundTile());
        layUpper(cell, mark.Upper, mark.Upper?.collider != ColliderType.None ? chips.LightingOffset : 0);
    }

    private void layUsual(Vec2Int cell, char symbol, TileShapes shapes)
    {
        switch (symbol)
        {
            case Floor:
                layBase(cell, shapes.getGroundTile());
                break;
            case Ornament:
                layBase(cell, chips.Ground.CC);
                layUpper(cell, chips.Ground.Ornament.random(stream), 0);
                break;
            case WallOrnament:
                layUpper(cell, chips.WaterObstacle.Ornament.random(stream), 0);
                break;
            case Hazard:
                var ends = TileShapes.sidesOf(cell, next => grid.GetValueOrDefault(next) != Hazard);
                layBase(cell, TileShapes.shapeOf(chips.DamageFloor, ends) ?? chips.Ground.CC);
                break;
            case Tree when chips.Trees.random(stream) is { } tree:
                layBase(cell, chips.tileUnder(tree));
                layUpper(cell, tree, chips.LightingOffset);
                BaseMap.setColliderType(cell, ColliderType.Grid);
                break;
            case Tree:
                layBase(cell, chips.Ground.CC);
                break;
        }
    }

    private void layWalls(TileShapes shapes)
    {
        var area = grid.Keys.Aggregate(default(CellArea), (all, cell) => all.including(cell)).grown(Margin);
        var cells = area.cells().Where(cell => Margin > 0 || grid.ContainsKey(cell));
        foreach (var (cell, tile) in shapes.planWalls(BaseMap, cells, isVaried))
            layBase(cell, tile);

        // Where the grid asks for variants, they go nowhere else.
        bool? isVaried(Vec2Int cell) => Rows.Contains(VariedWall) ? grid.GetValueOrDefault(cell) == VariedWall : null;
    }

    private void layBase(Vec2Int cell, CustomTile? tile)
    {
        BaseMap.setTile(cell, tile);
        if (tile is { Lighting: true })
            lights.Add(BaseMap.cellCenter(cell));
    }

    private void layUpper(Vec2Int cell, CustomTile? tile, float lightHeight)
    {
        CharacterMap.setTile(AStarController.base2character(cell), tile);
        if (tile is { Lighting: true })
            lights.Add(BaseMap.cellCenter(cell) + new Vec2(0, lightHeight));
    }

    /// <summary>What a character of the legend puts on its block.</summary>
    public sealed class Mark
    {
        /// <summary>None for the chip set's floor.</summary>
        public CustomTile? Base;

        /// <summary>Stands on the block, and blocks it if it has a collider.</summary>
        public CustomTile? Upper;
        public Node? Object;

        /// <summary>The block is wall instead of floor.</summary>
        public bool IsWall;
    }
}
