/*
 * Builds the hero's bars once and then keeps them current in two ways. beginStatus sets up watches
 * for hit points and the bullet-time gauge, while updateStatus, called from onFrame, refreshes
 * magic, potions, the floor line and the exit key. It relies on buildMPBar having filled mpList
 * first. The potion and floor texts are rebuilt only when their remembered values differ, and
 * those start at -1 so that ordinary values are written on the first frame.
 */
namespace app;

// The hero's own figures: hit points, magic, potions, level and floor.
public partial class HUDContoller
{
    private const float DyingRate = 0.4f;
    private const int LastArenaWave = 10;
    private const float MPBlockPitch = 20;
    private const float LastMPBlockStart = 23;
    private const float MPBarPerBlock = 19.875f;

    private static readonly Vec2 smallestMPBar = new(44, 16);

    public Text FloorInformation = null!;
    public Text HP = null!;
    public Image LifeBar = null!;
    public Image LifeBarDying = null!;

    /// <summary>The first block, as many middle ones as skills can add, and the last.</summary>
    public Image[] MP = [];

    public Color StmMax = Color.white;
    public Color StmLow = Color.black;
    public Rect MPBar = null!;
    public Node ExitKey = null!;
    public Text Portion = null!;

    /// <summary>Its parent is the panel that stays hidden until the story grants the power.</summary>
    public Image BulletTimeGauge = null!;

    private readonly List<Image> mpList = [];
    private int oldPortionNum = -1;
    private (int level, int floor) shownFloor = (-1, -1);

    private void beginStatus()
    {
        buildMPBar(system.skillData.mp);
        this.watch(() => (player.hp, player.maxHP), _ => onPlayerHpChanged());
        if (system.scenario.isScenario(Scenario.ScenarioFlag.MainScenario03_Ruin))
            this.watch(() => player.bulletTimeGauge, gauge => BulletTimeGauge.fillAmount = gauge / Player.FullGauge);
        else
            BulletTimeGauge.node.parent!.active = false;
    }

    /// <summary>
    /// Run it once, since mpList is appended to. extraBlocks may go from 0 to MP.Length - 2; more
    /// makes the ranges throw. With 2 extra and six images, 0 to 2 and the last are used, 3 and 4
    /// are hidden, the bar is 44 + 39.75 wide and the last block sits at 63.
    /// </summary>
    private void buildMPBar(int extraBlocks)
    {
        MPBar.size = smallestMPBar + new Vec2(MPBarPerBlock * extraBlocks, 0);
        mpList.AddRange([.. MP[..(extraBlocks + 1)], MP[^1]]);
        foreach (var unused in MP[(extraBlocks + 1)..^1])
            unused.node.active = false;
        MP[^1].rect.anchoredPosition = new Vec2(MPBlockPitch * extraBlocks + LastMPBlockStart, 0);
    }

    private void onPlayerHpChanged()
    {
        // The cast keeps the fraction: 30 of 100 gives 0.3, which shows the dying bar in place of
        // the normal one.
        var rate = (float)player.hp / player.maxHP;
        LifeBarDying.enabled = rate <= DyingRate;
        LifeBar.enabled = !LifeBarDying.enabled;
        (LifeBar.enabled ? LifeBar : LifeBarDying).fillAmount = rate;
        HP.text = $"{player.hp}/{player.maxHP}";
    }

    private void updateStatus()
    {
        updateFloorLine();
        for (var i = 0; i < mpList.Count; i++)
        {
            // Measures the magic left from block i onward, in blocks. With exactly two blocks of
            // magic the shares are 2, 1, 0 and -1: two blocks in StmMax, an empty one in StmLow,
            // and the fourth hidden.
            var share = (player.mp - Player.MPBlock * i) / Player.MPBlock;
            mpList[i].node.active = share >= 0;
            mpList[i].color = share >= 1 ? StmMax : StmLow;
            mpList[i].fillAmount = share;
        }
        if (GameManager.inventory.portionCount != oldPortionNum)
        {
            oldPortionNum = GameManager.inventory.portionCount;
            Portion.text = $"{oldPortionNum}/{system.skillData.portionNum}";
        }
        ExitKey.active = game.hasExitKey;
    }

    private void updateFloorLine()
    {
        var isArena = game.Mode == GameManager.GameMode.Arena;
        // Arena waves count from 0, so wave 0 reads 1F, wave 9 reads 10F and later ones stay at
        // 10F.
        var (level, floor) = (system.level, isArena ? int.Min(game.arenaWave + 1, LastArenaWave) : GameManager.floor);
        if (shownFloor == (level, floor))
            return;
        shownFloor = (level, floor);
        FloorInformation.text =
            isArena ? $"{floor}F"
            : game.Mode == GameManager.GameMode.BossBattle ? $"Lv.{level}"
            : $"Lv.{level} {floor}F";
    }
}
