namespace services;

/// <summary>How a video ended.</summary>
public enum CompletionState
{
    Skipped,
    Completed,
    Unknown,
}
