/*
 * Starts a scene or a stage run in a driver, steps it, plays a script and writes a PNG, then
 * reports where the picture went and what went wrong. The constructor declares the options and run
 * reads them back through the same fields. Setup comes in a fixed order: window size, extra
 * content, start, frames, script, framing, picture. A fault while starting or scripting is logged
 * instead of ending the verb, so the picture is still taken.
 */
using System.CommandLine;
using app;

namespace workbench;

/// <summary>Pictures a scene through the real renderer.</summary>
internal sealed class ShotVerb : Verb
{
    private readonly Argument<string> scene;
    private readonly Option<string> file,
        size,
        script,
        content,
        language;
    private readonly Option<int> frames,
        seed,
        hero,
        floor,
        variation;
    private readonly Option<GameDef.Difficulty> difficulty;
    private readonly Option<bool> isBare,
        isWhole;

    public ShotVerb()
        : base("shot", "Saves a picture of a scene")
    {
        scene = argument<string>("scene", "The scene to start on, or a stage to start a run of");
        file = option("--out", "The PNG to write", "artifacts/shot.png");
        frames = option("--frames", "Steps to run before the picture, and before the script", 60);
        size = option("--size", "The window's WIDTHxHEIGHT", "1024x576");
        script = option("--do", $"What to do first: {Script.Help}", "");
        content = option("--content", "A YAML file with more templates and scenes", "");
        language = option("--language", "The system's language", "en")
            .AcceptOnlyFromAmong("ja", "en", "pt", "es", "vi");
        seed = option("--seed", "The seed of everything random", 1);
        hero = option(
            "--hero",
            "The level of the prepared save. By default what suits the scene; the title has none",
            0
        );
        difficulty = option("--difficulty", "A stage's difficulty", GameDef.Difficulty.Easy);
        variation = option("--variation", "A stage's variation", 0);
        floor = option("--floor", "A stage's floor", 1);
        isWhole = option("--whole", "Shows the whole map, without the interface", false);
        isBare = option("--bare", "Leaves out the game's start hooks", false);
    }

    public override void run(ParseResult given, Report report)
    {
        // A side that is no number becomes 0, so one pattern rejects text, zero, negatives and a
        // wrong count of sides: "1024x576" gives [1024, 576], while "1024" and "1024xabc" both
        // throw. This happens before the driver exists, so a bad size starts nothing.
        if (
            given.GetValue(size)!.Split('x').Select(side => int.TryParse(side, out var n) ? n : 0).ToArray()
            is not [> 0 and var width, > 0 and var height]
        )
            throw new DriverException("--size should look like 1024x576");

        using var driver = new Driver(seed: given.GetValue(seed), language: given.GetValue(language)!);
        driver.setWindowSize(width, height);
        // Extra templates and scenes must be defined before start, because the scene argument may
        // name one of them.
        if (given.GetValue(content) is { Length: > 0 } extra)
            Content.define(File.ReadAllText(extra), extra);

        // An error still fails the verb, but the picture is often what explains it.
        var errors = driver.errorsOf(() =>
        {
            try
            {
                start(driver, given);
                Script.run(driver.step(given.GetValue(frames)), given.GetValue(script)!);
                // Only a scene that started has a map to frame: framing nothing would hide why it did not.
                if (given.GetValue(isWhole))
                    driver.frameWholeMap();
            }
            catch (DriverException fault)
            {
                // Caught inside the callback so that the screenshot below still runs. Only a
                // DriverException is handled this way; another exception leaves the callback
                // before the picture.
                Log.error(fault.Message);
            }
            driver.screenshot(given.GetValue(file)!);
        });
        // A message that repeats fails the report once, while the "errors" entry counts the
        // repeats too: one error logged 60 times gives one failure and a count of 60. The report
        // gets the first line, the console the full text.
        foreach (var error in errors.Distinct())
        {
            Console.Error.WriteLine(error);
            report.fail(error.Split('\n')[0]);
        }
        report["out"] = Path.GetFullPath(given.GetValue(file)!);
        report["scene"] = Scenes.current;
        report["frames"] = Time.frameCount;
        report["errors"] = errors.Count;
    }

    private void start(Driver driver, ParseResult given)
    {
        var (name, level) = (given.GetValue(scene)!, given.GetValue(hero));
        // Zero means that no level was asked for. The save has to be made before the scene starts
        // on it.
        if (level > 0)
            driver.newGame(level);

        // The order of the cases matters. With --bare even a stage's name is loaded as a plain
        // scene, and difficulty, variation and floor go unused. The title is launched only without
        // a hero level; with --hero 12 it is entered like other scenes.
        if (given.GetValue(isBare))
            driver.load(name);
        else if (PreparedGame.stageOf(name) is { } stage)
            driver
                .startRun(stage, given.GetValue(difficulty), given.GetValue(variation))
                .descendTo(given.GetValue(floor));
        else if (name == SceneNames.Title && level == 0)
            driver.launch(name);
        else
            driver.enter(name);
    }
}
