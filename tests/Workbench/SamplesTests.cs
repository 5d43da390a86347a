/*
 * Checks that medianOf takes its median position by position across the rounds, and that it
 * refuses rounds whose lengths differ.
 */
using workbench;

namespace tests;

public sealed class SamplesTests
{
    private static Samples timed(params double[] milliseconds)
    {
        var samples = new Samples();
        foreach (var each in milliseconds)
            samples.add(new Cost(each, (long)(each * 10)));
        return samples;
    }

    [Fact]
    public void aBurstInOneRoundIsLeftOutGoByGo()
    {
        // Each round slowed somewhere else; no round is quiet throughout.
        var median = Samples.medianOf([timed(1, 5, 1, 2), timed(1, 1, 9, 2), timed(4, 1, 1, 2)]);

        // The medians by position are 1, 1, 1 and 2, so the mean is 5 / 4 = 1.25; timed gives ten
        // bytes per millisecond, hence 12.5.
        Assert.Equal(4, median.count);
        Assert.Equal(1.25, median.meanMs, 9);
        Assert.Equal(2, median.percentileMs(100), 9);
        Assert.Equal(12.5, median.meanBytes, 9);
    }

    [Fact]
    public void roundsOfDifferentLengthsAreRefused() =>
        Assert.Throws<InvalidOperationException>(() => Samples.medianOf([timed(1, 2), timed(1, 2, 3), timed(1, 2)]));
}
