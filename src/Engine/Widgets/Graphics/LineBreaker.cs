/*
 * Fills each line greedily as far as the width allows and records it as a range of the text with
 * its measured width. A line feed always ends a line; elsewhere mayBreakBetween decides where wrap
 * may go back to.
 */
namespace engine;

/// <summary>Breaks a text into lines: at blanks, and between any two Japanese characters that may be parted.</summary>
public static class LineBreaker
{
    private const string NeverFirst = "、。，．・：；？！ー〜～…）」』】ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.:;?!)]%";
    private const string NeverLast = "（「『【([";
    private const char FirstWideLetter = '\u3000';

    public readonly record struct Line(int start, int length, int width);

    /// <returns>False when a word was too long for a line and had to be cut.</returns>
    public static bool wrap(ReadOnlySpan<char> text, Font font, float width, List<Line> lines)
    {
        lines.Clear();
        var areWordsWhole = true;
        // The <= gives an empty text, or one that ends in a line feed, a last empty line, so the
        // list never comes back empty.
        for (var start = 0; start <= text.Length; )
        {
            int end = start,
                lastBreak = start;
            for (var used = 0; end < text.Length && text[end] != '\n'; end++)
            {
                if (end > start && mayBreakBetween(text[end - 1], text[end]))
                    lastBreak = end;
                used += font.advance(text[end]);
                // At 10 per letter and a width of 30, "ab cd" overflows at 'c' and goes back to
                // the break before it. Blanks may hang over, and the first letter is taken however
                // wide, so that start moves on.
                if (used > width && text[end] != ' ' && end > start)
                    break;
            }
            var isFull = end < text.Length && text[end] != '\n';
            if (isFull && lastBreak > start)
                end = lastBreak;
            else if (isFull)
                areWordsWhole = false;
            var line = isFull ? text[start..end].TrimEnd(' ') : text[start..end];
            lines.Add(new Line(start, line.Length, font.measure(line)));
            start = isFull ? end : end + 1;
        }
        return areWordsWhole;
    }

    private static bool mayBreakBetween(char before, char after) =>
        after != ' '
        && !NeverFirst.Contains(after)
        && !NeverLast.Contains(before)
        && (before == ' ' || before >= FirstWideLetter || after >= FirstWideLetter);
}
