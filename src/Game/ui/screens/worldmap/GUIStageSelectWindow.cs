/*
 * Lists the runs of one place as pooled entries and pages through them by difficulty.
 * GUIStageSelect calls clear, then addSetting for each run, then setupTab, which offers only tabs
 * that have a run. Entries of all difficulties stay in the list, and changing the page only
 * switches their nodes on or off. An arena entry calls back here to open a question box, and its
 * run waits in currentSetting until the answer is yes.
 */
using System.Text;
using static app.TextManager;
using Difficulty = app.GameDef.Difficulty;
using StageSetting = app.SystemManager.StageSetting;

namespace app;

/// <summary>The runs of one place on the world map, a tab for each difficulty.</summary>
public sealed class GUIStageSelectWindow : Component
{
    private const int FirstNameRow = 2;
    private const int CoinsRow = 31;
    private const int ArenaQuestionRow = 148;
    private const int ArenaRewardsRow = 149;

    public Node Content = null!;
    public GUIStageSelectElement Element = null!;
    public Text DungeonName = null!;
    public GUIMessageBox MBArena = null!;
    public Text MBArenaReward = null!;

    /// <summary>The tabs, in the order of <see cref="Difficulty"/>.</summary>
    public Button[] Buttons = [];

    private readonly List<GUIStageSelectElement> list = [];
    private ObjectPool stageSelectPool = null!;
    private StageSetting? currentSetting;

    public void clear()
    {
        // Emptied together with the pool, because the list points at entries that the pool may
        // hand out again for another place.
        list.Clear();
        stageSelectPool.disposeAll(false);
    }

    /// <summary>Lists a run if the story has come as far as it.</summary>
    public void addSetting(StageSetting? setting, GameDef.StageType stageType)
    {
        if (setting == null || !SystemManager.Instance.scenario.isProgress(setting.activeSenario, setting.progress))
            return;
        var entry = stageSelectPool.request<GUIStageSelectElement>(Content);
        // The count before adding is the entry's number, so the first listed run gets 0.
        // GUIStageSelect numbers the runs by the same filter and order when it looks for news, and
        // the two must stay alike.
        entry.setup(setting, list.Count, stageType, onArenaClicked);
        entry.node.localScale = Vec2.one;
        entry.node.active = setting.difficulty == Difficulty.Easy;
        list.Add(entry);
    }

    /// <summary>Names the place and opens its hardest page, with the focus on the latest run.</summary>
    public void setupTab(int index)
    {
        DungeonName.text = getText(Category.DungeonName, FirstNameRow + index);
        foreach (var (tab, button) in Buttons.Index())
            button.node.active = list.Exists(entry => entry.difficulty == (Difficulty)tab);
        // An empty list falls back to Easy, since Max throws on an empty sequence of enum values.
        setupPage(list.Select(entry => entry.difficulty).DefaultIfEmpty(Difficulty.Easy).Max());
        // Has to follow setupPage, which decides which entries are active. The last active one is
        // the furthest along the table's row.
        list.FindLast(entry => entry.node.active)?.get<Button>()?.focus();
    }

    public void setupPage(Difficulty def)
    {
        // The open page's tab is the one that cannot be pressed.
        foreach (var (tab, button) in Buttons.Index())
            button.interactable = (Difficulty)tab != def;
        foreach (var entry in list)
            entry.node.active = entry.difficulty == def;
    }

    public void onEasy() => setupPage(Difficulty.Easy);

    public void onNormal() => setupPage(Difficulty.Normal);

    public void onHard() => setupPage(Difficulty.Hard);

    public void onVeryHard() => setupPage(Difficulty.VeryHard);

    public void onArenaClicked(StageSetting setting)
    {
        currentSetting = setting;
        MBArena.ask();
        MBArena.text = getText(Category.Message, ArenaQuestionRow);
        MBArenaReward.text = describeRewards(setting.difficulty);
    }

    /// <summary>
    /// Relies on onArenaClicked having stored the run before the box could be answered.
    /// </summary>
    public void onArenaStart() => SystemManager.Instance.startArena(currentSetting!);

    protected override void onCreate()
    {
        stageSelectPool = new ObjectPool(Element, Content);
        // The loop makes a new tab variable for each pass, so each listener keeps its own
        // difficulty.
        foreach (var (tab, button) in Buttons.Index())
            this.listen(button.clicked, () => setupPage((Difficulty)tab));
        this.listen(MBArena.ButtonYes.clicked, onArenaStart);
        this.listen(MBArena.ButtonNo.clicked, MBArena.close);
    }

    protected override void onBegin()
    {
        foreach (var button in Buttons)
            button.colors = SystemManager.Instance.Color.ButtonColorTab;
    }

    /// <summary>
    /// Sets a page before the caller has listed anything; setupTab then picks the real one.
    /// </summary>
    protected override void onActivate() => onEasy();

    protected override void onDeactivate() => clear();

    private static string describeRewards(Difficulty difficulty)
    {
        var text = new StringBuilder(getText(Category.Message, ArenaRewardsRow)).Append('\n');
        for (var wave = 0; wave < MasterTable.arenaReward.GetLength(1); wave++)
        {
            // The row is the difficulty and the column the wave, counted from 0. Column 5 with 100
            // coins and no old coins gives the line "★5F" and below it the coin label with
            // "[100]". Waves that give neither are left out.
            var (coins, oldCoins) = MasterTable.arenaReward[(int)difficulty, wave];
            if (coins == 0 && oldCoins == 0)
                continue;
            text.Append($"★{wave}F\n");
            if (coins > 0)
                text.Append($"{getText(Category.System, CoinsRow)}[{coins}] ");
            if (oldCoins > 0)
                text.Append($"{Inventory.getMaterialName(Inventory.Material.OldCoin)}[{oldCoins}] ");
            text.Append('\n');
        }
        return text.ToString();
    }
}
