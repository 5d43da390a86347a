namespace app;

/// <summary>An entry of the sound table that the whole game shares.</summary>
public readonly record struct SharedSound(int table, int id);
