namespace bake.art;

/// <summary>A drawn clip.</summary>
internal sealed record Reel(bool loops, List<Cel> cels);
