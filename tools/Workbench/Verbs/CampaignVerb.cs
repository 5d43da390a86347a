/*
 * Plays one seeded campaign to its end or to the first DriverException, then reports where it
 * stood. The campaign owns the driver and the counters, so the picture and the figures are read
 * from it after play returns and before it is disposed.
 */
using System.CommandLine;

namespace workbench;

/// <summary>The bot plays the whole story.</summary>
internal sealed class CampaignVerb : Verb
{
    private readonly Option<int> seed;
    private readonly Option<bool> isMortal;
    private readonly Option<string> picture;

    public CampaignVerb()
        : base("campaign", "Lets the bot play from an empty save folder to the ending and on")
    {
        seed = option("--seed", "The seed of everything random", 1);
        isMortal = option("--mortal", "Hit points are not kept full: the hero may lose, and tries again", false);
        picture = option<string>("--out", "A PNG to write of the last moment");
    }

    public override void run(ParseResult given, Report report)
    {
        // The flag is turned round on its way in: without --mortal the campaign gets true.
        using var campaign = new Campaign(given.GetValue(seed), !given.GetValue(isMortal), Console.Error.WriteLine);
        try
        {
            campaign.play();
        }
        catch (DriverException fault)
        {
            // The whole fault goes to the error stream, but only its first line to the report.
            // Being caught here, it still lets the picture and the figures be taken.
            Console.Error.WriteLine(fault);
            report.fail(fault.Message.Split('\n')[0]);
        }
        if (given.GetValue(picture) is { } file)
            campaign.driver.screenshot(file);
        report["frames"] = campaign.frames;
        report["errors"] = report.isOk ? 0 : 1;
        report["defeats"] = campaign.defeats;
        report["level"] = campaign.driver.system.level;
        report["hash"] = campaign.hash;
    }
}
