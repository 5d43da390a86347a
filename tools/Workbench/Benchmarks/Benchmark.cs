using System.Diagnostics;

namespace workbench;

/// <summary>Measures some of the figures that <c>bench</c> reports.</summary>
public abstract class Benchmark
{
    /// <summary>Long enough for the runtime to have compiled its final code.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public readonly record struct Result(string key, double value, double limit);

    public abstract IEnumerable<Result> measure();

    protected static void warmUp(Action work)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < WarmUp; )
            work();
    }
}
