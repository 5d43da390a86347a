/*
 * Offers a treasure for a rewarded video and hides the chest while it refills or no video is
 * ready. Interacting pauses the village and asks; Yes starts the video with the village still
 * paused, and OnAdsDidFinish ends the pause directly or by way of the error box. The time of the
 * last treasure lives in the user data, and onFrame derives the chest's state from it.
 */
using services;

namespace app;

/// <summary>The village's chest: every few minutes it gives a treasure for watching a video.</summary>
public sealed class BaseTreasureBox : Component
{
    /// <summary>
    /// The comparison in onFrame includes the limit: at 240 seconds the chest is still hidden, at
    /// 241 it can appear.
    /// </summary>
    private const long RefillSeconds = 240;
    private const int ExtraItemLevels = 2;

    public GUIMessageBox MBox = null!;
    public ButtonInteractable Interactable = null!;
    public SpriteRenderer TBoxSprite = null!;
    public SpriteRenderer ArrowSprite = null!;
    public GUIMessageBox MBoxError = null!;

    private readonly List<DropData> treasures = [];

    private static SystemManager system => SystemManager.Instance;

    public void setDisabled(bool flag)
    {
        TBoxSprite.enabled = ArrowSprite.enabled = !flag;
        Interactable.disabled = flag;
    }

    public void onInteract() => BaseManager.Instance.ask(MBox);

    public void onNo() => BaseManager.Instance.close(MBox.node);

    public void onYes()
    {
        // Hidden without BaseManager.close, which would resume the village while the video plays.
        MBox.node.active = false;
        system.Adv.doRewarded(OnAdsDidFinish);
    }

    public void OnAdsDidFinish(CompletionState result)
    {
        switch (result)
        {
            case CompletionState.Completed:
                system.setExpUP();
                finishTreasure();
                break;
            // A skipped video still earns the setExpUP call but no treasure. The refill time is
            // left alone, so the chest stays on offer.
            case CompletionState.Skipped:
                system.setExpUP();
                BaseManager.Instance.resume();
                break;
            default:
                // The village stays paused under the error box until doError closes it.
                onError();
                break;
        }
    }

    public void onError() => MBoxError.tell();

    public void doError() => BaseManager.Instance.close(MBoxError.node);

    public void finishTreasure()
    {
        BaseManager.Instance.resume();
        // Stamped before the save is requested, so that reloading does not bring the chest back
        // early.
        system.userData.treasureBoxTime = system.currentTime;
        system.requestSave(true, AppSaveData.SaveOption.Normal);
        setDisabled(true);

        // The list is reused, so the last treasure has to go first or it would drop again.
        treasures.Clear();
        var (itemLevel, dropLevel) = system.getItemLevels();
        SystemManager.table.generateTreasure(
            treasures,
            itemLevel + ExtraItemLevels,
            TreasureBox.TreasureType.Special,
            AppRandom.freeRandom.Next(),
            dropLevel,
            InventoryManager.inventory.orbDropRate
        );
        foreach (var treasure in treasures)
            treasure.drop(node.position, DropItem.PickupMode.None);
    }

    protected override void onCreate()
    {
        this.listen(MBox.ButtonYes.clicked, onYes);
        this.listen(MBox.ButtonNo.clicked, onNo);
        this.listen(MBoxError.ButtonOK.clicked, doError);
        // Keeps the chest hidden until the first onFrame has checked the time and the video.
        setDisabled(true);
    }

    protected override void onFrame() =>
        setDisabled(
            system.currentTime - system.userData.treasureBoxTime <= RefillSeconds || !system.Adv.isRewardedReady
        );
}
