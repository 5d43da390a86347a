/*
 * Drives the touch pad of a running game and reads back what the player would get: the input
 * state, icons, alphas and positions. A test sets configuration flags, steps the game so the pad
 * picks them up, then points, holds or taps and steps again before asserting. The layout tests go
 * through openEditor, which spawns a separate GUIButtonLayout; edits are made on that editor's own
 * buttons and, in several tests, checked on the Hud/Pad nodes after the editor closes. Step counts
 * matter, since fades and the hold before a drag take several steps.
 */
using app;
using app.manager;

namespace tests;

public sealed class PadTests : HudWorld
{
    private Configuration config => game.system.configuration;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aHeldButtonKeepsAttackingOnlyWithAutoAttackAndNeverOnceItIsGone(bool isAuto)
    {
        config.setFlag(Configuration.Flag.AutoAttack, isAuto);
        var button = game.node("Pad/AttackA");
        // Three steps take the hold past the first press, so without auto attack the input has
        // already dropped while the mouse is still down.
        game.pointAt(button.position).hold(Key.Mouse).step(3);
        Assert.Equal(isAuto, AppInput.Instance.isAttackAOn);
        button.active = false;
        // No step runs and the mouse stays down, so the input has to fall as soon as the button is
        // inactive.
        Assert.False(AppInput.Instance.isAttackAOn);
    }

    /// <summary>An art's icon shows once it is learned and is clear until then; the power gauge follows the hero's.</summary>
    [Fact]
    public void thePadShowsTheWeaponsAndArtsWornAndThePowerGaugeOnlyOnceTheStoryGrantsIt()
    {
        var (buttons, bag) = (game.find<GUIAttackButtons>(), GameManager.inventory);
        Assert.Equal(
            [bag.getWeapon(0)!.sprite, bag.getWeapon(1)!.sprite],
            [buttons.IconA.sprite, buttons.IconB.sprite]
        );
        // A weapon's category indexes both artsLevel and the Arts icons. The two weapons must
        // differ in category, or the second assignment would overwrite the level 1 with 0.
        var (first, second) = ((int)bag.getWeapon(0)!.category, (int)bag.getWeapon(1)!.category);
        (game.system.skillData.artsLevel[first], game.system.skillData.artsLevel[second]) = (1, 0);
        game.step();
        Assert.Equal(
            (InventoryManager.Instance.Resource.Arts[first], Color.white, null, Color.clear),
            (buttons.IconX.sprite, buttons.IconX.color, buttons.IconY.sprite, buttons.IconY.color)
        );
        Assert.False(hud.BulletTimeGauge.node.isActiveInWorld);
        // An emptied slot falls back to the stock icon.
        bag.unequip(bag.getWeapon(1)!);
        game.step();
        Assert.Equal(InventoryManager.Instance.Resource.WeaponIcon[0].Items[0], buttons.IconB.sprite);

        game.system.scenario.addSenario(Scenario.ScenarioFlag.MainScenario03_Ruin);
        game.startRun(GameDef.StageName.Cave);
        // Adding 0.4 of a full gauge to the new run's hero should fill the bar to 0.4.
        hero.addBulletTimeDirect(Player.FullGauge * 0.4f);
        var gauge = game.step().find<HUDContoller>().BulletTimeGauge;
        Assert.True(gauge.node.isActiveInWorld);
        Assert.Equal(0.4f, gauge.fillAmount, 0.01f);
    }

    /// <summary>
    /// With ButtonGuard off neither button shows, whatever CustomGuard says; with it on,
    /// CustomGuard picks which one of the two shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    public void theOptionsChooseWhichGuardButtonShows(bool byButton, bool isCustom, bool plain, bool custom)
    {
        config.setFlag(Configuration.Flag.ButtonGuard, byButton);
        config.setFlag(Configuration.Flag.CustomGuard, isCustom);
        var buttons = game.step(2).find<GUIAttackButtons>();
        Assert.Equal((plain, custom), (buttons.GuardButton.active, buttons.GuardButtonB.active));
    }

    [Fact]
    public void theGuardButtonGuardsForAsLongAsItIsHeld()
    {
        config.addFlag(Configuration.Flag.ButtonGuard);
        // The guard button is hidden without its flag, so two steps pass before it is pointed at.
        game.step(2).pointAt(game.node("Pad/Guard").position).hold(Key.Mouse).step(3);
        Assert.True(AppInput.Instance.isGuard);
        game.release(Key.Mouse).step(2);
        Assert.False(AppInput.Instance.isGuard);
    }

    /// <summary>Each cap names its key, or the gamepad's button once that is played, and lights while it is held.</summary>
    [Fact]
    public void eachCapNamesItsKeyOrPadButtonAndLightsWhileItIsHeld()
    {
        config.addFlag(Configuration.Flag.ButtonGuard);
        // The order here fixes the order of the labels and of the lit states expected below.
        KeyCap[] caps = [.. new[] { "Pad/AttackA", "Pad/Guard", "PauseButton", "MapButton" }.Select(cap)];
        game.step(2);
        Assert.Equal(["D", "Shift", "Esc", "Q"], caps.Select(each => each.Label.text));

        game.hold(Key.LeftShift).step();
        // Shift belongs to the second cap, so that one alone matches its held colour.
        Assert.Equal([false, true, false, false], caps.Select(each => each.Label.color == each.HeldColor));
        game.release(Key.LeftShift).step();
        Assert.DoesNotContain(caps, each => each.Label.color == each.HeldColor);

        // One tap of a pad button that none of the four caps names is enough to switch all the
        // labels.
        game.tap(Key.PadA).step();
        Assert.Equal(["X", "LB", "Start", "Back"], caps.Select(each => each.Label.text));
    }

    [Fact]
    public void aButtonFadesWhileTheHeroStandsUnderItAndComesBackWhenHeLeaves()
    {
        // A fixed view keeps the world point worked out from a button's screen position under that
        // button after the hero has moved.
        game.find<GameCamera>().isFixed = true;
        var (over, apart) = (game.node("Pad/AttackA"), game.node("Pad/Guard"));
        float shown(Node button) => button.require<CanvasGroup>().alpha;
        void place(Vec2 feet)
        {
            hero.position = feet;
            hero.warp(feet);
            // The alphas are compared exactly, so the fade gets twenty steps to finish.
            game.step(20);
        }

        // The feet go 12 units below the button's centre, which puts the hero's body over it.
        place(Camera.main!.screenToWorld(over.position) - new Vec2(0, 12));
        Assert.Equal((GUIPadClearance.Faded, 1), (shown(over), shown(apart)));

        place(Camera.main!.screenToWorld(Screen.size / 2));
        Assert.Equal((1, 1), (shown(over), shown(apart)));
    }

    /// <summary>Played with keys, the buttons hid what came under them at the bottom right.</summary>
    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("stick")]
    public void theButtonsGoFaintWhileKeysOrAPadArePlayedAndComeBackAtAClick(string played)
    {
        // OfType also drops empty slots, since entries of Buttons may be null.
        var groups = game.node("Hud/Pad")
            .require<GUIButtonLayout>()
            .Buttons.OfType<Button>()
            .Select(button => button.node.require<CanvasGroup>())
            .ToArray();
        void assertShown(float alpha) => Assert.All(groups, group => Assert.Equal(alpha, group.alpha));
        assertShown(1);

        _ = played switch
        {
            "keys" => game.tap(Key.D),
            "pad" => game.tap(Key.PadA),
            _ => game.tilt(Vec2.right).step().tilt(Vec2.zero),
        };
        game.step(20);
        assertShown(GUIPadClearance.Faded);
        game.click(Screen.size / 2).step(20);
        assertShown(1);
    }

    [Fact]
    public void aDraggedButtonStaysInItsHalfAndThePadFollows()
    {
        var editor = openEditor();
        // Twelve steps outlast the hold, so the drag has begun when the pointer jumps to the top
        // left corner. On a 1280 by 720 screen the button aimed at (0, 720) stops at (640, 576).
        game.pointAt(editor.Buttons[0]!.node.position)
            .hold(Key.Mouse)
            .step(12)
            .pointAt(new Vec2(0, Screen.height))
            .step();
        game.release(Key.Mouse).step().tap(Key.Escape);
        // It stays clear of the top of the screen too.
        var stop = new Vec2(Screen.width / 2, Screen.height * 0.8f);
        Assert.Equal(0, Vec2.distance(stop, game.node("Hud/Pad/AttackB").position), 0.01f);
    }

    [Fact]
    public void aButtonMovesOnlyAfterTheHoldAndStaysWhereItIsLetGo()
    {
        var editor = openEditor();
        var button = editor.Buttons[0]!.node;
        // The target is in the right half and below the 0.8 height limit, so clamping does not
        // alter it.
        var (start, stop) = (button.position, new Vec2(Screen.width * 0.75f, Screen.height / 2));
        // Four steps in all are too short for the hold, so the button ignores the moved pointer;
        // the twelve that follow complete it.
        game.pointAt(start).hold(Key.Mouse).step(3).pointAt(stop).step();
        Assert.Equal(start, button.position);
        game.step(12);
        Assert.Equal(0, Vec2.distance(stop, button.position), 0.01f);
        game.release(Key.Mouse).step().pointAt(Screen.size / 2).step(12);
        Assert.Equal(0, Vec2.distance(stop, button.position), 0.01f);
        // Each new press waits out the hold again.
        game.pointAt(stop).hold(Key.Mouse).step(3).pointAt(start).step();
        Assert.Equal(0, Vec2.distance(stop, button.position), 0.01f);
    }

    [Fact]
    public void theSwapButtonShowsOnlyWithTheGuardButton()
    {
        var editor = openEditor();
        Assert.True(editor.SwapButton!.node.active);
        // The flag changes while the editor is closed, so the check is on what reopening makes of
        // it.
        editor.node.active = false;
        config.subFlag(Configuration.Flag.ButtonGuard);
        editor.node.active = true;
        game.step();
        Assert.False(editor.SwapButton.node.active);
    }

    /// <summary>The guard button may cross to the left, where it stays lower, clear of the gauges.</summary>
    [Theory]
    [InlineData(-100, 0, 0.6f)]
    [InlineData(10000, 1, 0.8f)]
    public void theGuardButtonGoesEitherSideUnderItsOwnHeight(float x, float xShare, float highest)
    {
        var guard = openEditor().Buttons[4]!.node;
        // Both targets lie off the screen, so both axes are clamped. At 1280 by 720 the guard
        // button ends at (0, 432) on the left or (1280, 576) on the right.
        game.pointAt(guard.position).hold(Key.Mouse).step(12).pointAt(new Vec2(x, Screen.height * 2)).step();
        game.release(Key.Mouse).step();
        Assert.Equal(0, Vec2.distance(new Vec2(Screen.width * xShare, Screen.height * highest), guard.position), 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void mirroringAndResizingAreKeptWithoutADragAndResetUndoesThem(bool isMirrored)
    {
        var (editor, guard) = (openEditor(), game.node("Hud/Pad/Guard"));
        // Mirroring and sizing act on the button picked last, so the guard is clicked first.
        game.click(editor.Buttons[4]!);
        if (isMirrored)
            game.click(editor.ReverseButton!);
        Assert.Equal(isMirrored ? -1 : 1, editor.Buttons[4]!.node.localScale.x);
        editor.SizeSlider!.value = 1.5f;
        game.click(editor.ExitButton!);
        // Mirroring is the sign of x and size its magnitude, so 1.5 on a mirrored button gives
        // (-1.5, 1.5).
        Assert.Equal(new Vec2(isMirrored ? -1.5f : 1.5f, 1.5f), guard.localScale);
        // The key's name still reads the right way round on a mirrored button.
        Assert.True(game.step().node("Hud/Pad/Guard/Key").scale.x > 0);

        editor.node.active = true;
        // The slider shows the size of the button picked, and the size reset.
        game.click(editor.Buttons[0]!);
        Assert.Equal(1, editor.SizeSlider.value);
        game.click(editor.Buttons[4]!);
        Assert.Equal(1.5f, editor.SizeSlider.value);
        game.click(editor.ResetButton!);
        Assert.Equal(1, editor.SizeSlider.value);
        game.click(editor.ExitButton!);
        // Reset clears the mirroring along with the size, and leaving the editor then leaves
        // CustomPad unset.
        Assert.Equal((Vec2.one, false), (guard.localScale, config.isFlag(Configuration.Flag.CustomPad)));
    }

    [Fact]
    public void onlyTheGuardButtonMirrorsAndTheSelectionLetsGoOfItsColour()
    {
        var editor = openEditor();
        var (usual, attack) = (game.system.Color.ButtonColors, editor.Buttons[0]!);
        // Picking the attack button last moves the selection off the guard, which must regain its
        // usual colours and leave the reverse button disabled.
        game.click(editor.Buttons[4]!).click(editor.ReverseButton!).click(attack);
        Assert.Equal((false, usual), (editor.ReverseButton!.interactable, editor.Buttons[4]!.colors));
        editor.SizeSlider!.value = 1.5f;
        Assert.Equal(new Vec2(1.5f, 1.5f), attack.node.localScale);
        game.click(editor.ExitButton!);
        // The editor was left with the attack button still picked; reopening must not bring its
        // selected colours back.
        editor.node.active = true;
        game.step(3);
        Assert.Equal(usual, attack.colors);
    }

    private KeyCap cap(string button) => game.node($"{button}/Key").require<KeyCap>();

    /// <summary>
    /// Sets ButtonGuard first, because the guard and swap buttons depend on it, and steps twice so
    /// the layout is ready to be clicked.
    /// </summary>
    private GUIButtonLayout openEditor()
    {
        config.addFlag(Configuration.Flag.ButtonGuard);
        var editor = game.spawn<GUIButtonLayout>("TestEditor");
        editor.node.active = true;
        game.step(2);
        return editor;
    }
}
