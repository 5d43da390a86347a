namespace bake;

/// <summary>A pitch at a place, in bars from the start of its section.</summary>
internal readonly record struct Note(double start, double length, int pitch);
