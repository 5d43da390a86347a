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
