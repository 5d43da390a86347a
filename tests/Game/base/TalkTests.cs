/*
 * Checks how villagers, shopkeepers and notices speak: which prompt answers, how pages are typed
 * and turned, what counts as heard and how the bubbles are laid out. A test builds a Village,
 * brings the hero to a prompt with approach or goes through it with use, then steps frames and
 * reads village.words or the bubble's nodes. The prompt itself carries the state that is checked:
 * initialized is true once a talk has begun and false after it is broken off, and isIconEnabled
 * tells of something left to hear. Story flags are set with reach, before the village starts or
 * between visits.
 */
using app;
using app.manager;
using static app.Scenario.ScenarioFlag;

namespace tests;

public class TalkTests
{
    [Fact]
    public void aShopkeepersGreetingFollowsTheStoryAndCostsNoPress()
    {
        using var village = new Village();
        village.approach("sage");
        // Coming within reach is enough for a greeting; the press that follows opens the shop
        // rather than a talk, and the words go.
        Assert.StartsWith("Wisdom", village.words);
        village.game.tap(Key.Enter);
        Assert.True(village.isShown("VarietyStore"));
        Assert.Null(village.words);

        // The story moves on while the shop is open, so the greeting shown on closing must be
        // chosen again rather than kept.
        Village.reach(Scenario.ScenarioFlag.MainScenario03_Ruin);
        village.game.tap(Key.Escape).step(2);
        Assert.StartsWith("The tree", village.words);
    }

    [Theory]
    [InlineData("in reach")]
    [InlineData("switched off")]
    [InlineData("hidden")]
    public void theNearestPromptInReachAnswersUnlessItIsOffOrHidden(string state)
    {
        using var village = new Village();
        // The hero is brought to the guide, which makes it the nearest. Widening the other ranges
        // makes sure that another prompt could take over when the guide drops out.
        var guide = village.approach("guide");
        // Every other prompt is in reach too, and farther.
        foreach (var other in World.findAll<ButtonInteractable>().Where(each => each != guide))
            other.Range = 10_000;
        if (state == "switched off")
            guide.disabled = true;
        else if (state == "hidden")
            guide.node.active = false;
        village.game.step(2);
        // One comparison covers the three cases: the guide must be nearest when in reach and must
        // not be when switched off or hidden.
        Assert.Equal(state == "in reach", ButtonInteractableManager.Instance.nearest == guide);
    }

    [Fact]
    public void theStrangersWordsAfterTheEndRaiseTheSanctuaryForGood()
    {
        using var village = new Village(_ => Village.reach(MainSenarioEnd));
        village.use("stranger");
        var story = village.restart().scenario;
        // Read from the restarted village, so both the sanctuary flag and the progress of 1 must
        // have come through the save.
        Assert.Equal((true, true), (story.isScenario(MainScenario08_Sanctuary), story.isProgress(MainSenarioEnd, 1)));
    }

    [Fact]
    public void aPadPressThatTalksDoesNotSwingTheWeapon()
    {
        using var village = new Village();
        // Played with the pad from before.
        village.game.tilt(Vec2.right).step().tilt(Vec2.zero);
        var guide = village.approach("guide");
        village.game.tap(Key.PadA);
        // The same pad button talks and attacks, so a talk begun with the attack timer still at 0
        // shows that the press was used once.
        Assert.Equal((true, 0), (guide.initialized, GameManager.player.attackTimer));
    }

    [Fact]
    public void aPageIsTypedThenCompletedThenTurned()
    {
        using var village = new Village(system => system.userName = "Ada");
        var game = village.game;
        var wick = village.approach("guide");
        // The expected pages are built from the text table: the player's name is put in for [n],
        // then the text is cut at each blank line.
        var pages = TextManager
            .getText(TextManager.Category.Message, wick.Works[0].msg)
            .Replace("[n]", "Ada")
            .Split("\n\n");
        Assert.True(wick.isIconEnabled());
        var icon = wick.node.getInChildren<TalkIconController>()!.Sprite;
        // Fifty frames are enough for the icon to reach full alpha before the talk starts.
        game.step(50);
        Assert.Equal((true, 1f), (icon.enabled, icon.color.a));
        using var ears = new Ears(Sfx.UiType);

        // After 23 frames three letters are out, so the page is caught while it is being typed;
        // the next Enter completes it instead of turning it.
        game.tap(Key.Enter).step(23);
        Assert.Equal(pages[0][..3], village.words);
        Assert.True(ears.hear(), "the letters come in silence");
        game.tap(Key.Enter).step(12);
        Assert.Equal(pages[0], village.words);
        // The first click turns to the second page, and the next one completes its typing.
        game.click("Middle").click("Middle");
        Assert.Equal(pages[1], village.words);
        // The second page is complete and the last, so Enter ends the talk.
        game.tap(Key.Enter);

        Assert.Null(village.words);
        Assert.False(wick.isIconEnabled());
        // The icon fades out over fifty frames rather than going at once.
        game.step(25);
        // 25 of the 50 frames leave an alpha near 0.5; rounding to one place absorbs the small
        // error of the steps.
        Assert.Equal((true, 0.5f), (icon.enabled, MathF.Round(icon.color.a, 1)));
        game.step(25);
        Assert.False(icon.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void aConversationThatIsBrokenOffCountsAsUnheard(bool byPause)
    {
        using var village = new Village();
        var wick = village.approach("guide");
        village.game.tap(Key.Enter);
        // Escape opens the bag over the talk and a second one closes it; the other case walks off
        // downwards for 40 frames.
        if (byPause)
            village.game.tap(Key.Escape).step(Village.Guard).tap(Key.Escape).step(2);
        else
            village.game.tap(Key.Down, 40);

        Assert.False(wick.initialized);
        Assert.Null(village.words);
        Assert.True(wick.isIconEnabled());

        // Back in reach, the page broken off is not typed on unseen.
        if (!byPause)
            village.approach("guide");
        // The typing test gets three letters in 23 frames, so 30 frames are long enough to hear a
        // page that is still being typed.
        using var ears = new Ears(Sfx.UiType);
        village.game.step(30);
        Assert.False(ears.hear(), "letters are typed with no bubble");
    }

    [Theory]
    [InlineData("guide", new[] { 3, 3 })]
    [InlineData("rival", new[] { 0, 1, 2, 2 })]
    public void forcedLinesSkipAheadAndOthersComeInOrder(string villager, int[] expected)
    {
        using var village = new Village(_ =>
        {
            Village.reach(MainScenario01_Forest);
            Village.reach(MainScenario03_Ruin);
        });
        // The expected values serve here as a count of visits: for each one the villager is used
        // once, in order, and the line said is collected.
        Assert.Equal(expected, expected.Select(_ => village.use(villager).messageID).ToArray());
        Assert.False(village.approach(villager).isIconEnabled());
    }

    [Fact]
    public void theActionButtonTalksInReachAndAttacksOutOfIt()
    {
        using var village = new Village();
        var wick = village.approach("guide");
        village.game.click("Pad/AttackA");
        Assert.True(wick.initialized);
        Assert.True(GameManager.player.attackTimer <= 0);

        // One unit past the prompt's Range puts the hero just out of reach. Two frames pass before
        // the press so that the prompt can let go of the button.
        Village.placeHero(wick.node.position + Vec2.down * (wick.Range + 1));
        village.game.step(2).click("Pad/AttackA").step(2);
        Assert.False(wick.initialized);
        Assert.True(GameManager.player.attackTimer > 0);
    }

    /// <summary>On a new game each villager has a first word to say, the mentor with his single one too.</summary>
    [Fact]
    public void everyoneWithSomethingUnheardShowsTheIcon()
    {
        using var village = new Village();
        // Leaves out prompts with no character and those whose icon has a condition of its own.
        var speakers = World
            .findAll<ButtonInteractable>()
            .Where(prompt => prompt.chara != Scenario.Characters.Undef && prompt.customIconDispCondition == null)
            .ToList();
        // Assert.All passes on an empty list, so finding the mentor also proves that there was
        // someone to check.
        Assert.Contains(speakers, prompt => prompt.node.name == "mentor");
        Assert.All(speakers, prompt => Assert.True(prompt.isIconEnabled(), prompt.node.name));
    }

    [Theory]
    [InlineData("guide", "Talk")]
    [InlineData("storage", "Check")]
    public void thePlateOverAPromptSaysWhatAPressDoes(string place, string expected)
    {
        using var village = new Village();
        village.approach(place);
        // Single fails on none as well as on two, so a plate left over at another prompt would
        // show.
        var plate = Assert.Single(World.findAll<app.gui.GUIInteractable>(), bubble => bubble.node.isActiveInWorld);
        Assert.Equal(expected, plate.Text.text);

        // Nor does it stay over the bag.
        village.game.tap(Key.Escape).step(2);
        Assert.DoesNotContain(World.findAll<app.gui.GUIInteractable>(), bubble => bubble.node.isActiveInWorld);
    }

    /// <summary>The plate over a villager, a greeting and a notice float over their owner as the view moves.</summary>
    [Theory]
    [InlineData("guide")]
    [InlineData("sage")]
    [InlineData("board")]
    public void whatFloatsOverAPromptFollowsIt(string place)
    {
        using var village = new Village();
        var prompt = village.approach(place);
        foreach (var side in (Vec2[])[Vec2.left, Vec2.right])
        {
            // Standing 16 below the prompt and 12 to either side shifts the view both ways, and 40
            // frames pass for it to follow.
            Village.placeHero(prompt.node.position + Vec2.down * 16 + side * 12);
            village.game.step(40);
            var bubble = Assert.Single(World.findAll<app.gui.GUIInteractable>(), bubble => bubble.node.isActiveInWorld);
            // Offset counts in steps of 32 world units above the owner, so an Offset of 2 would be
            // 64. The point goes through the UI camera because the bubble's position is compared
            // in screen terms.
            var over = GameCamera.uiCamera.worldToScreen(prompt.node.position + Vec2.up * (prompt.Offset * 32));
            Assert.Equal(over, bubble.node.position);
        }
    }

    [Fact]
    public void theNoticeBoardIsReadWithoutAPress()
    {
        using var village = new Village();
        // The text must be there whole on arrival rather than typed out: nothing is playing, and
        // its last words can be read.
        Assert.False(village.approach("board").isTextPlaying());
        Assert.EndsWith("right of way.", village.words);
    }

    /// <summary>The box sits at the bottom middle, and the pad's left buttons reached into its right end.</summary>
    [Fact]
    public void whatATalkShowsLiesClearOfThePad()
    {
        using var village = new Village();
        village.approach("guide");
        village.game.tap(Key.Enter).step(2);
        // Lists the bounds of the graphics now shown within a node, so hidden ones cannot count as
        // overlapping.
        Area[] boundsUnder(string path) =>
            [
                .. Widgets
                    .shown.OfType<Graphic>()
                    .Where(graphic => graphic.node.isWithin(village.game.node(path)))
                    .Select(graphic => graphic.bounds),
            ];

        // Dividing by the zoom keeps the numbers the same at any window scale: the box runs from
        // 81 to 431 across and from 15 to 90 in height.
        var box = village.game.node("TalkBubble").require<Button>().bounds;
        Assert.Equal((new Vec2(81, 15), new Vec2(350, 75)), (box.min / Screen.zoom, box.size / Screen.zoom));
        // What is compared with the pad is the contents under Inside, not the frame of the box.
        var (talk, pad) = (boundsUnder("TalkBubble/Inside"), boundsUnder("Hud/Pad"));
        // An empty list would let the check below pass without comparing anything.
        Assert.NotEmpty(talk);
        Assert.All(talk, shown => Assert.DoesNotContain(pad, shown.overlaps));
    }

    [Theory]
    [MemberData(nameof(Fixtures.languages), MemberType = typeof(Fixtures))]
    public void everyPageFitsItsBubbleAtFullSize(string language)
    {
        using var village = new Village(language: language);
        // What is said is shown in the box at the bottom, which leaves room for the pad; what is put up, over its place.
        foreach (
            var (scene, speaker, isAuto) in new[]
            {
                ("Base", "guide", false),
                ("Base", "board", true),
                ("Farm", "farmer", false),
            }
        )
        {
            // A scene is entered just when it differs from the current one, so the two Base rows
            // need no change between them.
            if (Scenes.current != scene)
                village.game.enter(scene).step(2);
            // Inactive prompts are included, so the lines of those not now present are measured as
            // well.
            var prompts = village.game.node("Stage").getAllInChildren<ButtonInteractable>(includeInactive: true);
            village.approach(speaker);
            if (!isAuto)
                village.game.tap(Key.Enter);
            var label = village.game.node("Words").require<Text>();
            // A shrinking label would make room by reducing its letters; with that off, a page
            // that is too long is reported by overflows.
            label.shrinks = false;

            // The one open bubble measures the pages of each prompt of the same kind in the scene,
            // spoken or automatic.
            var pages = prompts
                .Where(prompt => prompt.IsAuto == isAuto)
                .SelectMany(prompt => prompt.Works)
                .SelectMany(work =>
                    TextManager.getText(work.Category, work.msg).Split(ButtonInteractable.messageSplitter)
                );
            Assert.All(
                pages,
                page =>
                {
                    // Twelve wide letters take the place of the player's name, so that a long name
                    // still fits.
                    label.text = page.Replace("[n]", "WWWWWWWWWWWW");
                    Assert.False(label.overflows);
                }
            );
        }
    }

    /// <summary>
    /// The prompt over a villager is a small plate; what is said fills the box at the bottom, from its top left, under
    /// the speaker's name; notices and greetings go without one, a greeting in a middling bubble of its own.
    /// </summary>
    [Theory]
    [InlineData("guide", false, "Small 100x50 centred, no name")]
    [InlineData("guide", true, "Middle 350x75 from the top left, Wick the Lamplighter")]
    [InlineData("board", false, "Middle 350x75 from the top left, no name")]
    [InlineData("lantern/look", true, "Middle 350x75 from the top left, no name")]
    [InlineData("sage", false, "Greeting 220x58 centred, no name")]
    public void eachBubbleIsLaidOutForWhatItHolds(string speaker, bool talks, string expected)
    {
        using var village = new Village();
        village.approach(speaker);
        if (talks)
            village.game.tap(Key.Enter);
        var bubble = Assert.Single(World.findAll<app.gui.GUIInteractable>(), bubble => bubble.node.isActiveInWorld);
        var size = bubble.node.rect().size;
        var from = bubble.Text.align == Anchor.topLeft ? "from the top left" : "centred";
        var name = bubble.SubTextObj.isActiveInWorld ? bubble.SubText.text : "no name";
        // Kind, size, alignment and name are joined into one string, so a failure shows the whole
        // layout at once.
        Assert.Equal(expected, $"{bubble.size} {size.x}x{size.y} {from}, {name}");
    }
}
