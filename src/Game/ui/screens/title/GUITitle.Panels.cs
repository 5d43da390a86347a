/*
 * Wires and runs the boxes that open over the title. wirePanels is called from onBegin,
 * wireRanking from startTitle once the start button is up. The cloud restore goes from
 * initCloudSave through onCloudSaveExecuted to cloudSaveFinishHandler, whose stored result decides
 * in onCloudSaveClosed between a game reset and just closing. While the ranking is open, and for a
 * few frames after, isListening is false and Start does nothing.
 */
namespace app;

// What opens over the title: the options, the notice, the cloud restore and the ranking.
public partial class GUITitle
{
    private const int NoticeRow = 139;
    private const int RestoreQuestionRow = 140;
    private const int RestoreFailedRow = 141;
    private const int RestoredRow = 142;
    private const int MaskFrames = 10;

    private readonly List<Selectable> buttons = [];
    private readonly List<History> ranking = [];
    private bool buttonMask;
    private bool cloudSaveResult;

    public void updateNotice() =>
        NoticeButtonText.text = message(NoticeRow) + (system.configuration.checkNotice() ? "(NEW)" : "");

    public void initCloudSave()
    {
        CloudSave.text = message(RestoreQuestionRow);
        CloudSave.ask();
    }

    public void onCloudSaveExecuted()
    {
        // The buttons go first: a refusal comes at once, and brings the only way out of the box.
        CloudSave.hideButtons();
        // The handler is set before the window opens, because the answer can come inside that
        // call.
        system.onCloudSaveFinished = cloudSaveFinishHandler;
        system.openSavedGame(save: false);
    }

    public void cloudSaveFinishHandler(bool flag)
    {
        CloudSave.enableOK();
        CloudSave.text = message(flag ? RestoredRow : RestoreFailedRow);
        cloudSaveResult = flag;
    }

    public void onCloudSaveClosed()
    {
        if (cloudSaveResult)
            system.resetGame();
        else
            hide(CloudSave);
    }

    public void onRankingDisp()
    {
        buttons.interactable(false);
        Ranking.tell();
        Ranking.text = "読み込み中";
        // Not awaited: the loading text stays until loadRanking replaces it.
        loadRanking().forget();
    }

    public void onRankingHide()
    {
        buttons.interactable(true);
        hide(Ranking);
        // Keeps isListening false for ten frames, so the press that closed the ranking is not also
        // taken as Start.
        buttonMask = true;
        this.afterFrames(MaskFrames, () => buttonMask = false);
    }

    private void wirePanels()
    {
        this.listen(ConfigButton.clicked, () => showConfig(true));
        this.listen(ExitConfig.clicked, () => showConfig(false));
        this.listen(NoticeButton.clicked, openNotice);
        this.listen(ExitNotice.clicked, closeNotice);
        this.listen(CloudSave.ButtonYes.clicked, onCloudSaveExecuted);
        this.listen(CloudSave.ButtonNo.clicked, () => hide(CloudSave));
        this.listen(CloudSave.ButtonOK.clicked, onCloudSaveClosed);
        this.listen(CloudSaveButton.clicked, initCloudSave);
        this.watch(() => system.isAuthed, isAuthed => CloudSaveButton.interactable = isAuthed);
    }

    private void wireRanking()
    {
        Ranking.enableOK();
        this.listen(
            RankingButton.clicked,
            () =>
            {
                if (isListening)
                    onRankingDisp();
            }
        );
        this.listen(Ranking.ButtonOK.clicked, leaveRanking);
        this.watch(() => AppInput.Instance.isCancel, _ => leaveRanking());
    }

    private void leaveRanking()
    {
        // The cancel watcher calls this whether or not the ranking is shown, so the check keeps a
        // stray cancel from setting the mask and locking Start for ten frames.
        if (Ranking.node.active)
            onRankingHide();
    }

    private async Task loadRanking()
    {
        await LeaderboardManager.GetRanking(ranking, system.masterData.seed);
        // The place is the position in the list plus one, so the first run prints as 1, with its
        // message on the next line.
        Ranking.text = string.Concat(
            ranking.Select(
                (run, i) => $"{i + 1}|{run.userName}|{History.getPlayTimeString(run.playtime)}|\n{run.message}\n"
            )
        );
    }

    private void showConfig(bool isShown) => (Config.active, ConfigButton.node.active) = (isShown, !isShown);

    private void openNotice()
    {
        hide(NoticeButton);
        MBNotice.tell();
    }

    private void closeNotice()
    {
        show(NoticeButton);
        hide(MBNotice);
        // The configuration is saved only while checkNotice still reports a new notice.
        if (!system.configuration.checkNotice())
            return;
        system.configuration.updateNotice();
        system.saveConfigValue();
    }
}
