namespace app;

public sealed partial class RoomGenerator
{
    private const int MaxGrowthCycles = 1000;
    private const int DamageFloorTries = 10;

    /// <summary>The empty blocks that touch the floor, column by column.</summary>
    private readonly List<Vec2Int> noGroundsConnected = [];
    private readonly List<Vec2Int> hazards = [];

    /// <summary>
    /// Grows the floor by a random walk from each door, until every walk has met all the others and
    /// none has room to go on. What no walk reaches stays rock or water.
    /// </summary>
    private void generateGrounds(List<Door> connector)
    {
        var heads = new Vec2Int[connector.Count];
        var reached = new int[connector.Count];
        var allDoors = 0;
        for (var door = 0; door < connector.Count; door++)
        {
            heads[door] = doorBlock(connector[door], connector[door].own, 0);
            addGround(heads[door]).door = door;
            reached[door] = connector[door].bit;
            allDoors |= reached[door];
        }

        var leastCycles = 2 * width * height / 3;
        var isDone = false;
        for (var cycle = 1; cycle <= MaxGrowthCycles && !isDone; cycle++)
        {
            isDone = cycle >= leastCycles;
            for (var door = 0; door < heads.Length; door++)
            {
                if (grow(ref heads[door], door, reached))
                    isDone = false;
                else
                    findEmpty(ref heads[door]);
                isDone &= reached[door] == allDoors;
            }
        }
    }

    private bool grow(ref Vec2Int head, int door, int[] reached)
    {
        var first = AppRandom.range(stream, 0, Sides);
        for (var turn = 0; turn < Sides; turn++)
        {
            var next = head + Steps[(first + turn) % Sides];
            if (isInside(next) && updateWork(next, door, reached))
            {
                head = next;
                return true;
            }
        }
        return false;
    }

    private bool updateWork(Vec2Int next, int door, int[] reached)
    {
        if (groundAt(next) is { } met)
        {
            reached[door] |= reached[met.door];
            return false;
        }
        var ground = addGround(next);
        ground.door = door;
        safeAreas.Add(ground);
        return true;
    }

    private void findEmpty(ref Vec2Int head)
    {
        var next = head + Steps[AppRandom.range(stream, 0, Sides)];
        if (isInside(next))
            head = next;
    }

    private void fillGround()
    {
        foreach (var block in new CellArea(0, 0, width, height).cells())
        {
            if (isGround(block))
            {
                if (baseMap.hasTile(tileOf(block)))
                    Log.info("Error");
                baseMap.setTile(tileOf(block), shapes.getGroundTile());
            }
            else if (TileShapes.sidesOf(block, isGround) != Exit.None)
            {
                noGroundsConnected.Add(block);
            }
        }
    }

    /// <summary>Fills some of the holes with the stage's hazard. It counts as floor, but never as a safe place.</summary>
    private void fillDamageFloor()
    {
        for (var i = 0; i < DamageFloorTries; i++)
        {
            var block = drawInnerBlock();
            if (!isGround(block))
                hazards.Add(block);
        }

        foreach (var block in hazards)
        {
            addGround(block);
            var ends = TileShapes.sidesOf(block, next => !hazards.Contains(next));
            // The variant's draw is taken, but the variants are walls and have no place in a pool.
            shapes.getTile(chipInfo.DamageFloor, ends);
            baseMap.setTile(tileOf(block), TileShapes.shapeOf(chipInfo.DamageFloor, ends));
        }
    }
}
