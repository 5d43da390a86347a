namespace bake.art;

/// <summary>A pose shown for some game frames.</summary>
internal sealed record Step(Pose pose, int duration);
