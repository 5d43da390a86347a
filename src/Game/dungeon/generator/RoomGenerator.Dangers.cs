/*
 * Puts traps and enemies into a room whose floor, trees and corridors are already laid. Wall traps
 * find the edge of the floor by looking for tiles in the base map, so they must be set before
 * generateBounds adds the walls. Positions and choices are drawn from the shared stage stream, so
 * an added, dropped or moved draw changes what a seed gives from there on.
 */
using TrapType = app.MapChipResource.ChipTrapType;

namespace app;

public sealed partial class RoomGenerator
{
    private const int MaxGroundTraps = 3;
    private const int WallTrapDraws = 10;
    private const int MaxWallTraps = 3;
    private const float ExtraObjectChance = 0.1f;

    private void fillTraps(List<Door> connector, int level)
    {
        if (chipInfo.TrapType == TrapType.Wall)
            fillWallTraps(connector, level);
        else
            fillGroundTraps(level);
    }

    private void fillGroundTraps(int level)
    {
        var collider = chipInfo.TrapType == TrapType.Normal_NoCollision ? ColliderType.None : ColliderType.Grid;
        // The blocks were empty when fillGround listed them, but a tree may have taken one since;
        // the first such block ends the trapping of this room.
        foreach (var block in noGroundsConnected.Take(MaxGroundTraps))
        {
            if (groundAt(block) is { isOccupied: true })
                return;
            // The new block is not added to safeAreas, so neither enemies nor chests are placed on
            // the trap.
            addGround(block).isOccupied = true;
            setupTrap(tileOf(block), collider, 0, level);
        }
    }

    /// <summary>Sets up to three traps side by side into a wall that has no door, facing the room.</summary>
    private void fillWallTraps(List<Door> connector, int level)
    {
        // The upper bound is exclusive: the draw is 1 to 9, and only 1 to 3 go on, one room in
        // three. A 1 allows two traps at most, a 2 or 3 allows three.
        var draw = AppRandom.range(stream, 1, WallTrapDraws);
        if (draw > MaxWallTraps || drawBlankWall(connector) is not var (cell, side))
            return;

        // Keeps two blocks from either end of the side, so that the traps beside the first stay on
        // it too.
        var along = AppRandom.range(stream, 2, roomSize - 2);
        if (findWallFace(cell, side, along) is not { } first)
            return;

        // For an upper wall, inward is (0, -1), the angle is minus a quarter turn, and beside is
        // (1, 0), along the wall.
        var inward = Steps[(int)side] * -1;
        var facing = MathF.Atan2(inward.y, inward.x);
        var beside = new Vec2Int(int.Abs(inward.y), int.Abs(inward.x));
        setupTrap(first, ColliderType.Grid, facing, level);
        // The floor's edge is uneven, so the place beside may already be floor and is then left
        // alone.
        if (!baseMap.hasTile(first + beside))
            setupTrap(first + beside, ColliderType.Grid, facing, level);
        if (draw > 1 && !baseMap.hasTile(first - beside))
            setupTrap(first - beside, ColliderType.Grid, facing, level);
    }

    private (int cell, ExitID side)? drawBlankWall(List<Door> connector)
    {
        const int bits = MaxCells * Sides;
        var blank = getWallBit(connector);
        var first = AppRandom.range(stream, 0, Sides * (int)roomType);
        // Starts at a random side and wraps round all the bits, so null means that no side is
        // blank. Bit 6, for example, is cell 1, side Left.
        for (var i = 0; i < bits; i++)
        {
            var bit = (first + i) % bits;
            if (blank.bit(bit))
                return (bit / Sides, (ExitID)(bit % Sides));
        }
        return null;
    }

    /// <summary>The sides of the room's outline that have no door, four bits to a cell.</summary>
    private int getWallBit(List<Door> connector)
    {
        var walls = 0;
        for (var cell = 0; cell < MaxCells; cell++)
            walls |= (int)roomType.outline(cell) << (Sides * cell);
        foreach (var door in connector)
            walls &= ~door.bit;
        return walls;
    }

    /// <summary>Walks in from outside a wall; the result is the last empty tile before the floor.</summary>
    private Vec2Int? findWallFace(int cell, ExitID side, int along)
    {
        var origin = new Vec2Int(cell % 2 * widthH, cell / 2 * heightH);
        var (outside, reach) = side switch
        {
            ExitID.Up => (new Vec2Int(along, roomSize + 1), heightH),
            ExitID.Down => (new Vec2Int(along, -1), heightH),
            ExitID.Left => (new Vec2Int(-1, along), widthH),
            _ => (new Vec2Int(roomSize + 1, along), widthH),
        };

        var outward = Steps[(int)side];
        for (var i = 0; i < reach; i++)
        {
            // In a single-cell room of size 10 an upper wall is searched from row 11 down to row
            // 7; floor first met in row 7 puts the trap in row 8.
            var tile = tileOf(origin + outside) - outward * i;
            if (baseMap.hasTile(tile))
                return tile + outward;
        }
        return null;
    }

    private void setupTrap(Vec2Int tile, ColliderType collider, float direction, int level)
    {
        baseMap.setTile(tile, chipInfo.Ground.CC);
        baseMap.setColliderType(tile, collider);
        var trap = chipInfo.Traps[0].instantiate(baseMap.cellCenter(tile), GameManager.Instance.stage).get<Enemy>();
        // A copy without an Enemy stays where it is but gets no level or direction.
        if (trap == null)
            return;
        trap.level = level;
        trap.moveDirection = direction;
    }

    private void fillEnemies(StageProfileResource.FloorData floorData, int enemyNum, int level)
    {
        var stage = GameManager.Instance.stage;
        var totalWeight = floorData.Enemies.Sum(entry => entry.Weight);
        // Doubled for each direction in which the room is merged: 3 becomes 12 in a room both wide
        // and tall.
        var count = enemyNum * (roomType.isWide() ? 2 : 1) * (roomType.isTall() ? 2 : 1);
        for (var i = 0; i < count; i++)
        {
            var template = pickEnemy(floorData.Enemies, AppRandom.range(stream, 0, totalWeight));
            if (template != null)
                EnemySpawn.setup(template.instantiate(getRandomSafePos(), stage), level, AppRandom.itemRandom);
        }

        var extras = stageProfile.AdditionalObjects;
        if (extras.Count > 0 && AppRandom.check(stream, ExtraObjectChance))
            extras.random(stream)!.instantiate(getRandomSafePos(), stage);
    }

    private static Node? pickEnemy(StageProfileResource.EnemyWork[] entries, int draw)
    {
        var total = 0;
        foreach (var entry in entries)
        {
            total += entry.Weight;
            if (total >= draw)
                return entry.Enemy;
        }
        // Null, from here or from an entry that names no enemy, makes fillEnemies leave that enemy
        // out without drawing again.
        return null;
    }
}
