/*
 * Runs several crash trials side by side, each with its own subfolder and seed but on one shared
 * virtual screen, and adds up their counts. The figures are read once all the trials have ended.
 */
using System.CommandLine;

namespace workbench;

/// <summary>Kills the real program while it saves, and checks that it starts again with its progress.</summary>
internal sealed class CrashVerb : Verb
{
    private readonly Option<int> kills,
        games,
        seed;

    public CrashVerb()
        : base("crash", "Kills the real program in the middle of saves, and fails if progress is lost")
    {
        kills = option("--kills", "How many times in all", 200);
        games = option("--games", "How many saved games share them, side by side", 2);
        seed = option("--seed", "The seed of the moments", 1);
    }

    public override void run(ParseResult given, Report report)
    {
        var folder = Directory.CreateTempSubdirectory("ninedeep-crash-");
        using var screen = Running.virtualScreen(out string display);
        int count = given.GetValue(games);
        // The list is needed because the trials are gone through again for the sums; a lazy query
        // would build new ones each time, without the counts.
        var trials = Enumerable
            .Range(0, count)
            .Select(i => new CrashTrial(folder.CreateSubdirectory($"{i}").FullName, display, given.GetValue(seed) + i))
            .ToList();
        // Adding i before dividing shares out the remainder, so the parts add up to --kills: 200
        // over 3 games gives 66, 67 and 67.
        var running = trials.Select((trial, i) => Task.Run(() => trial.run((given.GetValue(kills) + i) / count)));
        Task.WhenAll(running).GetAwaiter().GetResult();

        report["killsSurvived"] = trials.Sum(trial => trial.killsSurvived);
        report["savesCutShort"] = trials.Sum(trial => trial.savesCutShort);
        report["savesConfirmed"] = trials.Sum(trial => trial.savesConfirmed);
        report["killsInRuns"] = trials.Sum(trial => trial.killsInRuns);

        // Not reached after a failure, whose files are wanted.
        folder.Delete(recursive: true);
    }
}
