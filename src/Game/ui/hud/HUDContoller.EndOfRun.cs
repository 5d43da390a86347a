/*
 * Takes over when a run stops. beginEndOfRun hooks the game's game-over, clear and continue events
 * and the dialog buttons. From there a run ends in onResultCore, which swaps the HUD for the
 * result screen, or goes on through doContinue, with the outcome of a rewarded advert choosing
 * between them. A clear may first stop at the review dialog, whose three buttons all lead on to
 * the result.
 */
using app.gui;
using services;

namespace app;

// The continue offer, the review request and the way to the result screen.
public partial class HUDContoller
{
    private const int ContinueLabel = 50;
    private const int PlaysUntilNextAdvert = 5;

    public GUIResult Result = null!;

    /// <summary>Its parent is what gets shown and hidden.</summary>
    public GUIMessageBox? MBReview;

    public Node MBContinuePanel = null!;
    public GUIMessageBox MBContinue = null!;
    public GUIMessageBox? MBContinueFail;

    private static Uri? reviewAddress => Platform.current.settings.reviewAddress;

    /// <summary>
    /// isBossMode is set by beginEnemyGauge when the scene names a Boss, so clearing any other
    /// scene never asks. MBReview is null here as well when the settings hold no review address.
    /// </summary>
    private bool shouldAskForReview =>
        isBossMode
        && !system.isReviewDisped
        && MBReview != null
        && !system.scenario.isScenario(Scenario.ScenarioFlag.Review)
        && system.scenario.isScenario(Scenario.ScenarioFlag.MainScenario02_Swamp);

    public void onContinue()
    {
        onPause();
        MBContinuePanel.active = true;
        offerContinue();
        MBContinue.buttonYesEnabled = system.Adv.isRewardedReady;
    }

    /// <summary>
    /// Hides the offer while the advert runs. The answer arrives in OnAdsDidFinish, and
    /// onErrorContinue brings the panel back if the advert fails.
    /// </summary>
    public void onContinueClicked()
    {
        MBContinuePanel.active = false;
        system.Adv.doRewarded(OnAdsDidFinish);
    }

    public void onGiveupClicked() => doGiveup();

    public void onGameOver()
    {
        onPause();
        onResultCore();
    }

    public void onResultClear()
    {
        onPause();
        Inventory.node.active = false;
        if (!shouldAskForReview)
        {
            onResultCore();
            return;
        }
        // Set before the dialog opens, so a later clear goes straight to the result even if the
        // player only asked to be reminded.
        system.isReviewDisped = true;
        MBReview!.node.parent!.active = true;
        MBReview.enableOK();
        MBReview.enableYesNo();
    }

    private void beginEndOfRun()
    {
        game.onGameOver += onGameOver;
        game.onGameClear += onResultClear;
        game.onContinue += onContinue;
        if (MBContinueFail != null)
            this.listen(MBContinueFail.ButtonOK.clicked, doErrorContinue);

        // There is no store to send anyone to unless the settings name one.
        if (reviewAddress is null)
            MBReview = null;
        // shouldAskForReview tests this same field, so the dialog is not opened with its buttons
        // unwired.
        if (MBReview == null)
            return;
        this.listen(MBReview.ButtonOK.clicked, openReviewURL);
        this.listen(MBReview.ButtonYes.clicked, reviewDontShowAgain);
        this.listen(MBReview.ButtonNo.clicked, reviewRemindLater);
    }

    private void offerContinue()
    {
        MBContinue.ButtonYes.node.getInChildren<Text>()!.text = TextManager.getText(
            TextManager.Category.System2,
            ContinueLabel
        );
        MBContinue.enableYesNo();
    }

    private void OnAdsDidFinish(CompletionState result)
    {
        // Any other state counts as a failure and returns to the offer without setExpUP. A skipped
        // advert still gets setExpUP but ends the run.
        if (result is not (CompletionState.Completed or CompletionState.Skipped))
        {
            onErrorContinue();
            return;
        }
        system.setExpUP();
        if (result == CompletionState.Completed)
            doContinue();
        else
            doGiveup();
    }

    private void doContinue()
    {
        Log.info("Exit Pause");
        onExitPause();
        Log.info("Reqest Continue;");
        game.gameContinue();
        Log.info("Panel off;");
        MBContinuePanel.active = false;
        TouchEventHandler.Instance.clear();
    }

    /// <summary>
    /// A count of 0 is restarted at 5, while a count still running, such as 3, is left alone.
    /// </summary>
    private void doGiveup()
    {
        MBContinuePanel.active = false;
        if (system.advertisePlayCount == 0)
            system.advertisePlayCount = PlaysUntilNextAdvert;
        onResultCore();
    }

    private void onErrorContinue()
    {
        MBContinuePanel.active = true;
        // With a failure box the offer waits for its OK, handled by doErrorContinue; without one
        // it is renewed at once.
        if (MBContinueFail == null)
        {
            offerContinue();
            return;
        }
        MBContinueFail.tell();
    }

    private void doErrorContinue()
    {
        MBContinueFail!.node.active = false;
        offerContinue();
    }

    /// <summary>
    /// Does not resume the game: the pause requested by onGameOver, onResultClear or onContinue
    /// stays in force behind the result.
    /// </summary>
    private void onResultCore()
    {
        node.active = false;
        Inventory.node.active = false;
        Result.node.active = true;
        system.sendHistory();
    }

    private void openReviewURL()
    {
        system.advertisePlayCount = 1;
        _ = World.host.openAddress(reviewAddress!.AbsoluteUri);
        reviewDontShowAgain();
    }

    /// <summary>
    /// The flag is what shouldAskForReview checks, and it is saved before moving on;
    /// reviewRemindLater alone leaves it unset.
    /// </summary>
    private void reviewDontShowAgain()
    {
        system.scenario.addSenario(Scenario.ScenarioFlag.Review);
        system.requestSave(true, AppSaveData.SaveOption.Normal);
        reviewRemindLater();
    }

    private void reviewRemindLater()
    {
        MBReview!.node.parent!.active = false;
        onResultCore();
    }
}
