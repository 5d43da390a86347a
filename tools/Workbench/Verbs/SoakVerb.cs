/*
 * Drives a Soak through visit after visit until the frame budget is used up or a DriverException
 * ends it. Most of the budget goes to ordinary visits and the last part to visits after a kill.
 * Either way the Soak describes itself into the report at the end.
 */
using System.CommandLine;

namespace workbench;

/// <summary>Random keys and clicks across scenes and screens.</summary>
internal sealed class SoakVerb : Verb
{
    private const int VisitsBetweenReports = 50;
    /// <summary>
    /// With the default 100,000 frames, visits that begin before frame 85,000 are ordinary ones and
    /// later ones follow a kill.
    /// </summary>
    private const double ShareInOneLaunch = 0.85;

    private static readonly int[] HeroLevels = [1, 12, 35, 70];

    private readonly Option<int> seed,
        frames;
    private readonly Option<string> picture;

    public SoakVerb()
        : base("soak", "Presses keys and clicks at random, and fails on an error, a dead end or a leak")
    {
        seed = option("--seed", "The seed of everything random, and of how far the save has come", 1);
        frames = option("--frames", "Steps to run", 100_000);
        picture = option<string>("--out", "A PNG to write of the moment at which it fails");
    }

    public override void run(ParseResult given, Report report)
    {
        using var soak = new Soak(given.GetValue(seed));
        try
        {
            // The seed also picks the level, so a repeated seed repeats it: 1 gives 12, 4 wraps
            // round to 1, and -3 gives 70.
            soak.begin(HeroLevels[int.Abs(given.GetValue(seed)) % HeroLevels.Length]);
            // The budget is checked between visits, so the last one may run past it.
            while (soak.frames < given.GetValue(frames))
            {
                if (soak.frames < given.GetValue(frames) * ShareInOneLaunch)
                    soak.visitSomewhere();
                else
                    soak.visitAfterAKill();
                if (soak.visits % VisitsBetweenReports == 0)
                    Console.Error.WriteLine($"{soak.frames} frames, {soak.visits} visits");
            }
        }
        catch (DriverException fault)
        {
            Console.Error.WriteLine(fault.Message);
            report.fail(fault.Message.Split('\n')[0]);
            // Without --out the value is null and no picture is written.
            if (given.GetValue(picture) is { } file)
                soak.driver.screenshot(file);
        }
        soak.describe(report);
    }
}
