using System.Buffers.Text;

namespace engine;

/// <summary>
/// A pixel font, read from a BDF file. A glyph is painted onto a shared sheet when first asked for. Content names it
/// "normal", "small" or "tiny".
/// </summary>
public sealed class Font : IContentValue<Font>
{
    private const int SheetSize = 512;
    private const char StandIn = '?';
    private const char Bar = '|';

    private static Stencil sheet = new("glyphs", SheetSize);
    private static Vec2Int freeCorner;
    private static int rowHeight;

    private readonly byte[] file;
    private readonly Dictionary<char, int> placeInFile = [];
    private readonly Dictionary<char, Glyph> glyphs = [];

    private Font(string name, int ascent, int lineHeight)
    {
        (this.ascent, this.lineHeight) = (ascent, lineHeight);
        file = File.ReadAllBytes(Baked.path($"fonts/{name}.bdf"));
        for (var at = 0; skipPast("\nENCODING"u8, ref at); )
            if (readNumber(ref at) is >= 0 and <= char.MaxValue and var code)
                placeInFile[(char)code] = at;
    }

    private readonly record struct Glyph(int advance, Sprite? sprite, Sprite? outline);

    public static Font normal => field ??= new Font("Galmuri11", ascent: 13, lineHeight: 16);
    public static Font small => field ??= new Font("Galmuri9", ascent: 11, lineHeight: 13);
    public static Font tiny => field ??= new Font("Galmuri7", ascent: 8, lineHeight: 10);

    /// <summary>From the top of a line down to its baseline.</summary>
    public int ascent { get; }

    public int lineHeight { get; }

    public static Font read(Doc doc) =>
        doc.text switch
        {
            nameof(normal) => normal,
            nameof(small) => small,
            nameof(tiny) => tiny,
            _ => throw doc.error($"unknown font '{doc.text}'; expected normal, small or tiny"),
        };

    public bool has(char letter) => placeInFile.ContainsKey(letter);

    public int advance(char letter) => find(letter).advance;

    public int measure(ReadOnlySpan<char> text)
    {
        var width = 0;
        foreach (var letter in text)
            width += advance(letter);
        return width;
    }

    /// <summary>White, with its pivot at the pen on the baseline. None for a blank.</summary>
    public Sprite? glyph(char letter) => find(letter).sprite;

    /// <summary>
    /// What the glyph covers when it is stamped a texel away in each of the eight directions, as one picture: a
    /// texel larger on every side, with its pivot where the glyph's lies.
    /// </summary>
    public Sprite? outlineOf(char letter) => find(letter).outline;

    private Glyph find(char letter)
    {
        if (glyphs.TryGetValue(letter, out var known))
            return known;
        if (char.IsControl(letter))
            return default;
        return glyphs[letter] = placeInFile.TryGetValue(letter, out var at) ? readGlyph(letter, at) : find(StandIn);
    }

    private Glyph readGlyph(char letter, int at)
    {
        skipPast("DWIDTH"u8, ref at);
        var advance = readNumber(ref at);
        skipPast("BBX"u8, ref at);
        var (width, height) = (readNumber(ref at), readNumber(ref at));
        var (left, bottom) = (readNumber(ref at), readNumber(ref at));
        if (width == 0)
            return new Glyph(advance, null, null);

        var bits = new bool[width, height];
        var bitsInRow = (width + 7) / 8 * 8;
        skipPast("BITMAP"u8, ref at);
        for (var y = 0; y < height; y++)
        {
            var row = readNumber(ref at, 'X');
            for (var x = 0; x < width; x++)
                bits[x, y] = ((row >> (bitsInRow - 1 - x)) & 1) != 0;
        }
        // The smaller faces draw the bar as their capital I, a plain stroke standing on the baseline. Carried down
        // to the bottom of the line, it reads as a bar.
        if (letter == Bar && bottom >= 0)
        {
            var drop = bottom + lineHeight - ascent;
            (bits, height, bottom) = (lengthened(bits, drop), height + drop, bottom - drop);
        }
        var pivot = new Vec2(-left, -bottom);
        var corner = reserve(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            sheet.paint(corner.x + x, corner.y + y, bits[x, y] ? 1 : 0);
        var glyph = new Sprite(sheet.figure, corner.x, corner.y, width, height, pivot);

        corner = reserve(width + 2, height + 2);
        for (var y = -1; y <= height; y++)
        for (var x = -1; x <= width; x++)
            sheet.paint(corner.x + 1 + x, corner.y + 1 + y, coversNextTo(bits, x, y) ? 1 : 0);
        var outline = new Sprite(sheet.figure, corner.x, corner.y, width + 2, height + 2, pivot + Vec2.one);
        return new Glyph(advance, glyph, outline);
    }

    /// <summary>The glyph with its lowest row repeated below it.</summary>
    private static bool[,] lengthened(bool[,] bits, int rows)
    {
        var (width, height) = (bits.GetLength(0), bits.GetLength(1));
        var longer = new bool[width, height + rows];
        for (var y = 0; y < height + rows; y++)
        for (var x = 0; x < width; x++)
            longer[x, y] = bits[x, int.Min(y, height - 1)];
        return longer;
    }

    /// <summary>Whether a bit of the glyph lies beside this one, or corner to corner with it.</summary>
    private static bool coversNextTo(bool[,] bits, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
            if (
                (dx, dy) != (0, 0)
                && x + dx >= 0
                && x + dx < bits.GetLength(0)
                && y + dy >= 0
                && y + dy < bits.GetLength(1)
                && bits[x + dx, y + dy]
            )
                return true;
        return false;
    }

    /// <summary>Finds room on the sheet, row by row, with a clear pixel between glyphs.</summary>
    private static Vec2Int reserve(int width, int height)
    {
        if (freeCorner.x + width > SheetSize)
            (freeCorner, rowHeight) = (new Vec2Int(0, freeCorner.y + rowHeight), 0);
        if (freeCorner.y + height > SheetSize)
            (sheet, freeCorner, rowHeight) = (new Stencil("glyphs", SheetSize), Vec2Int.zero, 0);
        var corner = freeCorner;
        freeCorner.x += width + 1;
        rowHeight = int.Max(rowHeight, height + 1);
        return corner;
    }

    private bool skipPast(ReadOnlySpan<byte> word, ref int at)
    {
        var found = file.AsSpan(at).IndexOf(word);
        at += found + word.Length;
        return found >= 0;
    }

    private int readNumber(ref int at, char format = default)
    {
        while (file[at] <= ' ')
            at++;
        Utf8Parser.TryParse(file.AsSpan(at), out int value, out var length, format);
        at += length;
        return value;
    }
}
