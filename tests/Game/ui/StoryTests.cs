/*
 * Plays the opening and the ending, both run by GUIOpening, and checks what is on screen and heard
 * at counted steps. Steps add up within a test, so changing one count shifts the moments checked
 * after it. Sixty steps make a second: the ending's three-second change of light is measured over
 * 180. Some tests let the story run its course, while others skip it and follow the fades into the
 * next scene.
 */
using app;
using workbench;

namespace tests;

public sealed class StoryTests
{
    [Fact]
    public void leftAloneTheOpeningShowsItsWholeStoryThenStartsTheTutorial()
    {
        using var game = new Driver().enter("Opening");
        var story = game.find<GUIOpening>();
        // The story rises in from just below the screen.
        game.step();
        // The top edge of the text lies at most 24 below the bottom of the screen, so nothing
        // shows yet but it is about to.
        Assert.InRange(story.Message.bounds.max.y, -24, 0);
        var start = story.Message.node.localPosition.y;
        // The picture fades in dimmed behind the story, and the music comes up sooner.
        game.step(60);
        Assert.Equal(1, story.BGM.volume, 0.01f);
        game.step(120);
        // By now 181 steps have run; the picture is fully opaque, and the dimming is in its colour
        // rather than its alpha.
        var picture = story.BackGround!.color;
        Assert.Equal(
            (0.33f, 0.33f, 0.33f, 1),
            (MathF.Round(picture.r, 3), MathF.Round(picture.g, 3), MathF.Round(picture.b, 3), picture.a)
        );
        // It rises steadily: halfway through its time, it is halfway up.
        game.step(1169);
        // The steps so far are 1 + 60 + 120 + 1169 = 1350, half of the roughly 2700 the story
        // lasts.
        Assert.Equal((start + story.EndY) / 2, story.Message.node.localPosition.y, 1f);
        // waitUntil gives the steps it took, so adding 1350 yields the whole length, about 45
        // seconds.
        Assert.InRange(1350 + game.waitUntil(() => story.isFinished), 2690, 2700);
        Assert.Contains(game.system.userName, story.Message.text);
        Assert.True(story.Message.bounds.y > Screen.height / 4);
        Assert.InRange(game.waitForScene("Tutorial"), 120, 125);
    }

    [Fact]
    public void anEarlySkipStillFadesToBlack()
    {
        using var game = new Driver().enter("Opening");
        var story = game.find<GUIOpening>();
        // The skip comes at the very start, while picture and music are still coming up. Leaving
        // takes about 120 steps, so 115 reads the end of the fade just before the scene changes.
        game.tap(Key.PadA).step(115);
        Assert.True(story.BackGround!.color.a < 0.02f && story.BGM.volume < 0.02f);
        Assert.True(story.SkipText.color.a < 0.02f && story.TheEnd.color.a < 0.02f);
        Assert.False(story.Skip.interactable);
    }

    [Theory, MemberData(nameof(Fixtures.languages), MemberType = typeof(Fixtures))]
    public void theEndingsLinesPassBetweenTheHeroAndTheTowersFlameUnbroken(string language)
    {
        using var game = new Driver(language: language).enter("Ending");
        var story = game.find<GUIOpening>();
        // With unlimited width no line can wrap, so equal heights mean that the real width wraps
        // none either.
        Assert.Equal(story.Message.naturalHeight(float.MaxValue), story.Message.preferredHeight);

        // The glows may lie under the words, but not what they shine from.
        var margin = 6 * Screen.zoom;
        var solids = new[] { "Vale/Hero", "Vale/Flame" }.Select(path => game.node(path).require<SpriteRenderer>());
        // Sprites recur as the figures animate, so each one's solid part is worked out once and
        // kept.
        var parts = new Dictionary<Sprite, Area>();
        while (!story.isFinished)
        {
            game.step(30);
            var lines = story.Message.bounds;
            foreach (var solid in solids)
            {
                if (!parts.TryGetValue(solid.sprite!, out var part))
                    parts[solid.sprite!] = part = Texels.solidPart(solid.sprite!);
                // The solid part is relative to the node, so its position is added before the
                // corners are turned into screen points.
                var (low, high) = (
                    Camera.main!.worldToScreen(solid.node.position + part.min),
                    Camera.main.worldToScreen(solid.node.position + part.max)
                );
                // A gap on either axis is enough. Sideways it must be at least the margin; above
                // or below, touching edges pass.
                var isApart =
                    lines.max.x <= low.x - margin
                    || lines.x >= high.x + margin
                    || lines.max.y <= low.y
                    || lines.y >= high.y;
                Assert.True(isApart, $"{lines} over {solid.node.name} at {low}-{high}");
            }
        }
    }

    /// <summary>
    /// The ending holds the last of the night until its story closes, then the morning comes up over three seconds;
    /// leaving for the title takes it back to night as slowly.
    /// </summary>
    [Fact]
    public void theEndingsNightTurnsToMorningAsItClosesAndBackAsItLeaves()
    {
        using var game = new Driver().enter("Ending");
        var story = game.find<GUIOpening>();
        var filter = story.Filter!;
        var night = filter.CustomProfile!.Profiles[0].FilterColorB.b;
        // Each call moves the game on, so the order of the checks below is part of the test.
        float blueAfter(int steps)
        {
            game.step(steps);
            return filter.mat!.color1.b;
        }

        Assert.Equal(night, blueAfter(600), 0.001f);
        game.click(story.Skip);
        // Ninety of the 180 steps leave half the night's blue, and the next ninety leave none.
        Assert.Equal(night / 2, blueAfter(90), 0.02f);
        Assert.Equal(0, blueAfter(90), 0.02f);
        Assert.Equal(0, blueAfter(300));

        game.waitUntil(() => story.TitleButton!.interactable);
        game.tap(Key.Enter);
        Assert.Equal(night / 2, blueAfter(90), 0.02f);
        // 90 + 85 = 175 steps, just short of the full 180, so the filter is read while the ending
        // is still loaded.
        Assert.Equal(night, blueAfter(85), 0.02f);
    }

    [Fact]
    public void theEndingOffersTheTitleOnlyOnceItsCaptionShows()
    {
        using var game = new Driver().enter("Ending");
        var story = game.find<GUIOpening>();
        // Halfway through its fade the story is still white, and the skip caption goes with it.
        game.click(story.Skip).step(90);
        var words = story.Message.color;
        Assert.Equal((1, 1, 1), (MathF.Round(words.r, 1), MathF.Round(words.g, 1), MathF.Round(words.b, 1)));
        Assert.Equal(0.25f, story.SkipText.color.a, 0.01f);
        // The 90 steps already taken plus 95 allow 185, just over the three-second fade.
        game.waitUntil(() => story.TitleButton!.node.active, mostSteps: 95);
        Assert.False(story.Skip.node.active);
        // This Enter comes while the caption is still fading in and must be ignored. Ninety steps
        // of a 120-step fade give 0.75; had Enter been taken, the caption would be on its way out.
        game.step(60).tap(Key.Enter).step(30);
        Assert.Equal(0.75f, story.TitleText!.color.a, 0.05f);
        game.step(270);
        // After 270 more steps the scene is still the ending, so the early Enter was not kept for
        // later either.
        Assert.Equal(("Ending", 1, 0.5f), (Scenes.current, story.TheEnd.color.a, story.SE1!.volume));
        Assert.Equal((0, 1, 0), (story.Message.color.a, story.SE0!.volume, story.BGM.volume));
        game.tap(Key.Enter).step(61);
        Assert.Equal((false, true), (story.TitleButton!.interactable, story.TitleText!.color.a < 0.01f));
        game.waitForScene("Title", mostSteps: 125);
        Assert.True(game.step(2).find<GUITitle>().StartButton.isRunning);
    }
}
