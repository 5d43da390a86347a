using System.Numerics;

namespace bake.art;

/// <summary>Repeatable noise that wraps after a period.</summary>
internal readonly record struct Noise(int period, int seed)
{
    /// <summary>A period that no figure is large enough to show.</summary>
    public const int Endless = 1920;

    public Noise other(int salt) => this with { seed = seed * 31 + salt + 1 };

    /// <summary>A number from 0 up to 1.</summary>
    public float hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177 + 97);
        h = (h ^ (h >> 15)) * 2246822519;
        h = (h ^ (h >> 13)) * 3266489917;
        return ((h ^ (h >> 16)) >> 8) / (float)(1 << 24);
    }

    public float pixel(Vector2 p) => hash(wrap(floor(p.X), period), wrap(floor(p.Y), period));

    /// <summary>The size nearest to the wanted one that repeats a whole number of times in the period.</summary>
    public Vector2 fit(Vector2 size) => new(period / (float)count(size.X), period / (float)count(size.Y));

    /// <summary>The random number of one box of a lattice.</summary>
    public float box(int x, int y, Vector2 size) => hash(wrap(x, count(size.X)), wrap(y, count(size.Y)));

    /// <summary>Rolling hills from 0 to 1.</summary>
    public float smooth(Vector2 p, Vector2 size)
    {
        p /= fit(size);
        int x = floor(p.X),
            y = floor(p.Y);
        Vector2 t = p - new Vector2(x, y);
        t = t * t * (new Vector2(3) - 2 * t);
        return float.Lerp(
            float.Lerp(box(x, y, size), box(x + 1, y, size), t.X),
            float.Lerp(box(x, y + 1, size), box(x + 1, y + 1, size), t.X),
            t.Y
        );
    }

    /// <summary>Cell noise; over a phase of 0 to 1 each heart circles once.</summary>
    public NoiseCell cell(Vector2 p, Vector2 size, float phase = 0)
    {
        const int Reach = 2,
            Side = 2 * Reach + 1;
        Vector2 step = fit(size);
        Span<Vector2> hearts = stackalloc Vector2[Side * Side];
        int nearest = 0;
        float id = 0;
        for (int i = 0; i < hearts.Length; i++)
        {
            int x = floor(p.X / step.X) + i % Side - Reach,
                y = floor(p.Y / step.Y) + i / Side - Reach;
            var jitter = new Vector2(other(1).box(x, y, size), other(2).box(x, y, size));
            var (sin, cos) = MathF.SinCos((phase + box(x, y, size)) * MathF.Tau);
            hearts[i] = (new Vector2(x + 0.15f, y + 0.15f) + 0.7f * jitter + 0.12f * new Vector2(cos, sin)) * step - p;
            if (hearts[i].LengthSquared() <= hearts[nearest].LengthSquared())
                (nearest, id) = (i, other(3).box(x, y, size));
        }
        var result = new NoiseCell(id, -hearts[nearest], float.MaxValue, default);
        for (int i = 0; i < hearts.Length; i++)
        {
            if (i == nearest)
                continue;
            Vector2 across = Vector2.Normalize(hearts[i] - hearts[nearest]);
            float border = Vector2.Dot((hearts[i] + hearts[nearest]) / 2, across);
            if (border < result.border)
                result = result with { border = border, toBorder = across };
        }
        return result;
    }

    /// <summary>An ordered threshold from 0 to 1, for blending two tones in a checker.</summary>
    public static float dither(int x, int y) => ((((x ^ y) & 1) * 2 + (y & 1)) + 0.5f) / 4;

    public static int floor(float value) => (int)MathF.Floor(value);

    public static int wrap(int value, int length) => (value % length + length) % length;

    private int count(float size) => int.Max(1, (int)MathF.Round(period / size));
}
