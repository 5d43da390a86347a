/*
 * Draws a fixed plan of walls and floor with one tile set and returns it as a picture. For each
 * cell, lay asks isFloor whether it is ground, or has sidesAt work out which sides of a wall meet
 * floor, so that the set can name the clip. The first cel of that clip is then drawn at the middle
 * of the cell.
 */
namespace bake.art;

/// <summary>A small room laid with a tile set by the rules of the dungeon's rooms, to show how the tiles meet.</summary>
internal static class SampleRoom
{
    private static readonly string[] Plan =
    [
        "###########",
        "###########",
        "###.....###",
        "#.......###",
        "#..#.......",
        "#.....##...",
        "#.....##..#",
        "##........#",
        "####..#####",
    ];

    public static Picture lay(TileSet set, Dictionary<string, Reel> reels)
    {
        const int Block = TileSet.Block;
        var room = new Picture(0, 0, Plan[0].Length * Block, Plan.Length * Block);
        var noise = new Noise(Noise.Endless, 1);
        for (int y = 0; y < Plan.Length; y++)
        for (int x = 0; x < Plan[0].Length; x++)
        {
            string variant = noise.hash(x, y) < 0.2f ? $"{1 + (x + y) % TileSet.FloorVariants}" : "";
            string clip = isFloor(x, y)
                ? set.ground?.name + variant
                : set.clipFor(sidesAt(x, y, set.form == TileForm.Tall));
            // A cell whose clip has no reel shows the plain ground instead, and stays empty if
            // that has no reel either.
            if (reels.TryGetValue(clip, out Reel? reel) || reels.TryGetValue(set.ground?.name ?? "", out reel))
                room.draw(reel.cels[0].picture, x * Block + Block / 2, y * Block + Block / 2);
        }
        return room;
    }

    /// <summary>
    /// The plan is written top row first while y counts upwards, so y = 0 reads the last row. Cells
    /// outside the plan count as wall.
    /// </summary>
    private static bool isFloor(int x, int y) =>
        Plan.ElementAtOrDefault(Plan.Length - 1 - y)?.ElementAtOrDefault(x) == '.';

    private static Sides sidesAt(int x, int y, bool isTall)
    {
        Sides up = isFloor(x, y + 1) ? Sides.Up : Sides.None;
        bool down = isFloor(x, y - 1);
        // Floor directly below wins over floor two below, so a tall wall shows its lower face
        // first and its upper face above that.
        if (isTall && !down && isFloor(x, y - 2))
            return Sides.UpperFace | up;
        bool meets(int side) => isFloor(side, y) || (isTall && !down && (isFloor(side, y - 1) || isFloor(side, y - 2)));
        return up | (down ? Sides.Down : 0) | (meets(x - 1) ? Sides.Left : 0) | (meets(x + 1) ? Sides.Right : 0);
    }
}
