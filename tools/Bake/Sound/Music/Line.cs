namespace bake;

/// <summary>
/// The notation of tunes, patterns and drums. Each word is a bar, divided evenly among its steps: a symbol
/// strikes, <c>-</c> holds and <c>.</c> rests. After a symbol, <c>' _</c> move it an octave and <c># b</c> a
/// semitone. The word <c>%</c> repeats the bar before.
/// </summary>
internal sealed class Line
{
    public const string Degrees = "123456789";

    private static readonly Dictionary<char, int> Shifts = new()
    {
        ['\''] = 12,
        ['_'] = -12,
        ['#'] = 1,
        ['b'] = -1,
    };

    private readonly List<Stroke> strokes = [];

    public Line(IEnumerable<string> bars, string symbols, int beats, Doc source)
    {
        var previous = ".";
        var isSounding = false;
        foreach (var word in bars)
        {
            var bar = previous = word == "%" ? previous : word;
            var steps = bar.Count(mark => !Shifts.ContainsKey(mark));
            if (steps == 0 || (steps % beats != 0 && beats % steps != 0 && steps != 2))
                throw source.error($"the {steps} steps of '{bar}' do not fit a bar of {beats} beats");

            var step = 0;
            foreach (var mark in bar)
            {
                if (Shifts.TryGetValue(mark, out var shift) && isSounding)
                {
                    strokes[^1] = strokes[^1] with { shift = strokes[^1].shift + shift };
                    continue;
                }
                if (symbols.Contains(mark))
                    strokes.Add(new Stroke(barCount + (double)step / steps, 0, mark, 0));
                else if (mark is not ('-' or '.'))
                    throw source.error($"'{mark}' has no meaning in '{bar}'");

                isSounding = mark == '-' ? isSounding : mark != '.';
                if (isSounding)
                    strokes[^1] = strokes[^1] with { length = strokes[^1].length + 1.0 / steps };
                step++;
            }
            barCount++;
        }
        if (barCount == 0)
            throw source.error("there is nothing to play here");
    }

    public int barCount { get; }

    /// <summary>The line played over and over for this many bars.</summary>
    public IEnumerable<Stroke> over(int bars)
    {
        for (var first = 0; first < bars; first += barCount)
            foreach (var stroke in strokes.Where(stroke => first + stroke.start < bars))
                yield return stroke with
                {
                    start = first + stroke.start,
                    length = double.Min(stroke.length, bars - first - stroke.start),
                };
    }
}
