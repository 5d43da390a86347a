/*
 * Checks the geometry and easing helpers on plain numbers, with no world or frames. The cases sit
 * just inside and just outside a limit, so a wrong radius, wrap or end value shows up.
 */
using app;
using static app.EasingLerps;

namespace tests;

public sealed class GeometryTests
{
    /// <summary>
    /// From 3 to -3 the short way crosses pi and is about 0.28 long: a step of 0.2 wraps, and one
    /// of 0.5 stops at -3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0.5f, 0.5f)]
    [InlineData(3, -3, 0.1f, 3.1f)]
    [InlineData(3, -3, 0.2f, 3.2f - 2 * MathF.PI)]
    [InlineData(3, -3, 0.5f, -3)]
    public void anAngleTurnsTheShortWay(float from, float to, float speed, float expected) =>
        Assert.Equal(expected, from.angleTowards(to, speed), 1e-5);

    /// <summary>
    /// The reach is 2 + 1 = 3. The last point lies 3.54 from the end, so a square end would wrongly
    /// meet it.
    /// </summary>
    [Theory]
    [InlineData(5, 2.9f, true)]
    [InlineData(5, 3.1f, false)]
    [InlineData(-2.9f, 0, true)]
    [InlineData(-3.1f, 0, false)]
    [InlineData(12.5f, 2.5f, false)]
    public void aCapsuleHasRoundEnds(float x, float y, bool meets) =>
        Assert.Equal(meets, new Capsule2D(Vec2.zero, new Vec2(10, 0), 2).intersect(new Vec2(x, y), 1));

    /// <summary>
    /// The radii add up to 5.
    /// </summary>
    [Theory]
    [InlineData(50, 4, true)]
    [InlineData(50, 6, false)]
    [InlineData(120, 0, false)]
    public void aFastCircleMeetsWhatItPasses(float x, float y, bool passes) =>
        Assert.Equal(passes, app.math.Utility.passXY(new Vec2(x, y), 2, Vec2.zero, new Vec2(100, 0), 3));

    [Fact]
    public void everyEasingRunsFromItsStartToItsEnd()
    {
        foreach (var curve in Enum.GetValues<EasingLerpsType>())
        foreach (var mode in Enum.GetValues<EasingInOutType>())
        {
            // Time 0 gives the start, 5; time 40, the full duration, gives 5 + 10.
            Assert.Equal(5, EasingLerp(curve, mode, 0, 5, 10, 40), 1e-3);
            Assert.Equal(15, EasingLerp(curve, mode, 40, 5, 10, 40), 1e-3);
        }
        Assert.Equal(MathF.Sin(MathF.PI / 8), 0.25f.easing(EasingInOutType.EaseOut), 1e-5);
        Assert.Equal((1 - MathF.Cos(MathF.PI / 4)) / 2, 0.25f.easing(EasingInOutType.EaseInOut), 1e-5);
        // The glides of the bosses' blades and bodies end where they were sent.
        Assert.Equal(30, app.Math.lerpSin(10, 30, 1), 1e-4);
    }
}
