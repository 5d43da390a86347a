/*
 * Tests the shop that trades materials of a higher grade, one for one, for the next grade below.
 * Each test fills the player's stock, opens the shop through the local open helper and gets its
 * rows, which stand in rising grade within a family. Pressing a row's counter buttons changes that
 * row and what the row below can offer, and nothing is traded until Execute is answered with Yes.
 * Results are read from the rows, the outcome text or the stock itself.
 */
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
        // Strength2 is offered although none is held, since the Strength3 above can yield it.
        // Earth1 has no row, having no lower grade to become.
        Assert.Equal([Strength2, Strength3, Magic2], rows.Select(row => row.material));
        Assert.False(game.canPress("Execute"));

        // Ten is cut to the five held, and those five pass down to the row below, which takes them
        // all. Lowering the upper row to 4 leaves the lower one just 4 to trade, so its counter
        // drops too.
        game.click(rows[1].ButtonR_10).click(rows[0].ButtonR_10).click(rows[1].ButtonL_1);
        Assert.Equal([4, 4, 0], rows.Select(row => row.count));
        // With 5 and 4 on the counters, the middle grade gains 5 and gives 4, hence 1(+1).
        game.click(rows[1].ButtonR_1).click("Execute");
        Assert.Equal("Savage Claw 0(-5)\nGreat Horn 1(+1)\nSharp Fang 4(+4)", game.read("Outcome"));

        // Answering No keeps the counters, so one more press brings the lower row from 4 to 5.
        game.answer("No").click(rows[0].ButtonR_1).click(rows[2].ButtonR_1).click("Execute").answer("Yes");
        // With nothing left to trade, nothing is offered.
        Assert.Empty(onTop<GUIExchangeShopElement>());
        Assert.False(game.canPress("Execute"));
        // The stock is counted after a restart, so the figures come from what was saved.
        village.restart();
        Assert.Equal((5, 0, 0, 1), (held(Strength1), held(Strength2), held(Strength3), held(Magic1)));
    }

    /// <summary>Each row tells what will be left of its grade and had of the next, the upper row's yield passing down.</summary>
    [Fact]
    public void eachRowTellsWhatTheTradeLeavesAndGivesAsItsCountersMove()
    {
        using var village = new Village();
        var (game, rows) = open(village, (Strength3, 5), (Strength2, 2));
        var (lower, upper) = (rows[0], rows[1]);
        Assert.Equal(
            [(Strength2, Strength1), (Strength3, Strength2)],
            rows.Select(row => (material(row.IconLeft), material(row.IconRight)))
        );
        List<string> seen = [];
        void look() => seen.Add(string.Join(" / ", rows.Select(describe)));

        look();
        game.click(upper.ButtonR_10);
        look();
        game.click(lower.ButtonR_10);
        look();
        // Taking back the upper five leaves the two horns really held, so the lower counter falls
        // from 7 to 2 unasked.
        game.click(upper.ButtonL_10);
        look();
        Assert.Equal(
            [
                "Great Horn 2 <0+ Sharp Fang 0 / Savage Claw 5 <0+ Great Horn 2",
                "Great Horn 7 <0+ Sharp Fang 0 / Savage Claw 0 -5> Great Horn 7",
                "Great Horn 0 -7> Sharp Fang 7 / Savage Claw 0 -5> Great Horn 0",
                "Great Horn 0 -2> Sharp Fang 2 / Savage Claw 5 <0+ Great Horn 0",
            ],
            seen
        );
    }

    [Fact]
    public void noMoreIsTradedThanTheLowerCounterCanHold()
    {
        using var village = new Village();
        // The lower grade has room for 3 below 65535, so a press of ten stops at 3: 10 - 3 = 7 are
        // left.
        var (game, rows) = open(village, (Earth2, 10), (Earth1, ushort.MaxValue - 3));

        game.click(rows[0].ButtonR_10).click("Execute").answer("Yes");

        Assert.Equal((7, ushort.MaxValue), (held(Earth2), held(Earth1)));
    }

    /// <summary>Each count, with a minus while both lowering buttons can be pressed.</summary>
    [Fact]
    public void theCounterMovesByOneOrByTen()
    {
        using var village = new Village();
        var (game, rows) = open(village, (Earth2, 30));
        var row = Assert.Single(rows);
        // Starting from 0, the presses give 1, 11, 10, 20, 10, 0 and 1. The stock of 30 is not
        // reached, so no limit but zero comes into play.
        Button[] presses =
        [
            row.ButtonR_1,
            row.ButtonR_10,
            row.ButtonL_1,
            row.ButtonR_10,
            row.ButtonL_10,
            row.ButtonL_10,
            row.ButtonR_1,
        ];
        List<string> counts = [];
        foreach (var button in presses)
        {
            game.click(button);
            counts.Add($"{row.count}{(row.ButtonL_1.interactable && row.ButtonL_10.interactable ? "-" : "")}");
        }
        Assert.Equal(["1-", "11-", "10-", "20-", "10-", "0", "1-"], counts);
    }

    /// <summary>What is left, the count with its buttons (a minus, a plus: those that can be pressed), what is had.</summary>
    private static string describe(GUIExchangeShopElement row) =>
        $"{row.TextLeft.text} {(row.ButtonL_1.interactable ? "-" : "<")}{row.TextCenter.text}"
        + $"{(row.ButtonR_1.interactable ? "+" : ">")} {row.TextRight.text}";

    /// <summary>
    /// Turns an icon back into its material by the sprite's place in the resource list, which must
    /// therefore follow the order of the Material values.
    /// </summary>
    private static Inventory.Material material(Image icon) =>
        (Inventory.Material)InventoryManager.Instance.Resource.Materials.IndexOf(icon.sprite!);

    private static (Driver, List<GUIExchangeShopElement>) open(
        Village village,
        params (Inventory.Material, int)[] stock
    )
    {
        // The stock is set before the shop opens, so the first rows already show it.
        hold(stock);
        BaseManager.Instance.onExchangeShopEnter();
        return (village.game.step(2), onTop<GUIExchangeShopElement>());
    }
}
