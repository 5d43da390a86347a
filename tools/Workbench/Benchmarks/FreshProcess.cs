using System.Globalization;

namespace workbench;

/// <summary>
/// Takes a figure in a workbench of its own that has run nothing else, as a player's program has when it starts: no
/// code compiled, no sheet read, no glyph drawn.
/// </summary>
internal static class FreshProcess
{
    /// <summary>Names, for the process that is started, the figure that it is there to take.</summary>
    private const string FigureVariable = "NINEDEEP_FRESH_FIGURE";

    private const string Marker = "fresh figure";

    private static string? wanted => Environment.GetEnvironmentVariable(FigureVariable);

    /// <summary>True in a process that was started for a figure: it takes only that one.</summary>
    public static bool isOneOfItsOwn => wanted != null;

    /// <summary>
    /// Here, in the process that was started for it; otherwise by starting one, which runs this again. The work
    /// should print a line now and then, as a sign of life.
    /// </summary>
    /// <typeparam name="T">The benchmark that takes the figure.</typeparam>
    public static Benchmark.Result measure<T>(string key, double limit, Func<(string place, double value)> work)
        where T : Benchmark
    {
        if (wanted == key)
        {
            var (place, value) = work();
            Console.WriteLine(string.Join('\t', Marker, key, value.ToString("R", CultureInfo.InvariantCulture), place));
            return new(key, value, limit, place);
        }
        using var process = new Running(
            [.. Running.program("Workbench"), "bench", "--only", typeof(T).Name],
            (FigureVariable, key)
        );
        var line = process.waitFor(each => each.StartsWith($"{Marker}\t{key}\t", StringComparison.Ordinal), key);
        process.waitForExit();
        var parts = line.Split('\t');
        return new(key, double.Parse(parts[2], CultureInfo.InvariantCulture), limit, parts[3]);
    }
}
