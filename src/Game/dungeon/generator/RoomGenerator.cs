using RoomType = app.MapchipController.RoomType;

namespace app;

/// <summary>
/// Lays the tiles of one room and fills it. A <i>block</i> counts from the lower left of the floor area,
/// a <i>tile</i> from the room's centre.
/// </summary>
public sealed partial class RoomGenerator(MapChipResource chipInfo, StageProfileResource stageProfile)
{
    public enum ExitID
    {
        Up,
        Down,
        Left,
        Right,
    }

    [Flags]
    public enum Exit
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 4,
        Right = 8,
        All = 15,
        Down2 = 16,
    }

    /// <summary>The most cells that one room covers.</summary>
    public const int MaxCells = 4;

    /// <summary>One step to each side, in the order of <see cref="ExitID"/>.</summary>
    internal static readonly Vec2Int[] Steps = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];

    private const int Sides = 4;
    private const int Margin = GameDef.RoomMargin;

    private readonly TileShapes shapes = new(chipInfo, stream);
    private readonly List<Ground> safeAreas = [];
    private Ground?[,] grounds = new Ground?[0, 0];
    private RoomType roomType;
    private int roomSize;
    private int width;
    private int height;

    public AStarController astar { get; private set; } = null!;

    private static Random stream => AppRandom.stageRandom;
    private TileMap baseMap => astar.BaseMap;
    private TileMap characterMap => astar.CharacterMap!;
    private int widthH => width / 2;
    private int heightH => height / 2;

    public static Exit flagOf(ExitID side) => (Exit)(1 << (int)side);

    /// <summary>Makes the floor under the obstacles of a hand-made map's upper layer solid.</summary>
    public static void generateUpperCollider(AStarController map)
    {
        foreach (var tile in map.BaseMap.cellBounds.cells())
        {
            if (map.isFloor(tile))
                blockUnderObstacle(map, tile);
        }
    }

    /// <param name="connector">The room's doors, cell by cell, in the order of <paramref name="links"/>.</param>
    public void generate(
        List<Door> connector,
        int roomSize,
        RoomType type,
        AStarController map,
        List<StageGenerator.Room.Link> links,
        bool isFirst,
        int floorEnemyNum
    )
    {
        setupRoomSize(roomSize, type, map);
        generateGrounds(connector);
        fillGround();
        if (chipInfo.DamageFloor.CC != null)
            fillDamageFloor();
        if (chipInfo.SingleItemWater != null)
            fillWaterItem();
        fillTrees(true);
        fillGrasses();
        createConnect(connector, links);

        if (!isFirst && getFloorProfile() is { } floorData)
        {
            var level = GameManager.withManiacBonus(floorData.EnemyLevel);
            if (floorData.GenerateTrap && chipInfo.Traps.Length > 0)
                fillTraps(connector, level);
            fillEnemies(floorData, floorEnemyNum, level);
        }
        generateBounds();
    }

    /// <summary>Joins a hand-made map to its neighbours and walls it in.</summary>
    public void generateUniqueRoom(
        int size,
        RoomType type,
        List<Door> connector,
        List<StageGenerator.Room.Link> links,
        AStarController map
    )
    {
        setupRoomSize(size, type, map);
        createConnect(connector, links);
        foreach (var block in new CellArea(-1, -1, width + 2, height + 2).cells())
        {
            if (map.isFloor(tileOf(block)) && !blockUnderObstacle(map, tileOf(block)))
                safeAreas.Add(new Ground(block));
        }
        generateBounds();
    }

    public StageProfileResource.FloorData? getFloorProfile()
    {
        var floors = stageProfile.Floors;
        return floors.Length == 0 ? null : floors[int.Clamp(GameManager.floor - 1, 0, floors.Length - 1)];
    }

    public float block2WorldX(int i) => (i - widthH + 0.5f).block() + astar.node.position.x;

    public float block2WorldY(int j) => (j - heightH + 0.5f).block() + astar.node.position.y;

    public List<Vec2> getSafeAreas() => [.. safeAreas.Where(g => !g.isOccupied).Select(g => worldOf(g.position))];

    /// <summary>Any floor block, taken or not.</summary>
    public Vec2 getRandomSafePos() => worldOf(safeAreas.random(stream)!.position);

    /// <summary>Takes a floor block that nothing has taken yet.</summary>
    public bool generateRandomSafePos(out Vec2 v)
    {
        var first = AppRandom.range(stream, 0, safeAreas.Count);
        for (var i = 0; i < safeAreas.Count; i++)
        {
            var ground = safeAreas[(first + i) % safeAreas.Count];
            if (ground.isOccupied)
                continue;
            ground.isOccupied = true;
            v = worldOf(ground.position);
            return true;
        }
        v = default;
        return false;
    }

    private static bool blockUnderObstacle(AStarController map, Vec2Int tile)
    {
        var upper = map.CharacterMap;
        if (upper == null)
            return false;
        var corner = AStarController.base2character(tile);
        if (
            new CellArea(corner.x, corner.y, 2, 2).cells().All(cell => upper.getColliderType(cell) == ColliderType.None)
        )
            return false;
        map.BaseMap.setColliderType(tile, ColliderType.Grid);
        return true;
    }

    private void setupRoomSize(int size, RoomType type, AStarController map)
    {
        (roomSize, roomType, astar) = (size, type, map);
        var merged = 2 * (size + Margin);
        width = type.isWide() ? merged : size;
        height = type.isTall() ? merged : size;
        grounds = new Ground?[width, height];
    }

    /// <summary>The block at which one cell's floor area starts.</summary>
    private Vec2Int connectOffset(int cell) => new Vec2Int(cell % 2, cell / 2) * (roomSize + 2 * Margin);

    private Vec2Int tileOf(Vec2Int block) => new(block.x - widthH, block.y - heightH);

    private Vec2 worldOf(Vec2Int block) => new(block2WorldX(block.x), block2WorldY(block.y));

    private bool isInside(Vec2Int block) => block.x >= 0 && block.x < width && block.y >= 0 && block.y < height;

    private Ground? groundAt(Vec2Int block) => isInside(block) ? grounds[block.x, block.y] : null;

    private bool isGround(Vec2Int block) => groundAt(block) != null;

    private Ground addGround(Vec2Int block) => grounds[block.x, block.y] = new Ground(block);

    private Vec2Int drawInnerBlock() =>
        new(AppRandom.range(stream, 1, width - 1), AppRandom.range(stream, 1, height - 1));

    /// <summary>Lays the corridors: two blocks wide, with a cross run to where the neighbour has its door.</summary>
    private void createConnect(List<Door> connector, List<StageGenerator.Room.Link> links)
    {
        for (var k = 0; k < connector.Count; k++)
        {
            var door = connector[k];
            for (var along = door.own; along <= door.own + 1; along++)
                baseMap.setTile(tileOf(doorBlock(door, along, 1)), chipInfo.Ground.CC);
            for (var along = int.Min(door.own, door.other); along <= int.Max(door.own, door.other) + 1; along++)
                baseMap.setTile(tileOf(doorBlock(door, along, Margin)), chipInfo.Ground.CC);
            links[k].exitPosition = tileOf(doorBlock(door, door.other, Margin));
            links[k].lnkPosition = tileOf(doorBlock(door, door.other, Margin + 1));
        }
    }

    /// <summary>A block on a door's side of its cell: so far along that side, and so far out of the floor area.</summary>
    private Vec2Int doorBlock(Door door, int along, int outward) =>
        connectOffset(door.cell)
        + door.side switch
        {
            ExitID.Up => new Vec2Int(along, roomSize - 1 + outward),
            ExitID.Down => new Vec2Int(along, -outward),
            ExitID.Left => new Vec2Int(-outward, along),
            _ => new Vec2Int(roomSize - 1 + outward, along),
        };

    private void generateBounds()
    {
        var area = new CellArea(-widthH - Margin, -heightH - Margin, width + 2 * Margin, height + 2 * Margin);
        foreach (var (pos, tile) in shapes.planWalls(baseMap, area.cells()))
        {
            if (tile is { Lighting: true })
                StageLight.place(chipInfo, baseMap.cellCenter(pos));
            baseMap.setTile(pos, tile);
        }
    }

    /// <summary>A door of one of the room's cells, with its offset along the side and the neighbour's.</summary>
    public readonly record struct Door(int cell, ExitID side, int own, int other)
    {
        public int bit => 1 << ((int)side + Sides * cell);
    }

    /// <summary>A block of floor.</summary>
    private sealed class Ground(Vec2Int position)
    {
        public Vec2Int position { get; } = position;

        /// <summary>The index of the door from which the floor grew here.</summary>
        public int door { get; set; }
        public bool isOccupied { get; set; }
    }
}
