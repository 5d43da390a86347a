/*
 * Drives the game's input from simulated keys, pad and mouse, and checks what AppInput and the
 * on-screen stick report. The constructor starts the managed scene, connects the stick and turns
 * the button guard off, so that a touch guards unless a test says otherwise. Triggers last a
 * single frame, so tests collect them from a hero's per-frame callback while the driver steps, and
 * compare the whole sequence. Options go through the system's configuration, and must be set
 * before the input they are meant to affect.
 */
using app;

namespace tests;

public sealed class InputTests : ActorWorld
{
    private const float WalkSpeed = 2;

    private readonly AppInput input;
    private readonly Joystick stick;

    public InputTests()
        : base("Managed")
    {
        input = AppInput.Instance;
        // The same stick is kept for the tests, which compare its position and images with what
        // the input reports.
        input.joyStick = stick = game.find<Joystick>();
        configure(Configuration.Flag.ButtonGuard, false);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("mouse")]
    public void anActorWalksInEightDirections(string device)
    {
        var hero = spawnHero();
        // The direction is still an angle when nothing is pressed, so the speed has to drop to 0
        // or the hero would walk on.
        hero.everyFrame = () => hero.moveDelta(Vec2.fromAngle(input.inputDirection, input.isMoveInput ? WalkSpeed : 0));
        for (int eighth = 0; eighth < 8; eighth++)
        {
            var way = Vec2.fromAngle(eighth * MathF.PI / 4);

            // From a new spot each time: the floating stick has to come to the pointer.
            var grip = new Vec2(120 + 30 * eighth, 300 - 25 * eighth);
            steer(device, way, grip);
            // Taken after steering, which runs frames of its own, so that just the ten measured
            // frames count: 10 * 2 = 20 units.
            var from = hero.position;
            game.step(10);
            assertNear(from + way * 10 * WalkSpeed, hero.position, 0.5f);

            // Letting go between the directions keeps one eighth from leaking into the next.
            steer(device, Vec2.zero, grip);
            Assert.False(input.isMoveInput);
        }
    }

    [Fact]
    public void rollingFromUpToDownNeverWalksSideways()
    {
        // Up is still held when Down joins it, so the two oppose each other and the direction must
        // stay up.
        game.hold(Key.Up).step().hold(Key.Down).step();
        assertNear(Vec2.up, Vec2.fromAngle(input.inputDirection));
    }

    [Fact]
    public void aRestingTouchGuardsUntilItFirstMoves()
    {
        var grip = new Vec2(200, 200);
        game.pointAt(grip).hold(Key.Mouse).step();
        // The trigger marks only the first frame of the guard; one frame later the guard is on
        // without it.
        Assert.Equal((true, true), (input.isGuard, input.isGuardTrigger));
        game.step();
        Assert.Equal((true, false, false), (input.isGuard, input.isGuardTrigger, input.isMoveInput));

        // Half the stick's radius, scaled to the screen by the zoom, should read as 0.5.
        game.pointAt(grip + Vec2.right * (stick.Radius * Screen.zoom / 2)).step(2);
        assertNear(new Vec2(0.5f, 0), stick.Position);
        game.pointAt(grip).step(2);
        // Back at the centre the touch still counts as moving: once it has moved, resting again
        // does not bring the guard back.
        Assert.Equal((false, true), (input.isGuard, input.isMoveInput));
    }

    /// <summary>
    /// The floating stick takes touches with x below 512 and y below 345, so the cases stand on
    /// either side of both limits. The pinned one ignores a touch at (500, 300) that the floating
    /// one would accept.
    /// </summary>
    [Theory]
    [InlineData(false, 511, 344, true)]
    [InlineData(false, 512, 100, false)]
    [InlineData(false, 100, 345, false)]
    [InlineData(true, 130, 120, true)]
    [InlineData(true, 500, 300, false)]
    public void aDragBeginsOnlyInTheLowerLeftAndNearAPinnedStick(bool isPinned, float x, float y, bool drags)
    {
        configure(Configuration.Flag.FixPad, isPinned);
        game.step().pointAt(new Vec2(x, y)).hold(Key.Mouse).step(2);
        Assert.Equal(drags, stick.isDragging);
        // A floating stick comes to the pointer and so reads zero, while a pinned one stays put
        // and the same kind of touch pushes it fully to the right.
        assertNear(isPinned && drags ? Vec2.right : Vec2.zero, stick.Position);
    }

    [Fact]
    public void aMaskSilencesKeysForOneFrameButNotTheScreensButtons()
    {
        List<bool> attacks = [];
        spawnHero().everyFrame = () => attacks.Add(input.isAttackATrigger);
        input.addMask(AppInput.Mask.Attack);
        game.tap(Key.D).tap(Key.PadX);
        input.addMask(AppInput.Mask.Attack);
        input.setAttackATrigger();
        game.step(2);
        // Each tap covers two frames. The masked D gives none, the pad's button gives one as the
        // mask is spent by then, and the screen's button gives one in spite of its fresh mask.
        Assert.Equal([false, false, true, false, true, false], attacks);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("shift")]
    [InlineData("pad")]
    public void aHeldGuardStartsOneGuardUntilItIsLetGo(string source)
    {
        // The screen's button is tried with the button guard on, the shift key and the pad with it
        // off.
        configure(Configuration.Flag.ButtonGuard, source == "button");
        List<(bool, bool)> frames = [];
        spawnHero().everyFrame = () => frames.Add((input.isGuard, input.isGuardTrigger));
        // Three held frames, one released and one held again: the trigger must come in the first
        // and the fifth only.
        foreach (var held in (bool[])[true, true, true, false, true])
        {
            if (source == "button")
                input.setGuard(held);
            else
                game.hold(source == "shift" ? Key.LeftShift : Key.PadLB, held);
            game.step();
        }
        Assert.Equal([(true, true), (true, false), (true, false), (false, false), (true, true)], frames);
    }

    [Theory]
    [InlineData(Key.D, Key.PadX, "attackA", AppInput.Mask.Attack)]
    [InlineData(Key.S, Key.PadA, "attackB", AppInput.Mask.Attack)]
    [InlineData(Key.W, Key.PadY, "artsA", AppInput.Mask.Attack)]
    [InlineData(Key.A, Key.PadB, "artsB", AppInput.Mask.Attack)]
    [InlineData(Key.E, Key.PadRB, "potion", AppInput.Mask.Potion)]
    [InlineData(Key.LeftShift, Key.PadLB, "guard", AppInput.Mask.Guard)]
    public void eachKeyAndButtonRaisesItsTriggerUnlessMaskedOrItsArtIsNotOwned(
        Key key,
        Key button,
        string trigger,
        AppInput.Mask mask
    )
    {
        // Recording starts before the first tap, so each tap adds its two frames to the list in
        // order.
        var frames = everyFrameOf(trigger);
        foreach (var pressed in (Key[])[key, button])
        {
            (input.isArtsAOwned, input.isArtsBOwned) = (true, true);
            game.tap(pressed);
            // Added right before the tap it is meant for, as a mask lasts one frame.
            input.addMask(mask);
            game.tap(pressed);
            (input.isArtsAOwned, input.isArtsBOwned) = (false, false);
            game.tap(pressed);
        }
        var isArts = trigger.StartsWith("arts", StringComparison.Ordinal);
        // Two frames per tap: a free one raises the trigger, a masked one does not, and one with
        // no arts owned does so only for triggers that are not arts. The key and the button must
        // give the same six.
        bool[] each = [true, false, false, false, !isArts, false];
        Assert.Equal([.. each, .. each], frames);
    }

    /// <summary>
    /// The lean is a share of the stick's radius. A larger area lets the touch lean further and
    /// still guard: 0.2 is too far at area 0 but not at 1. At -1 the guard is lost even with no
    /// lean, though the first frame still has it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0.05f, true, true)]
    [InlineData(false, 0, 0.2f, true, false)]
    [InlineData(false, 1, 0.2f, true, true)]
    [InlineData(false, 0.5f, 0.15f, true, true)]
    [InlineData(false, -0.5f, 0.08f, true, false)]
    [InlineData(false, -1, 0, true, false)]
    [InlineData(true, 0, 0, false, false)]
    public void aTouchGuardsWithinTheGuardAreaUnlessAButtonGuards(
        bool byButton,
        float area,
        float lean,
        bool guardsAtFirst,
        bool guardsLeaning
    )
    {
        configure(Configuration.Flag.ButtonGuard, byButton);
        // Set directly, without the call that configure makes after a flag, and it still takes
        // effect for the touch that follows.
        SystemManager.Instance.configuration.guradArea = area;
        var grip = new Vec2(200, 200);
        game.pointAt(grip).hold(Key.Mouse).step();
        var atFirst = input.isGuard;
        game.pointAt(grip + Vec2.right * (stick.Radius * Screen.zoom * lean)).step(2);
        Assert.Equal((guardsAtFirst, guardsLeaning), (atFirst, input.isGuard));
    }

    [Theory]
    [InlineData("attackA")]
    [InlineData("attackB")]
    [InlineData("artsA")]
    [InlineData("artsB")]
    [InlineData("artsA unowned")]
    [InlineData("potion")]
    [InlineData("submit")]
    public void aScreensButtonRaisesItsTriggerForOneFrame(string button)
    {
        (input.isArtsAOwned, input.isArtsBOwned) = (button != "artsA unowned", true);
        var frames = everyFrameOf(button == "artsA unowned" ? "artsA" : button);
        // The unowned case falls to the last arm and presses the same button as the owned one, so
        // only ownership differs.
        Action press = button switch
        {
            "attackA" => input.setAttackATrigger,
            "attackB" => input.setAttackBTrigger,
            "artsB" => input.setArtsBTrigger,
            "potion" => input.setItem,
            "submit" => input.setSubmit,
            _ => input.setArtsATrigger,
        };
        // Pressed between frames, so the trigger has to wait for the next frame and be gone in the
        // one after.
        press();
        game.step(2);
        Assert.Equal([button != "artsA unowned", false], frames);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void aHeldArtsButtonCountsOnlyForAnOwnedArtAndUntilItIsLetGo(bool owned, bool counts)
    {
        (input.isArtsAOwned, input.isArtsBOwned) = (owned, owned);
        input.setArtsA(true);
        input.setArtsB(true);
        // Read before the release and without a step, so holding and letting go must both take
        // effect at once.
        var held = (input.isArtsAOn, input.isArtsBOn);
        input.setArtsA(false);
        input.setArtsB(false);
        Assert.Equal(((counts, counts), (false, false)), (held, (input.isArtsAOn, input.isArtsBOn)));
    }

    [Fact]
    public void theStickShowsOnlyWhileTouchedUnlessPinnedAndItsOptionsHoldFromTheStart()
    {
        // The stick is shown or hidden by its scale, not by its images, which the hiding option
        // switches off separately.
        bool shown() => stick.node.localScale == Vec2.one;
        Assert.False(shown());
        game.pointAt(new Vec2(200, 200)).hold(Key.Mouse).step(2);
        Assert.True(shown());
        game.release(Key.Mouse).step(2);
        Assert.False(shown());

        configure(Configuration.Flag.FixPad, true);
        configure(Configuration.Flag.HidePad, true);
        // Pinned, the stick keeps its full scale without a touch, while the other option turns off
        // both images.
        Assert.Equal((true, false, false), (shown(), stick.StickImg0.enabled, stick.StickImg1.enabled));

        // A new scene's stick takes the options as it starts.
        game.load("Managed").step();
        // Found again because the earlier stick belonged to the scene that was replaced; no option
        // is set anew in between.
        var fresh = game.find<Joystick>();
        Assert.Equal((true, Vec2.one, false), (fresh.isFixed, fresh.node.localScale, fresh.StickImg0.enabled));
    }

    /// <summary>A trigger's value in each frame from now on, as the hero's state would read it.</summary>
    private List<bool> everyFrameOf(string trigger)
    {
        // Any name not listed, such as "guard", reads the guard's trigger.
        Func<bool> read = trigger switch
        {
            "attackA" => () => input.isAttackATrigger,
            "attackB" => () => input.isAttackBTrigger,
            "artsA" => () => input.isArtsATrigger,
            "artsB" => () => input.isArtsBTrigger,
            "potion" => () => input.isPortionTrigger,
            "submit" => () => input.isSubmit,
            _ => () => input.isGuardTrigger,
        };
        List<bool> frames = [];
        spawnHero().everyFrame = () => frames.Add(read());
        // The list is still empty here and fills as the caller steps the game.
        return frames;
    }

    /// <summary>
    /// The flag is stored first, as changeConfigValue has to run with the new value in place.
    /// </summary>
    private static void configure(Configuration.Flag flag, bool isOn)
    {
        SystemManager.Instance.configuration.setFlag(flag, isOn);
        SystemManager.Instance.changeConfigValue();
    }

    /// <summary>
    /// For the mouse, the press gets a frame of its own at the grip, so that the floating stick
    /// settles there before the pointer moves 100 away; a zero way releases the button.
    /// </summary>
    private void steer(string device, Vec2 way, Vec2 grip)
    {
        // A diagonal has parts of 0.71, above the limit of 0.5, so it holds two keys; a straight
        // way holds one and zero lets go of all four.
        if (device == "keys")
            game.hold(Key.Right, way.x > 0.5f)
                .hold(Key.Left, way.x < -0.5f)
                .hold(Key.Up, way.y > 0.5f)
                .hold(Key.Down, way.y < -0.5f);
        else if (device == "pad")
            game.tilt(way);
        else
            game.pointAt(grip).hold(Key.Mouse, way != Vec2.zero).step().pointAt(grip + way * 100);
        game.step(2);
    }
}
