using app;
using workbench;
using static app.Inventory.Material;
using static tests.Belongings;

namespace tests;

public sealed class ExchangeTests
{
    [Fact]
    public void aFamilyIsTradedDownTwoGradesAtOnceAndSaved()
    {
        using var village = new Village();
        // A single one of a grade is enough to offer it.
        var (game, rows) = open(village, (Strength3, 5), (Earth1, 3), (Magic2, 1));
        Assert.Equal([Strength2, Strength3, Magic2], rows.Select(row => row.material));
        Assert.False(game.canPress("Execute"));

        game.click(rows[1].ButtonR_10).click(rows[0].ButtonR_10).click(rows[1].ButtonL_1);
        Assert.Equal([4, 4, 0], rows.Select(row => row.count));
        game.click(rows[1].ButtonR_1).click("Execute");
        Assert.Equal("Savage Claw 0(-5)\nGreat Horn 1(+1)\nSharp Fang 4(+4)", game.read("Outcome"));

        game.answer("No").click(rows[0].ButtonR_1).click(rows[2].ButtonR_1).click("Execute").answer("Yes");
        // With nothing left to trade, nothing is offered.
        Assert.Empty(onTop<GUIExchangeShopElement>());
        Assert.False(game.canPress("Execute"));
        village.restart();
        Assert.Equal((5, 0, 0, 1), (held(Strength1), held(Strength2), held(Strength3), held(Magic1)));
    }

    [Fact]
    public void noMoreIsTradedThanTheLowerCounterCanHold()
    {
        using var village = new Village();
        var (game, rows) = open(village, (Earth2, 10), (Earth1, ushort.MaxValue - 3));

        game.click(rows[0].ButtonR_10).click("Execute").answer("Yes");

        Assert.Equal((7, ushort.MaxValue), (held(Earth2), held(Earth1)));
    }

    [Fact]
    public void theCounterMovesByOneOrByTen()
    {
        using var village = new Village();
        var (game, rows) = open(village, (Earth2, 30));
        var row = Assert.Single(rows);
        Button[] presses = [row.ButtonR_1, row.ButtonR_10, row.ButtonL_1, row.ButtonR_10, row.ButtonL_10];
        List<int> counts = [];
        foreach (var button in presses)
        {
            game.click(button);
            counts.Add(row.count);
        }
        Assert.Equal([1, 11, 10, 20, 10], counts);
    }

    private static (Driver, List<GUIExchangeShopElement>) open(
        Village village,
        params (Inventory.Material, int)[] stock
    )
    {
        hold(stock);
        BaseManager.Instance.onExchangeShopEnter();
        return (village.game.step(2), onTop<GUIExchangeShopElement>());
    }
}
