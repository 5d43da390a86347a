namespace services;

/// <summary>How a video ended.</summary>
public enum CompletionState
{
    Skipped,
    Completed,
    Unknown,
}

/// <summary>Shows short videos by placement.</summary>
public interface IVideoService
{
    bool isSupported { get; }

    void initialize(string gameID, bool testMode, IVideoListener listener);

    void load(string placementId, IVideoListener listener);

    /// <summary>Ends in exactly one of the listener's show-failure and show-complete calls.</summary>
    void show(string placementId, IVideoListener listener);
}

/// <summary>Receives the video service's answers.</summary>
public interface IVideoListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(int error, string message);

    void OnAdLoaded(string placementId);

    void OnAdsFailedToLoad(string placementId, int error, string message);

    void OnAdsShowStart(string placementId);

    void OnAdsShowClick(string placementId);

    void OnAdsShowFailure(string placementId, int error, string message);

    void OnAdsShowComplete(string placementId, CompletionState state);
}
