using System.Diagnostics;

namespace workbench;

/// <summary>The time and the memory that each go of some work took.</summary>
public sealed class Samples
{
    private readonly List<double> milliseconds = [];
    private long bytes;

    public double meanMs => milliseconds.Average();
    public double meanBytes => (double)bytes / milliseconds.Count;

    public static Samples of(Action work, int times)
    {
        var samples = new Samples();
        for (; times > 0; times--)
            samples.take(work);
        return samples;
    }

    public void take(Action work)
    {
        var (allocated, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        work();
        var elapsed = Stopwatch.GetElapsedTime(started);
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        milliseconds.Add(elapsed.TotalMilliseconds);
    }

    public double percentileMs(double percent) =>
        milliseconds.Order().ElementAt((int)((milliseconds.Count - 1) * percent / 100));
}
