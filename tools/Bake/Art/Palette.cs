using System.Globalization;
using System.Numerics;

namespace bake.art;

/// <summary>Four tones of one material, darkest first.</summary>
internal sealed class Ramp(Vector3[] tones)
{
    public const int Body = 2;
    public const int Brightest = 3;
    public static readonly Vector3 Night = new Vector3(0x12, 0x0e, 0x1c) / 255;
    private static readonly Vector3 Sunlight = new(1, 0.98f, 0.85f);
    private static readonly Vector3 Shade = new(0.12f, 0.07f, 0.25f);

    /// <summary>Blends between the tones; below 0 it sinks into the night, which it reaches at -1.</summary>
    public Vector3 at(float level)
    {
        level = float.Clamp(level, -1, Brightest);
        if (level < 0)
            return Vector3.Lerp(tones[0], Night, -level);
        int low = int.Min((int)level, Brightest - 1);
        return Vector3.Lerp(tones[low], tones[low + 1], level - low);
    }

    /// <summary>A ramp with cool shadows and a warm highlight around one colour.</summary>
    public static Ramp around(Vector3 body) =>
        new([
            Vector3.Lerp(body, Shade, 0.68f),
            Vector3.Lerp(body, Shade, 0.36f),
            body,
            Vector3.Lerp(body, Sunlight, 0.5f),
        ]);
}

/// <summary>A ramp, and the one tone to use when the colour is flat.</summary>
internal readonly record struct Paint(Ramp ramp, float? tone)
{
    public Vector3 flat(float usualTone) => ramp.at(tone ?? usualTone);
}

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
