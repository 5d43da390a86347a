/*
 * Checks the grid search of AStar on small drawn maps, with ends off the grid, and on random walls
 * against a plain flood. A grid is made with its size, setStatus marks its walls, and search then
 * fills the caller's list with the steps up to and including the goal, or leaves it empty when
 * there is no way. The start is not listed unless it is the goal itself, and a goal inside a wall
 * can still be reached.
 */
using app;

namespace tests;

public sealed class PathTests
{
    [Theory]
    [InlineData("G", "(0, 0)")]
    [InlineData("S.G", "(1, 0)(2, 0)")]
    [InlineData("S.X", "(1, 0)(2, 0)")]
    [InlineData("S#G", "")]
    [InlineData("S#G ...", "(0, 1)(1, 1)(2, 1)(2, 0)")]
    [InlineData("S. .G", "(0, 1)(1, 1)")]
    public void aSearchGivesTheStepsToTheGoalOrNothing(string rowsFromTheBottom, string expected)
    {
        // Each word is a row and the first is y = 0. In "S#G ..." the wall at (1, 0) sends the way
        // up through y = 1 and back down to (2, 0).
        var rows = rowsFromTheBottom.Split(' ');
        var search = new AStar(rows[0].Length, rows.Length);
        var goal = Vec2Int.zero;
        foreach (var cell in new CellArea(0, 0, rows[0].Length, rows.Length).cells())
        {
            // An X is a wall and the goal at once, so it counts here and in the next line.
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
        // Fills the list with two steps, which the failing search has to clear.
        search.search(path, 0, 0, 2, 0);
        Assert.False(search.search(path, startX, 0, goalX, 0));
        Assert.Empty(path);
    }

    /// <summary>
    /// On scattered walls, one search after another on the same grid: each path is found exactly when the goal can be
    /// reached, goes a free cell at a time and is as short as any.
    /// </summary>
    [Fact]
    public void pathsAreFoundWhereverAWayIsAndAreShortest()
    {
        // The fixed seed gives the same walls and trials on each run.
        var random = new Random(3);
        const int width = 24,
            height = 16;
        var search = new AStar(width, height);
        var walls = new bool[width, height];
        foreach (var cell in new CellArea(0, 0, width, height).cells())
        {
            walls[cell.x, cell.y] = random.NextDouble() < 0.3;
            search.setStatus(cell.x, cell.y, walls[cell.x, cell.y]);
        }
        Vec2Int[] sides = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];
        var found = 0;
        List<Vec2Int> path = [];
        for (var trial = 0; trial < 300; trial++)
        {
            var start = new Vec2Int(random.Next(width), random.Next(height));
            var goal = new Vec2Int(random.Next(width), random.Next(height));
            // Where start and goal are one, the search lists one step but the flood counts none,
            // so the two cannot be compared.
            if (walls[start.x, start.y] || start == goal)
                continue;

            // The steps from the start to each cell, by a plain flood; the goal is reached even in a wall.
            var steps = new Dictionary<Vec2Int, int> { [start] = 0 };
            var queue = new Queue<Vec2Int>([start]);
            // Stopping at the goal keeps the flood from spreading on through a goal that is a
            // wall.
            while (queue.TryDequeue(out var at) && at != goal)
            {
                foreach (var next in sides.Select(side => at + side))
                {
                    var inside = next.x >= 0 && next.y >= 0 && next.x < width && next.y < height;
                    // The first visit to a cell is by a shortest way, so its count is never
                    // overwritten.
                    if (inside && !steps.ContainsKey(next) && (next == goal || !walls[next.x, next.y]))
                    {
                        steps[next] = steps[at] + 1;
                        queue.Enqueue(next);
                    }
                }
            }

            search.search(path, start.x, start.y, goal.x, goal.y);
            if (!steps.TryGetValue(goal, out var shortest))
            {
                Assert.Empty(path);
                continue;
            }
            found++;
            // Only the length is compared, since several ways can be equally short.
            Assert.Equal(shortest, path.Count);
            Assert.Equal(goal, path.Last());
            var from = start;
            foreach (var cell in path)
            {
                Assert.Contains(cell - from, sides);
                Assert.True(cell == goal || !walls[cell.x, cell.y], $"{cell} is a wall");
                from = cell;
            }
        }
        // Guards against a run in which skipped or unreachable trials leave little checked.
        Assert.InRange(found, 150, 300);
    }
}
