/*
 * Carries a colour as four floats and does its arithmetic channel by channel, alpha included. The
 * operators don't clamp, so results may leave 0 to 1; lerp relies on this, as its difference can
 * be negative. Content enters through read, which throws on a shape it doesn't know.
 */
using System.Globalization;

namespace engine;

/// <summary>A colour with straight alpha, each channel nominally from 0 to 1.</summary>
public record struct Color(float r, float g, float b, float a = 1) : IContentValue<Color>
{
    public float r = r;
    public float g = g;
    public float b = b;
    public float a = a;

    public static Color white => new(1, 1, 1);
    public static Color black => new(0, 0, 0);
    /// <summary>
    /// Default bypasses the constructor, so alpha is 0 here despite the parameter's default of 1.
    /// </summary>
    public static Color clear => default;
    public static Color grey => new(0.5f, 0.5f, 0.5f);
    public static Color red => new(1, 0, 0);
    public static Color green => new(0, 1, 0);
    public static Color blue => new(0, 0, 1);
    public static Color cyan => new(0, 1, 1);

    public static Color fromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>[r, g, b], [r, g, b, a], or hexadecimal as rrggbb or rrggbbaa.</summary>
    public static Color read(Doc doc)
    {
        // A list of two or five items fails this pattern, leaves digits empty and ends at the
        // error.
        if (doc.isList && doc.items is [var r, var g, var b, ..] and { Count: <= 4 })
            return new(r.number, g.number, b.number, doc.items.ElementAtOrDefault(3)?.number ?? 1);
        var digits = doc.isScalar ? doc.text.TrimStart('#') : "";
        // Six digits are padded to full alpha: ff8000 becomes ff8000ff, giving 255, 128, 0, 255.
        // Those bits form a negative int, so red needs the unsigned shift; a signed one would give
        // -1.
        if (
            digits.Length is 6 or 8
            && int.TryParse(digits.PadRight(8, 'f'), NumberStyles.HexNumber, null, out var bits)
        )
            return fromBytes(bits >>> 24, (bits >> 16) & 255, (bits >> 8) & 255, bits & 255);
        throw doc.error("expected a colour: [r, g, b], [r, g, b, a], rrggbb or rrggbbaa");
    }

    /// <summary>Stops at both ends.</summary>
    public static Color lerp(Color from, Color to, float t) => from + (to - from) * Maths.clamp01(t);

    public readonly Color withAlpha(float alpha) => this with { a = alpha };

    public static Color operator +(Color p, Color q) => new(p.r + q.r, p.g + q.g, p.b + q.b, p.a + q.a);

    public static Color operator -(Color p, Color q) => new(p.r - q.r, p.g - q.g, p.b - q.b, p.a - q.a);

    public static Color operator *(Color p, Color q) => new(p.r * q.r, p.g * q.g, p.b * q.b, p.a * q.a);

    public static Color operator *(Color p, float k) => new(p.r * k, p.g * k, p.b * k, p.a * k);
}
