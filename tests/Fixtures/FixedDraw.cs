namespace tests;

/// <summary>A stream whose every chance draws the same number: with 0 every check succeeds.</summary>
internal sealed class FixedDraw(double draw) : Random
{
    public override double NextDouble() => draw;
}
