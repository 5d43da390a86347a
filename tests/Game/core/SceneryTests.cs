/*
 * Spawns small scenery and interface components from templates, puts the window, the story or the
 * clock into a given condition, and checks the resulting size, place, colour or visibility. Story
 * and window settings are made before the spawn, so a component meets them as it starts. Moving
 * parts are then stepped to the exact frame at which they should change.
 */
using app;

namespace tests;

/// <summary>The small components that designers put on labels, panels and props.</summary>
public sealed class SceneryTests() : ActorWorld("Managed", Props)
{
    private const string Props = """
        template Panel:
          Rect: center 0 0 10 10
          CustomCanvasScaler:

        template Corner:
          Rect: center 0 0 10 10
          ScreenScaler:

        template Console:
          Rect: center 0 0 200 40
          Text:
          CatchLog:

        template Beacon:
          Rect: center 0 0 10 10
          Button:
          ButtonHelper: { Button: $ }

        template Cloud:
          CloudContoller: { FromX: -20, ToX: 10, RndY0: 100, RndY1: 110 }

        template Gate: { TimeGate: {} }
        template Stall: { TimeGate: { Exchanger: true } }

        template Lantern:
          Animator: { figure: great_lantern, start: Spark }
          ScenarioActivator:
            Works:
              - [MainScenario00_Cave, 0, false]
              - [MainScenario00_Cave, 2, true, Low]
              - [MainScenario03_Ruin, 2, true, High]

        template Joint:
          at: [100, 0]
          /arm: { at: [5, 5], JointShakeController: {} }
        """;

    /// <summary>
    /// The width stays 512 and the height follows the window: 512 * 1080 / 1920 = 288. Past two to
    /// one the height stops at 256 and the scale shrinks instead: 2 * 1080 / 2560 = 0.84375.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 288, 1)]
    [InlineData(2560, 1080, 256, 0.84375f)]
    [InlineData(1024, 768, 384, 1)]
    public void theInterfaceKeepsItsWidthAndShrinksOnlyPastTwoToOne(int width, int height, float high, float scale)
    {
        var panel = game.spawn<CustomCanvasScaler>("Panel");
        panel.UpdateRect(new Area(0, 0, width, height), width, height);
        // An empty window must be ignored, leaving the size and scale of the call before.
        panel.UpdateRect(default, 0, 0);
        Assert.Equal((new Vec2(512, high), Vec2.one * scale), (panel.node.rect().size, panel.node.localScale));
    }

    [Theory]
    [InlineData(1920, 0.9f)]
    [InlineData(1440, 0.9f)]
    [InlineData(2400, 0.72f)]
    public void aCornerPanelShrinksOnAWideScreen(int width, float scale)
    {
        game.setWindowSize(width, 1080);
        var corner = game.spawn<ScreenScaler>("Corner").node;
        assertNear(Vec2.one * scale, corner.localScale);
        // The scale is 0.9 up to a width of 1920 and falls in proportion beyond: 0.9 * 1920 / 2400
        // = 0.72. The offset from the corner shrinks by the same share, here 0.8.
        assertNear(new Vec2(-256, 144) * (scale / 0.9f), corner.rect().anchoredPosition);
    }

    [Fact]
    public void theLogLabelKeepsTheNewestLinesThatFit()
    {
        var label = game.spawn<Text>("Console");
        Log.enabled = true;
        for (int line = 0; line < 10; line++)
            Log.info($"line {line}");
        // A label that is switched off must not take in new lines; otherwise "unseen" would be the
        // last one below.
        label.node.active = false;
        Log.info("unseen");

        Assert.EndsWith("line 9\n", label.text);
        // The label is 40 high, so older lines have to go as new ones arrive; the lower bound
        // rules out an empty label.
        Assert.InRange(label.preferredHeight, 1, 40);
    }

    [Fact]
    public void aButtonPulsesOnlyWhileItCanBePressed()
    {
        var button = game.spawn<Button>("Beacon");
        game.step(10);
        // Two points of the pulse, after 10 and 31 steps. Once the button is disabled, one step
        // must bring back the plain colours exactly.
        Assert.Equal(0.95, button.colors.normal.r, 0.01);
        game.step(21);
        Assert.Equal(0.8, button.colors.normal.r, 0.01);

        button.interactable = false;
        game.step();
        Assert.Equal(game.system.Color.ButtonColors, button.colors);
    }

    [Fact]
    public void aCloudComesBackAtAnotherHeight()
    {
        var cloud = game.spawn<CloudContoller>("Cloud").node;
        game.step(19);
        // Nineteen steps of 0.5 across and 0.25 up. The twentieth reaches ToX, so the cloud jumps
        // to FromX at a random height from 100 to 110, which is 105 give or take 5.
        assertNear(new Vec2(9.5f, 4.75f), cloud.position);
        game.step();
        assertNear(new Vec2(-20, 105), cloud.position, 5);
    }

    [Theory]
    [InlineData("Stall", Scenario.ScenarioFlag.MainScenario01_Forest, 9, false)]
    [InlineData("Stall", Scenario.ScenarioFlag.MainScenario02_Swamp, 0, true)]
    [InlineData("Gate", Scenario.ScenarioFlag.MainScenario08_Sanctuary, 4, false)]
    [InlineData("Gate", Scenario.ScenarioFlag.MainScenario08_Sanctuary, 5, true)]
    public void aGateWaitsForTheStoryExceptInASecondRun(string name, Scenario.ScenarioFlag flag, int step, bool stays)
    {
        game.system.scenario.addSenario(flag);
        game.system.scenario.setProgress(flag, step);
        var first = game.spawn<TimeGate>(name);
        game.step();
        // The first gate has already had its step in the first run, and is read only at the end,
        // so the switch to a second run must not bring it back.
        game.system.userData.gameMode = 1;
        var second = game.spawn<TimeGate>(name);
        game.step();
        Assert.Equal((stays, true), (first.node.active, second.node.active));
    }

    [Theory]
    [InlineData(Scenario.ScenarioFlag.MainScenario00_Cave, 0, null)]
    [InlineData(Scenario.ScenarioFlag.MainScenario00_Cave, 2, "Low")]
    [InlineData(Scenario.ScenarioFlag.MainScenario03_Ruin, 2, "High")]
    public void aPropFollowsTheLastRuleOfTheStoryThatHolds(Scenario.ScenarioFlag flag, int step, string? clip)
    {
        game.system.scenario.addSenario(flag);
        game.system.scenario.setProgress(flag, step);
        var lantern = game.spawn<ScenarioActivator>("Lantern");
        game.step();
        Assert.Equal(clip != null, lantern.node.active);
        // A null clip means that no rule holds and the prop is switched off, so its animation is
        // not looked at.
        Assert.True(clip == null || lantern.node.get<Animator>()!.isPlaying(clip), clip);
    }

    [Fact]
    public void aShakenJointComesToRestWhereItWas()
    {
        game.spawn<Node>("Joint", new Vec2(100, 0));
        game.step();
        var arm = game.find<JointShakeController>();
        arm.setup(2, 30);
        game.step(10);
        // Ten of the 30 steps have passed, so the arm is off its place. At the end it must be back
        // at exactly (5, 5), with no drift left over.
        Assert.NotEqual(new Vec2(5, 5), arm.node.localPosition);
        game.step(20);
        Assert.Equal(new Vec2(5, 5), arm.node.localPosition);
    }

    [Theory]
    [InlineData(105, "105")]
    [InlineData(9999, "9999")]
    [InlineData(0, "")]
    [InlineData(10000, "7")]
    public void aPriceFillsItsSlotsFromTheLastAndIgnoresWhatDoesNotFit(int price, string shown)
    {
        var digits = Content.load<NumberControl>("DamageNumber").Sprites;
        var counter = new Node("price").add<Number>();
        counter.Sprites = digits;
        for (int slot = 0; slot < 4; slot++)
            counter.Numbers.Add(new Node("slot").add<SpriteRenderer>());
        // Shows 7 first, so each case also tells what happens to the old digit: 0 clears it, while
        // 10000 has five digits for four slots and leaves it standing.
        counter.set(7);
        counter.set(price);

        // The last slot holds the leading digit: 105 puts 1 in the fourth slot, 0 in the third and
        // 5 in the second, with the first switched off. Reading backwards up to the first disabled
        // slot gives the digits in order.
        Assert.Equal(
            shown.Select(digit => digits[digit - '0']),
            Enumerable.Reverse(counter.Numbers).TakeWhile(slot => slot.enabled).Select(slot => slot.sprite)
        );
    }
}
