/*
 * Tests the long-running checks themselves: a short soak must pass, while a stuck pause and
 * planted leaks must be found. The soak is driven visit by visit up to a limit, so that a run that
 * gets nowhere fails instead of hanging.
 */
using app;
using workbench;

namespace tests;

public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(70)]
    public void aShortSoakFindsNothing(int level)
    {
        using var soak = new Soak(seed: level);
        soak.begin(level);
        while (soak.visits < 20)
            soak.visitSomewhere();
        // A hero of level 1 often falls before the kill, and a lost fight leaves nothing to resume: give it tries.
        while (soak.resumedRuns == 0 && soak.visits < 60)
            soak.visitAfterAKill();
        // The loop above stops at the first resumed run, so zero here means that 60 visits passed
        // without one.
        Assert.Equal(1, soak.resumedRuns);
        Assert.True(soak.windowsOpened.Count >= 10, $"It only opened {string.Join(' ', soak.windowsOpened)}");
    }

    [Fact]
    public void aSoakWhoseFirstStartFailedStillReportsWhy()
    {
        // Nothing calls begin here, so describe must cope with a soak that has no measurements and
        // leave the error already in the report alone.
        using var soak = new Soak(seed: 1);
        var report = Report.ofFailure("The first start failed");
        soak.describe(report);
        Assert.Equal("The first start failed", (string)report["error"]!);
        Assert.Null(report["growthKb"]);
        Assert.Contains("first start", (string)report["memoryNotJudged"]!);
    }

    [Fact]
    public void aPauseThatNothingEndsIsFound()
    {
        using var driver = new Driver().enter(SceneNames.Base);
        BaseManager.Instance.pause();
        var fault = Assert.Throws<DriverException>(new Monkey(driver, seed: 1).leaveScreens);
        Assert.StartsWith("No way out", fault.Message);
    }

    [Theory]
    [InlineData("still in memory")]
    [InlineData("outlives its scene")]
    [InlineData("has grown")]
    public void eachKindOfLeakIsFound(string complaint)
    {
        using var driver = new Driver().newGame();
        var watch = new LeakWatch(driver);
        List<object> hoard = [];
        // What it returns goes into the hoard, which keeps it reachable: a title screen, a node
        // that stays across scenes, or 2 << 20 bytes, which is 2 MiB a round.
        object leak() =>
            complaint switch
            {
                "still in memory" => driver.find<GUITitle>(),
                "outlives its scene" => new Node("Stowaway") { outlivesScene = true },
                _ => new byte[2 << 20],
            };

        var fault = Assert.Throws<DriverException>(() =>
        {
            // Thirty rounds are the limit; if weigh hasn't thrown by then, Assert.Throws fails the
            // test.
            while (hoard.Count < 30)
            {
                driver.enter(SceneNames.Title);
                hoard.Add(leak());
                watch.weigh();
            }
        });
        Assert.Contains(complaint, fault.Message);
    }
}
