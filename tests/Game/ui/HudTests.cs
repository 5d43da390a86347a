using app;

namespace tests;

public sealed class HudTests : HudWorld
{
    [Theory]
    [InlineData(41, false)]
    [InlineData(40, true)]
    public void theLifeBarTurnsAtTwoFifths(int hp, bool isDying)
    {
        (hero.maxHP, hero.hp) = (100, hp);
        game.step();
        Assert.Equal((!isDying, isDying, $"{hp}/100"), (hud.LifeBar.enabled, hud.LifeBarDying.enabled, hud.HP.text));
    }

    [Fact]
    public void magicFillsItsBlocksInTurn()
    {
        (hero.enabled, hero.mp) = (false, 37.5f);
        game.step();
        Assert.Equal(
            [(1, hud.StmMax), (0.5f, hud.StmLow)],
            hud.MP.Where(block => block.isRunning).Select(block => (block.fillAmount, block.color))
        );
    }

    [Theory]
    [InlineData(Key.Q, Key.Q, HUDContoller.Mode.Map)]
    [InlineData(Key.PadBack, Key.PadB, HUDContoller.Mode.Map)]
    [InlineData(Key.Q, Key.Escape, HUDContoller.Mode.Map)]
    public void onePressOpensAScreenAndTheNextClosesIt(Key open, Key close, HUDContoller.Mode mode)
    {
        game.tap(open, 5);
        hud.onShopRequested();
        Assert.Equal((mode, true), (hud.mode, run.isPaused));
        game.tap(close, 5);
        Assert.Equal((HUDContoller.Mode.Game, false), (hud.mode, run.isPaused));
    }

    [Fact]
    public void theGameCannotBePausedInTheMiddleOfAnAttack()
    {
        game.click("Pad/AttackA");
        Assert.True(hero.attackTimer > 0);
        game.tap(Key.Escape);
        Assert.False(run.isPaused);
    }

    [Fact]
    public void theEnemyGaugeTrailsAHitAndOutstaysItsTarget()
    {
        var target = game.spawn<Enemy>("Enemies/EnemySlime", new Vec2(64, 0));
        (target.enabled, target.maxHP, target.hp) = (false, 100, 50);
        hud.setGaugeTarget(target, 1);
        game.step(21);
        Assert.Equal((0.5f, 1), (hud.BossLifeBarUpper.fillAmount, hud.BossLifeBarUnder.fillAmount));
        game.step(10);
        Assert.Equal(0.75f, hud.BossLifeBarUnder.fillAmount);
        target.node.destroy();
        Assert.InRange(game.waitUntil(() => !hud.BossLifeBar.active), 180, 182);
    }

    [Fact]
    public void theLogRecyclesItsOldestRowAndHidesAllTogether()
    {
        var log = game.find<GUIBattleLog>();
        foreach (var line in "abcde")
            run.pushBattleLog($"{line}");
        game.step(303);
        Assert.Equal("bcde", string.Concat(log.node.getAllInChildren<Text>().Select(row => row.text)));
        Assert.Empty(game.step(2).find<GUIBattleLog>().node.getAllInChildren<Text>());
    }

    [Fact]
    public void theMapShowsOnlyWhatHasBeenFound()
    {
        var floor = run.stagegenerator!;
        game.tap(Key.Q);
        Assert.Equal(1, shown("map_rooms"));
        Assert.InRange(shown("map_doors"), 2, 16);
        floor.roomList.ForEach(room => room.astar!.discovered = true);
        game.tap(Key.Q).tap(Key.Q);
        Assert.Equal(floor.roomCount, shown("map_rooms"));
        var rooms = hud
            .Map.TargetTransform.getAllInChildren<Image>()
            .Where(each => each.sprite!.figure.name == "map_rooms");
        Assert.Contains(rooms, room => room.bounds.contains(hud.Map.PlayerIcon.position));
    }

    [Fact]
    public void aChestLeavesTheMapOnceItHasBeenEmptied()
    {
        run.stagegenerator!.roomList.ForEach(room => room.astar!.discovered = true);
        game.tap(Key.Q);
        var before = shown("map_marks");
        game.tap(Key.Q);
        var chest = game.find<TreasureBox>();
        chest.hp = 0;
        game.waitUntil(() => chest == null, 400);
        game.tap(Key.Q);
        Assert.Equal(before - 1, shown("map_marks"));
    }

    [Fact]
    public void theMapIsTheFloorAtATenthOfItsSizeWithTheHeroOnTheSheet()
    {
        var (floor, map) = (run.stagegenerator!, hud.Map);
        IEnumerable<Image> marks() =>
            drawn("map_marks").Where(each => each.node.parent == map.node && each.node != map.PlayerIcon);
        // A first look, at the start room alone, which leaves the other rooms' pictures to be made after its doorways.
        game.tap(Key.Q);
        var sheet = map.TargetTransform.get<Mask>()!.bounds;
        var scale = sheet.width / map.TargetTransform.rect().size.x;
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
            drawn("map_doors")
                .Select(each => rounded(each.bounds) + (each.sprite == map.MapConnectors[0] ? " across" : " along"));
        Assert.Equal(floor.iconData.Count(icon => icon.isDiscovered), marks().Count());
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
        Assert.Equal(rooms.Order(), drawn("map_rooms").Select(each => rounded(each.bounds)).Order());
        Assert.Equal(
            floor.iconData.Select(icon => at(icon.position, Vec2.zero)).Order(),
            marks().Select(each => rounded(Area.around(each.node.position, Vec2.zero))).Order()
        );
        Assert.Equal(doorways().Order(), doorwaysDrawn().Order());
        var pieces = map.TargetTransform.children.Select(each => each.get<Image>()!.sprite!.figure.name).ToList();
        Assert.True(pieces.LastIndexOf("map_rooms") < pieces.IndexOf("map_doors"), "a room hides a doorway");
        Assert.True(sheet.contains(map.PlayerIcon.position));

        game.tap(Key.Q);
        hero.put(new Vec2(sheet.width * 10, 0));
        game.tap(Key.Q);
        Assert.True(sheet.contains(map.PlayerIcon.position), "the hero is off the sheet");
    }

    private IEnumerable<Image> drawn(string figure) =>
        hud.Map.node.getAllInChildren<Image>().Where(each => each.enabled && each.sprite?.figure.name == figure);

    private int shown(string figure) => drawn(figure).Count();

    private static string rounded(Area area) =>
        string.Join(' ', ((float[])[area.x, area.y, area.width, area.height]).Select(value => MathF.Round(value) + 0f));
}
