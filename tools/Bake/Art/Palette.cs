using System.Globalization;
using System.Numerics;

namespace bake.art;

/// <summary>The named ramps that a figure may use.</summary>
internal sealed class Palette(Dictionary<string, Ramp> ramps)
{
    public static Palette parse(IEnumerable<Line> lines)
    {
        Dictionary<string, Ramp> ramps = [];
        foreach (Line line in lines.Where(line => line.text != ""))
        {
            string[] row = line.text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            ramps[row[0]] = tryRamp(row[1..]) ?? throw line.error("a ramp is a name and four colours such as #7c9440");
        }
        return new(ramps);
    }

    /// <summary>This palette with the ramps of words such as "moss=ice", "hair=#c86432" or four such codes.</summary>
    public Palette with(IEnumerable<Line> lines)
    {
        var own = new Dictionary<string, Ramp>(ramps);
        foreach (var line in lines)
            for (var words = new Words(line); !words.isDone; )
            {
                if (words.peek().Split('=') is not [var name, var value])
                    throw words.missing("name=ramp");
                words.next();
                own[name] = tryRamp(value.Split(',')) ?? paint(value, line).ramp;
            }
        return new(own);
    }

    /// <summary>Reads "moss", "moss.1" or "#7c9440".</summary>
    public Paint paint(string word, Line line)
    {
        string[] pieces = word.Split('.', 2);
        Ramp ramp = rgb(pieces[0]) is { } body
            ? Ramp.around(body)
            : ramps.GetValueOrDefault(pieces[0])
                ?? throw line.error($"unknown colour '{word}' (ramps: {string.Join(' ', ramps.Keys)})");
        if (pieces.Length == 1)
            return new(ramp, null);
        if (!Words.isNumber(pieces[1], out float tone) || tone is < 0 or > Ramp.Brightest)
            throw line.error($"the tone of '{word}' must be 0 to {Ramp.Brightest}");
        return new(ramp, tone);
    }

    private static Ramp? tryRamp(string[] codes) =>
        codes.Select(rgb).OfType<Vector3>().ToArray() is { Length: Ramp.Brightest + 1 } tones ? new(tones) : null;

    private static Vector3? rgb(string code) =>
        code is ['#', _, _, _, _, _, _] && int.TryParse(code[1..], NumberStyles.HexNumber, null, out int bits)
            ? new Vector3(bits >> 16, (bits >> 8) & 255, bits & 255) / 255
            : null;
}
