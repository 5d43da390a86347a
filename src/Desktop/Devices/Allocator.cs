using System.Runtime.InteropServices;

namespace desktop;

/// <summary>The C library's allocator on Linux, from which a driver that draws without a graphics card takes its sheets.</summary>
internal static class Allocator
{
    private const string Library = "libc.so.6";
    private const int TrimThresholdParameter = -1;
    private const int MapThresholdParameter = -3;
    private const int LargeBlock = 128 * 1024;

    /// <summary>More than such a driver's working memory for one frame.</summary>
    private const int KeptAtTop = 64 * 1024 * 1024;

    /// <summary>
    /// Has a freed large block go back to the system at once. Left to itself, the allocator raises the size that it
    /// maps apart whenever such a block is freed, and keeps the ones below that in its heap for good: a sheet let go at
    /// one scene change then held its memory through all the scenes after it.
    /// <para>
    /// The free end of the heap is kept, though. Such a driver bins each frame's triangles in some megabytes of small
    /// blocks that it frees when the frame is done; given back, they came again from the system as new pages, on every
    /// frame.
    /// </para>
    /// </summary>
    public static void returnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MapThresholdParameter, LargeBlock);
            mallopt(TrimThresholdParameter, KeptAtTop);
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which keeps its own ways.
        }
    }

    [DllImport(Library, EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
