/*
 * Inspects all content in one pass, then writes each fault to the error stream and marks the
 * report failed with it, so one run shows them all, not just the first.
 */
using System.CommandLine;

namespace workbench;

/// <summary>Loads all content and holds it against every <see cref="Rule"/>.</summary>
internal sealed class CheckVerb() : Verb("check", "Checks all content without playing it")
{
    public override void run(ParseResult given, Report report)
    {
        using var driver = new Driver();
        var inspection = Inspection.ofAllContent();
        foreach (var fault in inspection.faults)
        {
            Console.Error.WriteLine(fault);
            report.fail(fault);
        }
        report["entries"] = Content.entries.Count();
        report["faults"] = inspection.faults.Count;
    }
}
