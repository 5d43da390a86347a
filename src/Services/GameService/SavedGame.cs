namespace services;

/// <summary>What is known of a saved-game slot without reading its data.</summary>
public sealed record SavedGame(string name, TimeSpan playedTime = default, string description = "");
