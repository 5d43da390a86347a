namespace bake.art;

/// <summary>A clip before it is drawn.</summary>
internal sealed record Routine(string view, bool loops, bool isFlipped, List<Step> steps);
