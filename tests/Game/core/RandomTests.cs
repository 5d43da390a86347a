/*
 * Checks the game's random helpers by statistics: chances come up at their rate, and ranges
 * include their bottom but not their top. The streams use a fixed seed, so their results repeat
 * from run to run.
 */
using app;

namespace tests;

public sealed class RandomTests
{
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    [InlineData(0.85)]
    public void aChanceComesUpAsOftenAsItsRate(double rate)
    {
        // At a rate of 0.5 the share over 20000 draws strays by about 0.0035, so the margin of
        // 0.02 is more than five times that.
        const int Draws = 20000;
        var stream = new Random(7);
        var (global, streamed) = (0, 0);
        for (var draw = 0; draw < Draws; draw++)
        {
            global += AppRandom.check((float)rate) ? 1 : 0;
            streamed += stream.check(rate) ? 1 : 0;
        }
        Assert.Equal(rate, global / (double)Draws, 0.02);
        Assert.Equal(rate, streamed / (double)Draws, 0.02);
    }

    [Fact]
    public void aStreamsRangeReachesItsBottomButNotItsTop()
    {
        var stream = new Random(7);
        Assert.Equal([5, 6, 7], Enumerable.Range(0, 200).Select(_ => stream.range(5, 8)).Distinct().Order());
        // Within 0.1 of an end lies a twentieth of the range, so 200 draws are ample to come near
        // both.
        var floats = Enumerable.Range(0, 200).Select(_ => stream.range(2f, 4f)).ToList();
        Assert.True(
            floats.Min() is >= 2 and < 2.1f && floats.Max() is > 3.9f and < 4,
            $"{floats.Min()} to {floats.Max()}"
        );
    }
}
