using app;

namespace workbench;

/// <summary>
/// A thousand actors that each move every step and meet the terrain as the game's own actors do, in a walled field of
/// pillars.
/// </summary>
internal sealed class MoversBenchmark : Benchmark
{
    private const int Movers = 1000;
    private const int FieldCells = 42;
    private const int PillarSpacing = 3;

    public override IEnumerable<Result> measure()
    {
        using var driver = new Driver();
        var map = layField();
        var random = new Random(1);
        for (var placed = 0; placed < Movers; )
        {
            var cell = new Vec2Int(random.Next(FieldCells), random.Next(FieldCells));
            if (map.hasTile(cell))
                continue;
            var mover = new Node("mover") { position = map.cellCenter(cell) }.add<Mover>();
            mover.heading = Vec2.fromAngle(random.NextSingle() * MathF.Tau);
            placed++;
        }

        warmUp(World.step);
        var steps = Samples.of(World.step, 3000);
        return [new("moversMs", steps.meanMs, 0.4), new("moversBytes", steps.meanBytes, 0)];
    }

    private static TileMap layField()
    {
        var map = new Node("field").add<TileMap>();
        var wall = new Tile { collider = ColliderType.Grid };
        for (var y = 0; y <= FieldCells; y++)
        for (var x = 0; x <= FieldCells; x++)
            if (x % FieldCells == 0 || y % FieldCells == 0 || (x % PillarSpacing == 0 && y % PillarSpacing == 0))
                map.setTile(new Vec2Int(x, y), wall);
        return map;
    }

    /// <summary>Walks straight on, and turns off any wall that the actor's own terrain test meets.</summary>
    private sealed class Mover : GameModel
    {
        private const float Speed = 3;

        public Vec2 heading { get; set; }

        protected override void updateThink() => moveDelta(heading * Speed);

        protected override void onLateFrame()
        {
            base.onLateFrame();
            updateTerrainHit();
            if (terrainHitResult is { } hit)
                heading = Vec2.reflect(heading, hit.normal);
        }
    }
}
