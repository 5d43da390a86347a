/*
 * Plays the title screen from first start to resumed run and checks what it shows, where it leads
 * and what it leaves on disk. A SaveFolder holds the files; its own game prepares saves and
 * suspended runs, and launch then starts a fresh Driver on the same folder, so calling it again
 * acts as a restart. Tests prepare the folder before launching, because the title is judged by
 * what it finds there. Keys sent to a box wait out BoxDelay first, except where a test means to
 * press too soon.
 */
using app;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class TitleTests : IDisposable
{
    /// <summary>
    /// Steps given to a box after it opens before it is sent the next key; a key sent at once is
    /// ignored, as the suspended run test shows.
    /// </summary>
    private const int BoxDelay = 25;

    private readonly SaveFolder folder = new();
    /// <summary>
    /// Unset until a test calls launch or builds its own Driver.
    /// </summary>
    private Driver game = null!;

    /// <summary>
    /// Looked up at each use, so after a relaunch it gives the new game's title and not the old
    /// one.
    /// </summary>
    private GUITitle title => game.find<GUITitle>();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void aFirstStartSavesNothingUntilTheNameIsConfirmedThenKeepsNameAndLanguage()
    {
        launch("pt");
        Assert.Equal("Novo jogo", title.NewGameButton.node.getInChildren<Text>()!.text);
        // The fourth entry of the list is Spanish, here and in the tests below.
        game.click(title.Language).click(title.Language.list.node.children[3]).step();
        Assert.Equal("Nueva partida", title.NewGameButton.node.getInChildren<Text>()!.text);

        game.tap(Key.Up).tap(Key.PadA).step(BoxDelay).tap(Key.PadB);
        Assert.True(title.LanguageObj.active && !title.Registration.node.active);
        // Submit is clicked with no name typed, so no confirmation may appear.
        game.tap(Key.Enter).step(BoxDelay).tap(Key.Enter).click(title.Submit);
        Assert.Equal(
            (false, true, false),
            (title.NameConfirm.node.active, title.NameInputText.active, title.LanguageObj.active)
        );

        // The field keeps twelve characters, "bartholomew" and the space after it, and capitalises
        // the first; hence the space before the question mark. The backspace below removes it.
        game.click(title.Registration).type("bartholomew the third").tap(Key.Enter).step(BoxDelay);
        Assert.Contains("Bartholomew ?", title.NameConfirm.text);
        game.tap(Key.Escape).type("\b").tap(Key.Enter).step(BoxDelay);
        // A language has been picked and a name typed, yet neither file may exist before the name
        // is confirmed.
        Assert.False(File.Exists(folder.pathOf(SaveFolder.Main)) || File.Exists(folder.pathOf("Config.json")));
        game.tap(Key.Enter).step(5);
        Assert.Equal((true, title.StartButton), (title.LanguageObj.active, Focus.current));

        launch();
        // The relaunch asks for English, so Spanish here can only come from the saved choice.
        Assert.Equal(("Bartholomew", TextManager.Language.Spanish), (game.system.userName, TextManager.language));
        Assert.Equal(((int)TextManager.Language.Spanish, "World >> 0"), (title.Language.value, title.WorldID.text));
        game.tap(Key.Enter).waitForScene("Opening", mostSteps: 5);
    }

    [Fact]
    public void theNameFieldTakesTheFirstKeysWithItsCaretShowingAndOneEnterAsksAboutTheName()
    {
        launch();
        game.tap(Key.Enter).step(BoxDelay).tap(Key.Enter);
        var caret = title.Registration.inputField.display.node.children[0];
        var isCaretSeen = false;
        // The caret need not show at every step, so sixty are watched and one sighting while
        // editing is enough. The compound assignment evaluates its right side each time, so the
        // game steps on even after a sighting.
        for (var step = 0; step < 60; step++)
            isCaretSeen |= game.step().find<GUITitle>().Registration.inputField.isEditing && caret.active;
        Assert.True(isCaretSeen);

        game.type("robin").tap(Key.Enter).step(BoxDelay);
        Assert.True(title.NameConfirm.node.active);
        Assert.Contains("Robin?", title.NameConfirm.text);

        // Left otherwise than by Enter, the field hands the keys on to its OK.
        game.tap(Key.Escape).step(BoxDelay);
        game.type("x").tap(Key.Tab);
        Assert.Equal(title.Submit, Focus.current);
        game.tap(Key.Enter).step(BoxDelay);
        Assert.Contains("Robinx?", title.NameConfirm.text);

        // Once the name is taken, the title is a returning player's: no name caption, and a language picked is kept.
        game.tap(Key.Enter).step(5);
        Assert.Equal((true, false), (title.StartButton.node.active, title.NameInputText.active));
        game.click(title.Language).click(title.Language.list.node.children[3]).step();
        launch();
        Assert.Equal(("Robinx", TextManager.Language.Spanish), (game.system.userName, TextManager.language));
    }

    [Theory]
    [InlineData(true, "MainScene")]
    [InlineData(false, "Base")]
    public void submitAsksAboutASuspendedRunAndDoesNothingUnderABox(bool resumes, string scene)
    {
        // The folder's own game leaves a run on the second floor; the launch below finds it as
        // suspended.
        folder.boot().startRun(StageName.Cave).descendTo(2).step(5);
        launch();
        // With the backup box open, Enter must not reach the start button beneath and raise the
        // question about the run.
        game.click(title.CloudSaveButton).tap(Key.Enter).step(BoxDelay).tap(Key.Escape);
        Assert.False(title.MBSuspend!.node.active);

        title.StartButton.focus();
        // The second Enter follows at once, before the box takes keys, so it must not answer.
        // Escape then closes the box and leaves the run in place.
        game.tap(Key.Enter).tap(Key.Enter).step(BoxDelay).tap(Key.Escape).step(5);
        Assert.True(Scenes.current == "Title" && game.system.hasSuspendData());

        game.click(resumes ? title.MBSuspend.ButtonYes : title.MBSuspend.ButtonNo).waitForScene(scene, mostSteps: 5);
        Assert.Equal(
            resumes,
            game.step(2).system.playMode == SystemManager.PlayMode.Game && app.manager.GameManager.floor == 2
        );
        // Carrying on keeps the suspend file, while declining deletes it.
        Assert.Equal(resumes, File.Exists(folder.pathOf("Suspend.json")));
    }

    [Fact]
    public void enterAfterAChoiceOfLanguageWithTheMouseStartsTheGame()
    {
        folder.begin(coins: 0);
        launch();
        game.click(title.Language).click(title.Language.list.node.children[3]).step();
        Assert.Equal(TextManager.Language.Spanish, TextManager.language);
        // The message is looked up in the language now set, so this also shows that the notice
        // button was retranslated.
        Assert.StartsWith(message(139), title.NoticeButtonText.text);
        game.tap(Key.Enter).waitForScene("Base", mostSteps: 5);
        // Restarting from the folder reads the language from disk, which proves that it was saved
        // and not just applied.
        Assert.Equal(TextManager.Language.Spanish, (TextManager.Language)folder.restart().configuration.language);
    }

    /// <summary>
    /// After a language is picked with the mouse the keys go back to the menu's own button, the start or the new game;
    /// picked with the keys, they stay on the language's button.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void aLanguagePickedWithTheMouseHandsTheKeysBackToTheMenu(bool isNewPlayer, bool byKeys)
    {
        // An empty folder makes the title treat the player as new; a begun game makes them a
        // returning one.
        if (!isNewPlayer)
            folder.begin(coins: 0);
        launch();
        if (byKeys)
        {
            title.Language.focus();
            game.tap(Key.Enter).step().tap(Key.Down).tap(Key.Enter).step();
        }
        else
            game.click(title.Language).click(title.Language.list.node.children[3]).step();
        // The keys go one entry down and the mouse takes the fourth, so the check is just that
        // English was left.
        Assert.NotEqual(TextManager.Language.English, TextManager.language);
        Selectable expected =
            byKeys ? title.Language
            : isNewPlayer ? title.NewGameButton
            : title.StartButton;
        Assert.Equal(expected, Focus.current);
    }

    [Fact]
    public void theResumeQuestionOpensWithTheFocusOnCarryingOn()
    {
        folder.boot().startRun(StageName.Cave).descendTo(2).step(5);
        launch();
        game.tap(Key.Enter);
        Assert.True(title.MBSuspend!.node.active);
        Assert.Equal(title.MBSuspend.ButtonYes, Focus.current);
        // The wait lets the box accept Enter, which then presses the focused Yes and resumes the
        // run.
        game.step(BoxDelay).tap(Key.Enter).waitForScene("MainScene", mostSteps: 5);
    }

    /// <summary>
    /// Ten seconds of play give nothing to restore, while 1000 do. A test below restores a save of
    /// 300, so the limit lies between 10 and 300.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(1000, true)]
    public void aBrokenSaveOffersOnlyTheBackup(int secondsPlayed, bool isRestored)
    {
        folder.begin(coins: 77).scenario.playTime = secondsPlayed;
        folder.save(coins: 77);
        folder.game.step(5);
        // The backup is made as the game starts.
        folder.restart();
        folder.game.step(30);
        // Main save and twin are both ruined, so neither can stand in for the other and the backup
        // is all that is left.
        foreach (var file in new[] { SaveFolder.Main, SaveFolder.Twin })
            File.WriteAllBytes(folder.pathOf(file), new byte[100]);

        game = new Driver(dataFolder: folder.pathOf(""));
        // The broken save logs an error at launch, and exactly one is expected, so the launch runs
        // inside errorsOf instead of through the helper.
        Assert.Single(game.errorsOf(() => game.launch().step(10)));
        Assert.True(title.MBSaveDataBroken.active);
        Assert.False(title.StartButton.node.active || title.NewGameButton.node.active);
        game.click(title.CloudSaveButton).step(BoxDelay);
        Assert.Equal(message(140), title.CloudSave.text);
        game.click(title.CloudSave.ButtonYes).step(30);
        // Message 140 asks the question, 142 reports success and 141 that there was nothing to
        // restore.
        Assert.Equal(message(isRestored ? 142 : 141), title.CloudSave.text);
        game.click(title.CloudSave.ButtonOK).step(10);
        Assert.False(title.CloudSave.node.active);
        // The 77 coins mark the save that was backed up, so finding them shows where the data came
        // from.
        Assert.Equal((isRestored, isRestored), (title.StartButton.node.active, game.system.userData.coins == 77));
    }

    [Fact]
    public void theBackupIsOfferedOnlyWhileSignedIn()
    {
        folder.begin(coins: 0);
        launch();
        // Wraps the running service so that the test can choose when the player counts as signed
        // in.
        var service = new HeldBoard(services.Platform.current.gameService);
        services.Platform.current.gameService = service;
        game.step().click(title.CloudSaveButton).step(BoxDelay);
        Assert.False(title.CloudSaveButton.interactable || title.CloudSave.node.active);
        service.isSignedIn = true;
        game.step().click(title.CloudSaveButton).step(BoxDelay);
        Assert.True(title.CloudSave.node.active);
    }

    [Fact]
    public void theBackupReplacesASoundGameAndItsSuspendedRun()
    {
        // Five minutes played is enough for a backup to be made.
        folder.begin(coins: 77).scenario.playTime = 300;
        folder.save(coins: 77);
        folder.game.step();
        launch();
        // Thirty steps let the backup of the 77 coins be made before the run is suspended and the
        // save moves on to 5 coins.
        game.step(30).startRun(StageName.Cave).system.saveSuspend(true);
        folder.save(coins: 5);
        game.enter("Title").step(10);

        // Neither a save nor a cancel may undo a restore that is waiting for its OK.
        game.click(title.CloudSaveButton).step(BoxDelay).click(title.CloudSave.ButtonYes).tap(Key.Escape).step(30);
        // The restore is done but not yet acknowledged; if this save went through, 6 coins would
        // replace the restored 77.
        folder.save(coins: 6);
        game.tap(Key.Escape).step(10);
        Assert.Equal((77, true), (game.system.userData.coins, title.StartButton.isRunning));
        // The restart runs first, so both values come from disk: the restored coins, and no
        // suspended run left from the replaced game.
        Assert.Equal((77, false), (folder.restart().userData.coins, folder.system.hasSuspendData()));
    }

    [Fact]
    public void everyPanelClosesOnOneCancelAndTheNoticeIsNewOnlyOnce()
    {
        folder.begin(coins: 0);
        launch();
        Assert.EndsWith("(NEW)", title.NoticeButtonText.text);
        // The window on top before anything opens, which each panel must cover and then give back.
        var menu = Widgets.topWindow;
        // Switched on by hand so that the loop can open the ranking like the other panels.
        title.RankingButton.node.active = true;
        foreach (var opener in new[] { "Options", "Notice", "Credits", "Privacy", "Restore", "Ranking" })
        {
            game.step()
                .click($"Title/Menu/{(opener is "Credits" or "Privacy" or "Restore" ? "Links/" : "")}{opener}Button");
            Assert.NotEqual(menu, Widgets.topWindow);
            // A single Escape has to close the panel, however it was opened.
            game.step(BoxDelay).tap(Key.Escape);
            Assert.Equal(menu, Widgets.topWindow);
        }
        Assert.True(title.ConfigButton.node.active && title.NoticeButton.node.active);

        game.click(title.StartButton).step(10);
        Assert.Equal("Title", Scenes.current);
        launch();
        // The notice was opened in the loop, and that has to be remembered across the restart.
        Assert.DoesNotContain("(NEW)", title.NoticeButtonText.text);
    }

    private static string message(int row) => TextManager.getText(TextManager.Category.Message, row);

    /// <summary>
    /// The world behind the title is drawn at the interface's scale, a unit of either spanning the same pixels, so that
    /// the logo sits where the menu expects it in any window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void theTitlesWorldIsDrawnAtTheInterfacesScale(int width, int height)
    {
        launch();
        game.setWindowSize(width, height).step(2);
        var camera = game.find<BackdropCamera>().Camera;
        // Two points one unit apart, projected and subtracted, give the pixels per world unit
        // wherever the camera stands. The check takes the absolute value, so the direction of the
        // axis does not matter.
        var unit = camera.worldToScreen(new Vec2(0, 1)).y - camera.worldToScreen(Vec2.zero).y;
        Assert.Equal((float)Screen.zoom, MathF.Abs(unit), 3);
    }

    /// <summary>
    /// Starts a new game on the test's folder, keeping whatever earlier launches saved there; a
    /// saved language wins over the one passed. Ten steps let the title settle before it is used.
    /// </summary>
    private void launch(string language = "en") =>
        game = new Driver(dataFolder: folder.pathOf(""), language: language).launch().step(10);
}
