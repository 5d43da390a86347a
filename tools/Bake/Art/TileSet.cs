using System.Numerics;

namespace bake.art;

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
