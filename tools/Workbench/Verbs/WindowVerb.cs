/*
 * Runs the game through the desktop launcher, with start as the callback that sets up the first
 * scene. Optional helper nodes are created before that scene is loaded and outlive it, so they
 * keep working across scene changes. Logged errors and a nonzero exit code both fail the report.
 */
using System.CommandLine;
using app;
using desktop;

namespace workbench;

/// <summary>Opens any scene in the real window, with sound, to try it by hand.</summary>
internal sealed class WindowVerb : Verb
{
    private readonly Argument<string> scene;
    private readonly Option<string> content,
        dataFolder;
    private readonly Option<bool> isBare,
        echoes,
        keepsSaving;
    private readonly Option<string> errand;

    public WindowVerb()
        : base("window", "Plays a scene in the real window")
    {
        scene = argument<string>("scene", "The scene to start on");
        content = option("--content", "A YAML file with more templates and scenes", "");
        dataFolder = option("--data-dir", "Where saves go", "artifacts/window-data");
        isBare = option("--bare", "Leaves out the game's start hooks", false);
        echoes = option("--echo", "Prints the scene, the focus and the input as the game sees them", false);
        keepsSaving = option("--keep-saving", "Enters a dungeon and saves without a break, for 'crash'", false);
        errand = option(
            "--errand",
            "Reads what the title offers, then in a run makes a 'shop' purchase, a 'floor' change or waits for the 'autosave', for 'crash'",
            ""
        );
    }

    public override void run(ParseResult given, Report report)
    {
        // Subscribed before the launch so that errors logged during start count as failures too.
        Log.errorLogged += report.fail;
        if (Launcher.run(given.GetValue(dataFolder)!, () => start(given)) != 0)
            report.fail("the window did not close normally");
    }

    private void start(ParseResult given)
    {
        // Defined before the scene is loaded, since the scene to start on may come from this file.
        if (given.GetValue(content) is { Length: > 0 } extra)
            Content.define(File.ReadAllText(extra), extra);
        if (given.GetValue(echoes))
            new Node("echo") { outlivesScene = true }.add<InputEcho>();
        if (given.GetValue(keepsSaving))
            new Node("saver") { outlivesScene = true }.add<RestlessSaver>();
        // The kind is assigned after add has returned, so Errand can't rely on it in anything that
        // add itself runs.
        if (given.GetValue(errand) is { Length: > 0 } kind)
            new Node("errand") { outlivesScene = true }
                .add<Errand>()
                .kind = kind;
        // Set before the scene loads, so that its first texts already find the language chosen.
        TextManager.language = TextManager.deviceLanguage;
        if (given.GetValue(isBare))
            Scenes.load(given.GetValue(scene)!);
        else
            Departure.launch(given.GetValue(scene)!);
    }

    /// <summary>
    /// Polls the game's state each frame and prints the screen size, scene and focus only when they
    /// differ from what was last printed. The fields hold those last values, and the assignments
    /// inside the printed strings update them.
    /// </summary>
    private sealed class InputEcho : Component
    {
        private Vec2 size;
        private string? scene;
        /// <summary>
        /// The last focus printed, which stays when focus is lost or not interactable. Going from A
        /// to nothing and back to A prints A once; going from A to B and back prints three lines.
        /// </summary>
        private Selectable? offered;

        protected override void onFrame()
        {
            if (size != Screen.size)
                Console.WriteLine($"screen {size = Screen.size}");
            if (scene != Scenes.current)
                Console.WriteLine($"scene {scene = Scenes.current}");
            if (Focus.current is { interactable: true } focused && focused != offered)
                Console.WriteLine($"focus {(offered = focused).node.path}");
            // One line for each key that is down, so several can appear in a frame. The mouse
            // counts as a key here but prints its position rounded down to whole units: 10.7
            // becomes 10.
            foreach (var key in Enum.GetValues<Key>().Where(Input.isDown))
                Console.WriteLine(key == Key.Mouse ? $"click {Vec2Int.floor(Input.mousePosition)}" : $"key {key}");
            foreach (var letter in Input.typed)
                Console.WriteLine($"typed {letter}");
            if (Input.wheel != 0)
                Console.WriteLine($"wheel {Input.wheel}");
        }
    }
}
