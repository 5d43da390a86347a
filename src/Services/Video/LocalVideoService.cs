/*
 * Answers every request through the listener one frame later, with an interlude on the current
 * screen in place of a video. From the start of an interlude until its callback, isShowing makes
 * other shows fail.
 */
namespace services;

/// <summary>Always ready, and shows no advertisement: every placement is the game's own short rest.</summary>
public sealed class LocalVideoService(Func<IServiceScreens?> screens) : IVideoService
{
    private const int ShowError = 1;

    private bool isShowing;

    public bool isSupported => true;

    public void initialize(string gameID, bool testMode, IVideoListener listener) =>
        Wait.frames(1).then(listener.OnInitializationComplete);

    public void load(string placementId, IVideoListener listener) =>
        Wait.frames(1).then(() => listener.OnAdLoaded(placementId));

    public void show(string placementId, IVideoListener listener) =>
        Wait.frames(1).then(() => play(placementId, listener));

    private void play(string placementId, IVideoListener listener)
    {
        // Tested a frame after the request, so of two shows asked for together the first plays and
        // the second fails.
        if (isShowing || screens() is not { } screen)
        {
            listener.OnAdsShowFailure(placementId, ShowError, "The screen is not free.");
            return;
        }
        isShowing = true;
        listener.OnAdsShowStart(placementId);
        screen.showInterlude(completed =>
        {
            // Cleared before the listener is told, so a listener that throws cannot leave the
            // service refusing later shows.
            isShowing = false;
            listener.OnAdsShowComplete(placementId, completed ? CompletionState.Completed : CompletionState.Skipped);
        });
    }
}
