/*
 * Turns a line of text into calls on a Driver. The text is cut at semicolons into actions and each
 * action at spaces into words; act then picks a case by the first word and the number of words,
 * and small parsers turn the rest into keys, numbers and points. A word that does not parse throws
 * a DriverException that quotes it. Actions are parsed only as their turn comes, so those before a
 * bad one have already been carried out when it throws.
 */
using System.Globalization;

namespace workbench;

/// <summary>A few actions for a <see cref="Driver"/>, written on a command line with semicolons between them.</summary>
public static class Script
{
    public const string Help =
        "tap KEY [STEPS]; hold KEY; release KEY; click NODE; click X Y; point X Y (art pixels from the top left); "
        + "wheel N; type TEXT; wait STEPS; scene NAME (waits for it); load NAME (changes to it); show NODE; hide NODE; "
        + "spawn TEMPLATE X Y [hero] (a world point, or one from the hero); play NODE CLIP; shot FILE";

    public static void run(Driver driver, string script)
    {
        // Empty pieces are dropped, so a trailing or doubled semicolon adds no action, and act
        // gets at least one word.
        foreach (
            var action in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        )
            act(driver, action.Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    private static void act(Driver driver, string[] words)
    {
        // csharpier-ignore
        switch (words)
        {
            case ["tap", var name]: driver.tap(key(name)); break;
            case ["tap", var name, var steps]: driver.tap(key(name), number(steps)); break;
            case ["hold", var name]: driver.hold(key(name)); break;
            case ["release", var name]: driver.release(key(name)); break;
            case ["click", var path]: driver.click(path); break;
            case ["click", var x, var y]: driver.click(pixel(x, y)); break;
            case ["point", var x, var y]: driver.pointAt(pixel(x, y)); break;
            case ["wheel", var notches]: driver.turnWheel(number(notches)); break;
            // Joined again with single spaces, so a run of spaces is typed as one. A semicolon
            // cannot be typed, as run has already cut there.
            case ["type", .. var text]: driver.type(string.Join(' ', text)); break;
            case ["wait", var steps]: driver.step(number(steps)); break;
            case ["scene", var name]: driver.waitForScene(name); break;
            case ["load", var name]: driver.load(name); break;
            case ["show" or "hide", var path]: driver.node(path).active = words[0] == "show"; break;
            case ["spawn", var template, var x, var y]: driver.spawn<Node>(template, new(number(x), number(y))); break;
            case ["spawn", var template, var x, var y, "hero"]: driver.spawn<Node>(template, hero() + new Vec2(number(x), number(y))); break;
            // Where no Animator is found the action passes without an error.
            case ["play", var path, var clip]: driver.node(path).getInChildren<Animator>()?.play(clip); break;
            case ["shot", var file]: driver.screenshot(file); break;
            default: throw new DriverException($"'{string.Join(' ', words)}' is not one of: {Help}");
        }
    }

    private static Vec2 hero() =>
        World.find<app.Player>()?.position
        ?? throw new DriverException($"There is no hero in '{Scenes.current}' to spawn beside");

    private static Key key(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var key)
            ? key
            : throw new DriverException($"'{name}' is not one of {string.Join(", ", Enum.GetNames<Key>())}");

    private static int number(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new DriverException($"'{text}' is not a whole number");

    /// <summary>
    /// A script counts art pixels down from the top, the result counts screen pixels up from the
    /// bottom: with a zoom of 3 and a height of 900, "10 20" becomes (30, 840).
    /// </summary>
    private static Vec2 pixel(string x, string y) =>
        new(number(x) * Screen.zoom, Screen.height - number(y) * Screen.zoom);
}
