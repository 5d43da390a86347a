namespace bake;

/// <summary>A section played by a band.</summary>
internal readonly record struct Passage(Section section, Part[] band);
