namespace engine;

/// <summary>A rectangle of cells, given by its lower left cell and its size.</summary>
public readonly record struct CellArea(int x, int y, int width, int height)
{
    public int lastX => x + width - 1;
    public int lastY => y + height - 1;

    public bool contains(Vec2Int cell) => (uint)(cell.x - x) < (uint)width && (uint)(cell.y - y) < (uint)height;

    public CellArea grown(int margin) => new(x - margin, y - margin, width + 2 * margin, height + 2 * margin);

    public CellArea including(Vec2Int cell)
    {
        if (width == 0)
            return new(cell.x, cell.y, 1, 1);
        var (left, bottom) = (int.Min(x, cell.x), int.Min(y, cell.y));
        return new(left, bottom, int.Max(lastX, cell.x) - left + 1, int.Max(lastY, cell.y) - bottom + 1);
    }

    /// <summary>Column by column from the left, each from the bottom.</summary>
    public IEnumerable<Vec2Int> cells()
    {
        for (var column = x; column <= lastX; column++)
        for (var row = y; row <= lastY; row++)
            yield return new Vec2Int(column, row);
    }
}
