/*
 * Tests how a run ends, from the offer to continue, through the rest that revives the hero, to the
 * result screen and its ways out. A test either sets isGameOver or isCleared on the run and steps,
 * so that the HUD notices, or calls hud.onGameOver() to reach the result directly. Buttons take no
 * press in their opening frames, which is why waits of 25 or 65 frames precede the presses that
 * should count.
 */
using app;
using app.gui;
using services;

namespace tests;

public sealed class EndOfRunTests : HudWorld
{
    [Fact]
    public void theContinueOfferIgnoresAnEarlyPressAndGivingUpEndsTheRun()
    {
        run.isGameOver = true;
        // The click and Enter fall within the box's first 20 frames, when its buttons take no
        // press; PadB comes after them and must not refuse the offer either.
        game.step(2).click(hud.MBContinue.ButtonNo).tap(Key.Enter).step(20).tap(Key.PadB);
        Assert.True(hud.MBContinue.isRunning);
        game.click(hud.MBContinue.ButtonNo).step(30);
        var result = game.find<GUIResult>();
        Assert.False(result.VillageButton.interactable || result.ButtonRetryStageBoss!.isRunning);
        game.step(35).click(result.ButtonRetry!).waitUntil(() => hud == null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void theWaysOutFollowThePlayTimeWithNoBandBetween(bool isBossAfterItsStage)
    {
        if (isBossAfterItsStage)
            game.system.setting = new SystemManager.StageSetting { stageName = GameDef.StageName.CaveBoss };
        hud.onGameOver();
        var result = game.step().find<GUIResult>();
        var figures = result.PlayTime.node.parent!.parent!.require<Column>().bounds;
        var ways = result.VillageButton.node.parent!.require<Column>().bounds;
        Assert.Equal(isBossAfterItsStage, result.ButtonRetryStageBoss!.node.active);
        Assert.Equal(History.getPlayTimeString(game.system.playtime), result.PlayTime.text);
        // y is the lower edge, so an overlap of figures and buttons would make this gap negative
        // and fail as well.
        Assert.InRange(figures.y - ways.max.y, 0, 4 * Screen.zoom);
        Assert.InRange(ways.y - result.node.child("Back")!.require<Image>().bounds.y, 0, 16 * Screen.zoom);
    }

    [Theory]
    [InlineData("cancel", false)]
    [InlineData("Village", false)]
    [InlineData("WorldMap", true)]
    public void cancelLeavesForTheVillageAtOnceAndTheMapButtonOpensTheMapThere(string way, bool toMap)
    {
        hud.onGameOver();
        var result = game.step().find<GUIResult>();
        // Cancel works on the result's first frame, while the buttons are still barred then and
        // need the wait.
        if (way == "cancel")
            game.tap(Key.Escape);
        else
            game.step(65).click(way == "WorldMap" ? result.WorldMapButton : result.VillageButton);
        game.waitForScene("Base");
        Assert.Equal(toMap, game.step(5).node("WorldMap").isActiveInWorld);
    }

    [Theory]
    [InlineData(true, "Stage clear!")]
    [InlineData(false, "You have fallen")]
    public void theEndOfARunTakesTheHudDownForTheResult(bool isCleared, string heading)
    {
        // A run that has used its continue gets no second offer, so a game over goes straight to
        // the result, as a clear does.
        game.system.isContinued = true;
        if (isCleared)
            run.isCleared = true;
        else
            run.isGameOver = true;
        game.step(2);
        Assert.Equal(
            (true, false, false, true),
            (hud.Result.isRunning, hud.isRunning, hud.Inventory.isRunning, run.isPaused)
        );
        Assert.Equal(heading, hud.Result.Title.text);
    }

    [Fact]
    public void aWholeRestRevivesTheHeroOnce()
    {
        run.isGameOver = true;
        // Enter presses Yes, and the run stays paused until the rest has played out, so unpausing
        // marks the revival.
        game.step(25).tap(Key.Enter).waitUntil(() => !run.isPaused);
        Assert.True(hud.isRunning);
        run.isGameOver = true;
        game.waitUntil(() => hud.Result.isRunning, mostSteps: 5);
        Assert.Equal((true, false), (run.isPaused, hud.isRunning));
    }

    [Fact]
    public void theOfferIsPutAwayWhileTheRestRuns()
    {
        run.isGameOver = true;
        game.step(25).tap(Key.Enter).step(5);
        Assert.Equal((false, true), (hud.MBContinuePanel.active, run.isPaused));
    }

    [Fact]
    public void theHeroWalksOnAfterARestOnlyOnceTheStickIsTakenAgain()
    {
        var stick = game.find<Joystick>();
        // The mouse goes down, moves 60 to the right and is not let go in this test: the stick
        // must drop the drag although the press is still held.
        game.pointAt(new Vec2(200, 200)).hold(Key.Mouse).step(2).pointAt(new Vec2(260, 200)).step(2);
        Assert.True(stick.isDragging);
        run.isGameOver = true;
        game.step(25).tap(Key.Enter).waitUntil(() => !run.isPaused);
        Assert.Equal((false, Vec2.zero), (stick.isDragging, stick.Position));
    }

    [Fact]
    public void withNoVideoToShowTheOfferCanOnlyBeRefused()
    {
        NoVideo.install();
        run.isGameOver = true;
        // The press on Yes finds no video, so the box stays open with Yes barred, and the continue
        // is not used up.
        game.step(25).click(hud.MBContinue.ButtonYes).step(25);
        Assert.False(hud.MBContinue.ButtonYes.interactable);
        Assert.True(hud.MBContinue.isRunning);
        Assert.Equal((false, true), (game.system.isContinued, run.isPaused));
    }

    [Fact]
    public void aRestCutShortEndsTheRunWithoutReviving()
    {
        run.isGameOver = true;
        // The rest is still running after 60 frames, so Escape breaks it off; isContinued stays
        // false because it was not finished.
        game.step(25).tap(Key.Enter).step(60).tap(Key.Escape);
        game.waitUntil(() => hud.Result.isRunning);
        Assert.Equal((false, true, false), (hud.isRunning, run.isGameOver, game.system.isContinued));
    }

    [Fact]
    public void aFailedRestBringsTheOfferBack()
    {
        // Without screens the rest fails and a second box says so; closing that one returns the
        // focus to Yes, ready for another try.
        Platform.current.screens = null;
        run.isGameOver = true;
        game.step(25).tap(Key.Enter).waitUntil(() => hud.MBContinueFail!.isRunning);
        game.step(25).tap(Key.Enter).step(25);
        Assert.Same(hud.MBContinue.ButtonYes, Focus.current);
    }

    [Fact]
    public void theArenaBoardNeedsASignInAndASignOutEndsAWaitForTheBoard()
    {
        var board = new HeldBoard(Platform.current.gameService);
        Platform.current.gameService = board;
        hud.Result.IsArenaMode = true;
        // The arena's own result shows its panel.
        hud.Result.ButtonRegister.node.parent!.active = true;
        hud.onGameOver();
        var (result, box) = (game.step().find<GUIResult>(), hud.Result.MBLeaderboard);
        Assert.False(result.ButtonRegister.interactable || result.ButtonLeaderboard.interactable);

        board.isSignedIn = true;
        game.step(2).click(result.ButtonRegister).step();
        Assert.Equal((notice(152), false), (box.text, box.ButtonOK.node.active));
        // The reply arrives before the sign-out, within the same frame, so the notice is 153 and
        // the sign-out just bars the button.
        board.answer!(true);
        board.isSignedIn = false;
        game.step(2);
        Assert.Equal((notice(153), false), (box.text, result.ButtonRegister.interactable));

        board.isSignedIn = true;
        // This second request gets no reply, so here the sign-out itself ends the wait: notice 154
        // appears and the OK button comes back.
        game.step(Village.Guard).click(box.ButtonOK).step(2).click(result.ButtonRegister).step();
        board.isSignedIn = false;
        game.step(2);
        Assert.Equal((notice(154), true), (box.text, box.ButtonOK.node.active));

        static string notice(int row) => TextManager.getText(TextManager.Category.Message, row);
    }

    [Theory]
    [InlineData(true, 0, "[819] NEW!\n")]
    [InlineData(true, 819, "[819]\n")]
    [InlineData(false, 0, "[450] NEW!\n")]
    public void theArenaPaysForItsWavesAndKeepsTheBestScore(bool isCleared, int best, string scoreLine)
    {
        var (user, bag) = (game.system.userData, InventoryManager.inventory);
        var (coins, oldCoins) = (user.coins, bag.oldCoin);
        game.system.setting = new SystemManager.StageSetting { difficulty = GameDef.Difficulty.Normal };
        (run.arenaWave, run.arenaRestTime, bag.killCount, user.arenaHighScore) = (7, 12.34f, 15, best);
        hud.Result.IsArenaMode = true;
        hud.onGameOver();
        // isCleared is set after onGameOver but before the frame, and still decides the score: 819
        // against 450 from the same waves, rest time and kills. A best of 819 is equalled, not
        // beaten, so it earns no NEW.
        run.isCleared = isCleared;
        game.step();
        Assert.Contains(scoreLine, hud.Result.TextHighScore.text);
        Assert.Equal(
            (coins + 1000, oldCoins + 2, isCleared ? 819 : 450),
            (user.coins, bag.oldCoin, user.arenaHighScore)
        );
    }
}
