/*
 * Counts grid cells in whole numbers, entered from the plane through floor and left through the
 * conversion to Vec2.
 */
namespace engine;

/// <summary>A cell of a grid.</summary>
public record struct Vec2Int(int x, int y)
{
    public int x = x;
    public int y = y;

    public static Vec2Int zero => default;

    /// <summary>
    /// Rounds down below zero too: -0.5 falls in cell -1, where a bare cast would give 0.
    /// </summary>
    public static Vec2Int floor(Vec2 v) => new((int)MathF.Floor(v.x), (int)MathF.Floor(v.y));

    public static Vec2Int operator +(Vec2Int a, Vec2Int b) => new(a.x + b.x, a.y + b.y);

    public static Vec2Int operator -(Vec2Int a, Vec2Int b) => new(a.x - b.x, a.y - b.y);

    public static Vec2Int operator *(Vec2Int a, int k) => new(a.x * k, a.y * k);

    /// <summary>
    /// Yields the cell's lower left corner, not its centre.
    /// </summary>
    public static implicit operator Vec2(Vec2Int cell) => new(cell.x, cell.y);

    public override readonly string ToString() => $"({x}, {y})";
}
