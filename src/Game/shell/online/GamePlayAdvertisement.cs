/*
 * Shows plain and rewarded videos and reports back to the caller. After initialize, the service
 * answers through the listener methods: completion starts the loading of both videos, and each
 * load result sets a ready flag. A request shows its video if the flag is set and otherwise calls
 * back at once, so the caller can go on without a video. When a show ends or fails, answer passes
 * the result to the stored callback.
 */
using services;

namespace app;

/// <summary>The game's one contact with the video service: turns its answers into a single call to whoever asked.</summary>
public class GamePlayAdvertisement : Component, IVideoListener
{
    public const string PlacementID_Video = "video";
    public const string PlacementID_RewardedVideo = "rewardedVideo";
    public const bool TestMode = false;
    public const string GameID = "9000001";

    private System.Action? onVideoFinished;
    private Action<CompletionState>? onRewardedFinished;

    public bool isVideoReady { get; private set; }
    public bool isRewardedReady { get; private set; }

    private static IVideoService service => Platform.current.video;

    public void initialize()
    {
        // On a platform without videos nothing is loaded, both flags stay false and every request
        // is answered at once.
        if (!service.isSupported)
            return;
        Log.info("Initialize advertisement.");
        service.initialize(GameID, TestMode, this);
    }

    public void doAdvertise(System.Action? advFinishedEvent)
    {
        // Stored before show, because the service reports the end through this object and answer
        // needs the callback by then.
        onVideoFinished = advFinishedEvent;
        if (isVideoReady)
            service.show(PlacementID_Video, this);
        else
            advFinishedEvent?.Invoke();
    }

    public void doRewarded(Action<CompletionState>? advFinishedEvent)
    {
        // A video that is not ready stores null, since the caller gets Unknown directly below and
        // must not be called again by a later answer.
        onRewardedFinished = isRewardedReady ? advFinishedEvent : null;
        if (isRewardedReady)
            service.show(PlacementID_RewardedVideo, this);
        else
            advFinishedEvent?.Invoke(CompletionState.Unknown);
    }

    public void OnInitializationComplete()
    {
        Log.info("Advertisement initialize succeded.");
        service.load(PlacementID_Video, this);
        service.load(PlacementID_RewardedVideo, this);
    }

    public void OnInitializationFailed(int error, string message) =>
        Log.info($"Advertisement initialize failed.{message}");

    public void OnAdLoaded(string placementId) => setReady(placementId, true);

    /// <summary>
    /// A failed load only lowers the flag, and no new load is started here.
    /// </summary>
    public void OnAdsFailedToLoad(string placementId, int error, string message) => setReady(placementId, false);

    public void OnAdsShowStart(string placementId) { }

    public void OnAdsShowClick(string placementId) { }

    /// <summary>
    /// A failed show still answers, or the caller would wait forever. It does not reach setExpUP.
    /// </summary>
    public void OnAdsShowFailure(string placementId, int error, string message) =>
        answer(placementId, CompletionState.Unknown);

    public void OnAdsShowComplete(string placementId, CompletionState state)
    {
        // The caller's callback runs before setExpUP, so it still sees the state from before that
        // call.
        answer(placementId, state);
        if (placementId != PlacementID_Video || state != CompletionState.Unknown)
            SystemManager.Instance.setExpUP();
    }

    /// <summary>
    /// Any id other than the plain video's counts as the rewarded one, here and in answer.
    /// </summary>
    private void setReady(string placementId, bool isReady)
    {
        if (placementId == PlacementID_Video)
            isVideoReady = isReady;
        else
            isRewardedReady = isReady;
    }

    private void answer(string placementId, CompletionState state)
    {
        if (placementId == PlacementID_Video)
            onVideoFinished?.Invoke();
        else
            onRewardedFinished?.Invoke(state);
    }
}
