using System.Numerics;

namespace bake.art;

/// <summary>A ramp with a wrapping texture, around a tone.</summary>
internal sealed record Surface(Ramp ramp, Texture texture, float? tone, float? contrast, float? depth, int seed)
{
    /// <summary>How far the land bulges into the middle of a tile whose edge this is.</summary>
    public float wave { get; init; }

    public Noise noise => new(TileSet.Block, seed);

    /// <summary>Masonry keeps a straight edge; rock and foliage a ragged one.</summary>
    public bool isBuilt =>
        texture.name
            is "bricks"
                or "paving"
                or "flags"
                or "damask"
                or "checker"
                or "planks"
                or "boards"
                or "shingles"
                or "plain";

    public static Surface read(Words words, Palette palette)
    {
        Paint paint = palette.paint(words.next("a colour"), words.line);
        Texture texture = Texture.tryRead(words) ?? throw words.missing($"a texture ({Texture.names})");
        var surface = new Surface(paint.ramp, texture, paint.tone, null, null, 0);
        while (!words.isDone)
            surface =
                words.take("contrast") ? surface with { contrast = words.number() }
                : words.take("depth") ? surface with { depth = words.number() }
                : words.take("seed") ? surface with { seed = (int)words.number() }
                : words.take("wave") ? surface with { wave = words.number() }
                : throw words.missing("contrast, depth, seed, wave or ';'");
        return surface;
    }

    public float relief(Vector2 p, float usualContrast, float phase = 0) =>
        texture.at(p, noise, phase) * (contrast ?? usualContrast);
}
