using System.Reflection;

namespace engine;

/// <summary>What the world gets from outside. The window gives the real things; tests give repeatable ones.</summary>
public sealed class Host
{
    /// <summary>The assemblies whose classes content may name.</summary>
    public Assembly[] assemblies { get; init; } = [];

    /// <summary>Where saves, preferences and logs go.</summary>
    public required string dataFolder { get; init; }

    /// <summary>The root of every "unseeded" generator.</summary>
    public int seed { get; init; }

    /// <summary>The wall clock. By default it starts at a fixed moment and follows simulated time.</summary>
    public Func<DateTimeOffset> utcNow { get; set; } =
        () => new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero).AddSeconds(Time.elapsed);

    /// <summary>Otherwise background work runs on the main thread in the frame of its answer, the same in every run.</summary>
    public bool hasWorkerThread { get; init; }

    /// <summary>The frames that the answer to background work takes at least.</summary>
    public int answerFrames { get; set; } = 1;

    /// <summary>The system's language as two lower-case letters: "en", "ja".</summary>
    public string language { get; init; } = "en";

    /// <summary>Shows a web address or a local page in the browser, and answers whether a browser took it.</summary>
    public Func<string, Task<bool>> openAddress { get; init; } = _ => Task.FromResult(true);
}
