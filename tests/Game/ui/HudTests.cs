using app;
using app.manager;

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
        Assert.Equal(hp / 100f, (isDying ? hud.LifeBarDying : hud.LifeBar).fillAmount);
    }

    [Fact]
    public void theFloorLineFollowsTheDescent()
    {
        Assert.Equal($"Lv.{game.system.level} 1F", hud.FloorInformation.text);
        game.descendTo(2);
        Assert.Equal($"Lv.{game.system.level} 2F", game.find<HUDContoller>().FloorInformation.text);
    }

    [Fact]
    public void thePotionsAndTheExitKeyShowAsTheyChange()
    {
        var (bag, potions) = (GameManager.inventory, game.system.skillData.portionNum);
        Assert.Equal(($"{bag.portionCount}/{potions}", false), (hud.Portion.text, hud.ExitKey.active));
        bag.portionCount--;
        run.hasExitKey = true;
        game.step();
        Assert.Equal(($"{bag.portionCount}/{potions}", true), (hud.Portion.text, hud.ExitKey.active));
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
    public void theEnemyGaugeWaitsForAHitAndThenNamesItsTarget()
    {
        Assert.False(hud.BossLifeBar.active);
        var target = game.spawn<Enemy>("Enemies/EnemySlime", hero.position + new Vec2(64, 0));
        game.step();
        target.hit(1);
        game.step(2);
        Assert.Equal((true, target.detail), (hud.BossLifeBar.active, hud.BossLifeBarText.text));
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
        // Nothing to mark stands in the start room; once all is found, the exit and every chest are marked.
        var marks = shown("map_marks");
        floor.roomList.ForEach(room => room.astar!.discovered = true);
        game.tap(Key.Q).tap(Key.Q);
        Assert.Equal(floor.roomCount, shown("map_rooms"));
        Assert.Equal(1 + World.findAll<TreasureBox>().Count, shown("map_marks") - marks);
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

    private int shown(string figure) => MapTests.drawn(hud.Map, figure).Count();
}
