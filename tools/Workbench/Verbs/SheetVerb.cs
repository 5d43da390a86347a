/*
 * Reads the content sources, draws the asked figures on one PNG and reports the full path of the
 * file. A fault in the sources ends the verb before anything is drawn or written.
 */
using System.CommandLine;
using bake;
using bake.art;

namespace workbench;

/// <summary>Draws figures on one labelled picture.</summary>
internal sealed class SheetVerb : Verb
{
    private readonly Argument<string> subjects;
    private readonly Option<string> output;
    private readonly Option<int> zoom;
    private readonly Option<bool> firstOnly;

    public SheetVerb()
        : base("sheet", "Draws every clip of some figures on one PNG")
    {
        subjects = argument<string>(
            "name",
            "figures, files or folders of the content, with commas; hero:Run for some clips"
        );
        output = option("--out", "the PNG to write", "artifacts/sheet.png");
        zoom = option<int>("--zoom", "how many times enlarged; by default as many as fit");
        firstOnly = option<bool>("--first", "only the first picture of each figure");
    }

    public override void run(ParseResult given, Report report)
    {
        // Found from the baked folder, so it does not depend on the directory the verb is started
        // in.
        var content = Path.GetFullPath(Baked.path("../../content"));
        var sources = Sources.read(content, fault => report.fail(fault.Message));
        if (!report.isOk)
            return;
        var png = Sheet.draw(
            sources,
            content,
            given.GetRequiredValue(subjects),
            given.GetValue(zoom),
            given.GetValue(firstOnly)
        );
        // Unlike the content, a relative --out is taken from the current directory. The full path
        // also gives a bare name such as sheet.png a folder, without which CreateDirectory would
        // throw on an empty string.
        var file = Path.GetFullPath(given.GetRequiredValue(output));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, png);
        report["out"] = file;
    }
}
