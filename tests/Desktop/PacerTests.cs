/*
 * Checks that the pacer turns display frames of any length into sixty steps a second.
 */
using desktop;

namespace tests;

public sealed class PacerTests
{
    private const double Step = 1 / 60.0;

    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    [InlineData(1000)]
    public void anyDisplayGetsSixtyStepsASecond(int hertz)
    {
        var pacer = new Pacer();
        // Ten seconds make 600 steps; the range allows for the remainder at either end.
        Assert.InRange(Enumerable.Range(0, hertz * 10).Sum(_ => pacer.stepsFor(1.0 / hertz, Step)), 598, 601);
    }

    [Fact]
    public void jitterNeitherDropsNorDoublesAStep()
    {
        var pacer = new Pacer();
        Assert.All(
            Enumerable.Range(0, 100),
            i => Assert.Equal(1, pacer.stepsFor(Step * (i % 2 == 0 ? 0.9 : 1.1), Step))
        );
    }

    [Fact]
    public void aStallIsNotCaughtUp()
    {
        var pacer = new Pacer();
        // Sixty seconds would owe 3600 steps. At most 3 are given, and the single step after them
        // shows that the rest is dropped.
        Assert.InRange(pacer.stepsFor(60, Step), 1, 3);
        Assert.Equal(1, pacer.stepsFor(Step, Step));
    }
}
