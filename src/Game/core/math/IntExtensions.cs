/*
 * Integer arithmetic plus bit tests, in which a bit is named by its index and shift turns that
 * index into a mask.
 */
namespace app;

/// <summary>Arithmetic and bit tests on whole numbers.</summary>
public static class IntExtensions
{
    public static int sq(this int i) => i * i;

    public static int abs(this int i) => int.Abs(i);

    public static int max(this int i, int max) => int.Max(i, max);

    public static uint max(this uint i, uint max) => uint.Max(i, max);

    public static int min(this int i, int min) => int.Min(i, min);

    public static int clamp(this int i, int min, int max) => i < min ? min : int.Min(i, max);

    /// <summary>
    /// The index counts from 0: 5.bit(2) tests 5 &amp; 4 and is true, 5.bit(1) tests 5 &amp; 2 and
    /// is false.
    /// </summary>
    public static bool bit(this int i, int b) => (i & b.shift()) != 0;

    public static int shift(this int i) => 1 << i;

    public static int bitOn(this int i, int b) => i | b.shift();
}
