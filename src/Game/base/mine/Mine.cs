/*
 * Ore gathers by the clock and not piece by piece: calcCount turns the seconds since the saved
 * mineTime into targetCount and restSec, and has to be called again for them to move. The watchers
 * set in onCreate carry those figures to the open message box and its buttons. Both ways of
 * collecting end in apply, which draws a grade for each piece, stores the material, restarts the
 * clock and saves; the way through the video doubles targetCount first.
 */
using R3;
using services;
using static app.TextManager;
using Material = app.Inventory.Material;

namespace app;

/// <summary>The mine, which fills with ore over two hours. Watching a video doubles what is collected.</summary>
public sealed class Mine : Component
{
    public const int MAX_TIME = 7200;

    private const int TimeUnknownRow = 15;
    private const int StatusRow = 62;
    private const int CollectedRow = 70;
    private const int FirstLevelWithGrade2 = 3;
    private const int FirstLevelWithGrade3 = 5;
    private static readonly Material[] Grades = [Material.Material1, Material.Material2, Material.Material3];

    /// <summary>Its Yes watches a video and collects double; its No collects.</summary>
    public GUIMessageBox MBox = null!;
    public GUIMessageBox MBoxError = null!;
    public Node Information = null!;
    public Text InformationText = null!;
    public ButtonInteractable Interactable = null!;

    /// <summary>The ore that has gathered.</summary>
    public int targetCount { get; private set; }

    /// <summary>Seconds until it is full.</summary>
    public int restSec { get; private set; }

    public bool advButtonInteractable => targetCount > 0 && system.Adv.isRewardedReady;

    private static SystemManager system => SystemManager.Instance;
    private static int level => system.userData.mineLevel;
    private static int capacity => MasterTable.mineGenerateData[level].count;

    /// <summary>
    /// With a capacity of 10 and 1800 seconds gone, a quarter of the time yields 2.5, cut to 2
    /// pieces, and restSec is 5400. The present level's capacity applies to the whole span, so
    /// deepening the mine also raises what has gathered already.
    /// </summary>
    public void calcCount()
    {
        // While the time is unknown, both figures keep their last values.
        if (!system.bGetTime)
            return;
        // The system puts back a collection time that a clock ahead left in the future; until then nothing has gathered.
        float elapsed = long.Clamp(system.currentTime - system.userData.mineTime, 0, MAX_TIME);
        restSec = (int)(MAX_TIME - elapsed);
        targetCount = (int)(elapsed / MAX_TIME * capacity);
    }

    public bool isIconDisp() => targetCount > 0;

    public void onInteract()
    {
        Information.active = false;
        BaseManager.Instance.ask(MBox);
        updateText();
    }

    public void onClose()
    {
        Information.active = false;
        BaseManager.Instance.close(MBox.node);
    }

    public void updateText() =>
        MBox.text = system.bGetTime
            ? getText(Category.Message, StatusRow)
                .Replace("[x]", $"{targetCount}/{capacity}")
                .Replace("[y]", $"{TimeSpan.FromSeconds(restSec):hh\\:mm\\:ss}")
            : getText(Category.Message, TimeUnknownRow);

    public void dontShow()
    {
        MBox.node.active = false;
        apply();
    }

    public void seeAdvertisement()
    {
        system.Adv.doRewarded(OnAdsDidFinish);
        MBox.node.active = false;
    }

    public void OnAdsDidFinish(CompletionState result)
    {
        // A skipped video calls setExpUP as a full one does but collects nothing: mineTime and
        // targetCount stay, so the ore can still be taken later.
        switch (result)
        {
            case CompletionState.Completed:
                system.setExpUP();
                targetCount *= 2;
                apply();
                break;
            case CompletionState.Skipped:
                system.setExpUP();
                onClose();
                break;
            default:
                onError();
                break;
        }
    }

    public void onError() => MBoxError.tell();

    public void doError() => BaseManager.Instance.close(MBoxError.node);

    public void apply()
    {
        var counts = new int[Grades.Length];
        for (var i = 0; i < targetCount; i++)
            counts[drawGrade()]++;

        var report = getText(Category.Message, CollectedRow);
        foreach (var (grade, count) in counts.Index())
        {
            InventoryManager.inventory.addMaterial(Grades[grade], count);
            // The first grade is listed even at zero, the others only when some were drawn.
            if (grade == 0 || count > 0)
                report += $"\n{Inventory.getMaterialName(Grades[grade])} {count}";
        }

        // Gathering starts over from now, so a part of a piece is lost: of 2.5 only 2 are paid
        // out.
        system.userData.mineTime = system.currentTime;
        system.requestSave(true, AppSaveData.SaveOption.Normal);
        Information.active = true;
        InformationText.text = report;
        // Cleared last, as the draws above count by it. At zero neither button's condition holds,
        // so a second click collects nothing.
        targetCount = 0;
    }

    protected override void onCreate()
    {
        // The conditions are tested again at the click, whatever state the watchers below have
        // left the buttons in.
        this.listen(MBox.ButtonYes.clicked.Where(_ => advButtonInteractable), seeAdvertisement);
        this.listen(MBox.ButtonNo.clicked.Where(_ => targetCount > 0), dontShow);
        this.listen(MBoxError.ButtonOK.clicked, doError);
        this.watch(() => advButtonInteractable, canWatch => MBox.buttonYesEnabled = canWatch);
        this.watch(() => targetCount > 0, hasOre => MBox.buttonNoEnabled = hasOre);
        this.watch(
            () => (restSec, system.bGetTime),
            _ =>
            {
                if (MBox.node.active)
                    updateText();
            }
        );
        Interactable.customIconDispCondition = isIconDisp;
    }

    /// <summary>A place in <see cref="Grades"/>. A grade that the mine is too shallow for counts as the first.</summary>
    private static int drawGrade()
    {
        // The shares add up along 0 to 1, and the third grade takes what is left. With 0.6 and
        // 0.3, a draw of 0.75 is the second grade and 0.95 the third; at level 3 the latter still
        // counts as the first, since the third needs level 5.
        var (_, first, second, _) = MasterTable.mineGenerateData[level];
        var draw = AppRandom.freeRandom.range(0f, 1f);
        if (draw <= first)
            return 0;
        if (draw <= first + second)
            return level >= FirstLevelWithGrade2 ? 1 : 0;
        return level >= FirstLevelWithGrade3 ? 2 : 0;
    }
}
