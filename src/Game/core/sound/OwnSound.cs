namespace app;

/// <summary>An entry of an actor's own sound table.</summary>
public readonly record struct OwnSound(int table, int id);
