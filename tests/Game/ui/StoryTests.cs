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
        Assert.InRange(game.waitUntil(() => story.isFinished), 2690, 2700);
        Assert.Contains(game.system.userName, story.Message.text);
        Assert.True(story.Message.bounds.y > Screen.height / 4);
        Assert.InRange(game.waitForScene("Tutorial"), 120, 125);
    }

    [Fact]
    public void anEarlySkipStillFadesToBlack()
    {
        using var game = new Driver().enter("Opening");
        var story = game.find<GUIOpening>();
        game.tap(Key.PadA).step(115);
        Assert.True(story.BackGround!.color.a < 0.02f && story.BGM.volume < 0.02f);
    }

    [Fact]
    public void theEndingOffersTheTitleOnlyOnceItsCaptionShows()
    {
        using var game = new Driver().enter("Ending");
        var story = game.find<GUIOpening>();
        game.click(story.Skip).waitUntil(() => story.TitleButton!.node.active, mostSteps: 185);
        game.step(60).tap(Key.Enter).step(300);
        Assert.Equal(("Ending", 1, 0.5f), (Scenes.current, story.TheEnd.color.a, story.SE1!.volume));
        game.tap(Key.Enter).waitForScene("Title", mostSteps: 185);
        Assert.True(game.step(2).find<GUITitle>().StartButton.isRunning);
    }
}
