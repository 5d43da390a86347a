using System.Numerics;

namespace bake.art;

/// <summary>Reads an indented block of shape lines into a tree of parts.</summary>
internal sealed class PartReader(List<Line> lines, Palette palette)
{
    private const string Use = "use";
    private const string Vocabulary =
        "@x,y mirror repeat around only under in on bevel rough hollow edge bare soft into slice over";
    private int at;

    public List<Part> read(Part? parent = null)
    {
        List<Part> parts = [];
        while (at < lines.Count && lines[at].indent > (parent?.line.indent ?? -1))
        {
            Line line = lines[at++];
            if (line.text == "")
                continue;
            if (line.text[0] is '+' or '-' or '&')
            {
                combine(parts.LastOrDefault() ?? parent, line);
                continue;
            }
            Part part = readPart(line);
            part.children = read(part);
            parts.Add(part);
        }
        return parts;
    }

    private static void combine(Part? part, Line line)
    {
        if (part?.shape == null)
            throw line.error($"'{line.text[0]}' must follow a shape");
        var words = new Words(line, line.text[1..]);
        var combined = new Combined(part.shape, line.text[0], ShapeReader.read(words, []), 0, null);
        while (!words.isDone)
            combined =
                words.take("blend") ? combined with { blend = words.tryNumber() ?? 3 }
                : words.take("mirror") ? combined with { mirror = words.tryNumber() ?? 0 }
                : throw words.missing("blend or mirror");
        part.shape = combined;
    }

    private Part readPart(Line line)
    {
        var words = new Words(line, line.text.Replace(':', ' '));
        var part = new Part(line);
        bool isKind(int ahead) => ShapeReader.Kinds.Contains(words.peek(ahead));
        if (words.peek() != Use && !words.peek().StartsWith('@') && (isKind(2) || !isKind(1)))
            part.name = words.next();
        if (words.take(Use))
            part.copyOf = words.next("the name of a part");
        else if (isKind(1))
        {
            part.paint = palette.paint(words.next(), line);
            part.shape = ShapeReader.read(words, words.peek() == "grid" ? rowsUnder(line) : []);
        }
        while (!words.isDone)
            readOption(part, words);
        if (part.shape is Grid grid)
            completeLegend(part, grid);
        return part;
    }

    private string[] rowsUnder(Line line)
    {
        string[] rows =
        [
            .. lines
                .Skip(at)
                .TakeWhile(row => row.indent > line.indent)
                .Select(row => row.raw.Replace(' ', Grid.Clear)),
        ];
        at += rows.Length;
        return rows;
    }

    private void completeLegend(Part part, Grid grid)
    {
        for (int tone = 0; tone <= Ramp.Brightest; tone++)
            part.legend.TryAdd((char)('0' + tone), part.paint with { tone = tone });
        part.legend.TryAdd('#', part.paint);
        part.legend.TryAdd('k', palette.paint("ink.0", part.line));
        part.legend.TryAdd('w', palette.paint("white.3", part.line));
        foreach (char mark in grid.rows.SelectMany(row => row))
            if (mark != Grid.Clear && !part.legend.ContainsKey(mark))
                throw part.line.error($"the grid uses '{mark}' without a colour such as {mark}=red.2");
    }

    private void readOption(Part part, Words words)
    {
        if (words.tryPoint("@") is { } pivot)
            part.pivot = pivot;
        else if (Tweak.tryRead(words, palette) is { } tweak)
            part.rest = part.rest.then(tweak);
        else if (Texture.tryRead(words) is { } texture)
            part.texture = texture;
        else if (words.peek() is [var mark, '=', ..])
            part.legend[mark] = palette.paint(words.next()[2..], words.line);
        else
            readKeyword(part, words.next(), words);
    }

    private void readKeyword(Part part, string keyword, Words words)
    {
        switch (keyword)
        {
            case "mirror" or "mirrored":
                part.mirror = words.tryNumber() ?? 0;
                break;
            case "repeat":
                var (times, step) = ((int)words.number(), words.point());
                multiply(part, times, i => Matrix3x2.CreateTranslation(i * step));
                break;
            case "around":
                var (spokes, hub) = ((int)words.number(), words.tryPoint() ?? default);
                multiply(part, spokes, i => Matrix3x2.CreateRotation(i * MathF.Tau / spokes, hub));
                break;
            case "only":
                part.views = words.next("views").Split(',');
                break;
            case "under":
                part.isUnderParent = true;
                break;
            case "in" or "on":
                part.clippedTo = words.next("the name of a part").Split(',');
                part.takesHostShading = keyword == "on";
                break;
            case "bevel":
                part.bevel = words.tryNumber() ?? 2;
                break;
            case "rough":
                (part.rough, part.roughSize) = (words.tryNumber() ?? 1, words.tryNumber() ?? 4);
                break;
            case "hollow":
                part.hollow = words.tryNumber() ?? 1;
                break;
            case "edge":
                part.hasEdge = true;
                break;
            case "bare":
                part.isBare = true;
                break;
            case "soft":
                part.isSoft = true;
                break;
            case "into":
                part.gradientTo = palette.paint(words.next("a colour"), words.line);
                break;
            case "over":
                part.backdrop = words.next("the name of a clip");
                break;
            case "slice":
                part.slice = readSlice(words);
                break;
            default:
                throw words.line.error(
                    $"unexpected '{keyword}'. A line is: [name] colour shape ({string.Join(' ', ShapeReader.Kinds)}), "
                        + $"its points and sizes, then options ({Vocabulary} {Tweak.Vocabulary} {Texture.names})"
                );
        }
    }

    public static Edges readSlice(Words words) =>
        words.tryList("", ",") switch
        {
            [var all] => new(all, all, all, all),
            [var left, var bottom, var right, var top] => new(left, bottom, right, top),
            _ => throw words.missing("one border or left,bottom,right,top"),
        };

    private static void multiply(Part part, int count, Func<int, Matrix3x2> place) =>
        part.copies = [
            .. Enumerable.Range(0, int.Max(count, 1)).SelectMany(i => part.copies.Select(copy => copy * place(i))),
        ];
}
