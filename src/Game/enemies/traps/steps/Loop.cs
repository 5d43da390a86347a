/*
 * Steers an enemy along walls by the tile grid. update moves it towards next, and on arrival
 * updateNext reads the solid sides of the new tile and lets setupNext choose the heading. That
 * choice also needs the sides of the tile before, which setDirection stores in oldBit.
 */
using static app.GameModel;

namespace app.wallrunner.action;

/// <summary>Goes from tile to tile with a wall on one hand, for ever. Without a grid it waits.</summary>
public class Loop : EnemyAction
{
    private Vec2 next;
    private bool reserve;

    /// <summary>The solid neighbours of the tile that it came from.</summary>
    private int oldBit;

    /// <summary>Its wall lies clockwise from its heading.</summary>
    private bool rotRight = true;

    public Direction dir { get; private set; } = Direction.Right;

    public override void start()
    {
        base.start();
        reserve = rotRight = true;
    }

    public override void update()
    {
        if (reserve)
            updateNext();
        // Still set when there was no grid, so the search is repeated on the next update.
        if (reserve)
            return;
        var way = next - cachedEnemy.position;
        // The last stretch, no longer than one step, is covered by a snap to the centre, so it
        // cannot overshoot and the tile lookup starts from an exact position.
        if (way.sqrLength > cachedEnemy.moveSpeed.sq())
        {
            cachedEnemy.moveDelta(way.normalized * cachedEnemy.moveSpeed);
            return;
        }
        cachedEnemy.position = next;
        updateNext();
    }

    /// <summary>
    /// Bit n stands for the Direction with value n, so getDirectionBit and the enum have to keep
    /// the same order.
    /// </summary>
    private static bool isSolid(int bits, Direction side) => (bits & (1 << (int)side)) != 0;

    private static Direction clockwise(Direction from) =>
        from switch
        {
            Direction.Up => Direction.Right,
            Direction.Right => Direction.Down,
            Direction.Down => Direction.Left,
            _ => Direction.Up,
        };

    private static Direction opposite(Direction from) => clockwise(clockwise(from));

    private void updateNext()
    {
        var grid = cachedEnemy.astar;
        reserve = grid == null;
        if (grid == null)
            return;
        var tile = grid.getBaseTilePosition(cachedEnemy.position);
        int bits = grid.getDirectionBit(tile);
        setDirection(grid, tile, setupNext(bits), bits);
    }

    /// <summary>Heads for the centre of the neighbour on that side.</summary>
    private void setDirection(AStarController grid, Vec2Int tile, Direction d, int b)
    {
        next = grid.tileToWorld(tile + RoomGenerator.Steps[(int)d]);
        dir = d;
        oldBit = b;
    }

    private Direction setupNext(int bits)
    {
        var side = rotRight ? clockwise(dir) : opposite(clockwise(dir));
        // The wall has just ended, so it rounds the corner. Heading Right with the wall below, it
        // turns Down once Down is open. This must precede the straight test, or it would run on
        // and lose the wall.
        if (isSolid(oldBit, side) && !isSolid(bits, side))
            return side;
        if (!isSolid(bits, dir))
            return dir;
        if (!isSolid(bits, opposite(side)))
            return opposite(side);
        if (isSolid(bits, side))
            return opposite(dir);
        // Ahead and the far side are blocked, and this side is open. Heading Right it now goes
        // Down, and the wall that was ahead lies on its other hand.
        rotRight = !rotRight;
        return side;
    }
}
