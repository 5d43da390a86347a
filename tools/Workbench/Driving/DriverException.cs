namespace workbench;

/// <summary>A driven run went wrong: the game logged an error, or something that was waited for never came.</summary>
public sealed class DriverException(string message) : Exception(message);
