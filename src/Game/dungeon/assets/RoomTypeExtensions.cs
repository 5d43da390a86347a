namespace app;

/// <summary>Which way a room shape reaches beyond its own cell.</summary>
public static class RoomTypeExtensions
{
    public static bool isWide(this MapchipController.RoomType type) =>
        type is MapchipController.RoomType.Horizontal or MapchipController.RoomType.Large;

    public static bool isTall(this MapchipController.RoomType type) =>
        type is MapchipController.RoomType.Vertical or MapchipController.RoomType.Large;

    /// <summary>Whether the shape covers a cell: 0 its own, 1 the one to the right, 2 above, 3 the diagonal.</summary>
    public static bool covers(this MapchipController.RoomType type, int cell) =>
        (cell % 2 == 0 || type.isWide()) && (cell < 2 || type.isTall());

    /// <summary>The sides of one of its cells that lie on the room's outline.</summary>
    public static RoomGenerator.Exit outline(this MapchipController.RoomType type, int cell)
    {
        if (!type.covers(cell))
            return RoomGenerator.Exit.None;
        var sides = RoomGenerator.Exit.All;
        if (type.isWide())
            sides &= ~(cell % 2 == 0 ? RoomGenerator.Exit.Right : RoomGenerator.Exit.Left);
        if (type.isTall())
            sides &= ~(cell < 2 ? RoomGenerator.Exit.Up : RoomGenerator.Exit.Down);
        return sides;
    }
}
