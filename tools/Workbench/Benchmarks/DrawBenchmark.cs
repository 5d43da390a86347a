using app;
using desktop;

namespace workbench;

/// <summary>A dungeon floor and its HUD through the real renderer.</summary>
internal sealed class DrawBenchmark : Benchmark
{
    private const int Frames = 600;

    public override IEnumerable<Result> measure()
    {
        using var game = new Driver().startRun(GameDef.StageName.Cave).step(Time.FullFrameRate);
        var list = new DrawList();
        var (width, height) = game.windowSize;

        void draw() => Photographer.draw(width, height);

        warmUp(draw);
        list.collect();
        return
        [
            new("drawP99Ms", Samples.of(draw, Frames).percentileMs(99), 12),
            new("drawListBytes", Samples.of(list.collect, Frames).meanBytes, 0),
        ];
    }
}
