using workbench;

namespace tests;

public sealed class FigureSearchTests
{
    [Fact]
    public void aBossRoomWantsTheFiguresOfAttacksNotYetMadeAndNoOtherBosses()
    {
        using var game = new Driver().startRun(app.GameDef.StageName.SwampBoss);

        var wanted = FigureSearch.inWorld().Select(figure => figure.name).ToList();

        Assert.Contains("ghost_king", wanted);
        Assert.Contains("ghost_strike", wanted);
        Assert.DoesNotContain("kraken", wanted);
    }
}
