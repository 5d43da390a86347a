/*
 * Lays out a dungeon floor on a square grid of cells. setup puts the start cell in the middle,
 * addRooms walks outward from it and joins neighbouring cells, mergeRooms turns groups of cells
 * into larger rooms, and createDoors turns the joins on a room's outline into doors and links.
 * They depend on each other in that order: the walk starts from route[0], merging scans the bounds
 * the walk has stretched, and links point at the owners that merging sets. Layout draws come from
 * one shared stream, so adding, dropping or reordering a draw changes the floor a seed gives.
 */
using RoomType = app.MapchipController.RoomType;

namespace app;

/// <summary>Builds one dungeon floor and answers questions about its rooms, or serves one hand-made map.</summary>
public sealed partial class StageGenerator : Component
{
    /// <summary>
    /// A room of two by two cells has eight outer sides, two per cell; lists of doors and links
    /// start with this capacity.
    /// </summary>
    public const int MaxLink = 8;

    private const int MinRandomRooms = 4;
    private const int BranchOdds = 3;

    private static readonly Vec2Int[] WalkSteps = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];

    public int MaxSize = 100;

    /// <summary>
    /// Bounds of the occupied cells, both ends included; createRoom stretches them and mergeRooms
    /// scans them.
    /// </summary>
    private int minX;
    private int minY;
    private int maxX;
    private int maxY;
    private float roomToWorldOffset;
    private bool initialized;
    private int floorEnemyNum = 4;

    public Room?[,] rooms { get; private set; } = new Room?[0, 0];

    /// <summary>The rooms that are not part of another room, in the order of the walk.</summary>
    public List<Room> roomList { get; } = [];

    /// <summary>Every occupied cell, in the order of the walk.</summary>
    public List<Vec2Int> route { get; } = [];
    public Room? start { get; private set; }
    public Room? goal { get; set; }
    public Room? currentRoom { get; private set; }

    /// <summary>The start cell's index on both axes.</summary>
    public int center { get; private set; }
    public MapChipResource chipInfo { get; set; } = null!;
    public StageProfileResource stageProfile { get; set; } = null!;
    public RIPGenerator ripGenerator { get; } = new();

    public int roomCount => roomList.Count;
    public int maxFloor => stageProfile.Floors.Length;

    private static Random stream => AppRandom.stageRandom;
    /// <summary>
    /// Floors are numbered from 1, the array from 0.
    /// </summary>
    private StageProfileResource.FloorData floorData => stageProfile.Floors[GameManager.floor - 1];

    /// <summary>
    /// Draws from itemRandom instead of the stage stream, so a pet's skills do not shift the draws
    /// that shape the floor. Without a pet the seeds stay 0.
    /// </summary>
    private static void hidePetFinds(Room room)
    {
        if (SystemManager.Instance.pet is not { } pet)
            return;
        room.petMaterialSeed = drawFind(MasterTable.PetSkills.FindMaterial, MasterTable.getPetDropRate);
        room.petCoinSeed = drawFind(MasterTable.PetSkills.FindCoin, MasterTable.getPetDropRate);
        room.petEquipmentSeed = drawFind(MasterTable.PetSkills.FindEquipment, MasterTable.getPetDropEquipmentRate);

        int drawFind(MasterTable.PetSkills skill, Func<int, int, float> rate) =>
            pet.hasSkill(skill) && AppRandom.check(AppRandom.itemRandom, rate(pet.getSkillRank(skill), pet.level))
                ? AppRandom.itemRandom.Next()
                : 0;
    }

    private void setup()
    {
        // From here on getRoom looks positions up in the grid and no longer falls back on the
        // custom map.
        initialized = true;
        center = MaxSize / 2;
        // The extra half cell puts the world origin in the middle of the start cell: with MaxSize
        // 100, position 0 becomes 50.5 blocks, which the integer division in getRoom turns into
        // cell 50.
        roomToWorldOffset = (center + 0.5f) * GameDef.RoomBlockSizeMarginF;
        start = new Room(new Vec2Int(center, center)) { isStart = true };
        rooms = new Room?[MaxSize, MaxSize];
        rooms[center, center] = start;
        route.Clear();
        route.Add(start.position);
        minX = maxX = minY = maxY = center;
    }

    /// <summary>
    /// Null stands for both an empty cell and one outside the grid, so callers can probe neighbours
    /// without checking the edges.
    /// </summary>
    private Room? cellAt(int x, int y) =>
        x >= 0 && y >= 0 && x < rooms.GetLength(0) && y < rooms.GetLength(1) ? rooms[x, y] : null;

    /// <summary>
    /// Only for cells known to be occupied.
    /// </summary>
    private Room roomOf(Vec2Int cell) => rooms[cell.x, cell.y]!;

    private void addRooms()
    {
        var count = floorData.RoomCount;
        floorEnemyNum = floorData.EnemyCount;
        if (floorData.UseRandomFloorSize)
        {
            var drawn = AppRandom.range(stream, MinRandomRooms, count + 1);
            // Fewer rooms get a higher number, so that the product of both stays about the same:
            // 10 rooms with 4 become 5 rooms with 8. Multiplying first keeps the rounding loss
            // small.
            floorEnemyNum = count * floorEnemyNum / drawn;
            count = drawn;
        }

        var from = roomOf(route[0]);
        var fallback = 0;
        // The start cell is already in the route, so the walk adds count cells to it.
        while (route.Count <= count)
        {
            currentRoom = from;
            if (createRoom(from) is not { } made)
            {
                // The cell is hemmed in, so the walk goes on from the oldest cells in turn. Cells
                // are not freed during the walk, so one found hemmed in need not be tried again.
                from = roomOf(route[fallback++]);
                continue;
            }
            route.Add(made.position);
            // A draw of 0 stays at the same cell, which lets the next room fork off from it.
            if (AppRandom.range(stream, 0, BranchOdds) != 0)
                from = made;
        }
    }

    /// <summary>
    /// Tries the four sides in turn from a random one, so 3 gives the order 3, 0, 1, 2. Null means
    /// that all four are taken.
    /// </summary>
    private Room? createRoom(Room from)
    {
        var first = AppRandom.range(stream, 0, WalkSteps.Length);
        for (var turn = 0; turn < WalkSteps.Length; turn++)
        {
            var cell = from.position + WalkSteps[(first + turn) % WalkSteps.Length];
            if (createRoom(cell.x, cell.y, from) is { } made)
                return made;
        }
        return null;
    }

    private Room? createRoom(int x, int y, Room from)
    {
        if (rooms[x, y] != null)
            return null;

        var made = rooms[x, y] = new Room(new Vec2Int(x, y));
        (minX, maxX) = (int.Min(minX, x), int.Max(maxX, x));
        (minY, maxY) = (int.Min(minY, y), int.Max(maxY, y));

        // Each end lies in the list of one cell and describes the other, with its own draw for the
        // door's place. The cross-reference lets addConnector read both places from either side.
        var there = new Room.ConnectInfo(made, AppRandom.range(stream, 2, 4));
        var back = new Room.ConnectInfo(from, AppRandom.range(stream, 2, 4));
        (there.target, back.target) = (back, there);
        from.connect.Add(there);
        made.connect.Add(back);
        hidePetFinds(made);
        return made;
    }

    private void mergeRooms()
    {
        // Drawn even though the result is unused: a seed must always give the same floor.
        route.random(stream);
        // A type is drawn for each cell in the bounds, even an empty one or one that cannot merge,
        // so the number of draws depends on the bounds alone.
        for (var x = minX; x <= maxX; x++)
        for (var y = minY; y <= maxY; y++)
            merge(x, y, (RoomType)AppRandom.range(stream, 1, 4));
    }

    /// <summary>
    /// The start room stays single, and a cell that already has a larger type cannot be taken
    /// again.
    /// </summary>
    private bool checkMerge(int x, int y) => cellAt(x, y) is { isStart: false, roomType: RoomType.Small };

    private void merge(int x, int y, RoomType type)
    {
        // The diagonal cell must be free for every shape, though only a large room takes it.
        if (!checkMerge(x, y) || !checkMerge(x + 1, y + 1))
            return;
        if ((type.isWide() && !checkMerge(x + 1, y)) || (type.isTall() && !checkMerge(x, y + 1)))
            return;

        // The main cell is the lower left one and keeps a null owner, by which it is told from its
        // parts.
        var main = rooms[x, y]!;
        main.roomType = type;
        for (var cell = 1; cell < RoomGenerator.MaxCells; cell++)
        {
            if (!type.covers(cell))
                continue;
            var part = partOf(main, cell);
            part.owner = main;
            part.mergeType = (Room.MergeType)cell;
            part.roomType = type;
        }
    }

    /// <summary>
    /// Cells count from the lower left, row by row: 1 is right, 2 is above and 3 is diagonal, in
    /// step with MergeType.
    /// </summary>
    private Room partOf(Room main, int cell) => roomOf(main.position + new Vec2Int(cell % 2, cell / 2));

    /// <summary>Lists a room's doors cell by cell and gives it a link for each, in the same order.</summary>
    private List<RoomGenerator.Door> createDoors(Room main)
    {
        var connector = new List<RoomGenerator.Door>(MaxLink);
        for (var cell = 0; cell < RoomGenerator.MaxCells; cell++)
        {
            if (main.roomType.covers(cell))
                addConnector(connector, main, cell);
        }
        return connector;
    }

    private void addConnector(List<RoomGenerator.Door> connector, Room main, int cell)
    {
        var part = partOf(main, cell);
        foreach (var way in part.connect)
        {
            // The offset to the neighbour is looked up in Steps, so the order there must match
            // ExitID.
            var side = (RoomGenerator.ExitID)Array.IndexOf(RoomGenerator.Steps, way.pos - part.position);
            // Skips sides that are not on the room's outline, so a join between two cells of one
            // merged room makes no door.
            if (!main.roomType.outline(cell).HasFlag(RoomGenerator.flagOf(side)))
                continue;
            connector.Add(new RoomGenerator.Door(cell, side, way.lnkPos, way.target.lnkPos));
            way.target.isConnected = true;
            // Links lead to the main cell of the room behind, so two doors can lead to the same
            // room.
            main.links.Add(new Room.Link(way.room.owner ?? way.room, side));
        }
    }
}
