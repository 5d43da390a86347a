/*
 * Compares the drawn map with the floor it stands for, working out the expected screen positions
 * from the stage generator's data. The map is first opened with the start room found; then it is
 * closed, the rooms are marked discovered, the hero is moved to the farthest one, and it is opened
 * again to be redrawn. The drawn helper also serves the HUD tests.
 */
using app;
using app.manager;
using workbench;

namespace tests;

public sealed class MapTests
{
    /// <summary>Floors with wide, large and tall rooms.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void theMapIsTheFloorAtATenthOfItsSizeWithTheHeroOnTheSheet(int seed)
    {
        using var game = new Driver(seed: seed).startRun(GameDef.StageName.Cave).step(60);
        var (floor, map, hero) = (
            GameManager.Instance.stagegenerator!,
            game.find<HUDContoller>().Map,
            GameManager.player
        );
        // The marks counted are direct children of the map's node; the hero's icon is left out,
        // being no mark of the floor.
        IEnumerable<Image> marks() =>
            drawn(map, "map_marks").Where(each => each.node.parent == map.node && each.node != map.PlayerIcon);
        // A first look, at the start room alone, which leaves the other rooms' pictures to be made after its doorways.
        game.tap(Key.Q);
        var sheet = map.TargetTransform.get<Mask>()!.bounds;
        var scale = sheet.width / map.TargetTransform.rect().size.x;
        // Ten world units make one on the sheet, measured from the hero's icon: a spot 320 to his
        // right lands 32 sheet units, times scale, right of the icon.
        string at(Vec2 world, Vec2 size) =>
            rounded(Area.around(map.PlayerIcon.position + (world - hero.position) * scale / 10, size));
        // Between two cells of different rooms that the walk joined, when either room has been found.
        IEnumerable<string> doorways() =>
            from cell in floor.route.Select(at => floor.rooms[at.x, at.y]!)
            from door in cell.connect
            let rooms = (one: cell.owner ?? cell, other: door.room.owner ?? door.room)
            where rooms.one != rooms.other && (rooms.one.astar!.discovered || rooms.other.astar!.discovered)
            let middle = new Vec2(cell.position.x + door.pos.x, cell.position.y + door.pos.y) / 2
                - Vec2.one * floor.center
            select at(middle * GameDef.RoomBlockSizeMarginF, Vec2.one * 16 * scale)
                + (cell.position.y == door.pos.y ? " across" : " along");
        IEnumerable<string> doorwaysDrawn() =>
            drawn(map, "map_doors")
                .Select(each => rounded(each.bounds) + (each.sprite == map.MapConnectors[0] ? " across" : " along"));
        Assert.Equal(floor.iconData.Count(icon => icon.isDiscovered), marks().Count());
        // Both sides are sorted because the order of drawing does not matter here. A door between
        // cells (2, 3) and (3, 3) is expected at (2.5, 3) less the centre, and as across since
        // both share a y.
        Assert.Equal(doorways().Order(), doorwaysDrawn().Order());
        game.tap(Key.Q);
        floor.roomList.ForEach(room => room.astar!.discovered = true);
        var far = floor.roomList.MaxBy(room => room.getCenter(floor.center).length)!;
        hero.put(far.getCenter(floor.center));
        game.tap(Key.Q);
        var rooms = floor.roomList.Select(room =>
            at(
                room.getCenter(floor.center),
                new Vec2(room.roomType.isWide() ? 2 : 1, room.roomType.isTall() ? 2 : 1) * 32 * scale
            )
        );
        Assert.Equal(rooms.Order(), drawn(map, "map_rooms").Select(each => rounded(each.bounds)).Order());
        var spots = marks().Select(each => each.node.position).ToList();
        Assert.Equal(floor.iconData.Count, spots.Count);
        foreach (var icon in floor.iconData)
        {
            var spot = map.PlayerIcon.position + (icon.position - hero.position) * scale / 10;
            Assert.Contains(spots, each => Vec2.distance(each, spot) < 0.5f);
        }
        Assert.Equal(doorways().Order(), doorwaysDrawn().Order());
        // Later children are painted over earlier ones, so the last room has to come before the
        // first doorway.
        var pieces = map.TargetTransform.children.Select(each => each.get<Image>()!.sprite!.figure.name).ToList();
        Assert.True(pieces.LastIndexOf("map_rooms") < pieces.IndexOf("map_doors"), "a room hides a doorway");
        Assert.True(sheet.contains(map.PlayerIcon.position));

        game.tap(Key.Q);
        // With the hero far beyond the floor, the icon has to be held on the sheet.
        hero.put(new Vec2(sheet.width * 10, 0));
        game.tap(Key.Q);
        Assert.True(sheet.contains(map.PlayerIcon.position), "the hero is off the sheet");
    }

    public static IEnumerable<Image> drawn(GUIMap map, string figure) =>
        map.node.getAllInChildren<Image>().Where(each => each.enabled && each.sprite?.figure.name == figure);

    /// <summary>
    /// Rounding to whole pixels hides float noise; adding 0 turns a negative zero into zero, which
    /// would otherwise print as -0 and differ as text.
    /// </summary>
    private static string rounded(Area area) =>
        string.Join(' ', ((float[])[area.x, area.y, area.width, area.height]).Select(value => MathF.Round(value) + 0f));
}
