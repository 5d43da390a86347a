using Side = app.RoomGenerator.Exit;

namespace app;

/// <summary>Picks a chip set's tiles by what lies around them, for generated and hand-made maps alike.</summary>
public sealed class TileShapes(MapChipResource chips, Random stream)
{
    private const float VariantChance = 0.1f;

    /// <summary>A wall tile that is yet to be laid.</summary>
    public readonly record struct Wall(Vec2Int pos, CustomTile? tile);

    /// <summary>The sides of a cell on which the test holds for its neighbour.</summary>
    public static Side sidesOf(Vec2Int cell, Func<Vec2Int, bool> test)
    {
        var sides = Side.None;
        for (var side = 0; side < RoomGenerator.Steps.Length; side++)
        {
            if (test(cell + RoomGenerator.Steps[side]))
                sides |= (Side)(1 << side);
        }
        return sides;
    }

    /// <summary>The tile of a set whose shape ends on the given sides, without variants.</summary>
    public static CustomTile? shapeOf(MapChipResource.Obstacle set, Side ends) =>
        ends switch
        {
            Side.None => set.CC,
            Side.Up => set.CT,
            Side.Down => set.CB,
            Side.Left => set.LC,
            Side.Right => set.RC,
            Side.Left | Side.Up => set.LT,
            Side.Left | Side.Down => set.LB,
            Side.Right | Side.Up => set.RT,
            Side.Right | Side.Down => set.RB,
            Side.Up | Side.Down => set.LRO,
            Side.Up | Side.Down | Side.Left => set.RO,
            Side.Up | Side.Down | Side.Right => set.LO,
            Side.Left | Side.Right => set.TBO,
            Side.Left | Side.Right | Side.Up => set.BO,
            Side.Left | Side.Right | Side.Down => set.TO,
            Side.All => set.NO,
            _ => ends.HasFlag(Side.Up) ? set.CB3 : set.CB2,
        };

    public CustomTile getGroundTile()
    {
        var ground = chips.Ground;
        return ground.CCRnd.Count > 0 && AppRandom.check(stream, VariantChance)
            ? ground.CCRnd.random(stream)!
            : ground.CC;
    }

    /// <param name="isVaried">Whether to take the shape's variant, if it has one; null leaves it to chance.</param>
    public CustomTile? getTile(MapChipResource.Obstacle set, Side ends, bool? isVaried = null)
    {
        var mayVary = ends is Side.None or Side.Up or Side.Down || (ends.HasFlag(Side.Down2) && !ends.HasFlag(Side.Up));
        var variant = mayVary ? shapeOf(chips.ObstacleRnd, ends) : null;
        return variant != null && (isVaried ?? AppRandom.check(stream, VariantChance)) ? variant : shapeOf(set, ends);
    }

    /// <summary>
    /// Plans a wall for each of the cells that holds no tile yet. A later plan for the same cell wins, so
    /// the cells must come column by column from the bottom.
    /// </summary>
    public List<Wall> planWalls(TileMap map, IEnumerable<Vec2Int> cells, Func<Vec2Int, bool?>? isVaried = null)
    {
        var walls = new List<Wall>();
        var isCave = chips.WallType == MapChipResource.ChipWallType.Cave;
        Func<Vec2Int, bool> isLaid = map.hasTile;
        foreach (var cell in cells)
        {
            if (isLaid(cell))
                continue;
            var ends = sidesOf(cell, isLaid);
            var tile = getTile(chips.WaterObstacle, isCave ? caveEnds(map, cell, ends) : ends, isVaried?.Invoke(cell));
            walls.Add(new Wall(cell, tile));
            var below = cell + new Vec2Int(0, -1);
            if (!isCave && tile != null && secondRow(tile, map, below) is { } second)
                walls.Add(new Wall(below, second));
        }
        return walls;
    }

    // A cave wall is two blocks high, so it also ends toward floor that lies lower down.
    private static Side caveEnds(TileMap map, Vec2Int cell, Side ends)
    {
        if (ends.HasFlag(Side.Down))
            return ends;
        if (isLaid(0, -2))
            ends |= Side.Down2;
        if (isLaid(1, -1) || isLaid(1, -2))
            ends |= Side.Right;
        if (isLaid(-1, -1) || isLaid(-1, -2))
            ends |= Side.Left;
        return ends;

        bool isLaid(int x, int y) => map.hasTile(cell + new Vec2Int(x, y));
    }

    private CustomTile? secondRow(CustomTile tile, TileMap map, Vec2Int cell)
    {
        var set = chips.WaterObstacle;
        if ((tile == set.CT || tile == set.BO) && set.CT2 != null)
            return set.CT2;
        if (tile == chips.ObstacleRnd.CT && chips.ObstacleRnd.CT2 != null)
            return chips.ObstacleRnd.CT2;
        if (tile == set.RT && set.RT2 != null)
            return set.RT2R != null && map.hasTile(cell + new Vec2Int(1, 0)) ? set.RT2R : set.RT2;
        if (tile == set.LT && set.LT2 != null)
            return set.LT2L != null && map.hasTile(cell + new Vec2Int(-1, 0)) ? set.LT2L : set.LT2;
        return null;
    }
}
