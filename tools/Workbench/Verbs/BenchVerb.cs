/*
 * Picks benchmarks by a part of their class name, in either case, and writes each figure they
 * measure both as a row for the reader and as a key of the report. A missed limit does not stop
 * the run: the remaining figures are still printed, while the report keeps the first miss as its
 * error.
 */
using System.CommandLine;

namespace workbench;

/// <summary>Runs every <see cref="Benchmark"/>, and fails if a figure is over its limit.</summary>
internal sealed class BenchVerb : Verb
{
    private readonly Option<string> only;

    public BenchVerb()
        : base("bench", "Measures speed and memory") =>
        only = option("--only", "Runs the benchmarks whose names hold this", "");

    public override void run(ParseResult given, Report report)
    {
        var chosen = Every
            .implementationOf<Benchmark>()
            .Where(each => each.GetType().Name.Contains(given.GetValue(only)!, StringComparison.OrdinalIgnoreCase))
            .ToList();
        // Without this, a mistyped name would measure nothing and still end as ok.
        if (chosen.Count == 0)
            report.fail("no benchmark has such a name");
        foreach (var (key, value, limit, place) in chosen.SelectMany(each => each.measure()))
        {
            // An infinite limit can never be exceeded, so such a figure is only shown.
            var most = double.IsPositiveInfinity(limit) ? "" : $"at most {limit}";
            Console.WriteLine(
                $"{key, -24} {value, 10:0.###}   {most, -14} {place}{(value > limit ? "   MISSED" : "")}"
            );
            // Only the reported figure is rounded. A value of 2.0004 against a limit of 2 is
            // reported as 2 and still fails below.
            report[key] = double.Round(value, 3);
            if (value > limit)
                report.fail($"{key} is over {limit}");
        }
    }
}
