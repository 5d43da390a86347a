/*
 * Shows one run and starts it when pressed. The window calls setup on each entry it takes from the
 * pool, and the other members read the run stored there, so setup has to come first. A press
 * records the run as chosen and then takes one of three ways: an arena run goes back to the window
 * through the callback, a boss run starts its battle, and the rest start a normal game.
 */
using StageSetting = app.SystemManager.StageSetting;

namespace app;

/// <summary>One run in the stage window. Choosing it sets off.</summary>
public sealed class GUIStageSelectElement : PooledObject
{
    // Rows of the System table.
    private const int FirstDifficultyRow = 2;
    private const int RecommendedLevelRow = 6;
    private const int DungeonRow = 47;
    private const int DepthsRow = 48;
    private const int BossRow = 49;
    private const int FirstSanctuaryRow = 54;

    public Text PlaceName = null!;
    public Text Difficulty = null!;

    /// <summary>The recommended level.</summary>
    public Text Depth = null!;
    public Text NewText = null!;

    /// <summary>
    /// Position among the listed runs of the place. Together with stageType it is the key under
    /// which the story remembers that the run was chosen.
    /// </summary>
    private int index;
    private GameDef.StageType stageType;
    private Action<StageSetting>? onClicked;

    public StageSetting setting { get; private set; } = null!;
    public GameDef.Difficulty difficulty => setting.difficulty;

    private static SystemManager system => SystemManager.Instance;

    private bool isBoss => setting.isBossStage;
    private bool isArena => setting.stageName == GameDef.StageName.Arena;

    /// <summary>The hardest runs keep pace with the hero.</summary>
    private bool followsHero => difficulty == GameDef.Difficulty.VeryHard;
    private int bossLevel => followsHero ? system.userData.level : setting.bossLevel;

    /// <summary>
    /// The tests run in order, so a boss run shows the boss row even in the Sanctuary. Otherwise a
    /// Sanctuary run of variation 2 reads row 54 + 2 = 56.
    /// </summary>
    private int placeRow =>
        isBoss ? BossRow
        : setting.stageName == GameDef.StageName.Sanctuary ? FirstSanctuaryRow + setting.stageVariation
        : setting.stageVariation == 1 ? DepthsRow
        : DungeonRow;

    /// <param name="onClicked">Takes over when the run is the arena's, which asks first.</param>
    public void setup(StageSetting setting, int index, GameDef.StageType stageType, Action<StageSetting>? onClicked)
    {
        (this.setting, this.index, this.stageType, this.onClicked) = (setting, index, stageType, onClicked);
        PlaceName.text = systemText(placeRow);
        Difficulty.text = systemText(FirstDifficultyRow + (int)difficulty);
        var level = setting.recommendedLevel + (system.isManiacMode ? MasterTable.ManiacModeLevel : 0);
        Depth.text = followsHero ? "？？？" : $"{systemText(RecommendedLevelRow)}{level}";

        // Cleared means that the story is a step past the run: one with progress 2 needs progress
        // 3. This wins over "New", and a run that was chosen but not cleared shows no mark.
        var isCleared = system.scenario.isProgress(setting.activeSenario, setting.progress + 1);
        NewText.node.active = isCleared || !system.scenario.isStageProgress(stageType, index);
        NewText.text = isCleared ? "Cleared!" : "New";
    }

    public void onButtonClicked()
    {
        // Recorded before the branch, so an arena run counts as chosen even if its question is
        // then answered with no.
        system.scenario.addStageProgress(stageType, index);
        if (isArena)
            onClicked?.Invoke(setting);
        else if (isBoss)
            onBossStageStarted();
        else
            onGameStarted();
    }

    public void onBossStageStarted()
    {
        system.setupStage(setting);
        system.startBossBattleFromBase($"{setting.stageName}", bossLevel);
    }

    public void onGameStarted()
    {
        system.setupStage(setting);
        system.startGame(bossLevel);
    }

    private static string systemText(int row) => TextManager.getText(TextManager.Category.System, row);
}
