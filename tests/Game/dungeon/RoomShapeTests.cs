using app;
using static app.MapchipController;
using Exit = app.RoomGenerator.Exit;

namespace tests;

public sealed class RoomShapeTests
{
    // A room's cells are its own, the one to the right, the one above and the diagonal. Only the sides of its
    // outline may hold a door or a trap in the wall; the sides between two of its cells are open floor.
    public static readonly TheoryData<RoomType, Exit[]> Outlines = new()
    {
        { RoomType.Small, [Exit.All, Exit.None, Exit.None, Exit.None] },
        {
            RoomType.Horizontal,
            [Exit.Up | Exit.Down | Exit.Left, Exit.Up | Exit.Down | Exit.Right, Exit.None, Exit.None]
        },
        {
            RoomType.Vertical,
            [Exit.Down | Exit.Left | Exit.Right, Exit.None, Exit.Up | Exit.Left | Exit.Right, Exit.None]
        },
        { RoomType.Large, [Exit.Down | Exit.Left, Exit.Down | Exit.Right, Exit.Up | Exit.Left, Exit.Up | Exit.Right] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void aRoomHasWallsOnlyOnItsOutline(RoomType type, Exit[] outline) =>
        Assert.Equal(outline, Enumerable.Range(0, RoomGenerator.MaxCells).Select(cell => type.outline(cell)));
}
