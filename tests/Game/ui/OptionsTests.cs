/*
 * Works the options screen as a player would, with keys and clicks, and compares its widgets, the
 * stored configuration and what the options act on. The constructor begins a save in its own
 * folder, enters the base and opens the screen with Q, so a test starts with it open and the game
 * paused. Closing the screen saves, and folder.restart() brings back what was saved; after that,
 * tests go on through folder.game.
 */
using app;
using workbench;
using Flag = app.Configuration.Flag;

namespace tests;

public sealed class OptionsTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly Driver game;
    private readonly GUIConfig options;

    public OptionsTests()
    {
        folder.begin(coins: 0);
        game = folder.game.enter("Base").step(5).tap(Key.Q);
        options = game.find<GUIConfig>();
    }

    /// <summary>
    /// Read through the folder on each use, so that after a restart it is the newly loaded
    /// configuration.
    /// </summary>
    private Configuration config => folder.system.configuration;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void eachOptionActsAtOnceAndIsRememberedOnceTheScreenCloses()
    {
        Assert.True(BaseManager.Instance.isPaused);
        // The screen opens with the music slider focused: Left takes it one step of 0.05 down,
        // Down moves to the effects and Right raises those by one step.
        game.tap(Key.Left).tap(Key.Down).tap(Key.Right);
        Assert.Equal((-0.05f, 0.05f), (MathF.Round(config.bgmVolume, 3), MathF.Round(config.seVolume, 3)));
        (Toggle toggle, Flag flag)[] switches =
        [
            (options.FPS60, Flag.FPS60),
            (options.HiRes, Flag.HiRes),
            (options.LiteMode, Flag.LiteMode),
            (options.CameraShakeOff, Flag.DisableCameraShake),
            (options.AutoAttack, Flag.AutoAttack),
            (options.HidePad, Flag.HidePad),
            (options.FixPad, Flag.FixPad),
        ];
        foreach (var (toggle, flag) in switches)
        {
            var before = config.flag;
            game.click(toggle).step();
            // The exclusive or keeps the bits that differ, so the check also fails if a toggle
            // touches another flag.
            Assert.Equal(flag, config.flag ^ before);
        }
        choose(options.AutoAim, 1);
        Assert.Equal((30, 1), (Time.frameRate, config.autoAim));

        // The loop has switched lite mode on, which takes the fireflies away.
        Assert.False(game.node("fireflies").active);

        var chosen = (config.flag, config.bgmVolume, config.seVolume);
        game.tap(Key.Escape).step(2);
        Assert.False(BaseManager.Instance.isPaused);
        folder.restart();
        Assert.Equal(chosen, (config.flag, config.bgmVolume, config.seVolume));
    }

    [Fact]
    public void theMixerTheScreenAndTheStickFollowAtOnceAndAgainAfterARestart()
    {
        game.tap(Key.Left).tap(Key.Down).tap(Key.Right);
        game.click(options.HiRes).click(options.FixPad).click(options.HidePad).click(options.FPS60).step(2);
        assertEffects();

        game.tap(Key.Escape).step(2);
        folder.restart();
        folder.game.startRun(GameDef.StageName.Cave).step(2);
        assertEffects();

        void assertEffects()
        {
            // One step down on the music is -4 decibels, while one step up on the effects is just
            // 0.4.
            Assert.Equal(-4, Mixer.getDecibels(AudioBus.Music), 0.01);
            Assert.Equal(0.4, Mixer.getDecibels(AudioBus.Effects), 0.01);
            Assert.Equal((Screen.ArtWidth, 30), (Screen.width, Time.frameRate));
            var stick = folder
                .game.node("Hud")
                .subtree()
                .Select(each => each.get<Joystick>())
                .First(each => each != null)!;
            Assert.Equal((true, false), (stick.isFixed, stick.StickImg0.enabled));
        }
    }

    [Fact]
    public void theResolutionChangesOnTheTitleToo()
    {
        using var title = new Driver().newGame().enter("Title");
        title.press(title.node("Title/Menu/OptionsButton").require<Button>()).step(2);
        title.click(title.find<GUIConfig>().HiRes).step(2);
        Assert.Equal(Screen.ArtWidth, Screen.width);
    }

    [Fact]
    public void theGuardAreaShowsOnlyForTheStickWhichAFixedStickRulesOut()
    {
        Assert.False(options.GuardArea.node.active);
        Assert.DoesNotContain(options.GuardAreaTexts, label => label.active);
        // Without this, the checks over the labels would pass on an empty list.
        Assert.NotEmpty(options.GuardAreaTexts);
        choose(options.GuardType, 0);
        Assert.True(options.GuardArea.node.active && !config.isFlag(Flag.ButtonGuard));
        Assert.All(options.GuardAreaTexts, label => Assert.True(label.active));
        game.click(options.GuardArea).tap(Key.Right);
        Assert.NotEqual(0, config.guradArea);
        // Fixing the stick moves the guard type to row 1, the button, and so hides the area again.
        game.click(options.FixPad);
        Assert.Equal((1, false), (options.GuardType.value, options.GuardArea.node.active));
    }

    [Fact]
    public void aNameIsNeverEmptyNorLongerThanTwelve()
    {
        // The typing adds to the stored Robin: 5 letters and 7 more make 12, and the rest is
        // dropped.
        game.click(options.Name).type("abcdefghijklmnop").tap(Key.Enter);
        Assert.Equal("Robinabcdefg", game.system.userName);
        // Twenty backspaces empty the field, and Enter then restores the last name instead of
        // storing nothing.
        game.click(options.Name).type(new string('\b', 20)).tap(Key.Enter);
        Assert.Equal(("Robinabcdefg", "Robinabcdefg"), (game.system.userName, options.Name.text));
    }

    [Fact]
    public void theScreenShowsWhatIsStoredWhenItOpensAndTheDefaultsAfterAReset()
    {
        game.tap(Key.Escape).step(2);
        (config.bgmVolume, config.seVolume, config.guradArea) = (-0.3f, 0.2f, 0.5f);
        // The assignment replaces the whole set, so flags not named here, such as FPS60, are off.
        // ButtonGuard is not named either, yet the guard type reads 1 below because the stick is
        // fixed.
        config.flag = Flag.HidePad | Flag.LiteMode | Flag.DisableCameraShake | Flag.FixPad | Flag.AutoAimSemi;
        game.tap(Key.Q).step();
        Assert.Equal(stored(), shown());
        // The literal values catch a mistake shared by the screen and the store, which comparing
        // the two would miss.
        Assert.Equal([-0.3f, 0.2f, 0.5f, false, false, true, true, true, false, true, 1, 1], shown());

        game.click(options.ResetToDefault).step();
        Assert.Equal(stored(), shown());
        Assert.Equal([0f, 0f, 0f, true, true, false, false, false, true, false, 2, 1], shown());

        object[] shown() =>
            [
                options.BGMVolume.value,
                options.SEVolume.value,
                options.GuardArea.value,
                options.FPS60.isOn,
                options.HiRes.isOn,
                options.HidePad.isOn,
                options.LiteMode.isOn,
                options.CameraShakeOff.isOn,
                options.AutoAttack.isOn,
                options.FixPad.isOn,
                options.AutoAim.value,
                options.GuardType.value,
            ];
        // The order has to match shown() item by item, since the arrays are compared by position.
        object[] stored() =>
            [
                config.bgmVolume,
                config.seVolume,
                config.guradArea,
                config.isFlag(Flag.FPS60),
                config.isFlag(Flag.HiRes),
                config.isFlag(Flag.HidePad),
                config.isFlag(Flag.LiteMode),
                config.isFlag(Flag.DisableCameraShake),
                config.isFlag(Flag.AutoAttack),
                config.isFlag(Flag.FixPad),
                config.autoAim,
                config.guardType,
            ];
    }

    [Fact]
    public void resetLaysThePadOutAgainAndSaves()
    {
        var onHud = game.node("Hud/Pad/AttackA");
        game.click(options.ButtonLayout!).step().click(options.Layout.Buttons[1]!);
        game.click(options.Layout.SizeSlider!).tap(Key.Escape);
        Assert.NotEqual(1, onHud.localScale.y);

        game.click(options.ResetToDefault).step(2);
        // The reset must reach both the button on the HUD and its copy in the layout screen, and
        // it is saved without closing the options.
        Assert.Equal((1, 1), (onHud.localScale.y, options.Layout.Buttons[1]!.node.localScale.y));
        Assert.False(folder.restart().configuration.isFlag(Flag.CustomPad));
    }

    [Fact]
    public void theGuardButtonSwappedAloneIsSaved()
    {
        config.addFlag(Flag.ButtonGuard);
        game.click(options.ButtonLayout!).step().click(options.Layout.SwapButton!).tap(Key.Escape);
        Assert.True(folder.restart().configuration.isFlag(Flag.CustomGuard));
    }

    [Theory]
    [InlineData(TextManager.Language.Japanease, "ja")]
    [InlineData(TextManager.Language.Vietnamese, "en")]
    public void theManualThatOpensIsThere(TextManager.Language language, string page)
    {
        // Vietnamese gets the English page, so the language of the page can differ from that of
        // the game.
        TextManager.language = language;
        game.click(options.Manual).step(25).click(options.ManualMessage.ButtonNo);
        Assert.Equal((false, 0), (options.ManualMessage.node.active, game.openedAddresses.Count));
        game.click(options.Manual).step(25).tap(Key.Enter);
        Assert.False(options.ManualMessage.node.active);
        // Single fails unless exactly one address was opened, so the refusal above must have added
        // none; the address leads to a local file whose language can be read.
        var file = new Uri(Assert.Single(game.openedAddresses)).LocalPath;
        Assert.Contains($"<html lang=\"{page}\">", File.ReadAllText(file));
    }

    [Fact]
    public void thePlayerIsToldWhenNoBrowserShowsTheManual()
    {
        var told = options.NoBrowserMessage!;
        game.click(options.Manual).step(25).tap(Key.Enter).step(2);
        Assert.False(told.node.active);

        game.hasBrowser = false;
        game.click(options.Manual).step(25).tap(Key.Enter).step(2);
        Assert.Equal((true, TextManager.getText("options.noBrowser")), (told.node.active, told.text));
        // The wait lets the message's button become pressable. The count below is 2 because the
        // address is asked for even when no browser answers.
        game.step(25).click(told.ButtonOK).step();
        Assert.Equal((false, 2), (told.node.active, game.openedAddresses.Count));
    }

    [Fact]
    public void theServicesListsOpenOverTheOptions()
    {
        game.click(options.Achievement).step(20).find<AchievementList>();
        game.tap(Key.Escape).click(options.Ranking).step(20).find<Leaderboards>();
        // Escape has to close the list on top and leave the options running beneath it.
        Assert.True(game.tap(Key.Escape).find<GUIConfig>().isRunning);
    }

    /// <summary>
    /// The first click opens the list, whose children stand in row order; the step lets the choice
    /// take effect.
    /// </summary>
    private void choose(Dropdown dropdown, int row) =>
        game.click(dropdown).click(dropdown.list.node.children[row]).step();
}
