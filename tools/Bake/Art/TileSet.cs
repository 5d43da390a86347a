using System.Numerics;

namespace bake.art;

internal enum TileForm
{
    /// <summary>One wrapping tile and its variants.</summary>
    Floor,

    /// <summary>Walls whose face is two blocks high.</summary>
    Tall,

    /// <summary>Walls whose face and top share one block.</summary>
    Low,

    /// <summary>Water, lava or a drop, below a bank.</summary>
    Pool,

    /// <summary>A path, rug or hazard, level with the floor.</summary>
    Patch,
}

/// <summary>The sides on which a tile meets the floor. UpperFace: the floor is two blocks below.</summary>
[Flags]
internal enum Sides
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    UpperFace = 16,
}

/// <summary>A ramp with a wrapping texture, around a tone.</summary>
internal sealed record Surface(Ramp ramp, Texture texture, float? tone, float? contrast, float? depth, int seed)
{
    /// <summary>How far the land bulges into the middle of a tile whose edge this is.</summary>
    public float wave { get; init; }

    public Noise noise => new(TileSet.Block, seed);

    /// <summary>Masonry keeps a straight edge; rock and foliage a ragged one.</summary>
    public bool isBuilt =>
        texture.name
            is "bricks"
                or "paving"
                or "flags"
                or "damask"
                or "checker"
                or "planks"
                or "boards"
                or "shingles"
                or "plain";

    public static Surface read(Words words, Palette palette)
    {
        Paint paint = palette.paint(words.next("a colour"), words.line);
        Texture texture = Texture.tryRead(words) ?? throw words.missing($"a texture ({Texture.names})");
        var surface = new Surface(paint.ramp, texture, paint.tone, null, null, 0);
        while (!words.isDone)
            surface =
                words.take("contrast") ? surface with { contrast = words.number() }
                : words.take("depth") ? surface with { depth = words.number() }
                : words.take("seed") ? surface with { seed = (int)words.number() }
                : words.take("wave") ? surface with { wave = words.number() }
                : throw words.missing("contrast, depth, seed, wave or ';'");
        return surface;
    }

    public float relief(Vector2 p, float usualContrast, float phase = 0) =>
        texture.at(p, noise, phase) * (contrast ?? usualContrast);
}

/// <summary>One line of a figure's tiles: a floor, or every shape of a wall, pool or patch.</summary>
internal sealed record TileSet(string name, TileForm form, Surface main, Surface? second, TileSet? ground)
{
    public const int Block = 32;
    public const int FloorVariants = 6;
    private const int FlowPictures = 8;
    private const int FlowPictureFrames = 10;

    /// <summary>A band along the edge: a wall's coping, a pool's kerb or shore.</summary>
    public Surface? rim { get; init; }

    /// <summary>The chip set's slots, in the order of their <see cref="Sides"/>.</summary>
    private static readonly string[] Slots =
    [
        "CC",
        "CT",
        "CB",
        "LRO",
        "LC",
        "LT",
        "LB",
        "RO",
        "RC",
        "RT",
        "RB",
        "LO",
        "TBO",
        "BO",
        "TO",
        "NO",
        "CB2",
        "CB3",
    ];

    public static List<TileSet> read(IEnumerable<Line> lines, Palette palette)
    {
        OrderedDictionary<string, Line> written = [];
        foreach (Line line in lines.Where(line => line.text != ""))
            written[
                line.text.Contains(':')
                    ? line.text.Split(':')[0].Trim()
                    : throw line.error("tiles are written 'Name: form colour texture'")
            ] = line;
        List<TileSet> sets = [];
        foreach (var (name, line) in written)
        {
            Words[] clauses = [.. line.text.Split(':', 2)[1].Split(';').Select(clause => new Words(line, clause))];
            if (!Enum.TryParse(clauses[0].next("a form"), ignoreCase: true, out TileForm form))
                throw line.error("the form must be floor, tall, low, pool or patch");
            TileSet? ground = sets.FindLast(set => set.form == TileForm.Floor);
            var set = new TileSet(name, form, Surface.read(clauses[0], palette), null, ground);
            foreach (Words clause in clauses[1..])
                set =
                    clause.take("rim") ? set with { rim = Surface.read(clause, palette) }
                    : clause.take("top") || clause.take("bank") || clause.take("stones")
                        ? set with
                        {
                            second = Surface.read(clause, palette),
                        }
                    : throw clause.missing("top, bank, rim or stones");
            sets.Add(set);
        }
        return sets;
    }

    public string clipFor(Sides sides) => name + Slots[(int)sides];

    public IEnumerable<(string clip, Reel reel)> draw()
    {
        var painter = new TilePainter(this);
        if (form == TileForm.Floor)
            return Enumerable
                .Range(0, main.texture.flows ? 1 : FloorVariants + 1)
                .Select(variant =>
                    (variant == 0 ? name : name + variant, reel((p, phase) => painter.floor(p, variant, phase)))
                );
        return Enumerable
            .Range(0, form == TileForm.Tall ? Slots.Length : (int)Sides.UpperFace)
            .Select(i => (Sides)i)
            .Select(sides =>
                (
                    clipFor(sides),
                    reel(
                        (p, phase) =>
                            form is TileForm.Tall or TileForm.Low
                                ? painter.wall(p, sides)
                                : painter.pool(p, sides, phase)
                    )
                )
            );
    }

    private Reel reel(Func<Vector2, float, Vector4> colourAt)
    {
        const int Half = Block / 2;
        int count = main.texture.flows ? FlowPictures : 1;
        Picture picture(int i) =>
            new Picture(-Half, -Half, Block, Block).fill(
                (x, y) => colourAt(new(x + Half + 0.5f, y + Half + 0.5f), i / (float)count)
            );
        return new(count > 1, [.. Enumerable.Range(0, count).Select(i => new Cel(picture(i), FlowPictureFrames))]);
    }
}
