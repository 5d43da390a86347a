/*
 * Checks rays and circles cast against tile maps and box colliders. The constructor resets the
 * world, each test lays out walls with map, where a # is a solid cell 32 units wide, and then
 * casts and compares the hit's point, normal and distance.
 */
namespace tests;

public sealed class TerrainTests
{
    private const float Radius = 12;

    private readonly Tile wall = new() { collider = ColliderType.Grid };

    public TerrainTests() => World.reset(new Host { dataFolder = Path.GetTempPath() });

    [Theory]
    [InlineData(0.01f)]
    [InlineData(-0.5f)]
    [InlineData(-6)]
    public void aCircleSlidesAlongAWallOverEverySeam(float clearance)
    {
        map("####", new Vec2(3000, -2000));
        // Four cells are 128 wide, so this map joins the first edge to edge at x = 3064, and the
        // casts cross seams within a map and between two.
        map("####", new Vec2(3128, -2000));
        // A clearance of -6 starts the circle sunk into the wall. Moving along or away must still
        // be free, and only moving down into it hits, at the top edge -2000 + 32 = -1968.
        var y = -2000 + 32 + Radius + clearance;

        for (var x = 2950f; x < 3170; x += 1.7f)
        {
            Assert.False(Terrain.circleCast(new Vec2(x, y), Radius, Vec2.right, 3).isHit);
            Assert.False(Terrain.circleCast(new Vec2(x, y), Radius, new Vec2(-1, 0.1f), 3).isHit);
            var into = Terrain.circleCast(new Vec2(x, y), Radius, new Vec2(1, -0.2f), 3);
            Assert.Equal((true, Vec2.up, -1968), (into.isHit, into.normal, into.point.y));
        }
    }

    [Fact]
    public void aRayFindsNoGapBetweenCells()
    {
        map("####\n####");
        // All rays aim at (0, 32), where two cells meet on the top edge. The normal must point up,
        // not out of a cell's side.
        foreach (var direction in new Vec2[] { new(0, -1), new(1, -1), new(-3, -1) })
        {
            var hit = Terrain.raycast(new Vec2(0, 32) - direction * 10, direction, 100);
            Assert.Equal(Vec2.up, hit.normal);
            Assert.Equal(0, Vec2.distance(hit.point, new Vec2(0, 32)), 0.01);
        }
        // The ray ends at 33, one unit above the wall. The next starts inside the wall, which
        // gives no hit.
        Assert.False(Terrain.raycast(new Vec2(0, 60), Vec2.down, 27).isHit);
        Assert.False(Terrain.raycast(new Vec2(-40, 10), Vec2.right, 200).isHit);
    }

    [Fact]
    public void aCircleStopsAtTheNearestSurfaceAndRoundsAnOuterCorner()
    {
        map("#.#");
        var flat = Terrain.circleCast(new Vec2(-100, 16), Radius, Vec2.right, 300);
        // The circle touches the wall at -32 when its centre is at -44, which is 56 from the
        // start.
        Assert.Equal(new TerrainHit(true, new Vec2(-32, 16), Vec2.left, 56), flat);

        // The centre passes 6 above the top edge at 32, so the circle meets the corner with a
        // normal of height 6 / 12 = 0.5.
        var corner = Terrain.circleCast(new Vec2(-100, 38), Radius, Vec2.right, 300);
        Assert.Equal(new Vec2(-32, 32), corner.point);
        Assert.Equal(0.5, corner.normal.y, 0.001);
        // The gap runs from 0 to 32 and the circle from 4 to 28, so it falls through.
        Assert.False(Terrain.circleCast(new Vec2(16, 60), Radius, Vec2.down, 100).isHit);
    }

    [Fact]
    public void castsFollowTilesOverridesAndBoxesAtOnce()
    {
        var tiles = map("#");
        var far = new Vec2Int(-40, 0);
        // Cell -40 starts at x = -1280, so the ray goes down through its middle at -1264. No step
        // is taken between a change and the next cast.
        static bool isBlocked() => Terrain.raycast(new Vec2(-1264, 60), Vec2.down, 100).isHit;

        Assert.False(isBlocked());
        tiles.setTile(far, wall);
        Assert.True(isBlocked());
        Assert.Same(wall, tiles.getTile(Vec2Int.zero));
        tiles.setColliderType(far, ColliderType.None);
        Assert.False(isBlocked());

        var box = new Node("box") { position = new Vec2(-1264, 0) }.add<BoxCollider>();
        Assert.True(isBlocked());
        box.node.active = false;
        Assert.False(isBlocked());
    }

    /// <summary>
    /// The node is placed before the map is added, and rows and legend are set while it is being
    /// added. A character without a legend entry, such as the dot, leaves its cell empty.
    /// </summary>
    private TileMap map(string rows, Vec2 at = default) =>
        new Node("map") { position = at }.add<TileMap>(map => (map.rows, map.legend) = (rows, new() { ['#'] = wall }));
}
