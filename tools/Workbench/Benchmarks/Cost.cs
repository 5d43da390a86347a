/*
 * Reads the clock and this thread's allocation counter before and after some work and subtracts
 * the readings; one reading by itself has no meaning as a cost.
 */
using System.Diagnostics;

namespace workbench;

/// <summary>Time on the clock, and memory allocated by this thread.</summary>
public readonly record struct Cost(double milliseconds, long bytes)
{
    public static Cost soFar =>
        new(Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency, GC.GetAllocatedBytesForCurrentThread());

    public static Cost of(Action work)
    {
        var before = soFar;
        work();
        return soFar - before;
    }

    public static Cost operator -(Cost a, Cost b) => new(a.milliseconds - b.milliseconds, a.bytes - b.bytes);
}
