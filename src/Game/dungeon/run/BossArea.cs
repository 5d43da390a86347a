/*
 * Runs a boss fight from entry to exit. onBegin places the hero, pet and camera by Category and
 * picks the drop level; onFrame then moves state from Battle to Win to Cleared, at most one step a
 * frame. It all works on GameManager's shared state, so GameManager must have begun first:
 * setupView needs its playerI, and win sets its isBossDefeated. The last step may open a message
 * that holds the game in pause until OK is clicked.
 */
using static app.GameDef;

namespace app;

/// <summary>Sets a boss room up around its boss and follows the fight until the gate opens.</summary>
[RunOrder(Begin = Order.Begin.Room)]
public sealed class BossArea : Component
{
    public enum State
    {
        Battle,
        Win,
        Cleared,
    }

    private const int VictoryTrack = 1;
    private const float VictoryFade = 300;

    public Enemy? Boss;
    public Node Gate = null!;
    public RIP? RIP;
    public Scenario.ScenarioFlag Scenario = app.Scenario.ScenarioFlag.MainScenario00_Cave;
    public StageType Category = StageType.Forest;
    public GUIMessageBox? Message;
    public PooledObject[] Grasses = [];

    private readonly RIPGenerator rip = new();
    private bool isFirstDefeat;

    public State state { get; private set; }

    private static GameManager game => GameManager.Instance;
    private static SystemManager system => SystemManager.Instance;

    protected override void onBegin()
    {
        game.bosstreasurePosition = Gate.position;
        setupView();
        setupDropLevel();
        if (Grasses.Length > 0)
            game.initializeGrasses(Grasses);
    }

    protected override void onFrame()
    {
        // A missing Boss counts as dead, so a room without one is won on its first frame. The else
        // keeps openGate to a later frame than win, and there it waits for isDeadEnd and for any
        // pause to end.
        if (state == State.Battle && (Boss == null || Boss.isDead))
            win();
        else if (state == State.Win && !game.isPaused && (Boss == null || Boss.isDeadEnd))
            openGate();

        if (RIP != null)
            rip.update(RIP);
    }

    private static void setPlayerPosition(Vec2 position)
    {
        game.playerI.position = position;
        game.playerI.warp(position);
        if (game.petI == null)
            return;
        game.petI.position = position;
        game.petI.warp(position);
    }

    private static void setupDropLevel()
    {
        // The forest flag is tested first: without it even a hard run gets WepB. On a difficulty
        // that no branch names, dropLevel keeps the value it had.
        if (!system.scenario.isScenario(app.Scenario.ScenarioFlag.MainScenario01_Forest))
            game.dropLevel = MasterTable.DropLevel.WepB;
        else if (system.setting.difficulty == Difficulty.Normal)
            game.dropLevel = MasterTable.DropLevel.MaterialA;
        else if (system.setting.difficulty is Difficulty.Hard or Difficulty.VeryHard)
            game.dropLevel = MasterTable.DropLevel.MaterialB;
    }

    private void setupView()
    {
        var camera = GameManager.gameCamera;
        setPlayerPosition(
            Category switch
            {
                StageType.Cave or StageType.Volcano => new Vec2(0, -3.block()),
                StageType.Forest => new Vec2(0, -6.block()),
                StageType.Swamp or StageType.Sea => new Vec2(0, -2.block()),
                StageType.Ruin or StageType.Sanctuary => new Vec2(0, -1.block()),
                StageType.Castle => new Vec2(0, -500),
                StageType.IceCave => new Vec2(-3.block(), 0),
                _ => Vec2.zero,
            }
        );

        switch (Category)
        {
            case StageType.Cave or StageType.Ruin or StageType.Sanctuary:
                break;
            case StageType.Forest:
                (camera.cameraLimitXMin, camera.cameraLimitXMax) = (-2.5f.block(), 2.5f.block());
                camera.targetOffset = new Vec2(0, 1.block());
                break;
            case StageType.Swamp:
                // Equal limits leave the camera no room to move sideways.
                camera.cameraLimitXMin = camera.cameraLimitXMax = 0;
                break;
            case StageType.Sea:
                camera.targetOffset = new Vec2(0, 2.block());
                break;
            case StageType.Volcano or StageType.Castle:
                camera.targetOffset = new Vec2(0, 1.block());
                break;
            case StageType.IceCave:
                // Replaces the PIDIV2 that startBossBattle gives the hero, which holds only if
                // GameManager began earlier.
                game.playerI.moveDirection = MathF.PI;
                break;
            default:
                camera.isFixed = true;
                break;
        }
    }

    private void win()
    {
        state = State.Win;
        game.isBossDefeated = true;
        // Read before addScenarioProgress records this very flag; afterwards a first win would
        // look like a repeat, and openGate would not show Message.
        isFirstDefeat = !system.scenario.isScenario(Scenario);
        if (Category == StageType.Sanctuary && system.setting.difficulty == Difficulty.Hard)
            system.scenario.addSenario(app.Scenario.ScenarioFlag.ManiacOpened);
        system.addScenarioProgress(Scenario);
        BgmManager.Instance.stopBGM();
    }

    private void openGate()
    {
        if (Message != null && isFirstDefeat)
            showMessage(Message);
        Gate.active = true;
        // Leaving Win here keeps the gate, the message and the music from being started again next
        // frame.
        state = State.Cleared;
        BgmManager.Instance.playFade(VictoryTrack, VictoryFade);
    }

    private void showMessage(GUIMessageBox message)
    {
        message.tell();
        game.requestPause();
        // resume has to come from this click: requestPause has set isPaused, and
        // GameManager.onFrame does nothing until it is cleared.
        this.listen(
            message.ButtonOK.clicked,
            () =>
            {
                game.resume();
                message.node.active = false;
            }
        );
    }
}
