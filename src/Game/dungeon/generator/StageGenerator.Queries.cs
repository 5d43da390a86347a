namespace app;

public sealed partial class StageGenerator
{
    private const int MaxExpansions = 1000;

    private readonly List<Step> visited = [];
    private readonly List<int> openList = [];
    private readonly List<Step> nodes = [];
    private AStarController? customAstar;
    private Room? customRoom;

    public void setupCustomMap(AStarController astar)
    {
        astar.initialize();
        customAstar = astar;
        RoomGenerator.generateUpperCollider(astar);
        astar.resetCollider();
    }

    public Room getRoom(int index) => roomList[index];

    public Room? getRoom(Vec2 position)
    {
        if (!initialized)
            return customAstar == null ? null : customRoom ??= createCustomRoom(customAstar);

        var cell = cellAt(
            (int)(position.x + roomToWorldOffset) / GameDef.RoomBlockSizeMargin,
            (int)(position.y + roomToWorldOffset) / GameDef.RoomBlockSizeMargin
        );
        return cell?.owner ?? cell;
    }

    public int getRoomIndex(Vec2 position) => getRoom(position) is { } found ? roomList.IndexOf(found) : -1;

    public AStarController? getAster(Vec2 position) => customAstar != null ? customAstar : getRoom(position)?.astar;

    /// <summary>The same as <see cref="getAster(Vec2)"/>, for the room already found at the position.</summary>
    public AStarController? getAster(Room? room) => customAstar != null ? customAstar : room?.astar;

    public bool isSafe(Vec2 position)
    {
        var map = getRoom(position)?.astar;
        return map != null && map.isSafe(position);
    }

    public bool isSameRoom(Room? r, Vec2 position) => r == getRoom(position);

    /// <summary>Whether something tall stands at a position: what stops shots and sight, unlike water.</summary>
    public bool isWall(Vec2 position)
    {
        var map = getAster(position);
        if (map == null)
            return false;
        return map.getAttribute(position) switch
        {
            CustomTile.TileAttribute.Wall => true,
            CustomTile.TileAttribute.Mixed => chipInfo is { WallType: MapChipResource.ChipWallType.Cave },
            _ => false,
        };
    }

    public bool checkWall(Vec2 start, Vec2 end, int divcount) => checkWall(start, end, out _, divcount);

    /// <summary>Samples a line at even steps, the end included, and stops at the first wall.</summary>
    public bool checkWall(Vec2 start, Vec2 end, out Vec2 pos, int divcount)
    {
        pos = start;
        for (var k = 1; k <= divcount; k++)
        {
            pos = start + (end - start) * k / divcount;
            DebugManager.drawPoint(pos, Color.red);
            if (isWall(pos))
                return true;
        }
        return false;
    }

    /// <summary>Fills the list with a walking path across rooms; it is left empty when the first room gives no way out.</summary>
    public void searchPath(Vec2 pos, Vec2 targetPos, List<Vec2> posList)
    {
        posList.Clear();
        if (getRoom(pos) is not { } from || getRoom(targetPos) is not { } target || !searchRoom(from, target))
            return;

        for (var i = 0; i < nodes.Count; i++)
        {
            var map = nodes[i].room.astar!;
            var door = i + 1 < nodes.Count ? nodes[i + 1].link : null;
            map.find(pos, door == null ? targetPos : map.tileToWorld(door.exitPosition), posList);
            // With nothing to go on from, there is no way; a later leg that finds no tiles
            // goes on from where the one before it came through its door.
            if (posList.Count == 0)
                return;
            if (door != null)
                posList.Add(pos = posList[^1] + AStarController.GridSizeF * outward(door.exit));
        }
    }

    /// <summary>A neighbouring room to flee into, if possible on one of the given sides and not the threat's.</summary>
    public Room? getEscapeRoom(Room? currentRoom, Room? targetRoom, AStarController.Direction dir)
    {
        if (currentRoom == null)
            return null;
        foreach (var link in currentRoom.links)
        {
            if (link.room != targetRoom && (dir & directionOf(link.exit)) != 0)
                return link.room;
        }
        return currentRoom.links.random(stream)?.room;
    }

    private static Vec2 outward(RoomGenerator.ExitID side) =>
        side switch
        {
            RoomGenerator.ExitID.Up => new Vec2(0, 1),
            RoomGenerator.ExitID.Down => new Vec2(0, -1),
            RoomGenerator.ExitID.Left => new Vec2(-1, 0),
            _ => new Vec2(1, 0),
        };

    private static AStarController.Direction directionOf(RoomGenerator.ExitID side) =>
        side switch
        {
            RoomGenerator.ExitID.Up => AStarController.Direction.Up,
            RoomGenerator.ExitID.Down => AStarController.Direction.Down,
            RoomGenerator.ExitID.Left => AStarController.Direction.Left,
            _ => AStarController.Direction.Right,
        };

    private static Room createCustomRoom(AStarController map)
    {
        var room = new Room(default) { astar = map };
        foreach (var cell in map.BaseMap.cellBounds.cells())
        {
            if (map.isFloor(cell))
                room.safeArea.Add(map.tileToWorld(cell));
        }
        return room;
    }

    /// <summary>Best-first search over the doors; leaves the route in <see cref="nodes"/>, start first.</summary>
    private bool searchRoom(Room from, Room target)
    {
        foreach (var each in roomList)
            each.isClosed = false;
        visited.Clear();
        openList.Clear();
        visited.Add(new Step(-1, from, null, 0));
        if (from == target)
            return traceRoute();

        openList.Add(0);
        for (var expansions = 1; openList.Count > 0; expansions++)
        {
            if (expansions >= MaxExpansions)
            {
                Log.info("Navigation failed.");
                break;
            }
            var index = openList[0];
            openList.RemoveAt(0);
            if (expand(index, target))
                return traceRoute();
        }
        return false;
    }

    private bool expand(int index, Room target)
    {
        var step = visited[index];
        step.room.isClosed = true;
        foreach (var link in step.room.links)
        {
            if (link.room.isClosed)
                continue;
            var way = target.position - link.room.position;
            var cost = step.cost + int.Max(int.Abs(way.x), int.Abs(way.y));
            visited.Add(new Step(index, link.room, link, cost));
            if (link.room == target)
                return true;

            var place = 0;
            while (place < openList.Count && visited[openList[place]].cost < cost)
                place++;
            openList.Insert(place, visited.Count - 1);
        }
        return false;
    }

    private bool traceRoute()
    {
        nodes.Clear();
        for (var index = visited.Count - 1; index >= 0; index = visited[index].parent)
            nodes.Add(visited[index]);
        nodes.Reverse();
        return true;
    }

    /// <summary>A room reached by the search, the door it was reached by, and the index of the step before.</summary>
    private readonly record struct Step(int parent, Room room, Room.Link? link, int cost);
}
