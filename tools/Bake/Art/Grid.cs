using System.Numerics;

namespace bake.art;

/// <summary>Pixels written as rows of characters, top row first.</summary>
internal sealed record Grid(Vector2 centre, Vector2 half, string[] rows) : Box(centre, half, 0)
{
    public const char Clear = '.';

    public char at(Vector2 p)
    {
        p += TieBreak - centre + half;
        int x = Noise.floor(p.X),
            row = rows.Length - 1 - Noise.floor(p.Y);
        return rows.ElementAtOrDefault(row) is { } text && x >= 0 && x < text.Length ? text[x] : Clear;
    }

    public override float distance(Vector2 p) => at(p) == Clear ? 1 : -1;
}
