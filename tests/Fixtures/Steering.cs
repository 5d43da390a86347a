/*
 * Moves the focus to a control as a player without a pointer would, one arrow key at a time, and
 * fails the test if it does not arrive within the limit. Something must have the focus beforehand.
 */
using workbench;

namespace tests;

internal static class Steering
{
    private const int MostMoves = 30;

    /// <summary>Brings the focus to a control with the arrow keys alone.</summary>
    public static Driver steerTo(this Driver game, string path) => game.steerTo(game.node(path).require<Selectable>());

    public static Driver steerTo(this Driver game, Selectable goal)
    {
        for (var move = 0; move < MostMoves && Focus.current != goal; move++)
        {
            var way = goal.bounds.center - Focus.current!.bounds.center;
            var (across, along) = (way.x > 0 ? Key.Right : Key.Left, way.y > 0 ? Key.Up : Key.Down);
            // Sideways goes first only while the goal's centre is over half its width away: for a
            // width of 40, beyond 20.
            var (first, second) = MathF.Abs(way.x) > goal.bounds.width / 2 ? (across, along) : (along, across);
            var before = Focus.current;
            game.tap(first);
            if (Focus.current == before)
                game.tap(second);
        }
        Assert.Same(goal, Focus.current);
        return game;
    }
}
