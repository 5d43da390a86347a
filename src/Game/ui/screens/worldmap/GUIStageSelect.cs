/*
 * Each time the map is activated, it first adds the places whose story conditions are met, then
 * shows or hides the button of each place, and last sets the clouds. The adding has to come first
 * because setupButton asks the story about the same flags. A click leads to setupScenario, which
 * refills the one shared window with the runs of that place. The runs come from a row of
 * MasterTable.settings, filtered by the difficulty rule. Listeners and timers made on activation
 * are kept in a list and disposed of on deactivation.
 */
using static app.GameDef.Difficulty;
using static app.Scenario.ScenarioFlag;
using StageSetting = app.SystemManager.StageSetting;

namespace app;

/// <summary>The world map: a button for each place that the story has reached, and clouds over the rest.</summary>
public sealed class GUIStageSelect : Component
{
    private const int PlaceCount = 10;
    private const float GuardSeconds = 1 / 3f;

    public GUIStageSelectWindow Window = null!;

    /// <summary>In the order of <see cref="GameDef.StageType"/>; each carries a <see cref="GUIButtonStageSelect"/>.</summary>
    public Button[] Buttons = [];
    public Node CloudRuin = null!;
    public Node CloudVolcano = null!;
    public Node CloudCastle = null!;

    /// <summary>
    /// Gets a click listener and a timer for each shown button at every activation. It is emptied
    /// on deactivation, so that the next one does not add a second listener beside the first.
    /// </summary>
    private readonly List<IDisposable> disposables = [];

    private static Scenario story => SystemManager.Instance.scenario;

    /// <summary>Whether the story has opened a run's difficulty.</summary>
    public static bool checkScenario(StageSetting? setting) =>
        setting != null
        && (setting.difficulty, setting.activeSenario) switch
        {
            (Easy, MainScenario08_Sanctuary) => story.isScenario(MainSenarioEnd),
            (Normal, MainScenario00_Cave or MainScenario01_Forest) => story.isProgress(MainScenario03_Ruin, 2),
            (Normal, MainScenario02_Swamp or MainScenario03_Ruin or Scenario.ScenarioFlag.Arena) => story.isProgress(
                MainScenario04_Sea,
                2
            ),
            (Normal, MainScenario04_Sea or MainScenario05_Volcano or MainScenario07_IceCave) => story.isProgress(
                MainScenario05_Volcano,
                3
            ),
            (
                Hard,
                (>= MainScenario00_Cave and <= MainScenario05_Volcano)
                    or MainScenario07_IceCave
                    or Scenario.ScenarioFlag.Arena
            ) => story.isScenario(MainSenarioEnd),
            (Hard, MainScenario06_Castle) => story.isLastDungeonAppeared(),
            (Hard, MainScenario08_Sanctuary) => story.isProgress(MainScenario06_Castle, 6),
            (VeryHard, _) => story.isProgress(MainScenario08_Sanctuary, 10),
            _ => true,
        };

    /// <summary>Whether a place holds nothing new: each of its listed runs has been chosen or cleared.</summary>
    public static bool checkScenario(int index) =>
        openRuns(index)
            .Where(run => story.isProgress(run.activeSenario, run.progress))
            .Index()
            .All(each =>
                story.isStageProgress((GameDef.StageType)index, each.Index)
                || story.isProgress(each.Item.activeSenario, each.Item.progress + 1)
            );

    /// <summary>
    /// The steps depend on their order: clear uses the pool that the window's onCreate builds, so
    /// the node is activated before it, and setupTab reads the list that addSetting has filled.
    /// addSetting filters once more, by the run's own progress.
    /// </summary>
    public void setupScenario(int index)
    {
        Window.node.active = true;
        Window.clear();
        foreach (var run in openRuns(index))
            Window.addSetting(run, (GameDef.StageType)index);
        Window.setupTab(index);
    }

    protected override void onActivate()
    {
        if (story.isScenario(MainScenario03_Ruin))
        {
            story.addSenario(Scenario.ScenarioFlag.Arena);
            story.addSenario(MainScenario07_IceCave);
        }
        if (story.isScenario(MainSenarioEnd))
            story.addSenario(MainScenario08_Sanctuary);

        // Backwards, so that the focus ends on the first place with something new.
        Buttons.FirstOrDefault()?.focus();
        for (var i = PlaceCount - 1; i >= 0; i--)
        {
            // Both the table and the buttons must reach this far. A place that either lacks is
            // logged and skipped, and the others are still set up.
            if (i < MasterTable.settings.GetLength(0) && i < Buttons.Length)
                setupButton(i);
            else
                Log.error("ステージの設定に漏れがある可能性があります、修正してください");
        }

        CloudRuin.active = !story.isScenario(MainScenario03_Ruin);
        CloudVolcano.active = !story.isScenario(MainScenario05_Volcano);
        CloudCastle.active = !story.isScenario(MainScenario06_Castle);
    }

    protected override void onDeactivate()
    {
        // This also drops a GuardSeconds timer that is still pending when the map closes.
        foreach (var subscription in disposables)
            subscription.Dispose();
        disposables.Clear();
        Window.node.active = false;
    }

    /// <summary>
    /// Empty cells of the table are null, and OfType drops them, so a place may have fewer runs
    /// than the table has columns. The runs keep their column order, on which their numbering
    /// relies.
    /// </summary>
    private static IEnumerable<StageSetting> openRuns(int index) =>
        Enumerable
            .Range(0, MasterTable.settings.GetLength(1))
            .Select(column => MasterTable.settings[index, column])
            .OfType<StageSetting>()
            .Where(checkScenario);

    private void setupButton(int index)
    {
        var button = Buttons[index];
        // The run in the first column decides whether the place appears at all, so that cell must
        // be filled in every row.
        var first = MasterTable.settings[index, 0]!;
        button.node.active = story.isScenario(first.activeSenario) && checkScenario(first);
        if (!button.node.active)
            return;

        // The button can take focus at once but no press until the timer below fires, a third of a
        // second later.
        button.interactable = false;
        disposables.Add(this.listen(button.clicked, () => setupScenario(index)));
        disposables.Add(this.afterSeconds(GuardSeconds, () => button.interactable = true));

        var hasNews = !checkScenario(index);
        button.node.require<GUIButtonStageSelect>().NewText.active = hasNews;
        if (hasNews)
            button.focus();
    }
}
