/*
 * Callbacks through which a video service answers: initialization and loading each report success
 * or failure, and a show reports its start, clicks, failure or completion under its placement.
 */
namespace services;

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
