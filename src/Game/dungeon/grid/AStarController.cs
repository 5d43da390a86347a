namespace app;

/// <summary>The tile grid of one room or hand-made map: what lies where, and the ways through it.</summary>
public sealed partial class AStarController : Component
{
    [Flags]
    public enum Direction
    {
        None = 0,
        Right = 1,
        Left = 2,
        Up = 4,
        Down = 8,
    }

    public const int GridSize = 32;
    public const int GridSizeH = 16;
    public const float GridSizeF = GridSize;
    public const float GridSizeHF = GridSizeH;

    private static readonly Vec2Int[] Outward = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    public AStarResource? Resource;

    /// <summary>Floors and walls, a block to a cell.</summary>
    public TileMap BaseMap = null!;

    /// <summary>Grass, trees and ornaments, half a block to a cell.</summary>
    public TileMap? CharacterMap;

    private readonly List<Vec2Int> tmpPath = [];
    private AStar? astar;
    private float leftBase;
    private float bottomBase;
    private Vec2 transposition;
    private bool initialized;

    public Node? characterGrid { get; set; }
    public bool discovered { get; set; }
    public bool isUniqueMap { get; set; }
    public Action<bool>? onDiscoverStateChanged { get; set; }
    public Vec2Int RoomPosition { get; set; }
    public int xMin { get; private set; }
    public int yMin { get; private set; }
    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>The cell found by the last of the two <c>update…TilePosition</c> calls.</summary>
    public Vec2Int intPosition { get; private set; }

    public void initialize()
    {
        if (initialized)
            return;
        initialized = true;
        if (BaseMap == null)
            return;

        transposition = node.position;
        var bounds = BaseMap.cellBounds;
        (xMin, yMin, width, height) = (bounds.x, bounds.y, bounds.width, bounds.height);
        leftBase = transposition.x + GridSize * xMin;
        bottomBase = transposition.y + GridSize * yMin;
        astar = new AStar(width, height);
        resetCollider();
    }

    public void resetCollider()
    {
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            astar?.setStatus(x, y, isBlocked(new Vec2Int(x + xMin, y + yMin)));
    }

    public int toAStarX(float x) => (int)(x - leftBase) / GridSize;

    public int toAStarY(float y) => (int)(y - bottomBase) / GridSize;

    public int toCTileX(float x) => (int)(x - leftBase) / GridSizeH;

    public int toCTileY(float y) => (int)(y - bottomBase) / GridSizeH;

    public Vec2Int getBaseTilePosition(Vec2 position) => new(toAStarX(position.x) + xMin, toAStarY(position.y) + yMin);

    public void updateBaseTilePosition(Vec2 position) => intPosition = getBaseTilePosition(position);

    public void updateCharacterTilePosition(Vec2 position) => intPosition = getCharacterTilePosition(position);

    public Vec2 tileToWorld(Vec2Int tilePos) =>
        new(
            leftBase + (tilePos.x - xMin) * GridSize + GridSizeH,
            bottomBase + (tilePos.y - yMin) * GridSize + GridSizeH
        );

    public Vec2 tileToWorldCharacter(Vec2Int tilePos) =>
        new(
            leftBase + (tilePos.x - 2 * xMin + 0.5f) * GridSizeH,
            bottomBase + (tilePos.y - 2 * yMin + 0.5f) * GridSizeH
        );

    /// <summary>The lower left of a block's four character cells.</summary>
    public static Vec2Int base2character(Vec2Int basePos) => new(2 * basePos.x, 2 * basePos.y);

    public Vec2 getDest(Vec2Int dest) => tileToWorld(new Vec2Int(dest.x + xMin, dest.y + yMin));

    public bool isInner(Vec2Int dest, Vec2 position) =>
        toAStarX(position.x) == dest.x && toAStarY(position.y) == dest.y;

    public CustomTile.TileAttribute getAttribute(Vec2 position) =>
        BaseMap.getTile(getBaseTilePosition(position)) is CustomTile tile
            ? tile.Attribute
            : CustomTile.TileAttribute.None;

    public ColliderType getColliderType(Vec2 position) => BaseMap.getColliderType(getBaseTilePosition(position));

    /// <summary>As <see cref="getColliderType"/>, but a cell without a tile counts as solid.</summary>
    public ColliderType getColliderType2(Vec2 position)
    {
        var cell = getBaseTilePosition(position);
        return BaseMap.hasTile(cell) ? BaseMap.getColliderType(cell) : ColliderType.Grid;
    }

    public bool isSafe(Vec2 position) => getColliderType(position) == ColliderType.None;

    /// <summary>The solid neighbours of a cell: above 1, below 2, left 4, right 8.</summary>
    public int getDirectionBit(Vec2Int tile)
    {
        var bits = 0;
        for (var side = 0; side < RoomGenerator.Steps.Length; side++)
        {
            if (isBlocked(tile + RoomGenerator.Steps[side]))
                bits |= 1 << side;
        }
        return bits;
    }

    public void setPath(Vec2 position, bool isDisable)
    {
        initialize();
        astar?.setStatus(toAStarX(position.x), toAStarY(position.y), isDisable);
    }

    public bool find(Vec2 position, Vec2 target, List<Vec2Int> path) =>
        search(position, new Vec2Int(toAStarX(target.x), toAStarY(target.y)), path);

    /// <summary>Appends the centres of the path's cells.</summary>
    public bool find(Vec2 position, Vec2 target, List<Vec2> positions)
    {
        var searched = find(position, target, tmpPath);
        foreach (var cell in tmpPath)
            positions.Add(getDest(cell));
        return searched;
    }

    /// <summary>The path out of the room through one of its doors.</summary>
    public bool find(Vec2 position, StageGenerator.Room.Link link, List<Vec2Int> path)
    {
        var origin = new Vec2Int(xMin, yMin);
        var searched = search(position, link.exitPosition - origin, path);
        if (path.Count > 0 && searched)
            path.Add(link.lnkPosition - origin);
        return searched;
    }

    /// <summary>The farthest free block in a straight line from a position, in any of the directions.</summary>
    public bool findSafePos(Vec2 pos, Direction dir, out Vec2 result, int maxDistance)
    {
        var origin = getBaseTilePosition(pos);
        var best = 0;
        result = pos;
        for (var i = 0; i < Outward.Length; i++)
        {
            if (((int)dir & (1 << i)) == 0)
                continue;
            var cell = origin + Outward[i];
            for (var depth = 1; depth <= maxDistance && isFloor(cell); depth++, cell += Outward[i])
            {
                if (depth > best || (depth == best && GlobalRandom.range(0, 2) == 1))
                    (best, result) = (depth, tileToWorld(cell));
            }
        }
        return best > 0;
    }

    /// <summary>Whether a base cell holds a tile that can be walked on.</summary>
    public bool isFloor(Vec2Int cell) => BaseMap.hasTile(cell) && !isBlocked(cell);

    protected override void onBegin()
    {
        if (CharacterMap != null && characterGrid != null)
        {
            CharacterMap.node.setParent(characterGrid);
            // Generated rooms put trees in a block's lower left cell; the shift centres them on the block.
            if (!isUniqueMap)
                CharacterMap.node.position += new Vec2(GridSizeHF / 2, GridSizeHF / 2);
        }
        initialize();
    }

    private bool isBlocked(Vec2Int cell) => BaseMap.getColliderType(cell) != ColliderType.None;

    private Vec2Int getCharacterTilePosition(Vec2 position) =>
        new(toCTileX(position.x) + 2 * xMin, toCTileY(position.y) + 2 * yMin);

    private bool search(Vec2 position, Vec2Int goal, List<Vec2Int> path)
    {
        path.Clear();
        return astar != null && astar.search(path, toAStarX(position.x), toAStarY(position.y), goal.x, goal.y);
    }

    /// <summary>A way from one grid into another.</summary>
    public sealed record Link(AStarController target, Vec2Int linkPosT, Vec2 worldPos);
}
