/*
 * Turns a figure entry and its ancestors into named reels of finished pictures. The constructor
 * traces two lists of entries, one for shapes and settings and one that also takes in borrowed
 * moves. Then draw merges the parts, lets Choreography read the clips and paints each distinct
 * pose once. Tile clips and stills are added after that, so they can replace clips of the same
 * name, and a still can be drawn over a clip that already exists.
 */
using System.Numerics;

namespace bake.art;

/// <summary>A figure entry, laid over the entries that it extends or borrows its moves from.</summary>
internal sealed class Design
{
    public const string Kind = "figure";
    private const string OnlyStill = "Still";
    /// <summary>
    /// Reached through 'extends' alone, with the entry itself last. Parts and settings come from
    /// here, and later entries override earlier ones.
    /// </summary>
    private readonly List<Doc> lineage;
    /// <summary>
    /// Reached through 'extends' and 'moves', so it covers the lineage as well. Views, poses and
    /// clips come from here.
    /// </summary>
    private readonly List<Doc> teachers;
    private readonly Doc[] palettes;

    public Design(Entry entry, Dictionary<string, Entry> figures, Doc[] palettes)
    {
        name = entry.name;
        this.palettes = palettes;
        lineage = trace(entry.doc, figures, ["extends"], []);
        teachers = trace(entry.doc, figures, ["extends", "moves"], []);
    }

    public string name { get; }
    public string file => own.file;
    /// <summary>
    /// The teachers include the whole lineage, so these are all the documents that the drawing is
    /// read from.
    /// </summary>
    public IEnumerable<Doc> inputs => teachers.Concat(palettes);

    /// <summary>False for an entry that only lends its poses and clips to others.</summary>
    public bool isDrawn => lineage.Any(doc => (doc["shapes"] ?? doc["stills"] ?? doc["tiles"]) != null);

    private Doc own => lineage[^1];
    /// <summary>
    /// Parsed at first use and then kept; the ramps of the lineage are laid over the shared
    /// palettes.
    /// </summary>
    private Palette palette => field ??= Palette.parse(palettes.SelectMany(Line.of)).with(lines(lineage, "ramps"));
    private float scale => setting("scale")?.number() ?? 1;

    public List<TileSet> readTileSets() => TileSet.read(lines(lineage, "tiles"), palette);

    public OrderedDictionary<string, Reel> draw()
    {
        Part body = new(Line.whole(own)),
            stills = new(Line.whole(own));
        // Goes from the furthest ancestor to the entry itself. Removal comes before merging, so an
        // entry can drop an inherited part and then define a new one under that name.
        foreach (Doc doc in lineage)
        {
            foreach (Line line in Line.of(doc["remove"]))
            foreach (string unwanted in line.text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
                if (!body.remove(unwanted) && !stills.remove(unwanted))
                    throw line.error($"no part '{unwanted}' to remove");
            body.merge(new PartReader(Line.of(doc["shapes"]), palette).read());
            stills.merge(new PartReader(Line.of(doc["stills"]), palette).read());
        }
        var root = new Part(body.line) { children = [body, stills] };
        // The nearest entry that lists views decides. Without any, there is one view with an empty
        // name, so views[0] exists in either case.
        string[] views = teachers
            .Select(doc => doc["views"])
            .LastOrDefault(doc => doc != null)
            ?.text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            is [_, ..] given
            ? given
            : [""];
        HashSet<string> names = checkReferences(root, views);

        // Unknown parts are an error only in the entry's own lines; inherited or borrowed ones may
        // move parts that this figure lacks.
        var choreography = new Choreography(
            palette,
            views,
            names,
            line => line.block == own["poses"] || line.block == own["clips"]
        );
        var routines = choreography.read(lines(teachers, "poses"), lines(teachers, "clips"));
        // A figure with shapes but no clips still gets one picture: its stance in the first view.
        if (routines.Count == 0 && body.children.Count > 0)
            routines[OnlyStill] = new(views[0], false, false, [new(choreography.stance(views[0]), 1)]);

        OrderedDictionary<string, Reel> reels = [];
        Edges border = setting("slice") is { } slice ? PartReader.readSlice(slice) : default;
        // Pictures painted so far. Equal poses share one Picture object, which the baker then
        // packs once. The search is linear because poses are compared with isSameAs.
        List<(Pose pose, string view, bool isFlipped, Picture picture)> drawn = [];
        Picture pictureOf(Routine routine, Pose pose)
        {
            if (
                drawn
                    .Find(old =>
                        old.view == routine.view && old.isFlipped == routine.isFlipped && old.pose.isSameAs(pose)
                    )
                    .picture is
                { } same
            )
                return same;
            Picture picture = paint(root, body.children, pose, routine.view);
            drawn.Add((pose, routine.view, routine.isFlipped, routine.isFlipped ? picture.flipped() : picture));
            return drawn[^1].picture;
        }
        foreach (var (clip, routine) in routines)
            reels[clip] = new(
                routine.loops,
                [.. routine.steps.Select(step => new Cel(pictureOf(routine, step.pose), step.duration, border))]
            );
        foreach (var (clip, reel) in readTileSets().SelectMany(set => set.draw()))
            reels[clip] = reel;
        // Stills follow the clips and tiles because a backdrop must already be among the reels; it
        // may also be an earlier still.
        foreach (Part still in stills.children.Where(still => still.rest.shown != false))
        {
            if (still.name == "")
                throw still.line.error("a still needs a name");
            var cel = new Cel(paint(root, [still], new Pose(), views[0]), 1, still.slice ?? border);
            reels[still.name] = still.backdrop == null ? new(false, [cel]) : layOver(still, cel.picture, reels);
        }
        return reels.Count > 0 ? reels : throw own.error($"'{name}' draws nothing");
    }

    private static Reel layOver(Part still, Picture decal, OrderedDictionary<string, Reel> reels)
    {
        if (!reels.TryGetValue(still.backdrop!, out Reel? backdrop))
            throw still.line.error($"no clip '{still.backdrop}' to draw over");
        Cel decorate(Cel cel)
        {
            // Draws on a copy, since clips may share the picture and the backdrop clip must stay
            // as it was. Timing, looping and borders are those of the backdrop.
            Picture picture = cel.picture.copy();
            picture.draw(decal, 0, 0);
            return cel with { picture = picture };
        }
        return backdrop with { cels = [.. backdrop.cels.Select(decorate)] };
    }

    private Picture paint(Part root, List<Part> parts, Pose pose, string view)
    {
        Vector3? outline = Ramp.Night;
        // Without the setting the outline is Ramp.Night; 'none' or 'false' turns it off, and
        // anything else is read as a paint.
        if (setting("outline") is { } ink)
            outline = ink.take("none") || ink.take("false") ? null : palette.paint(ink.next(), ink.line).flat(0);
        Picture picture = new Painter(new Poser(root, pose, view, scale).place(parts)).paint(outline, pose[Pose.All]);
        // Without a fixed size the picture is cut down to what was painted. With one, what falls
        // outside the canvas is lost.
        if (setting("size") is not { } canvas)
            return picture.trimmed();
        Vector2 size = canvas.trySize() is { X: >= 1, Y: >= 1 } given
            ? given
            : throw canvas.missing("a size such as 16x16");
        // The point is the middle of the canvas: 16x16 without a point starts at -8, -8, and with
        // the point 0, 8 it starts at -8, 0.
        Vector2 corner = (canvas.tryPoint() ?? default) - size / 2;
        return new Picture(Noise.floor(corner.X), Noise.floor(corner.Y), (int)size.X, (int)size.Y).fill(
            (x, y) => picture[x, y]
        );
    }

    /// <summary>
    /// Checks the merged tree, not each entry, because a part may refer to one that another entry
    /// supplies or removes.
    /// </summary>
    private static HashSet<string> checkReferences(Part root, string[] views)
    {
        HashSet<string> names = [.. root.descendants.Select(part => part.name)];
        foreach (Part part in root.descendants)
        {
            if (
                (part.clippedTo ?? []).Append(part.copyOf ?? "").FirstOrDefault(other => !names.Contains(other)) is
                { } unknown
            )
                throw part.line.error($"no part '{unknown}'");
            if (part.views?.Except(views).FirstOrDefault() is { } view)
                throw part.line.error($"'{view}' is not among the figure's views");
        }
        return names;
    }

    /// <summary>
    /// The nearest entry with the key wins. Each call returns fresh Words, so a setting can be read
    /// again from its start.
    /// </summary>
    private Words? setting(string key) =>
        lineage.Select(doc => doc[key]).LastOrDefault(doc => doc != null) is { } doc
            ? new(Line.whole(doc), doc.text)
            : null;

    private static IEnumerable<Line> lines(List<Doc> docs, string key) => docs.SelectMany(doc => Line.of(doc[key]));

    /// <summary>The entries reached through some keys, the furthest first and the entry itself last.</summary>
    private static List<Doc> trace(Doc doc, Dictionary<string, Entry> figures, string[] keys, Doc[] heirs)
    {
        doc.allowOnly(
            "extends",
            "moves",
            "ramps",
            "scale",
            "size",
            "slice",
            "outline",
            "views",
            "remove",
            "shapes",
            "poses",
            "clips",
            "stills",
            "tiles"
        );
        // The heirs are the entries on the path down to this one, so meeting one again is a cycle.
        // Two parents that share an ancestor are allowed.
        if (heirs.Contains(doc))
            throw doc.error("this figure extends itself");
        List<Doc> line = [];
        foreach (Doc parent in keys.SelectMany(key => doc[key]?.oneOrMany ?? []))
        {
            Entry entry =
                figures.GetValueOrDefault(parent.text) ?? throw parent.error($"unknown figure '{parent.text}'");
            line.AddRange(trace(entry.doc, figures, keys, [.. heirs, doc]));
        }
        // A shared ancestor stays where it first appears: for C over A and B, which both extend
        // Base, the order is Base, A, B, C.
        return [.. line.Distinct(), doc];
    }
}
