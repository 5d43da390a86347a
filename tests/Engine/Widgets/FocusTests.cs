/*
 * Checks how keys, pad and pointer work the widgets: where the focus goes, which window a press
 * closes, and how lists, sliders, dropdowns and text fields respond. Most tests send keys one
 * after another with tap, or several within one step by chaining calls on world, and then read
 * Focus.current, the open windows or a widget's value.
 */
using workbench;

namespace tests;

public sealed class FocusTests : WidgetWorld
{
    /// <summary>
    /// Closing the inner window gives the focus back to C, which opened it. Closing the menu itself
    /// forgets the place: the second Escape opens it again with the focus on A.
    /// </summary>
    [Theory]
    [InlineData("", "A")]
    [InlineData("Right", "C")]
    [InlineData("Left Up", "A")]
    [InlineData("Right PadRight", "Close")]
    [InlineData("Down Right Down Down", "Aim")]
    [InlineData("Right Enter Left Up", "Ok")]
    [InlineData("Right Enter PadA", "C")]
    [InlineData("Right Escape Escape", "A")]
    public void theFocusMovesAmongTheUsableControlsOfTheTopmostWindow(string keys, string expected)
    {
        tap(keys);
        Assert.Equal(expected, Focus.current?.name);
    }

    /// <summary>
    /// The windows' top edges lie at 50 and 45 - frontDrop. With titles 20 high, a distance of 5
    /// makes them overlap, and one of 65 does not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(60, true)]
    public void aTitleGivesWayWhileTheTitleOfAWindowInFrontWouldLieOnIt(int frontDrop, bool isBackTitleShown)
    {
        using var plates = new Driver(
            $$"""
            partial Plated: { Window: { plate: $Title }, /Title: { Rect: top 0 10 80 20, Image: } }
            scene Plates:
              /Back: { Canvas: 1, /Window: { extends: Plated, Rect: center 0 0 200 100 } }
              /Front: { active: false, Canvas: 2, /Window: { extends: Plated, Rect: center 0 {{-frontDrop}} 160 90 } }
            """
        );
        plates.load("Plates").step();
        var (back, front) = (plates.node("Back/Window/Title"), plates.node("Front"));
        front.active = true;
        plates.step();
        Assert.Equal((isBackTitleShown, true), (back.active, plates.node("Front/Window/Title").active));
        front.active = false;
        plates.step();
        Assert.True(back.active);
    }

    [Fact]
    public void onePressClosesOneWindowAndTheHudTakesNoFocus()
    {
        tap("Right Space Escape");
        Assert.Equal((true, false), (isOpen("Menu"), isOpen("Box")));
        // The press that closes the menu is used up by it, so the same step must not also read it
        // as Pause.
        world.hold(Key.Escape).step();
        Assert.False(isOpen("Menu") || Input.isDown(Control.Pause));
        tap("Down Enter");
        Assert.False(isOpen("Menu"));
        Assert.Null(Focus.current);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Mouse)]
    public void aSecondPressInTheSameStepGoesToTheWindowThatTheFirstOpened(Key opener)
    {
        tap("Right");
        // A click counts on release, so the button goes down in a step of its own and its release
        // shares the next step with Escape. Escape must then close the box just opened and leave
        // the menu.
        if (opener == Key.Mouse)
            world.pointAt(the<Button>("C").bounds.center).hold(opener).step().release(opener);
        else
            world.hold(opener);
        world.hold(Key.Escape).step();
        Assert.Equal((true, false), (isOpen("Menu"), isOpen("Box")));
    }

    [Fact]
    public void theListFollowsTheFocusWhichSurvivesTheLossOfItsCell()
    {
        the<Button>("0").focus();
        // Three presses lead from 0 to 6, two cells at a time. Equal bounds mean that the list has
        // scrolled the cell fully into view.
        tap("Down Down Down");
        var last = the<Button>("6");
        Assert.Same(last, Focus.current);
        Assert.Equal(last.bounds, last.visibleBounds);
        last.node.active = false;
        world.step();
        Assert.Equal("4", Focus.current?.name);
    }

    [Fact]
    public void slidersAndDropdownsWorkByKeys()
    {
        // The first Enter opens the dropdown and the next picks full. It is then opened again,
        // moved and left with Escape, which must keep the choice and close only the popup.
        tap("Down Right Right Right Down Down Enter Down Down Enter Enter Up Escape");
        Assert.Equal((4, "full"), (the<Slider>("Volume").value, the<Text>("Aim").text));
        Assert.Equal((true, false), (isOpen("Menu"), isOpen("Popup")));
    }

    [Fact]
    public void aFieldKeepsTheKeysToItselfUntilTheEditingEnds()
    {
        tap("Down Down");
        // The brackets are dropped, the backspace removes the second n, the double space becomes
        // one, words get capitals and the text ends at 8 characters. Escape ends the editing only,
        // so the menu stays open.
        world.type("an[n]\b  lee smith").hold(Key.Escape).step();
        Assert.Equal("An Lee S", the<TextField>("Name").text);
        Assert.True(isOpen("Menu"));
        Assert.Null(TextField.editing);
    }
}
