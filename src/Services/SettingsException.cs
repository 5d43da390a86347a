namespace services;

/// <summary>The settings file cannot be used. Going on without it could make good saves look damaged.</summary>
public sealed class SettingsException(string message) : Exception(message);
