/*
 * Converts between angles in radians and named facings, and mirrors the actor's image. The
 * parameterless getters classify moveDirection without changing it, and the direction2rad
 * overloads turn a facing back into an angle, so chaining the two snaps moveDirection to 4 or 8
 * ways. Angles run counterclockwise from right, with up positive, and are expected between -π and
 * π. Flipping is separate state, held in the sprite or in the node's x scale.
 */
namespace app;

public abstract partial class GameModel
{
    public enum Direction
    {
        Up,
        Down,
        Left,
        Right,
    }

    public enum Direction2
    {
        Left,
        Right,
    }

    public enum Direction8
    {
        /// <summary>
        /// The members run counterclockwise from right in steps of π/4. Max equals the number of
        /// real directions, 8; direction2rad turns it into 0, as it does Right.
        /// </summary>
        Right,
        RightUp,
        Up,
        LeftUp,
        Left,
        LeftDown,
        Down,
        RightDown,
        Max,
    }

    protected const int FlipByNegativeScale = 1;
    protected const int FlipByPositiveScale = 2;

    /// <summary>The angle that the actor faces and moves along.</summary>
    public float moveDirection { get; set; }
    public Direction direction { get; set; }

    /// <summary>How an actor without a sprite of its own flips: 1 by an x scale of -1, 2 by one of +1.</summary>
    public int scaleFlipMode { get; set; }

    /// <summary>In the scale modes this is the opposite of what was last asked: the bosses' attack shapes rely on it.</summary>
    public bool isFlip =>
        cachedSprite != null
            ? cachedSprite.flipX
            : scaleFlipMode switch
            {
                FlipByNegativeScale => node.localScale.x > 0,
                FlipByPositiveScale => node.localScale.x < 0,
                _ => false,
            };

    public static float direction2rad(Direction direction) =>
        direction switch
        {
            Direction.Up => Math.PIDIV2,
            Direction.Down => -Math.PIDIV2,
            Direction.Left => MathF.PI,
            _ => 0,
        };

    public static float direction2rad(Direction8 direction) =>
        direction switch
        {
            Direction8.RightUp => Math.PIDIV4,
            Direction8.Up => Math.PIDIV2,
            Direction8.LeftUp => 3 * Math.PIDIV4,
            Direction8.Left => MathF.PI,
            Direction8.LeftDown => -3 * Math.PIDIV4,
            Direction8.Down => -Math.PIDIV2,
            Direction8.RightDown => -Math.PIDIV4,
            _ => 0,
        };

    public static Direction2 getDirection2(float angle) =>
        angle.abs() < Math.PIDIV2 ? Direction2.Right : Direction2.Left;

    /// <summary>
    /// The arms share their borders and the first match wins: π/4 is Up, -π/4 is Right, -3π/4 is
    /// Down. Nothing is wrapped here, so an angle beyond ±π, such as 2π, falls through to Left.
    /// </summary>
    public static Direction getDirection(float angle) =>
        angle switch
        {
            >= Math.PIDIV4 and <= 3 * Math.PIDIV4 => Direction.Up,
            >= -Math.PIDIV4 and <= Math.PIDIV4 => Direction.Right,
            >= -3 * Math.PIDIV4 and <= -Math.PIDIV4 => Direction.Down,
            _ => Direction.Left,
        };

    public static Direction getDirection(Vec2 destination, Vec2 source)
    {
        var way = destination - source;
        // The longer axis decides and a tie goes to the vertical one: an offset of (3, -3) gives
        // Down. Two equal points also give Down.
        if (way.x.abs() > way.y.abs())
            return way.x > 0 ? Direction.Right : Direction.Left;
        return way.y > 0 ? Direction.Up : Direction.Down;
    }

    public Direction2 getDirection2() => getDirection2(moveDirection);

    public Direction getDirection() => getDirection(moveDirection);

    public Direction8 getDirection8()
    {
        bool isUpward = moveDirection > 0;
        // Sectors are π/4 wide and centred on their direction. The size of the angle picks the
        // sector and its sign picks up or down: -2.0 lies between 5π/8 (1.96) and 7π/8 (2.75), so
        // it gives LeftDown.
        return moveDirection.abs() switch
        {
            <= Math.PIDIV8 => Direction8.Right,
            <= 3 * Math.PIDIV8 => isUpward ? Direction8.RightUp : Direction8.RightDown,
            <= 5 * Math.PIDIV8 => isUpward ? Direction8.Up : Direction8.Down,
            <= 7 * Math.PIDIV8 => isUpward ? Direction8.LeftUp : Direction8.LeftDown,
            _ => Direction8.Left,
        };
    }

    public float getPlayerDirection() => (playerPosition - position).radZ().normalizeRad();

    /// <summary>
    /// Without a sprite, true sets the x scale to -1 in mode 1 and to +1 in mode 2. This overwrites
    /// any other x scale, while y is kept. In other modes nothing happens.
    /// </summary>
    public void flipSplite(bool flag)
    {
        if (cachedSprite != null)
            cachedSprite.flipX = flag;
        else if (scaleFlipMode is FlipByNegativeScale or FlipByPositiveScale)
            node.localScale = new Vec2(flag == (scaleFlipMode == FlipByNegativeScale) ? -1 : 1, node.localScale.y);
    }
}
