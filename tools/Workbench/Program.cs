/*
 * Turns each Verb that Every finds into a subcommand, runs the one that the arguments name, and
 * closes its output with one line of JSON. A verb's exit code comes from its Report: 0 while that
 * is ok, 1 once anything has called fail.
 */
using System.CommandLine;

namespace workbench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Checks, pictures, plays and measures the game without a window.");
        foreach (var verb in Every.implementationOf<Verb>())
        {
            verb.SetAction(given => run(verb, given));
            root.Add(verb);
        }
        var parsed = root.Parse(args);
        var exitCode = parsed.Invoke();
        // On a parse error no verb's action runs, so no report has been printed yet; this prints
        // one.
        if (parsed.Errors.Count > 0)
            Console.WriteLine(Report.ofFailure(parsed.Errors[0].Message));
        return exitCode;
    }

    private static int run(Verb verb, ParseResult given)
    {
        var report = new Report();
        try
        {
            verb.run(given, report);
        }
        catch (Exception fault)
        {
            var speaksForItself = fault is ContentException or DriverException;
            Console.Error.WriteLine(speaksForItself ? fault.Message : fault.ToString());
            // The JSON keeps only the first line of the message; the whole of it went to the error
            // stream above.
            report.fail(fault.Message.Split('\n')[0]);
        }
        Console.WriteLine(report);
        return report.isOk ? 0 : 1;
    }
}
