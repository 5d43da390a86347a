/*
 * Holds a sheet's sprites and clips, and converts them to and from a compact binary form. Content
 * reaches a figure through read, which asks find; find unpacks the clips file on first use and
 * then hands out the same instance from a cache shared under a lock. The packed bytes carry no
 * field tags, so pack and unpack must keep to one order.
 */
namespace engine;

/// <summary>A baked sheet of pictures and the clips that show them: NAME.png and NAME.fig in the figures folder.</summary>
public sealed class Figure(string name) : IContentValue<Figure>
{
    private static readonly Dictionary<string, Figure> loaded = [];

    /// <summary>
    /// Built up on demand by standInFor, keyed by the other figure's sprites.
    /// </summary>
    private Dictionary<Sprite, Sprite>? standIns;

    public string name { get; } = name;
    public List<Sprite> sprites { get; } = [];
    public List<FigureClip> clips { get; } = [];

    /// <summary>Set for a sheet that is painted at run time and has no file.</summary>
    public Stencil? stencil { get; init; }

    /// <summary>Whatever the renderer keeps for this sheet.</summary>
    public object? texture { get; set; }

    public static string sheetFile(string name) => $"figures/{name}.png";

    public static string clipsFile(string name) => $"figures/{name}.fig";

    public static Figure? find(string name)
    {
        // Content is built on a worker too.
        lock (loaded)
        {
            if (loaded.TryGetValue(name, out var figure))
                return figure;
            var path = Baked.path(clipsFile(name));
            // A missing file gives null and is not cached, so a later call looks on disk again.
            return File.Exists(path) ? loaded[name] = unpack(name, File.ReadAllBytes(path)) : null;
        }
    }

    public static Figure read(Doc doc) => find(doc.text) ?? throw doc.error($"unknown figure '{doc.text}'");

    public FigureClip? findClip(string clipName)
    {
        foreach (var clip in clips)
            if (clip.name == clipName)
                return clip;
        return null;
    }

    /// <summary>This figure's picture at the same clip and frame as another figure's; that one itself if there is none.</summary>
    public Sprite standInFor(Sprite other)
    {
        standIns ??= [];
        if (standIns.TryGetValue(other, out var own))
            return own;
        // Clips pair by name and frames by position, up to the shorter clip: with four frames
        // there and three here, the fourth gets no pair. A sprite shown more than once keeps its
        // first match.
        foreach (var clip in other.figure.clips)
        foreach (var (theirs, ours) in clip.frames.Zip(findClip(clip.name)?.frames ?? []))
            standIns.TryAdd(theirs.sprite, ours.sprite);
        // Has no effect if a pair was found above. Otherwise the sprite stands in for itself, so
        // the lookup below succeeds and later calls skip the search.
        standIns.TryAdd(other, other);
        return standIns[other];
    }

    public byte[] pack()
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.Write(sprites.Count);
        foreach (var s in sprites)
        {
            var (left, bottom, right, top) = s.border;
            // Whole numbers are written as floats too, which makes each sprite ten floats, or 40
            // bytes.
            foreach (
                var value in (float[])[s.x, s.y, s.width, s.height, s.pivot.x, s.pivot.y, left, bottom, right, top]
            )
                writer.Write(value);
        }
        writer.Write(clips.Count);
        foreach (var clip in clips)
        {
            writer.Write(clip.name);
            writer.Write(clip.loops);
            writer.Write(clip.frames.Length);
            foreach (var (sprite, duration) in clip.frames)
            {
                // Frames refer to sprites by index, so each must be in the list: IndexOf gives -1
                // for a stranger, which unpack cannot resolve.
                writer.Write(sprites.IndexOf(sprite));
                writer.Write(duration);
            }
        }
        return stream.ToArray();
    }

    public static Figure unpack(string name, byte[] packed)
    {
        var figure = new Figure(name);
        var reader = new BinaryReader(new MemoryStream(packed));
        float next() => reader.ReadSingle();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (x, y, width, height) = ((int)next(), (int)next(), (int)next(), (int)next());
            // Arguments are evaluated left to right, so these reads consume pivot, then border,
            // just as pack wrote them.
            figure.sprites.Add(
                new(figure, x, y, width, height, new(next(), next()), new(next(), next(), next(), next()))
            );
        }
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (clipName, loops) = (reader.ReadString(), reader.ReadBoolean());
            var frames = new FigureClip.Frame[reader.ReadInt32()];
            for (var i = 0; i < frames.Length; i++)
                frames[i] = new(figure.sprites[reader.ReadInt32()], next());
            figure.clips.Add(new FigureClip(clipName, loops, frames));
        }
        return figure;
    }
}
