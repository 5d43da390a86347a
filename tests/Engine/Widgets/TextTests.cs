/*
 * Checks how text is measured, broken into lines and fitted into labels. Expected widths come from
 * the font's own measure rather than from fixed numbers, so the line and label cases hold for
 * whatever widths the glyphs have. The label tests each build a small world from a one-template
 * scene.
 */
using workbench;

namespace tests;

public sealed class TextTests
{
    /// <summary>
    /// Lines are ranges of the text, and the space or newline at a break belongs to none of them.
    /// In the last row あいう would fit, but 。 may not begin a line, so う moves down with it. The flag
    /// is false where a word had to be cut, as in aa|aa|a.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two|three", true)]
    [InlineData("one\n\ntwo\n", "one two", "one||two|", true)]
    [InlineData("", "a", "", true)]
    [InlineData("aaaaa", "aa", "aa|aa|a", false)]
    [InlineData("あいうえお", "あい", "あい|うえ|お", true)]
    [InlineData("あいう。え「お」", "あいう", "あい|う。え|「お」", true)]
    public void linesBreakWhereAReaderExpects(string text, string asWideAs, string expected, bool areWordsWhole)
    {
        List<LineBreaker.Line> lines = [];
        Assert.Equal(areWordsWhole, LineBreaker.wrap(text, Font.normal, Font.normal.measure(asWideAs), lines));
        Assert.Equal(expected, string.Join('|', lines.Select(line => text.Substring(line.start, line.length))));
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("small")]
    [InlineData("tiny")]
    public void aBarReachesBelowTheBaselineWhereNoCapitalIDoes(string face)
    {
        var font = face switch
        {
            "normal" => Font.normal,
            "small" => Font.small,
            _ => Font.tiny,
        };
        var (bar, capital) = (font.glyph('|')!, font.glyph('I')!);
        // The pivot's height is the glyph's reach below the baseline, which must stay within the
        // line's room there.
        Assert.InRange(bar.pivot.y, 1, font.lineHeight - font.ascent);
        Assert.True(capital.pivot.y <= 0 && bar.height > capital.height);
    }

    [Theory]
    [InlineData("Inventário", true, false)]
    [InlineData("Inventário", false, true)]
    [InlineData("Inventário e equipamento do herói", true, true)]
    public void aLabelShrinksBeforeItOverflows(string text, bool shrinks, bool overflows)
    {
        using var world = new Driver("template Label: { Rect: center 0 0 52 16, Text: }");
        var label = world.spawn<Text>("Label");
        (label.text, label.shrinks) = (text, shrinks);
        Assert.Equal(overflows, label.overflows);
    }

    [Fact]
    public void aLabelSizedByItsTextFollowsTheTextAndTheFont()
    {
        using var world = new Driver("template Label: { Rect: center 0 0 auto 16, Text: }");
        var label = world.spawn<Text>("Label");
        foreach (var (text, font) in new[] { ("ab", Font.normal), ("abcdef", Font.normal), ("abcdef", Font.tiny) })
        {
            (label.text, label.font) = (text, font);
            // The width follows a change of text or font only once the layout has run.
            world.step();
            Assert.Equal(font.measure(text), label.rect.width);
        }
    }
}
