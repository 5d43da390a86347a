/*
 * Sets a string into lines and stamps it letter by letter, over an optional outline or shadow.
 * Drawing, overflows and endOfText go through typeset first, which fills lines and setIn and does
 * nothing while text, font and room stay the same. The natural sizes come from separate trial
 * wraps in the chosen font, never a smaller one, and have caches of their own.
 */
namespace engine;

/// <summary>Plain text, wrapped to its rectangle. What does not fit is set in the next smaller font.</summary>
[Shorthand(nameof(text))]
public sealed class Text : Graphic, IMeasured
{
    /// <summary>A line's blank top and bottom rows may stick out of the rectangle.</summary>
    private const int Slack = 3;

    /// <summary>
    /// The middle is left out, since the letter itself is drawn there afterwards.
    /// </summary>
    private static readonly Vec2[] around =
    [
        new(-1, -1),
        new(0, -1),
        new(1, -1),
        new(-1, 0),
        new(1, 0),
        new(-1, 1),
        new(0, 1),
        new(1, 1),
    ];
    /// <summary>
    /// Scratch list shared by all texts. The next wrap clears it, so its result must be read at
    /// once.
    /// </summary>
    private static readonly List<LineBreaker.Line> trialLines = [];

    public string text = "";
    public Font font = Font.normal;
    public Anchor align = new(0, 0.5f);
    public bool wraps = true;
    public bool shrinks = true;
    public int lineSpacing;
    public Color outline;
    public Color shadow;

    private readonly List<LineBreaker.Line> lines = [];
    /// <summary>
    /// Its text starts as null, which differs even from "", so the first typeset runs and gives
    /// setIn a font.
    /// </summary>
    private (string text, Font font, Vec2 room) setFor;
    private (string text, Font font, float width, float height) measured;
    private (string text, Font font, float width) unwrapped;
    private Font setIn = null!;
    private bool doesFit;

    /// <summary>The height of the whole text at the rectangle's width.</summary>
    public float preferredHeight => naturalHeight(rect.width);

    public bool overflows
    {
        get
        {
            typeset(rect.size);
            return !doesFit;
        }
    }

    public float naturalWidth()
    {
        if ((text, font) != (unwrapped.text, unwrapped.font))
        {
            // Without a limit only line feeds part lines, so this finds the widest of the text's
            // own lines.
            LineBreaker.wrap(text, font, float.MaxValue, trialLines);
            unwrapped = (text, font, widest(trialLines));
        }
        return unwrapped.width;
    }

    public float naturalHeight(float width)
    {
        if ((text, font, width) != (measured.text, measured.font, measured.width))
        {
            LineBreaker.wrap(text, font, wraps ? width : float.MaxValue, trialLines);
            measured = (text, font, width, heightOf(trialLines.Count, font));
        }
        return measured.height;
    }

    /// <summary>Where one more letter would go, in the node's coordinates.</summary>
    internal Vec2 endOfText()
    {
        typeset(rect.area.size);
        // There is a last line even for an empty text, as wrap adds at least one.
        return penAt(lines.Count - 1) + new Vec2(lines[^1].width, 0);
    }

    internal override void draw(in Painter painter)
    {
        typeset(rect.area.size);
        if (outline.a > 0)
        {
            // The outline fades with the letters but takes no tint. It goes on the list before
            // them, so that they lie over it.
            var ink = outline.withAlpha(outline.a * color.a);
            // Opaque and on whole pixels, a letter's eight stamps come to the same as one of its outline, in any order.
            if (painter.isOpaque(ink) && painter.keepsPixelsWhole)
                write(painter, Vec2.zero, ink, asOutline: true);
            else
                foreach (var offset in around)
                    write(painter, offset, ink);
        }
        else if (shadow.a > 0)
            write(painter, Vec2.down, shadow.withAlpha(shadow.a * color.a));
        write(painter, Vec2.zero, color * tint);
    }

    private void write(in Painter painter, Vec2 offset, Color ink, bool asOutline = false)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var pen = penAt(i) + offset;
            foreach (var letter in text.AsSpan(lines[i].start, lines[i].length))
            {
                if (!asOutline && setIn.glyph(letter) is { } glyph)
                    painter.stamp(glyph, pen, ink);
                else if (asOutline && setIn.outlineOf(letter) is { } outline)
                    stampOutline(painter, letter, outline, pen, ink);
                // A letter without a picture stamps nothing but still moves the pen.
                pen.x += setIn.advance(letter);
            }
        }
    }

    /// <summary>A cut would not fall on the same texels of the larger picture, so a clipped letter keeps its eight.</summary>
    private void stampOutline(in Painter painter, char letter, Sprite outline, Vec2 pen, Color ink)
    {
        if (!painter.wouldCut(outline, pen))
            painter.stamp(outline, pen, ink);
        else
            foreach (var offset in around)
                painter.stamp(setIn.glyph(letter)!, pen + offset, ink);
    }

    /// <summary>
    /// Across, each line is aligned by its own width; up and down, the block is aligned as a whole.
    /// With two lines of height 10, spacing 2 and ascent 8, the block is 22 high and the pens stand
    /// 14 and 2 above its corner.
    /// </summary>
    private Vec2 penAt(int line)
    {
        var height = heightOf(lines.Count, setIn);
        var corner = rect.area.min + align.of(rect.area.size - new Vec2(lines[line].width - 1, height - 1));
        return corner + new Vec2(0, height - setIn.ascent - line * (setIn.lineHeight + lineSpacing));
    }

    private void typeset(Vec2 room)
    {
        if (setFor == (text, font, room))
            return;
        setFor = (text, font, room);
        // Font.normal steps down to small and then tiny; any other font goes straight to tiny,
        // where the loop ends.
        for (setIn = font; ; setIn = setIn == Font.normal ? Font.small : Font.tiny)
        {
            doesFit =
                LineBreaker.wrap(text, setIn, wraps ? room.x : float.MaxValue, lines)
                && widest(lines) <= room.x
                && (lines.Count == 1 || heightOf(lines.Count, setIn) <= room.y + Slack);
            // When nothing fits, the lines of the last font tried stay and are drawn, and doesFit
            // remains false.
            if (doesFit || !shrinks || setIn == Font.tiny)
                return;
        }
    }

    private int heightOf(int lineCount, Font face) => lineCount * (face.lineHeight + lineSpacing) - lineSpacing;

    private static int widest(List<LineBreaker.Line> lines)
    {
        var width = 0;
        foreach (var line in lines)
            width = int.Max(width, line.width);
        return width;
    }
}
