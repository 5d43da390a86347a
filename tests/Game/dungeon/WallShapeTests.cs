using app;
using static app.MapChipResource;

namespace tests;

public sealed class WallShapeTests
{
    // Each neighbourhood is drawn top row first: '?' is the empty cell that gets a wall, '#' a laid floor tile.
    // The pieces planned for it are written "piece" for the cell itself and "piece@x,y" for a cell beside it.
    // A piece of the varied set is written "rnd.piece".
    public static readonly TheoryData<ChipWallType, bool, string[], string> Neighbourhoods = new()
    {
        { ChipWallType.Normal, false, ["?"], "CC" },
        { ChipWallType.Normal, false, ["#", "?"], "CT CT2@0,-1" },
        { ChipWallType.Normal, false, ["?", "#"], "CB" },
        { ChipWallType.Normal, false, ["#?"], "LC" },
        { ChipWallType.Normal, false, ["?#"], "RC" },
        { ChipWallType.Normal, false, ["##", "#?"], "LT LT2@0,-1" },
        { ChipWallType.Normal, false, ["##", "#?", "# "], "LT LT2L@0,-1" },
        { ChipWallType.Normal, false, ["##", "?#"], "RT RT2@0,-1" },
        { ChipWallType.Normal, false, ["##", "?#", " #"], "RT RT2R@0,-1" },
        { ChipWallType.Normal, false, ["#?", " #"], "LB" },
        { ChipWallType.Normal, false, ["?#", "# "], "RB" },
        { ChipWallType.Normal, false, ["#", "?", "#"], "LRO" },
        { ChipWallType.Normal, false, [" # ", "#? ", " # "], "RO" },
        { ChipWallType.Normal, false, ["#", "?#", "#"], "LO" },
        { ChipWallType.Normal, false, ["#?#"], "TBO" },
        { ChipWallType.Normal, false, ["###", "#?#"], "BO CT2@0,-1" },
        { ChipWallType.Normal, false, ["#?#", " # "], "TO" },
        { ChipWallType.Normal, false, [" # ", "#?#", " # "], "NO" },
        // Only a wall that ends above or below, or none at all, has a varied piece.
        { ChipWallType.Normal, true, ["#", "?"], "rnd.CT rnd.CT2@0,-1" },
        { ChipWallType.Normal, true, ["#?"], "LC" },
        // A cave wall stands two blocks high and has no second row.
        { ChipWallType.Cave, false, ["#", "?"], "CT" },
        { ChipWallType.Cave, false, ["?", " ", "#"], "CB2" },
        { ChipWallType.Cave, false, ["#", "?", " ", "#"], "CB3" },
        { ChipWallType.Cave, true, ["?", " ", "#"], "rnd.CB2" },
        { ChipWallType.Cave, true, ["#", "?", " ", "#"], "CB3" },
        { ChipWallType.Cave, false, ["? ", " #"], "RC" },
        { ChipWallType.Cave, false, ["? ", "  ", " #"], "RC" },
        { ChipWallType.Cave, false, [" ?", "# "], "LC" },
        { ChipWallType.Cave, false, [" ?", "  ", "# "], "LC" },
        // Floor right below settles the shape: the floor beside it lower down no longer counts.
        { ChipWallType.Cave, false, ["? ", "##"], "CB" },
    };

    [Theory]
    [MemberData(nameof(Neighbourhoods))]
    public void aWallTakesThePieceThatItsNeighbourhoodCallsFor(
        ChipWallType wallType,
        bool isVaried,
        string[] rows,
        string pieces
    )
    {
        var names = new Dictionary<CustomTile, string>();
        var chips = new MapChipResource
        {
            WallType = wallType,
            WaterObstacle = setOf("", names),
            ObstacleRnd = setOf("rnd.", names),
        };
        var map = new TileMap();
        var wall = Vec2Int.zero;
        for (var row = 0; row < rows.Length; row++)
        for (var column = 0; column < rows[row].Length; column++)
        {
            var cell = new Vec2Int(column, -row);
            if (rows[row][column] == '#')
                map.setTile(cell, new CustomTile());
            else if (rows[row][column] == '?')
                wall = cell;
        }

        var planned = new TileShapes(chips, new Random(1)).planWalls(map, [wall], _ => isVaried);
        var seen = planned.Select(plan =>
            plan.pos == wall ? names[plan.tile!] : $"{names[plan.tile!]}@{plan.pos.x - wall.x},{plan.pos.y - wall.y}"
        );
        Assert.Equal(pieces, string.Join(' ', seen));
    }

    [Fact]
    public void aFloorIsVariedNowAndThenAndOnlyWhenItsSetHasVariants()
    {
        var plain = new CustomTile();
        var variant = new CustomTile();
        var chips = new MapChipResource { Ground = { CC = plain } };
        var stream = new Random(3);
        const int Floors = 2000;
        Assert.All(Enumerable.Range(0, Floors), _ => Assert.Same(plain, new TileShapes(chips, stream).getGroundTile()));

        chips.Ground.CCRnd.Add(variant);
        var shapes = new TileShapes(chips, stream);
        var varied = Enumerable.Range(0, Floors).Count(_ => shapes.getGroundTile() == variant);
        Assert.InRange(varied, Floors / 20, Floors / 6);
    }

    private static Obstacle setOf(string prefix, Dictionary<CustomTile, string> names)
    {
        var set = new Obstacle();
        foreach (var field in typeof(Obstacle).GetFields().Where(field => field.FieldType == typeof(CustomTile)))
        {
            var tile = new CustomTile();
            names[tile] = prefix + field.Name;
            field.SetValue(set, tile);
        }
        return set;
    }
}
