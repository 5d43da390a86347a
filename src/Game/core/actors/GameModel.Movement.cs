namespace app;

public abstract partial class GameModel
{
    [Flags]
    public enum TerrainType
    {
        None = 0,
        Ground = 1,
        Ceil = 2,
        Wall_BottomRight = 4,
        Wall_TopRight = 8,
        Wall_BottomLeft = 16,
        Wall_TopLeft = 32,
    }

    /// <summary>The gap that a slide leaves between the actor's circle and the wall.</summary>
    private const float WallClearance = 0.01f;

    public Vec2 position
    {
        get => node.position;
        set => node.position = value;
    }

    public float rotation
    {
        get => node.rotation;
        set => node.rotation = value;
    }

    /// <summary>The centre of gravity, from which hit shapes and bullets start.</summary>
    public Vec2 cog => position + new Vec2(0, cogOffset);
    public float cogOffset { get; set; }
    public Vec2 playerPosition => GameManager.player.position;

    /// <summary>Where the last terrain test left the actor, and where the next one starts.</summary>
    public Vec2 oldPosition { get; set; }
    public TerrainType terrainType { get; set; }
    public TerrainHit? terrainHitResult { get; set; }
    public float terrainOffsetY { get; set; }
    public float terrainColliderSize { get; set; } = 12;

    /// <summary>Makes the next contact, and only that one, stop the actor instead of letting it slide.</summary>
    public bool isNoSlide { get; set; }

    public CollisionSystem.PressWork? pressWork { get; set; }
    public bool isPushed => pressWork is { isPushed: true };

    /// <summary>Starts the next terrain test at that point. The actor itself is not moved.</summary>
    public void warp(Vec2 position) => oldPosition = position;

    public void move(Vec2 offset) => position += offset;

    public void move(float x, float y) => move(new Vec2(x, y));

    /// <summary>Moves at a speed given in units a frame.</summary>
    public void moveDelta(Vec2 velocity) => move(velocity * deltaTime);

    public void moveDelta(float x, float y) => moveDelta(new Vec2(x, y));

    public void setPositionY(float y) => position = new Vec2(position.x, y);

    public void setWeight(float weight) => pressWork?.weight = weight;

    public bool checkTerrainType(TerrainType flags) => (terrainType & flags) != 0;

    public void clearTerrainType() => terrainType = TerrainType.None;

    /// <summary>Checks this frame's move against the walls: it stands, becomes a slide, or is taken back.</summary>
    public void updateTerrainHit()
    {
        terrainHitResult = null;
        var offset = new Vec2(0, terrainOffsetY);
        var from = oldPosition + offset;
        var way = position - oldPosition;

        if (way.magnitudeXYSQ() < float.Epsilon)
            position = oldPosition;
        else if (sweep(from, way, way.magnitudeXY()) is { isHit: true } contact)
            position =
                slide(from, way, contact) is { } centre && !isWalledOff(from, centre) ? centre - offset : oldPosition;
        else if (isWalledOff(from, from + way))
            position = oldPosition;
        oldPosition = position;
    }

    /// <summary>Catches a thin wall that the circle missed.</summary>
    private static bool isWalledOff(Vec2 from, Vec2 to) => castRay(from, to).isHit;

    private static TerrainHit castRay(Vec2 from, Vec2 to) => Terrain.raycast(from, to - from, from.lengthXY(to));

    private TerrainHit sweep(Vec2 from, Vec2 along, float distance) =>
        Terrain.circleCast(from, terrainColliderSize, along, distance);

    /// <summary>Where the circle ends up after meeting a wall; none when it cannot go on.</summary>
    private Vec2? slide(Vec2 from, Vec2 way, TerrainHit contact)
    {
        if (isNoSlide)
        {
            isNoSlide = false;
            return null;
        }

        var hit = castRay(from, contact.point) is { isHit: true } direct ? direct : contact;
        terrainHitResult = hit;

        var clear = hit.point + hit.normal * (terrainColliderSize + WallClearance);
        float remaining = way.magnitudeXY() - from.lengthXY(clear);
        var alongWall = new Vec2(-hit.normal.y, hit.normal.x) * (remaining * Vec2.cross(hit.normal, way.normalized));

        if (sweep(clear, alongWall, isPushed || remaining > 0 ? remaining : alongWall.magnitudeXY()).isHit)
            return null;

        // An actor that walks into a wall at an angle keeps its full speed; a pushed one only gives way.
        return clear + (!isPushed && remaining > 0 ? alongWall.normalized * remaining : alongWall);
    }
}
