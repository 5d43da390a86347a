/*
 * Turns the words of a shape into a Shape object. The constructor takes the kind, then collects
 * points, sizes, radii and flags until a word fits none of them. Only build, run afterwards by
 * read, knows what the kind needs: there, missing values get a default or raise an error at the
 * line, and items the kind has no use for are ignored. The helpers centre, half and path do these
 * checks when build asks for them.
 */
using System.Numerics;

namespace bake.art;

/// <summary>Reads a shape's kind and the points, size and radii that follow it, in any order.</summary>
internal sealed class ShapeReader
{
    public static readonly string[] Kinds =
    [
        "ellipse",
        "circle",
        "box",
        "capsule",
        "line",
        "poly",
        "polygon",
        "star",
        "ring",
        "arc",
        "glow",
        "dot",
        "grid",
    ];

    private readonly Line line;
    private readonly string kind;
    private readonly List<Vector2> points = [];
    private readonly Vector2? size,
        degrees;
    private readonly float[]? radii;
    private readonly float? width,
        tips;
    private readonly bool isSmooth,
        isSymmetric;

    private ShapeReader(Words words)
    {
        line = words.line;
        kind = Kinds.Contains(words.peek())
            ? words.next()
            : throw words.missing($"a shape ({string.Join(' ', Kinds)})");
        // Points add up in the order written; of the other items a later one replaces an earlier
        // one.
        while (true)
        {
            if (words.tryPoint() is { } point)
                points.Add(point);
            else if (words.trySize() is { } whole)
                size = whole;
            else if (words.tryPair("", "..") is { } range)
                degrees = range;
            else if (words.tryList("r", "-") is { } list)
                radii = list;
            else if (words.tryList("w", "-", 1) is [var thickness])
                width = thickness;
            else if (words.tryList("n", "-", 1) is [var count])
                tips = count;
            else if (words.take("smooth"))
                isSmooth = true;
            else if (words.take("sym"))
                isSymmetric = true;
            else
                return;
        }
    }

    /// <summary>
    /// Without a point the shape sits at the origin.
    /// </summary>
    private Vector2 centre =>
        points.Count > 1
            ? throw line.error($"a {kind} has one point, its centre; a size is written 8x6")
            : points.FirstOrDefault();

    /// <summary>
    /// A size is halved and a radius is taken as it is: 8x6 gives (4, 3), r3 gives (3, 3). With
    /// neither, the zero vector fails the test and raises the error, as a negative value does.
    /// </summary>
    private Vector2 half =>
        (size / 2 ?? new Vector2(radii?[0] ?? 0)) is { X: > 0, Y: > 0 } given
            ? given
            : throw line.error($"a {kind} needs a size such as 8x6 or a radius such as r3");

    private float round => radii?[0] ?? 0;

    public static Shape read(Words words, string[] rows) => new ShapeReader(words).build(rows);

    /// <summary>
    /// A box takes its radius as corner rounding only beside a size; "box r3" is a square six wide
    /// with sharp corners. In the last case path must run before points[0], because it raises the
    /// error for an empty list.
    /// </summary>
    private Shape build(string[] rows) =>
        kind switch
        {
            "ellipse" or "circle" => new Ellipse(centre, half),
            "glow" => new Glow(centre, half),
            "box" => new Box(centre, half, size == null ? 0 : round),
            "dot" => dots(),
            "ring" => new Ring(centre, half, width ?? 1, degrees ?? new(0, 360), tapers: false),
            "arc" => new Ring(centre, half, width ?? 3, degrees ?? new(-60, 60), tapers: true),
            "capsule" => capsule(),
            "line" => new Stroke(path(2, closed: false)),
            "star" => star(),
            "grid" when rows.Length == 0 => throw line.error("a grid needs rows, indented under it"),
            "grid" => new Grid(centre, new Vector2(rows.Max(row => row.Length), rows.Length) / 2, rows),
            _ => new Polygon(path(3, closed: true), points[0], round),
        };

    /// <summary>
    /// Each point becomes a one-pixel box, and the boxes are joined one after another; a single dot
    /// is returned as its box.
    /// </summary>
    private Shape dots() =>
        path(1, closed: false)
            .Select(Shape (point) => new Box(point, new(0.5f), 0))
            .Aggregate((a, b) => new Combined(a, '+', b, 0, null));

    private Capsule capsule()
    {
        Vector2[] spine = path(2, closed: false);
        float[] given = radii ?? [1];
        // Spreads the given radii evenly over the spine: r4-2 on three points gives 4, 3 and 2.
        // The last point lands exactly on the last radius, so the index of the next one is held
        // inside the array.
        float radiusAt(Vector2 _, int i)
        {
            float place = i * (given.Length - 1f) / (spine.Length - 1);
            return float.Lerp(given[(int)place], given[int.Min((int)place + 1, given.Length - 1)], place % 1);
        }
        // A straight limb that swells in the middle needs a point for each radius.
        if (spine is [var from, var to] && given.Length > 2)
            spine = [.. given.Select((_, i) => Vector2.Lerp(from, to, i / (given.Length - 1f)))];
        return new(spine, [.. spine.Select(radiusAt)]);
    }

    private Polygon star()
    {
        // Tips and notches alternate, so n5 gives ten corners; fewer than two tips are raised to
        // two. Exactly two radii set the depth of the notches by their ratio, r6-3 giving 0.5.
        int corners = 2 * int.Max(2, (int)(tips ?? 4));
        float waist = radii is [var outer, var inner] ? inner / outer : 0.4f;
        Vector2 corner(int i)
        {
            // Sine goes to x and cosine to y, so the first tip points straight up.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / corners);
            return centre + new Vector2(sin, cos) * half * (i % 2 == 0 ? 1 : waist);
        }
        return new([.. Enumerable.Range(0, corners).Select(corner)], centre, 0);
    }

    private Vector2[] path(int least, bool closed)
    {
        Vector2[] path = [.. points];
        // Mirrored points are added in reverse so that the path runs on around the other side, and
        // points on the axis are not doubled: 0,4 3,0 0,-4 gains just -3,0. The least number of
        // points is checked after this.
        if (isSymmetric)
            path = [.. path, .. points.Where(p => p.X != 0).Select(p => p with { X = -p.X }).Reverse()];
        if (path.Length < least)
            throw line.error($"a {kind} needs at least {least} points such as 3,-4");
        return isSmooth ? curveThrough(path, closed) : path;
    }

    /// <summary>
    /// A Catmull-Rom spline, which passes through the knots themselves. Four knots give 20 points
    /// when closed, and 16 when open, the extra one being the last knot.
    /// </summary>
    private static Vector2[] curveThrough(Vector2[] knots, bool closed)
    {
        const int Steps = 5;
        // The curve looks one knot back and two ahead; a closed path wraps around for these, an
        // open one repeats its end knot.
        Vector2 knot(int i) => knots[closed ? Noise.wrap(i, knots.Length) : int.Clamp(i, 0, knots.Length - 1)];
        Vector2 at(int step)
        {
            int i = step / Steps;
            float t = step % Steps / (float)Steps;
            var (a, b, c, d) = (knot(i - 1), knot(i), knot(i + 1), knot(i + 2));
            return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }
        return [.. Enumerable.Range(0, closed ? knots.Length * Steps : (knots.Length - 1) * Steps + 1).Select(at)];
    }
}
