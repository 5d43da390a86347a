using app;
using services;

namespace tests;

/// <summary>A video service that comes up but never has a video to show, as when none is on offer.</summary>
public sealed class NoVideo : IVideoService
{
    private const int NoFill = 1;

    public bool isSupported => true;

    /// <summary>Puts it in place of the running game's service, which then asks it for its videos again.</summary>
    public static void install()
    {
        Platform.current.video = new NoVideo();
        SystemManager.Instance.Adv.OnInitializationComplete();
    }

    public void initialize(string gameID, bool testMode, IVideoListener listener) =>
        listener.OnInitializationComplete();

    public void load(string placementId, IVideoListener listener) =>
        listener.OnAdsFailedToLoad(placementId, NoFill, "No video to show.");

    public void show(string placementId, IVideoListener listener) =>
        listener.OnAdsShowFailure(placementId, NoFill, "No video to show.");
}
