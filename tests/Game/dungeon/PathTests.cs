using app;

namespace tests;

public sealed class PathTests
{
    [Theory]
    [InlineData("S.G", "(1, 0)(2, 0)")]
    [InlineData("S.X", "(1, 0)(2, 0)")]
    [InlineData("S#G", "")]
    [InlineData("S#G ...", "(0, 1)(1, 1)(2, 1)(2, 0)")]
    [InlineData("S. .G", "(0, 1)(1, 1)")]
    public void aSearchGivesTheStepsToTheGoalOrNothing(string rowsFromTheBottom, string expected)
    {
        var rows = rowsFromTheBottom.Split(' ');
        var search = new AStar(rows[0].Length, rows.Length);
        var goal = Vec2Int.zero;
        foreach (var cell in new CellArea(0, 0, rows[0].Length, rows.Length).cells())
        {
            search.setStatus(cell.x, cell.y, rows[cell.y][cell.x] is '#' or 'X');
            goal = rows[cell.y][cell.x] is 'G' or 'X' ? cell : goal;
        }

        List<Vec2Int> path = [];
        search.search(path, 0, 0, goal.x, goal.y);
        Assert.Equal(expected, string.Concat(path));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    [InlineData(9, 1)]
    public void anEndOffTheGridLeavesNoStalePath(int startX, int goalX)
    {
        var search = new AStar(3, 1);
        List<Vec2Int> path = [];
        search.search(path, 0, 0, 2, 0);
        Assert.False(search.search(path, startX, 0, goalX, 0));
        Assert.Empty(path);
    }
}
