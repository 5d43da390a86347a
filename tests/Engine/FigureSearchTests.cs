/*
 * Checks that FigureSearch tells the figures a running stage may still need from those it shows
 * now. Each test starts a stage through its own Driver, searches the world and compares the
 * figures by name.
 */
using workbench;

namespace tests;

public sealed class FigureSearchTests
{
    [Fact]
    public void aBossRoomWantsTheFiguresOfAttacksNotYetMadeAndNoOtherBosses()
    {
        using var game = new Driver().startRun(app.GameDef.StageName.SwampBoss);

        var (all, shown) = FigureSearch.inWorld();
        var (wanted, seen) = (names(all), names(shown));

        Assert.Contains("ghost_king", wanted);
        Assert.Contains("ghost_strike", wanted);
        Assert.DoesNotContain("kraken", wanted);
        Assert.Contains("ghost_king", seen);
        Assert.Subset(wanted.ToHashSet(), seen.ToHashSet());
    }

    [Fact]
    public void theArenasWavesAreNamedButNotShownUntilTheirTurn()
    {
        using var game = new Driver().startRun(app.GameDef.StageName.Arena);

        var (all, shown) = FigureSearch.inWorld();

        Assert.Contains("ogre", names(all));
        Assert.DoesNotContain("ogre", names(shown));
        // Searched directly, the Easy waves do hold the ogre, so it can be found before its turn
        // comes.
        Assert.Contains(
            "ogre",
            names(FigureSearch.of(Content.load<Node>(app.ArenaActivator.wavesOf(app.GameDef.Difficulty.Easy))))
        );
    }

    private static List<string> names(HashSet<Figure> figures) => [.. figures.Select(figure => figure.name)];
}
