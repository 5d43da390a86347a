namespace services;

/// <summary>A clock that the player does not set.</summary>
public interface ITimeService
{
    /// <summary>The service's answer, which should be seconds since 1970 in digits; null when it gave none.</summary>
    Task<string?> ask();
}
