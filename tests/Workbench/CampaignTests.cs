/*
 * Plays seeded campaigns through the story, checking where they lead and that they can be
 * repeated.
 */
using app;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class CampaignTests
{
    [Fact]
    public void theStoryIsPlayedFromAnEmptyFolderToASecondRun()
    {
        using var campaign = new Campaign(seed: 1, isSturdy: true, TestContext.Current.TestOutputHelper!.WriteLine);
        campaign.play();
        Assert.True(campaign.driver.system.isSecondRun);
        Assert.Equal((StageName.Cave, 1), (campaign.driver.system.setting.stageName, GameManager.floor));
    }

    [Fact]
    public void beatingTheCaveOpensTheForestAndTheSameSeedGoesTheSameWay()
    {
        // Two separate campaigns with one seed must end with equal hashes, so anything random
        // outside the seed would show here.
        Assert.Equal(playToTheForest(seed: 2), playToTheForest(seed: 2));
    }

    private static string playToTheForest(int seed)
    {
        using var campaign = new Campaign(seed, isSturdy: true, _ => { });
        campaign.begin();
        var forest = MasterTable.runsOf(StageType.Forest).First();
        // The forest must be closed at first; otherwise setting out below would prove nothing
        // about clearing the cave.
        Assert.False(campaign.driver.system.scenario.isScenario(forest.activeSenario));

        campaign.clear(StageType.Cave);
        new Traveller(campaign.driver).setOut(forest);
        Assert.Equal(forest, campaign.driver.system.setting);
        return campaign.hash;
    }
}
