namespace app;

/// <summary>Marks the root of a hand-made room.</summary>
public sealed class UniqueMapEditor : Component;
