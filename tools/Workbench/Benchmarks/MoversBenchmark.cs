namespace workbench;

/// <summary>A thousand objects that each cast against the terrain every step, in a walled field of pillars.</summary>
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

    private sealed class Mover : Component
    {
        private const float Radius = 8;
        private const float Speed = 3;

        public Vec2 heading { get; set; }

        protected override void onFrame()
        {
            var hit = Terrain.circleCast(node.position, Radius, heading, Speed);
            if (hit.isHit)
                heading = Vec2.reflect(heading, hit.normal);
            else
                node.position += heading * Speed;
        }
    }
}
