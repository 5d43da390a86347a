namespace services;

/// <summary>One line of a leaderboard.</summary>
public sealed record Score(string board, string player, long points);
