namespace engine;

/// <summary>A map written as text, one character to a cell, the top row first.</summary>
public static class CharacterGrid
{
    /// <summary>
    /// The cells and their characters, blanks left out. The grid's middle lies at the corner where cell (0, 0)
    /// begins; an odd width or height has its extra cell to the right or at the top.
    /// </summary>
    public static IEnumerable<(Vec2Int cell, char symbol)> read(string text)
    {
        var rows = text.TrimEnd().Split('\n');
        var left = -rows.Max(row => row.TrimEnd().Length) / 2;
        var top = rows.Length - 1 - rows.Length / 2;
        for (var row = 0; row < rows.Length; row++)
        for (var column = 0; column < rows[row].Length; column++)
        {
            if (!char.IsWhiteSpace(rows[row][column]))
                yield return (new Vec2Int(left + column, top - row), rows[row][column]);
        }
    }
}
