/*
 * Drives a cave floor and checks what the HUD, its map, shop, battle log and captions show. A test
 * typically changes the hero, the run or an enemy, steps the game so that the HUD reads the new
 * state, and compares the widgets. The inherited hud belongs to the scene the test began in, so
 * tests that change floor or start another run look it up again. The map is redrawn when it opens,
 * so tests close and reopen it to see a change.
 */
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
        // The bar changes at exactly 40 of 100, while 41 still shows the normal one; one of the
        // two is enabled at a time.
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

    /// <summary>A block is full, filling (and dark), or gone; skills lengthen the bar by a block each.</summary>
    [Theory]
    [InlineData(0, 37.5f, "1 Max, 0.5 Low")]
    [InlineData(0, 10, "0.4 Low")]
    [InlineData(2, 60, "1 Max, 1 Max, 0.4 Low")]
    public void magicFillsItsBlocksInTurn(int extraBlocks, float mp, string blocks)
    {
        // The extra blocks are set before the run starts, so that the new HUD is built with them.
        game.system.skillData.mp = extraBlocks;
        var shown = game.startRun(GameDef.StageName.Cave).step().find<HUDContoller>();
        (hero.enabled, hero.mp) = (false, mp);
        game.step();
        // A block holds 25: 60 fills two and leaves 10 for the third, 10 / 25 = 0.4, while 37.5
        // gives one full block and half of the next. The hero is disabled so that his own update
        // cannot change the magic.
        Assert.Equal(
            blocks,
            string.Join(
                ", ",
                shown
                    .MP.Where(block => block.isRunning)
                    .Select(block => $"{block.fillAmount} {(block.color == shown.StmMax ? "Max" : "Low")}")
            )
        );
        // The frame holds every block, the last one standing at its end.
        Assert.Equal(
            (new Vec2(44 + 19.875f * extraBlocks, 16), new Vec2(20 * extraBlocks + 23, 0)),
            (shown.MPBar.size, shown.MP[^1].rect.anchoredPosition)
        );
    }

    [Fact]
    public void aCaptionNearTheHeroShowsForItsTime()
    {
        run.setCommonMessage(hero.position, "Sword", 60);
        game.step();
        Assert.Equal((true, "Sword"), (hud.CommonMessage.node.active, hud.CommonMessage.text));
        // With the frame above, 62 have passed, more than the 60 the caption was given.
        game.step(61);
        Assert.False(hud.CommonMessage.node.active);
    }

    [Fact]
    public void theFloatingCaptionShowsItsTextAboveWhatItNames()
    {
        var panel = hud.ItemText.node.parent!;
        Assert.False(panel.active);
        var at = hero.position + new Vec2(40, 0);
        (run.itemText.position, run.itemText.text, run.itemText.isVisible) = (at, "Potion", true);
        game.step();
        Assert.Equal((true, "Potion"), (panel.active, hud.ItemText.text));
        // The caption belongs 16 world units above the named point; the two are compared on the
        // screen, with a small tolerance for rounding.
        Assert.Equal(0, Vec2.distance(GameCamera.uiCamera.worldToScreen(at + new Vec2(0, 16)), panel.position), 0.01f);
        // No step follows: hiding takes the panel away at once, without waiting for a frame.
        run.itemText.isVisible = false;
        Assert.False(panel.active);
    }

    [Theory]
    [InlineData(Key.Q, Key.Q, HUDContoller.Mode.Map)]
    [InlineData(Key.PadBack, Key.PadB, HUDContoller.Mode.Map)]
    [InlineData(Key.Q, Key.Escape, HUDContoller.Mode.Map)]
    public void onePressOpensAScreenAndTheNextClosesIt(Key open, Key close, HUDContoller.Mode mode)
    {
        game.tap(open, 5);
        // A shop asked for while the map is open must not replace it, and closing the map must
        // lead back to the game, not to that shop.
        hud.onShopRequested();
        Assert.Equal((mode, true, false, false), (hud.mode, run.isPaused, hud.node.active, hud.Shop.node.active));
        game.tap(close, 5);
        Assert.Equal((HUDContoller.Mode.Game, false, true), (hud.mode, run.isPaused, hud.node.active));
    }

    [Fact]
    public void theShopPausesTheRunAndTakesTheHudDownUntilItIsLeft()
    {
        // The run just raises a flag; the HUD picks it up while stepping and opens the shop.
        run.requestShop = true;
        game.step(2);
        Assert.Equal(
            (HUDContoller.Mode.Shop, true, true, false),
            (hud.mode, hud.Shop.node.active, run.isPaused, hud.node.active)
        );
        game.tap(Key.Escape, 5);
        Assert.Equal((HUDContoller.Mode.Game, false, true), (hud.mode, run.isPaused, hud.node.active));
    }

    [Fact]
    public void theGameCannotBePausedInTheMiddleOfAnAttack()
    {
        game.click("Pad/AttackA");
        Assert.True(hero.attackTimer > 0);
        game.tap(Key.Escape);
        Assert.False(run.isPaused);
        // The pause button is greyed until the swing ends.
        Assert.False(hud.PauseButton.interactable);
        game.waitUntil(() => hero.attackTimer <= 0);
        // The button catches up in the frame after the swing, so one more step is needed.
        Assert.True(game.step().find<HUDContoller>().PauseButton.interactable);
    }

    [Fact]
    public void theEnemyGaugeTrailsAHitAndOutstaysItsTarget()
    {
        var target = game.spawn<Enemy>("Enemies/EnemySlime", new Vec2(64, 0));
        (target.enabled, target.maxHP, target.hp) = (false, 100, 50);
        hud.setGaugeTarget(target, 1);
        game.step(21);
        // The upper bar drops to half at once. The lower one still stands at 1 after 21 frames,
        // then loses 0.25 in 10 frames, 0.025 a frame, and stops when it meets the upper bar at
        // 0.5.
        Assert.Equal((0.5f, 1), (hud.BossLifeBarUpper.fillAmount, hud.BossLifeBarUnder.fillAmount));
        game.step(10);
        Assert.Equal(0.75f, hud.BossLifeBarUnder.fillAmount);
        game.step(20);
        Assert.Equal(0.5f, hud.BossLifeBarUnder.fillAmount);
        // A heal raises both bars at once.
        target.hp = 80;
        game.step(2);
        Assert.Equal((0.8f, 0.8f), (hud.BossLifeBarUpper.fillAmount, hud.BossLifeBarUnder.fillAmount));
        target.node.destroy();
        // Its bar is empty while it lingers.
        Assert.Equal(0, game.step(2).find<HUDContoller>().BossLifeBarUpper.fillAmount);
        // The 2 counts the frames already stepped since the target was destroyed; the gauge
        // lingers for about 180 in total.
        Assert.InRange(2 + game.waitUntil(() => !hud.BossLifeBar.active), 180, 182);
    }

    [Fact]
    public void theEnemyGaugeWaitsForAHitAndThenNamesItsTarget()
    {
        Assert.False(hud.BossLifeBar.active);
        var target = game.spawn<Enemy>("Enemies/EnemySlime", hero.position + new Vec2(64, 0));
        game.step();
        // The hit alone must bring up the gauge, with no call to setGaugeTarget from the test.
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
        // Five lines meet four rows, so the fifth takes the row of the first and the a is gone.
        // The others are still there after 303 frames and vanish together within the next 2.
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
        // Subtracting the earlier count leaves the newly drawn marks: one for the exit and one for
        // each chest.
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
        // The open map pauses the run, so it has to close before the emptied chest can vanish.
        game.tap(Key.Q);
        var chest = game.find<TreasureBox>();
        chest.hp = 0;
        game.waitUntil(() => chest == null, 400);
        game.tap(Key.Q);
        Assert.Equal(before - 1, shown("map_marks"));
    }

    private int shown(string figure) => MapTests.drawn(hud.Map, figure).Count();
}
