/*
 * Decorates a room with a water item, trees and grass, written to the character map, which has two
 * by two cells for each block. It needs the ground grid from fillGround to tell floor from holes.
 * Trees come before grasses, because a planted tree turns its hole into solid, occupied ground
 * that ornaments then avoid. The loops count tries, not results, so a room may end up with fewer
 * things than tries.
 */
namespace app;

public sealed partial class RoomGenerator
{
    private const int WaterItemTries = 10;
    private const int TreeTries = 10;
    private const int GrassTries = 5;
    /// <summary>
    /// The depth at which the spread stops: only depths 0 and 1 place something, so a patch covers
    /// at most a block and its four neighbours.
    /// </summary>
    private const int GrassSpread = 2;
    private const int GroundTreeOdds = 4;
    private const float WaterTreeLightHeight = 48;

    /// <summary>
    /// Scratch list of generateOrnamentPosition, cleared on each use.
    /// </summary>
    private readonly List<Vec2Int> safeTiles = [];

    private Vec2Int characterCellOf(Vec2Int block) => AStarController.base2character(tileOf(block));

    private bool isFree(Vec2Int cell, int dx) => !characterMap.hasTile(cell + new Vec2Int(dx, 0));

    private void fillWaterItem()
    {
        for (var i = 0; i < WaterItemTries; i++)
        {
            var block = drawInnerBlock();
            // The block, its left and right neighbours and the three above must all be holes: for
            // block (5, 4) that is x 4 to 6, y 4 to 5. Blocks outside the room count as holes.
            if (new CellArea(block.x - 1, block.y, 3, 2).cells().Any(isGround))
                continue;
            characterMap.setTile(characterCellOf(block), chipInfo.SingleItemWater);
            return;
        }
    }

    private void fillTrees(bool groundOnly)
    {
        for (var i = 0; i < TreeTries; i++)
        {
            var block = drawInnerBlock();
            if (isGround(block))
                continue;

            var cell = characterCellOf(block);
            // With groundOnly no number is drawn; otherwise one try in four passes. A large tree
            // also needs the cells two to its left and right free, which is one block away. What
            // fails here becomes a water tree.
            var mayStand =
                (groundOnly || AppRandom.range(stream, 0, GroundTreeOdds) == 0)
                && (chipInfo.IsSmallTree || (isFree(cell, -2) && isFree(cell, 2)));
            if ((mayStand ? chipInfo.Trees : chipInfo.TreesWater).Length == 0)
                return;
            if (mayStand)
                plantTree(block, chipInfo.Trees.random(stream)!);
            else
                plantWaterTree(block, chipInfo.TreesWater[0]);
        }
    }

    private void plantTree(Vec2Int block, CustomTile tree)
    {
        characterMap.setTile(characterCellOf(block), tree);
        if (tree.Lighting)
            StageLight.place(chipInfo, worldOf(block) + new Vec2(0, chipInfo.LightingOffset));
        baseMap.setTile(tileOf(block), chipInfo.tileUnder(tree));
        baseMap.setColliderType(tileOf(block), ColliderType.Grid);
        // Marks the hole as taken floor: later tries skip it and ornaments keep off. It stays out
        // of safeAreas, so nothing is placed on it.
        addGround(block).isOccupied = true;
    }

    private void plantWaterTree(Vec2Int block, CustomTile tree)
    {
        if (tree.Lighting)
            StageLight.place(chipInfo, worldOf(block) + new Vec2(0, WaterTreeLightHeight), isSteady: true);
        characterMap.setTile(characterCellOf(block), tree);
    }

    private void fillGrasses()
    {
        for (var i = 0; i < GrassTries; i++)
        {
            var block = new Vec2Int(AppRandom.range(stream, 0, width), AppRandom.range(stream, 0, height));
            var isWall = !isGround(block);
            var ornaments = isWall ? chipInfo.WaterObstacle.Ornament : chipInfo.Ground.Ornament;
            // An empty list for this kind of block ends all the remaining tries.
            if (ornaments.random(stream) is not { } ornament)
                return;
            fillRandom(block, isWall, 0, ornament);
        }
    }

    /// <summary>Puts an ornament on a block and, half of the time, on each of its neighbours.</summary>
    private void fillRandom(Vec2Int block, bool isWall, int depth, CustomTile ornament)
    {
        if (!isOfKind(block, isWall) || groundAt(block) is { isOccupied: true })
            return;
        // Drawn before the depth is looked at: a seed must always give the same floor.
        if (AppRandom.range(stream, 0, depth + 1) != depth || depth == GrassSpread)
            return;

        characterMap.setTile(generateOrnamentPosition(block, isWall), ornament);
        // Only the block where the patch starts gets a light, not those it spreads to.
        if (depth == 0 && ornament.Lighting)
            StageLight.place(chipInfo, worldOf(block));

        var first = AppRandom.range(stream, 0, Sides);
        for (var turn = 0; turn < Sides; turn++)
            fillRandom(block + Steps[(first + turn) % Sides], isWall, depth + 1, ornament);
    }

    private bool isOfKind(Vec2Int block, bool isWall) => isInside(block) && isGround(block) != isWall;

    /// <summary>One of a block's four cells that has nothing beside it and does not hang over an edge.</summary>
    private Vec2Int generateOrnamentPosition(Vec2Int block, bool isWall)
    {
        var corner = characterCellOf(block);
        // The second column or row is offered only if the next block is of the same kind: with
        // floor to the right and a hole above, a floor block offers its two lower cells.
        var columns = isOfKind(block + new Vec2Int(1, 0), isWall) ? 2 : 1;
        var rows = isOfKind(block + new Vec2Int(0, 1), isWall) ? 2 : 1;
        safeTiles.Clear();
        for (var y = 0; y < rows; y++)
        for (var x = 0; x < columns; x++)
        {
            var cell = corner + new Vec2Int(x, y);
            if (isFree(cell, -1) && isFree(cell, 0) && isFree(cell, 1))
                safeTiles.Add(cell);
        }
        // With no free cell the corner is used even if it holds a tile, which the ornament then
        // replaces.
        return safeTiles.Count > 0 ? safeTiles.random(stream) : corner;
    }
}
