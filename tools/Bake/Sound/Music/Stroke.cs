namespace bake;

/// <summary>Something struck in a <see cref="Line"/>. Times are in bars; the shift is in semitones.</summary>
internal readonly record struct Stroke(double start, double length, char symbol, int shift)
{
    public int degree => symbol - '0';
}
